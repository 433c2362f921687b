/*
 * Holds an unsigned width and height, with arithmetic that treats the two axes separately. The
 * operators with a swapped operand order forward to their counterparts, so a change to the rule
 * belongs in the one that does the work.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>The unsigned pixel extent of an image, a texture or an atlas entry.</summary>
[Family("Extent")]
public readonly partial record struct PxExtent2D
{
    public readonly PxSize1DU Width;
    public readonly PxSize1DU Height;

    public const uint MinValue = uint.MinValue;
    public const uint MaxValue = uint.MaxValue;

    public PxExtent2D(uint widthPx, uint heightPx) => this = Create(widthPx, heightPx);

    public static PxExtent2D Zero => default;

    public uint RawWidth => Width.RawValue;

    public uint RawHeight => Height.RawValue;

    public static PxFloat2 operator +(PxFloat2 lhs, PxExtent2D rhs) => lhs + PxFloat2.Create(rhs.RawWidth, rhs.RawHeight);

    public static PxFloat2 operator +(PxExtent2D lhs, PxFloat2 rhs) => rhs + lhs;

    public static PxExtent2D operator *(PxExtent2D lhs, uint rhs) => new(lhs.Width * rhs, lhs.Height * rhs);

    public static PxExtent2D operator *(uint lhs, PxExtent2D rhs) => rhs * lhs;

    public static PxExtent2D operator /(PxExtent2D lhs, uint rhs) => new(lhs.Width / rhs, lhs.Height / rhs);

    /// <summary>
    /// Picks per axis, so the result can differ from both arguments: 4x10 and 8x6 give 4x6.
    /// </summary>
    public static PxExtent2D Min(PxExtent2D val0, PxExtent2D val1) =>
        new(PxSize1DU.Min(val0.Width, val1.Width), PxSize1DU.Min(val0.Height, val1.Height));

    /// <summary>
    /// Also per axis: 4x10 and 8x6 give 8x10.
    /// </summary>
    public static PxExtent2D Max(PxExtent2D val0, PxExtent2D val1) =>
        new(PxSize1DU.Max(val0.Width, val1.Width), PxSize1DU.Max(val0.Height, val1.Height));
}
