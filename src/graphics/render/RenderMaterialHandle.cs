using System.Globalization;

namespace KV.Graphics3D.Render;

/// <summary>A material registered with the render system.</summary>
public readonly record struct RenderMaterialHandle(uint Value)
{
    public static RenderMaterialHandle Invalid => new(uint.MaxValue);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
