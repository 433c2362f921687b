using System.Globalization;

namespace KV.Graphics3D.Render;

/// <summary>One camera of the render system; handle n names camera slot n - 1.</summary>
public readonly record struct RenderCameraHandle(uint Value)
{
    public static RenderCameraHandle Invalid => default;

    public bool IsValid => Value != 0;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
