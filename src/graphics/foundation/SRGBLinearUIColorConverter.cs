using static KV.Graphics2.ColorSpaceConversion;

namespace KV.Graphics2;

/// <summary>Makes colours for a renderer that blends in linear light.</summary>
public abstract class SRGBLinearUIColorConverter : AUIColorConverter<SRGBLinearUIColorConverter>, IUIColorSpace
{
    internal const ColorSpace ColorSpace = Graphics2.ColorSpace.SRGBLinear;

    public static UIColor FromSRGB16(ushort r, ushort g, ushort b, ushort a) =>
        new(new(ConvertSRGBToLinearUInt16(r), ConvertSRGBToLinearUInt16(g), ConvertSRGBToLinearUInt16(b), a));

    public static UIColor FromLinear(float r, float g, float b, float a) => new(ColorU16.Create(r, g, b, a));

    /// <summary>
    /// The overlay that looks, over white and over black, as the grey of this level at this opacity does when blended in sRGB.
    /// </summary>
    public static UIColor FromSRGBDimLevel16(ushort level)
    {
        const uint Max = ColorU16.MaxValue;
        var alpha = Max - ConvertSRGBToLinearUInt16((ushort)(Max - level));
        if (alpha == 0)
        {
            return default;
        }

        var overBlack = ConvertSRGBToLinearUInt16((ushort)((((uint)level * level) + (Max / 2)) / Max));
        var grey = ushort.CreateSaturating(((overBlack * Max) + (alpha / 2)) / alpha);
        return new(new(grey, grey, grey, (ushort)alpha));
    }

    public static float SRGBScrimOpacityToTargetAlpha(float opacity) => 1f - ConvertSRGBToLinearFloat(1f - opacity);

    public static Color ToSRGB8(UIColor color) => new(
        ConvertLinearToSRGBUInt8(color.RawR),
        ConvertLinearToSRGBUInt8(color.RawG),
        ConvertLinearToSRGBUInt8(color.RawB),
        ColorChannelConverter.ReduceRawU16ToRawU8(color.RawA));
}
