/*
 * Holds four 16-bit channels and the arithmetic that UIColor wraps and VertexColor16 encodes from.
 * Multiplying by another channel goes through a fixed-point ratio, multiplying by a float through
 * a double factor, and both saturate at 65535. Operations return a new value and leave their
 * operands alone. None applies a transfer function, so two operands must already be in the same
 * space.
 */
using static KV.Graphics2.ColorChannelConverter;

namespace KV.Graphics2;

/// <summary>The working form for colour arithmetic: 16 bits a channel, in no colour space of its own.</summary>
public readonly record struct ColorU16(ushort RawR, ushort RawG, ushort RawB, ushort RawA)
{
    public const ushort MaxValue = ushort.MaxValue;

    /// <summary>The fraction bits of a fixed-point ratio.</summary>
    public const int RatioShift = 40;

    public bool IsOpaque => RawA == MaxValue;

    /// <summary>
    /// Treats 65535 as one, in alpha too: a channel times 65535 is unchanged, and 32768 times 32768
    /// gives 16384.
    /// </summary>
    public static ColorU16 operator *(ColorU16 lhs, ColorU16 rhs) =>
        new(Modulate(lhs.RawR, rhs.RawR), Modulate(lhs.RawG, rhs.RawG), Modulate(lhs.RawB, rhs.RawB), Modulate(lhs.RawA, rhs.RawA));

    public static ColorU16 CreateR16G16B16A16UNorm(ushort r, ushort g, ushort b, ushort a) => new(r, g, b, a);

    /// <summary>
    /// Out-of-range input is clamped, not wrapped: -5 becomes 0 and 70000 becomes 65535.
    /// </summary>
    public static ColorU16 CreateR16G16B16A16UNorm(int r, int g, int b, int a) =>
        new(ClampToChannel(r), ClampToChannel(g), ClampToChannel(b), ClampToChannel(a));

    public static ColorU16 CreateR8G8B8A8UNorm(byte r, byte g, byte b, byte a) =>
        new(ExpandRawU8ToRawU16(r), ExpandRawU8ToRawU16(g), ExpandRawU8ToRawU16(b), ExpandRawU8ToRawU16(a));

    public static ColorU16 Create(Color color) => CreateR8G8B8A8UNorm(color.R, color.G, color.B, color.A);

    public static ColorU16 Create(float r, float g, float b, float a) =>
        new(RawF32ToRawU16(r), RawF32ToRawU16(g), RawF32ToRawU16(b), RawF32ToRawU16(a));

    public static ColorU16 MultiplyRGB(ColorU16 color, float value) => MultiplyRGB(color, new Float3(value, value, value));

    /// <summary>
    /// A factor above 1 brightens a channel until it saturates, which can shift the hue once one
    /// channel stops before the others.
    /// </summary>
    public static ColorU16 MultiplyRGB(ColorU16 color, Float3 value) => new(
        ScaleChannel(color.RawR, ToFactor(value.X)),
        ScaleChannel(color.RawG, ToFactor(value.Y)),
        ScaleChannel(color.RawB, ToFactor(value.Z)),
        color.RawA);

    public static ColorU16 MultiplyA(ColorU16 color, float value) => SetA(color, ScaleChannel(color.RawA, ToFactor(value)));

    public static ColorU16 MultiplyA(ColorU16 color, ushort alpha) => SetA(color, Modulate(color.RawA, alpha));

    public static ColorU16 MultiplyRGBA(ColorU16 color, float value) => MultiplyA(MultiplyRGB(color, value), value);

    /// <summary>
    /// Expects a straight colour. Alpha 65535 leaves RGB unchanged and alpha 0 makes it black; a
    /// second call would multiply by alpha again.
    /// </summary>
    public static ColorU16 Premultiply(ColorU16 color)
    {
        var ratio = ToFixedRatio(color.RawA);
        return new(
            ScaleChannelByRatio(color.RawR, ratio),
            ScaleChannelByRatio(color.RawG, ratio),
            ScaleChannelByRatio(color.RawB, ratio),
            color.RawA);
    }

    /// <summary>
    /// Alpha is scaled first, so RGB is multiplied by the new alpha. An opaque colour with R 65535
    /// and alphaMul 0.5 ends with both A and R at 32768.
    /// </summary>
    public static ColorU16 Premultiply(ColorU16 color, float alphaMul) => Premultiply(MultiplyA(color, alphaMul));

    /// <summary>
    /// newA is stored last and has no effect on RGB, which was scaled by the old alpha times
    /// alphaMul.
    /// </summary>
    public static ColorU16 PremultiplyRGB(ColorU16 color, float alphaMul, ushort newA) => SetA(Premultiply(color, alphaMul), newA);

    public static ColorU16 SetR(ColorU16 color, ushort value) => color with { RawR = value };

    public static ColorU16 SetG(ColorU16 color, ushort value) => color with { RawG = value };

    public static ColorU16 SetB(ColorU16 color, ushort value) => color with { RawB = value };

    public static ColorU16 SetA(ColorU16 color, ushort value) => color with { RawA = value };

    public static ColorU16 ClearA(ColorU16 color) => SetA(color, 0);

    /// <summary>A factor outside 0 to 1 extrapolates, as far as the channels reach.</summary>
    public static ColorU16 Lerp(ColorU16 from, ColorU16 target, float factor) => new(
        LerpChannel(from.RawR, target.RawR, factor),
        LerpChannel(from.RawG, target.RawG, factor),
        LerpChannel(from.RawB, target.RawB, factor),
        LerpChannel(from.RawA, target.RawA, factor));

    /// <summary>
    /// The shift is done in 64 bits, as it would overflow 32. Channel 65535 gives exactly 1
    /// &lt;&lt; 40, so multiplying by full alpha loses nothing.
    /// </summary>
    public static ulong ToFixedRatio(ushort channel) => ((ulong)channel << RatioShift) / MaxValue;

    /// <summary>
    /// With a ratio from ToFixedRatio the product stays below 2^56, so it fits. The first shift
    /// leaves 8 fraction bits, 128 adds half a unit, and the second shift drops the fraction, which
    /// rounds to nearest.
    /// </summary>
    public static ushort ScaleChannelByRatio(ushort channel, ulong fixedRatio) =>
        ushort.CreateSaturating((((channel * fixedRatio) >> 32) + 128) >> (RatioShift - 32));

    /// <summary>
    /// Negative factors and NaN both fail the comparison and become 0.
    /// </summary>
    public static double ToFactor(float value) => value > 0f ? value : 0.0;

    public static ushort ScaleChannel(ushort channel, double factor) =>
        ushort.CreateSaturating(Math.Round(channel * factor, MidpointRounding.AwayFromZero));

    public static ushort ClampToChannel(int value) => ushort.CreateSaturating(value);

    /// <summary>
    /// Only the difference is scaled and rounded, so factor 0 returns from and factor 1 returns
    /// target exactly. From 1000 to 2000, factor 0.25 gives 1250 and factor -2 gives -1000, which
    /// saturates to 0. The sum is a long so that it can't overflow before that.
    /// </summary>
    public static ushort LerpChannel(ushort from, ushort target, float factor) =>
        ushort.CreateSaturating((long)from + Round((target - from) * factor));

    /// <summary>
    /// Only narrows the channels. The bytes are sRGB only if the channels were already
    /// sRGB-encoded.
    /// </summary>
    public Color ToColor() =>
        new(ReduceRawU16ToRawU8(RawR), ReduceRawU16ToRawU8(RawG), ReduceRawU16ToRawU8(RawB), ReduceRawU16ToRawU8(RawA));

    public Float4 ToFloat4() => new(RawU16ToRawF32(RawR), RawU16ToRawF32(RawG), RawU16ToRawF32(RawB), RawU16ToRawF32(RawA));

    /// <summary>A, R, G and B, from the highest word to the lowest.</summary>
    public ulong PackedValue64() => ((ulong)RawA << 48) | ((ulong)RawR << 32) | ((ulong)RawG << 16) | RawB;

    public override int GetHashCode() => ((RawG << 16) | RawB) ^ ((RawA << 16) | RawR);

    public override string ToString() => $"{{R:{RawR} G:{RawG} B:{RawB} A:{RawA}}}";

    private static ushort Modulate(ushort lhs, ushort rhs) => ScaleChannelByRatio(lhs, ToFixedRatio(rhs));
}
