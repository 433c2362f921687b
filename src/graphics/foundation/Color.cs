/*
 * Stores a colour in four bytes and offers the arithmetic for tinting, fading and premultiplying
 * it. Constructors bring packed, integer and float input to bytes, limiting what is out of range.
 * The multiply methods return new colours and mostly go through PremultiplyRGB and Scale, which
 * round, while Convert and the product of two colours truncate.
 */
namespace KV.Graphics2;

/// <summary>An 8-bit sRGB colour, as colours are written in code and data. <see cref="UIColorConverter"/> makes it drawable.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A)
{
    public static readonly Color Black = new(0xFF000000);
    public static readonly Color White = new(0xFFFFFFFF);
    public static readonly Color Red = new(0xFFFF0000);
    public static readonly Color Gray = new(0xFF808080);
    public static readonly Color Orange = new(0xFFFFA500);
    public static readonly Color Pink = new(0xFFFF00FF);
    public static readonly Color Green = new(0xFF00FF00);
    public static readonly Color Blue = new(0xFF0000FF);
    public static readonly Color TransparentBlack = new(0x00000000);
    public static readonly Color TransparentWhite = new(0x00FFFFFF);

    /// <param name="color">0xAARRGGBB.</param>
    public Color(uint color)
        : this((byte)(color >> 16), (byte)(color >> 8), (byte)color, (byte)(color >> 24))
    {
    }

    /// <summary>
    /// Values above 255 become 255 instead of wrapping round.
    /// </summary>
    public Color(uint r, uint g, uint b, uint a)
        : this(byte.CreateSaturating(r), byte.CreateSaturating(g), byte.CreateSaturating(b), byte.CreateSaturating(a))
    {
    }

    /// <summary>Channels from 0 to 1, truncated: 0.5 gives 127.</summary>
    public Color(float r, float g, float b, float a)
        : this(Convert(r), Convert(g), Convert(b), Convert(a))
    {
    }

    public Color(Float4 color)
        : this(color.X, color.Y, color.Z, color.W)
    {
    }

    public bool IsOpaque => A == byte.MaxValue;

    /// <summary>
    /// White leaves the other colour unchanged, since 255 acts as one.
    /// </summary>
    public static Color operator *(Color lhs, Color rhs) =>
        new(Modulate(lhs.R, rhs.R), Modulate(lhs.G, rhs.G), Modulate(lhs.B, rhs.B), Modulate(lhs.A, rhs.A));

    /// <summary>
    /// Limits before narrowing: 1.5 gives 255 and -0.2 gives 0.
    /// </summary>
    public static byte Convert(float value) => byte.CreateSaturating(value * 255f);

    /// <summary>
    /// Fades alpha alone, for colours that are not premultiplied; Multiply fades all four channels,
    /// as premultiplied ones need.
    /// </summary>
    public static Color MultiplyAlpha(Color color, float alpha) => color with { A = Scale(color.A, alpha) };

    public static Color MultiplyRGB(Color color, float value) => PremultiplyRGB(color, value, color.A);

    public static Color Multiply(Color color, float alpha) => PremultiplyRGB(color, alpha, Scale(color.A, alpha));

    /// <summary>
    /// Red 200 at alpha 128 becomes 100; alpha stays 128. Applying it twice would darken the colour
    /// again.
    /// </summary>
    public static Color Premultiply(Color color) => MultiplyRGB(color, color.A / 255f);

    /// <summary>
    /// The new alpha multiplies the present one and does not replace it: alpha 128 with 0.5 gives
    /// 64, and red 200 gives 50. Negative values count as 0.
    /// </summary>
    public static Color Premultiply(Color color, float newAlpha)
    {
        var factor = color.A / 255f * MathF.Max(newAlpha, 0f);
        return PremultiplyRGB(color, factor, Scale(byte.MaxValue, factor));
    }

    /// <summary>
    /// The caller supplies the final alpha, which is stored as given and not multiplied.
    /// </summary>
    public static Color PremultiplyRGB(Color color, float alphaMul, byte newA) =>
        new(Scale(color.R, alphaMul), Scale(color.G, alphaMul), Scale(color.B, alphaMul), newA);

    public static Color SetAlpha(Color color, byte newA) => color with { A = newA };

    /// <summary>0xAARRGGBB.</summary>
    public uint PackedValue() => (uint)((A << 24) | (R << 16) | (G << 8) | B);

    /// <summary>
    /// Only the range changes; the channels keep their sRGB encoding.
    /// </summary>
    public Float4 ToFloat4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>
    /// The packed value holds all four bytes, so different colours get different hashes.
    /// </summary>
    public override int GetHashCode() => (int)PackedValue();

    public override string ToString() => $"{{R:{R} G:{G} B:{B} A:{A}}}";

    /// <summary>
    /// The product is an int, so it can't overflow; 128 times 128 gives 64.
    /// </summary>
    private static byte Modulate(byte lhs, byte rhs) => (byte)(lhs * rhs / 255);

    /// <summary>
    /// Rounds first, then limits to 0 to 255, so factors above 1 brighten up to full.
    /// </summary>
    private static byte Scale(byte channel, float factor) => byte.CreateSaturating(ColorChannelConverter.Round(channel * factor));
}
