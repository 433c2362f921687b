/*
 * Pairs a float offset with a whole-pixel extent and derives the far edges as floats. Equality and
 * hashing use the four edges instead of the stored pair.
 */
namespace KV.Graphics2.UI;

/// <summary>A whole number of pixels at a fractional position.</summary>
internal readonly record struct PxTargetRectangle(PxFloat2 Offset, PxExtent2D Extent)
{
    public float RawLeft => Offset.RawX;

    public float RawTop => Offset.RawY;

    public float RawRight => RawLeft + Extent.RawWidth;

    public float RawBottom => RawTop + Extent.RawHeight;

    public PxValueF Left => new(RawLeft);

    public PxValueF Top => new(RawTop);

    public PxValueF Right => new(RawRight);

    public PxValueF Bottom => new(RawBottom);

    public static PxTargetRectangle Create(float xPx, float yPx, uint widthPx, uint heightPx) =>
        new(PxFloat2.Create(xPx, yPx), PxExtent2D.Create(widthPx, heightPx));

    /// <summary>
    /// Replaces the record's memberwise comparison, also for ==. Extents that differ can be equal
    /// once rounded: at an offset of 16,777,216, widths 0 and 1 give the same right edge.
    /// </summary>
    public bool Equals(PxTargetRectangle other) =>
        RawLeft == other.RawLeft && RawTop == other.RawTop && RawRight == other.RawRight && RawBottom == other.RawBottom;

    /// <summary>
    /// Must use the same four edges as Equals, or equal rectangles could get different hashes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(RawLeft, RawTop, RawRight, RawBottom);

    public override string ToString() => $"{{Offset:{Offset} Extent:{Extent}}}";
}
