using KV.Base.MathEx;
using KV.Charts.UI3.Coord;
using KV.Graphics2.TextureCoordinates;

namespace KV.Charts.UI3.Described;

/// <summary>What the polar kinds that place values by radius share.</summary>
internal static class PolarKindParams
{
    public static bool Same(in RectangleTextureCoord a, in PolarRadiusMapping aMapping, in RectangleTextureCoord b, in PolarRadiusMapping bMapping) =>
        KindValues.Same(a, b) && aMapping == bMapping;

    public static int Hash(in RectangleTextureCoord area, in PolarRadiusMapping mapping) => HashCode.Combine(KindValues.Hash(area), mapping);

    /// <summary>The point at the angle and at the radius of the value.</summary>
    public static Float2 At(float angle, float value, in PolarRadiusMapping mapping)
    {
        var (sin, cos) = MathF.SinCos(angle);
        float radius = mapping.ToRadiusPx(value);
        return new(cos * radius, sin * radius);
    }
}
