/*
 * Wraps a ColorU16 so that the type itself says the channels are in the blend space. The
 * arithmetic unwraps its operands, calls the matching ColorU16 operation and wraps the result, so
 * rounding and saturation are decided there. Nothing here converts or checks the space.
 */
namespace KV.Graphics2;

/// <summary>
/// A colour in the space in which the renderer blends; its arithmetic works on those values. Made by <see cref="UIColorConverter"/>.
/// </summary>
public readonly record struct UIColor(ColorU16 Value) : System.Numerics.IEqualityOperators<UIColor, UIColor, bool>
{
    public ushort RawR => Value.RawR;

    public ushort RawG => Value.RawG;

    public ushort RawB => Value.RawB;

    public ushort RawA => Value.RawA;

    public bool IsOpaque => Value.IsOpaque;

    public static UIColor operator *(UIColor lhs, UIColor rhs) => new(lhs.Value * rhs.Value);

    /// <summary>
    /// The caller vouches that the channels are already in the blend space. When that space is
    /// linear, sRGB-encoded values must go through the converter's FromSRGB16, or they blend too
    /// bright.
    /// </summary>
    public static UIColor CreateInTargetSpace(ColorU16 value) => new(value);

    public static UIColor MultiplyRGB(UIColor color, float value) => new(ColorU16.MultiplyRGB(color.Value, value));

    public static UIColor MultiplyRGB(UIColor color, Float3 value) => new(ColorU16.MultiplyRGB(color.Value, value));

    /// <summary>
    /// Fades a straight colour. A premultiplied one needs MultiplyRGBA, or its RGB stays too bright
    /// for the new alpha.
    /// </summary>
    public static UIColor MultiplyA(UIColor color, float value) => new(ColorU16.MultiplyA(color.Value, value));

    public static UIColor MultiplyRGBA(UIColor color, float value) => new(ColorU16.MultiplyRGBA(color.Value, value));

    /// <summary>
    /// The result has the same type as a straight colour, so the caller must keep track: passing it
    /// to VertexColor16.Premultiplied would multiply by alpha twice.
    /// </summary>
    public static UIColor Premultiply(UIColor color) => new(ColorU16.Premultiply(color.Value));

    public static UIColor Premultiply(UIColor color, float alphaMul) => new(ColorU16.Premultiply(color.Value, alphaMul));

    public static UIColor PremultiplyRGB(UIColor color, float alphaMul, ushort newA) =>
        new(ColorU16.PremultiplyRGB(color.Value, alphaMul, newA));

    public static UIColor SetR(UIColor color, ushort value) => new(ColorU16.SetR(color.Value, value));

    public static UIColor SetG(UIColor color, ushort value) => new(ColorU16.SetG(color.Value, value));

    public static UIColor SetB(UIColor color, ushort value) => new(ColorU16.SetB(color.Value, value));

    public static UIColor SetA(UIColor color, ushort value) => new(ColorU16.SetA(color.Value, value));

    public static UIColor ClearA(UIColor color) => new(ColorU16.ClearA(color.Value));

    /// <summary>
    /// Halfway from black to white is 32768 in the blend space, which in a linear space looks
    /// lighter than the middle grey of sRGB.
    /// </summary>
    public static UIColor Lerp(UIColor from, UIColor target, float factor) => new(ColorU16.Lerp(from.Value, target.Value, factor));

    public Float4 ToFloat4() => Value.ToFloat4();

    public ulong PackedValue64() => Value.PackedValue64();

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();
}
