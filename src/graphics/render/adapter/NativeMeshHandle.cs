using System.Globalization;

namespace KV.Graphics3D.Render.Adapter;

/// <summary>A mesh of a render device.</summary>
public readonly record struct NativeMeshHandle(uint Value)
{
    public static NativeMeshHandle Invalid => default;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
