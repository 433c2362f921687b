using System.Globalization;

namespace KV.Graphics3D.Render;

/// <summary>A key of the caller's choosing under which a material is registered.</summary>
public readonly record struct RenderMaterialId(uint Value)
{
    public static RenderMaterialId Invalid => default;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
