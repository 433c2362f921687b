namespace Ombrix.Vantor;

/// <summary>The mesh that the object's <see cref="MeshDrawer"/> draws.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh { get; set; }
}
