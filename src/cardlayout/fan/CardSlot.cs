namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// A placed card: its corners, and the band parameter of its hang point. Later cards cover it from the end side, so its begin edge
/// and the corner symbol at <see cref="TopBegin"/> are what stays in view.
/// </summary>
public readonly record struct CardSlot(float TBegin, PxFloat2 TopBegin, PxFloat2 TopEnd, PxFloat2 BottomBegin, PxFloat2 BottomEnd)
{
    public PxFloat2 Centre => (TopBegin + TopEnd + BottomBegin + BottomEnd) * 0.25f;

    public PxFloat2 HangPoint => (TopBegin + TopEnd) * 0.5f;

    public PxFloat2 FootPoint => (BottomBegin + BottomEnd) * 0.5f;

    public PxFloat2 SpanVector => BottomBegin - TopBegin;

    public PxFloat2 AlongVector => TopEnd - TopBegin;

    internal PxAreaRectangleF Bounds
    {
        get
        {
            var min = PxFloat2.Min(PxFloat2.Min(TopBegin, TopEnd), PxFloat2.Min(BottomBegin, BottomEnd));
            var max = PxFloat2.Max(PxFloat2.Max(TopBegin, TopEnd), PxFloat2.Max(BottomBegin, BottomEnd));
            return PxAreaRectangleF.FromLeftTopRightBottom(min.RawX, min.RawY, max.RawX, max.RawY);
        }
    }

    public static CardSlot Translate(in CardSlot slot, PxFloat2 offset) =>
        new(slot.TBegin, slot.TopBegin + offset, slot.TopEnd + offset, slot.BottomBegin + offset, slot.BottomEnd + offset);

    public static CardSlot FromDrawPosition(in DrawPosition position, float cardLengthPx)
    {
        PxFloat2 span = position.SpanVector;
        return cardLengthPx > 0 && span.Length > 0
            ? Hanging(0, position.TopCentrePx, PxFloat2.Create(span.RawY, -span.RawX) * (cardLengthPx * 0.5f / span.Length), span)
            : Hanging(0, position.TopCentrePx, PxFloat2.Zero, PxFloat2.Zero);
    }

    /// <summary>Whether the card itself, not its bounds, shares some area with the rectangle.</summary>
    public bool Overlaps(in PxAreaRectangleF rectPx) =>
        StrictlyOverlap(Bounds, rectPx) && !IsSeparatedAlong(AlongVector, rectPx) && !IsSeparatedAlong(SpanVector, rectPx);

    public override string ToString() => $"t {TBegin} top {TopBegin} -> {TopEnd}";

    internal static CardSlot Hanging(float t, PxFloat2 hangPoint, PxFloat2 halfTop, PxFloat2 span) =>
        new(t, hangPoint - halfTop, hangPoint + halfTop, hangPoint - halfTop + span, hangPoint + halfTop + span);

    internal static bool StrictlyOverlap(in PxAreaRectangleF a, in PxAreaRectangleF b) =>
        a.RawRight > b.RawLeft && b.RawRight > a.RawLeft && a.RawBottom > b.RawTop && b.RawBottom > a.RawTop;

    /// <summary>The least and the greatest projection of the corners on the axis.</summary>
    internal (float Min, float Max) Project(PxFloat2 axis) => Project(axis, [TopBegin, TopEnd, BottomBegin, BottomEnd], PxFloat2.Zero);

    private static (float Min, float Max) Project(PxFloat2 axis, ReadOnlySpan<PxFloat2> points, PxFloat2 origin)
    {
        (float min, float max) = (float.MaxValue, float.MinValue);
        foreach (PxFloat2 point in points)
        {
            float projection = CardVisibility.Dot(axis, point - origin);
            (min, max) = (Math.Min(min, projection), Math.Max(max, projection));
        }

        return (min, max);
    }

    private bool IsSeparatedAlong(PxFloat2 edge, in PxAreaRectangleF rect)
    {
        (float min, float max) = Project(edge, [rect.TopLeft, rect.TopRight, rect.BottomLeft, rect.BottomRight], TopBegin);
        return max <= 0 || min >= edge.LengthSquared;
    }
}
