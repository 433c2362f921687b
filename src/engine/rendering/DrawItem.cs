using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>One draw call. An instanced one takes its matrices from a range of the frame's instances.</summary>
public readonly record struct DrawItem(
    DrawOptions Options, Mesh Mesh, SubMesh SubMesh, Matrix4x4 ObjectToWorld, int FirstInstance = 0, int InstanceCount = 0)
{
    public Material Material => Options.Material;
    public bool IsInstanced => InstanceCount > 0;
}
