/*
 * Converts single channels between sRGB-encoded and linear values. The float methods hold the
 * curve; the integer ones normalise to float, apply it and round back to 8 or 16 bits. Decoding
 * 8-bit input to 16 bits reads a table instead, filled once at type initialisation through
 * ConvertSRGBToLinearUInt16Exact.
 */
using static KV.Graphics2.ColorChannelConverter;

namespace KV.Graphics2;

/// <summary>The exact sRGB transfer function, in single precision, with a table for 8-bit input.</summary>
public static class ColorSpaceConversion
{
    public const float LinearSegmentSlope = 12.92f;
    public const float DecodeThresholdSRGB = 0.04045f;
    public const float EncodeThresholdLinear = 0.0031308f;
    public const float Gamma = 2.4f;
    public const float Offset = 0.055f;
    public const float Scale = 1.055f;

    /// <summary>
    /// The builder must not call a method that reads this table, because the field is still null
    /// while it runs.
    /// </summary>
    private static readonly ushort[] g_srgbU8ToLinearU16 = BuildSRGBU8ToLinearU16Table();

    /// <summary>
    /// The arms are tested in order, so input at or beyond either end returns exactly 0 or 1
    /// without reaching Pow. NaN fails each comparison and comes out of Pow as NaN.
    /// </summary>
    public static float ConvertSRGBToLinearFloat(float valueSRGB) => valueSRGB switch
    {
        <= 0f => 0f,
        < DecodeThresholdSRGB => valueSRGB / LinearSegmentSlope,
        >= 1f => 1f,
        _ => MathF.Pow((valueSRGB + Offset) / Scale, Gamma),
    };

    public static float ConvertLinearToSRGBFloat(float valueLinear) => valueLinear switch
    {
        <= 0f => 0f,
        < EncodeThresholdLinear => valueLinear * LinearSegmentSlope,
        >= 1f => 1f,
        _ => (Scale * MathF.Pow(valueLinear, 1f / Gamma)) - Offset,
    };

    public static float ConvertSRGBToLinearFloat(byte valueSRGB) => ConvertSRGBToLinearFloat(RawU8ToRawF32(valueSRGB));

    public static ushort ConvertSRGBToLinearUInt16(byte valueSRGB) => g_srgbU8ToLinearU16[valueSRGB];

    /// <summary>An expanded 8-bit value goes through the table, so that both widths of one colour always agree.</summary>
    public static ushort ConvertSRGBToLinearUInt16(ushort valueSRGB) => valueSRGB % 257 == 0
        ? g_srgbU8ToLinearU16[valueSRGB / 257]
        : ToLinearU16(ConvertSRGBToLinearFloat(RawU16ToRawF32(valueSRGB)));

    public static ushort ConvertSRGBToLinearUInt16Exact(byte valueSRGB) => ToLinearU16(ConvertSRGBToLinearFloat(valueSRGB));

    /// <summary>
    /// Encodes in float and rounds once, at the end: 0.5 encodes to about 0.7354, which times 255
    /// rounds to 188.
    /// </summary>
    public static byte ConvertLinearToSRGBUInt8(float valueLinear) => RawF32ToRawU8(ConvertLinearToSRGBFloat(valueLinear));

    public static ushort ConvertLinearToSRGBUInt16(float valueLinear) => ToSRGBU16(ConvertLinearToSRGBFloat(valueLinear));

    public static byte ConvertLinearToSRGBUInt8(ushort valueLinear) => ConvertLinearToSRGBUInt8(RawU16ToRawF32(valueLinear));

    public static ushort ConvertLinearToSRGBUInt16(ushort valueLinear) => ConvertLinearToSRGBUInt16(RawU16ToRawF32(valueLinear));

    public static ushort ToLinearU16(float colorLinear) => RawF32ToRawU16(colorLinear);

    public static ushort ToSRGBU16(float colorSRGB) => RawF32ToRawU16(colorSRGB);

    /// <summary>
    /// Indexed by the sRGB byte, from 0 at entry 0 to 65535 at entry 255. Each call makes a new
    /// array, so a caller can't alter the table in use.
    /// </summary>
    public static ushort[] BuildSRGBU8ToLinearU16Table() =>
        [.. Enumerable.Range(0, 256).Select(static value => ConvertSRGBToLinearUInt16Exact((byte)value))];
}
