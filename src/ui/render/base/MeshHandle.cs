namespace KV.UI3.Render.Base;

/// <summary>Names a mesh of the mesh manager. It has no version: once the mesh is destroyed, the value may name another.</summary>
public readonly record struct MeshHandle(uint Value)
{
    public const uint InvalidHandleValue = 0;

    public static MeshHandle Invalid => default;

    public bool IsValid => Value != InvalidHandleValue;

    public override string ToString() => $"Value:{Value}";
}
