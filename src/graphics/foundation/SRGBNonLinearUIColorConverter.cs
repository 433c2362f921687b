/*
 * Passes sRGB channels through unchanged, since the blend space is already sRGB-encoded, and
 * encodes only linear input. Alpha is just rescaled, never put through the transfer function.
 */
using static KV.Graphics2.ColorSpaceConversion;

namespace KV.Graphics2;

/// <summary>Makes colours for a renderer that blends sRGB-encoded values.</summary>
internal abstract class SRGBNonLinearUIColorConverter : AUIColorConverter<SRGBNonLinearUIColorConverter>, IUIColorSpace
{
    public const ColorSpace ColorSpace = Graphics2.ColorSpace.SRGBNonLinear;

    public static UIColor FromSRGB16(ushort r, ushort g, ushort b, ushort a) => new(new(r, g, b, a));

    public static UIColor FromLinear(float r, float g, float b, float a) => FromSRGB16(
        ConvertLinearToSRGBUInt16(r), ConvertLinearToSRGBUInt16(g), ConvertLinearToSRGBUInt16(b), ColorChannelConverter.RawF32ToRawU16(a));

    /// <summary>
    /// The level serves as both grey and opacity, so a straight-alpha blend over black shows about
    /// level * level / 65535.
    /// </summary>
    public static UIColor FromSRGBDimLevel16(ushort level) => FromSRGB16(level, level, level, level);

    public static float SRGBScrimOpacityToTargetAlpha(float opacity) => opacity;

    public static Color ToSRGB8(UIColor color) => color.Value.ToColor();
}
