/*
 * Pairs the room on two axes and combines it with pixel sizes. Overloads with the arguments
 * swapped forward to their twins, so the order of arguments doesn't matter.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>The room in pixels that layout offers an element. Either side may be infinite.</summary>
[Family("AvailableSize2D")]
public readonly partial record struct PxAvailableSize
{
    public readonly PxAvailableSize1D Width;
    public readonly PxAvailableSize1D Height;

    public const int MinValue = 0;
    public const int MaxValue = int.MaxValue;

    public PxAvailableSize(PxPoint2 value) => this = Create(value.RawX, value.RawY);

    /// <summary>
    /// Stays a long because infinite room is encoded above the int range.
    /// </summary>
    public long RawWidth => Width.RawValue;

    public long RawHeight => Height.RawValue;

    /// <summary>
    /// Takes the minimum while infinity is still encoded, then converts the limited result to a
    /// size.
    /// </summary>
    public static PxSize2D MinPxSize2D(in PxAvailableSize val0, PxSize2D val1) => Min(val0, val1).AsPxSize2D;

    public static PxSize2D MinPxSize2D(PxSize2D val0, in PxAvailableSize val1) => MinPxSize2D(val1, val0);

    public static PxSize2D MaxPxSize2D(in PxAvailableSize val0, PxSize2D val1) => PxSize2D.Max(val0.AsPxSize2D, val1);

    public static PxSize2D MaxPxSize2D(PxSize2D val0, in PxAvailableSize val1) => MaxPxSize2D(val1, val0);

    public override string ToString() => $"Width:{Width} Height:{Height}";
}
