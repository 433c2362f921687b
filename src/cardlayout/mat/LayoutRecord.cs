namespace KV.CardLayout.Core2.Mat;

/// <summary>One strip of a mat: its card layout, what that asked for, and where it lies.</summary>
internal struct LayoutRecord<TLayout>(TLayout layout) where TLayout : struct, ICardStripLayout
{
    public TLayout Layout = layout;
    public PxDesiredSize2DRange Desired;
    public PxPoint2 Position;

    /// <summary>The strip's thickness.</summary>
    public PxSize1D StripPx;

    public PxDesiredSize2DRange Measure(PxAvailableSize roomPx, MatClaims claims, int count) =>
        Layout.Measure(roomPx, claims.BeginPx, claims.EndPx, count);

    /// <summary>Has the layout take a new count that doesn't change its size.</summary>
    public void PlanCount(MatClaims claims, int count) => Measure(Layout.AvailableSizePx, claims, count);

    /// <summary>Returns the size range of the cards as placed.</summary>
    public PxDesiredSize2DRange Arrange(PxSize2D sizePx, MatClaims claims)
    {
        Layout.Arrange(sizePx, claims.BeginPx, claims.EndPx);
        return Layout.ArrangedSizes;
    }

    public void Place(PxSize2D sizePx, MatClaims claims, PxPoint2 positionPx)
    {
        Arrange(sizePx, claims);
        (Position, StripPx) = (positionPx, LayoutOrientationUtil.ToNeutral(sizePx, Layout.Orientation).Height);
    }

    public bool SizeHolds(int from, int to) => from == to || (Layout.IsSizedAtReservation(from) && Layout.IsSizedAtReservation(to));

    public bool Collides(in PxAreaRectangleF matRectPx) => Layout.Collides(LayoutElement.ToLocal(matRectPx, Position));

    public int ExtractDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest)
    {
        (int count, PxFloat2 shift) = (WritableCount(Layout.Count, dest), RunShift(Position, offsetPx));
        for (int i = 0; i < count; i++)
        {
            dest[i] = ToDrawPosition(Layout.Card(i).Slot, shift);
        }

        return count;
    }

    /// <summary>As many of the placed cards as the destination holds.</summary>
    public static int WritableCount(int placedCount, Span<DrawPosition> dest) => Pile.WritableCount(placedCount, dest);

    /// <summary>The strip's place in the mat, as a float, added to the caller's offset.</summary>
    public static PxFloat2 RunShift(PxPoint2 runPositionPx, PxFloat2 offsetPx) =>
        offsetPx + PxFloat2.Create(runPositionPx.RawX, runPositionPx.RawY);

    public static DrawPosition ToDrawPosition(in CardSlot slot, PxFloat2 shift) => new(slot.HangPoint + shift, slot.FootPoint + shift);
}
