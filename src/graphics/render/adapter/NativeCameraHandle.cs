using System.Globalization;

namespace KV.Graphics3D.Render.Adapter;

/// <summary>One camera of a render device; handle n names camera slot n - 1.</summary>
public readonly record struct NativeCameraHandle(uint Value)
{
    public static NativeCameraHandle Invalid => default;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
