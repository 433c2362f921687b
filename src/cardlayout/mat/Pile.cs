using KV.Base.MathEx.Cached;

namespace KV.CardLayout.Core2.Mat;

internal enum PileCorner
{
    TopLeft = 0,
    TopRight = 1,
    BottomRight = 2,
    BottomLeft = 3,
}

/// <summary>
/// The trick in progress: a cross of up to four cards, each a little toward the seat that played it and facing the centre. Its card
/// grows with its box, from a base size to a largest one.
/// </summary>
public sealed class Pile : LayoutElement
{
    public const int SeatCount = 4;
    public const float SeatOffsetCardHeights = 0.25444832f;
    public const float FootprintPerCardHeight = 1 + (2 * SeatOffsetCardHeights);

    // Every seat has played: the trick that other parts of the table keep off. An array, not a span literal: unoptimised code reads
    // a span literal through a field handle that it allocates at each use.
    private static readonly bool[] g_fullTrick = [true, true, true, true];

    private readonly DrawPosition[] m_placedPx = new DrawPosition[SeatCount];
    private readonly bool[] m_played = new bool[SeatCount];
    private CachedDpSize2DF m_card;
    private CachedDpSize2DF m_maxCard;
    private PxSize2D m_drawnCardPx;
    private int m_drawnSeatOffsetPx;
    private PxSize2D m_arrangedSizePx;

    public Pile(LayoutContext context, DpSize2DF cardDp)
        : base(context)
    {
        AlignmentX = AlignmentY = LayoutAlignment.Stretch;
        (m_card, m_maxCard) = (new(cardDp, context.UnitConverter), new(cardDp, context.UnitConverter));
        RefreshDrawnCard();
    }

    public DpSize2DF CardDp { get => m_card.Dp; set => SetCards(value, value); }

    public DpSize2DF MaxCardDp => m_maxCard.Dp;

    public int PlacedCount { get; private set; }

    /// <summary>Of the placed cards.</summary>
    public PxRectangle BoundsPx { get; private set; }

    /// <summary>Of the card as drawn in the box of the last arrange.</summary>
    public PxSize1D CardLengthPx => m_drawnCardPx.Width;

    public PxSize1D CardExtentPx => m_drawnCardPx.Height;

    /// <summary>A side of the square in which the upright and the lying cards cross.</summary>
    public PxSize1D MidSectionWidthPx => CardLengthPx;

    public PxSize1D MidSectionHeightPx => CardLengthPx;

    private PxSize2D BaseCardPx => m_card.Px;

    private PxSize2D MaxCardPx => m_maxCard.Px;

    public static int SeatOffsetFor(int cardExtentPx) => MathUtil.RoundToInt32(cardExtentPx * SeatOffsetCardHeights);

    public static int SquareSideFor(int cardExtentPx) => cardExtentPx + (2 * SeatOffsetFor(cardExtentPx));

    public static PxRectangle CardRectFor(LayoutOrientation seat, PxSize2D boxPx, PxSize2D cardPx, int seatOffsetPx)
    {
        PxSize2D sizePx = LayoutOrientationUtil.FromNeutral(cardPx, seat);
        (PxPoint2 sparePx, PxFloat2 toSeat) = (boxPx - sizePx, FanBand.AcrossOf(seat));
        return new(
            new PxPoint2((sparePx.RawX >> 1) + ((int)toSeat.RawX * seatOffsetPx), (sparePx.RawY >> 1) + ((int)toSeat.RawY * seatOffsetPx)),
            sizePx);
    }

    /// <summary>The card that fills the rectangle, with its top away from the seat.</summary>
    public static DrawPosition CardDraw(LayoutOrientation seat, in PxRectangle cardPx)
    {
        var half = PxFloat2.Create(cardPx.RawWidth * 0.5f, cardPx.RawHeight * 0.5f);
        PxFloat2 centre = PxFloat2.Create(cardPx.RawX, cardPx.RawY) + half, toFoot = FanBand.AcrossOf(seat) * half;
        return new DrawPosition(centre - toFoot, centre + toFoot);
    }

    public void SetCards(DpSize2DF cardDp, DpSize2DF maxCardDp)
    {
        bool isNewCard = m_card.SetDp(cardDp, Context.UnitConverter);
        if (m_maxCard.SetDp(maxCardDp, Context.UnitConverter) || isNewCard)
        {
            RefreshDrawnCard();
            MarkLayoutDirty();
        }
    }

    public bool IsPlayed(LayoutOrientation seat) => m_played[(int)seat];

    public void SetPlayed(LayoutOrientation seat, bool played) => SetArrangeValue(ref m_played[(int)seat], played);

    public void Clear()
    {
        Array.Clear(m_played);
        MarkArrangeDirty();
    }

    /// <summary>Writes the played cards in seat order and returns how many it wrote.</summary>
    public int ExtractDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest)
    {
        int count = WritableCount(PlacedCount, dest);
        for (int i = 0; i < count; i++)
        {
            dest[i] = DrawPosition.Translate(m_placedPx[i], offsetPx);
        }

        return count;
    }

    /// <summary>As many of the placed cards as the destination holds.</summary>
    public static int WritableCount(int placedCount, Span<DrawPosition> dest) => Math.Min(dest.Length, placedCount);

    /// <summary>The largest card whose cross fits the box, but never less than the base card.</summary>
    public PxSize2D CardFor(PxSize2D boxPx)
    {
        (PxSize2D basePx, PxSize2D maxPx, int sidePx) = (BaseCardPx, MaxCardPx, Math.Min(boxPx.RawWidth, boxPx.RawHeight));
        (int low, int high) = (basePx.RawHeight, maxPx.RawHeight);
        if (low < high && sidePx >= SquareSideFor(high))
        {
            return maxPx;
        }

        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            (low, high) = sidePx < SquareSideFor(middle) ? (low, middle) : (middle, high);
        }

        return low == basePx.RawHeight
            ? basePx
            : PxSize2D.Create(Math.Max(MathUtil.RoundToInt32((float)maxPx.RawWidth / maxPx.RawHeight * low), basePx.RawWidth), low);
    }

    /// <summary>Whether the rectangle would touch a trick of four cards in a box of that size, whatever has been played.</summary>
    public bool ProbeCollidesWithFullTrick(in PxAreaRectangleF rectPx, PxSize2D boxPx) => Collides(rectPx, boxPx, g_fullTrick);

    /// <summary>The margins around the square in the middle of the cross.</summary>
    public NineSlice FreeSliceFor(PxSize2D boxPx)
    {
        int cardPx = CardFor(boxPx).RawWidth;
        (int x, int y) = (boxPx.RawWidth - cardPx, boxPx.RawHeight - cardPx);
        return new NineSlice(x >> 1, y >> 1, x - (x >> 1), y - (y >> 1));
    }

    /// <summary>The corner of the box that both arms of the cross leave free.</summary>
    internal PxRectangle FreeAreaFor(PileCorner corner, PxSize2D boxPx)
    {
        NineSlice free = MinFreeAreaSizeFor(boxPx) == PxSize2D.Zero ? default : FreeSliceFor(boxPx);
        (bool isRight, bool isBottom) =
            (corner is PileCorner.TopRight or PileCorner.BottomRight, corner is PileCorner.BottomRight or PileCorner.BottomLeft);
        int width = isRight ? free.SliceFromBottomRightX : free.SliceFromTopLeftX;
        int height = isBottom ? free.SliceFromBottomRightY : free.SliceFromTopLeftY;
        return new PxRectangle(isRight ? boxPx.RawWidth - width : 0, isBottom ? boxPx.RawHeight - height : 0, width, height);
    }

    public PxSize2D MinFreeAreaSizeFor(PxSize2D boxPx) =>
        FreeSliceFor(boxPx) is { SliceFromTopLeftX: > 0 and int x, SliceFromTopLeftY: > 0 and int y }
            ? PxSize2D.Create(x, y)
            : PxSize2D.Zero;

    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) =>
        LayoutCollisionUtil.From(Collides(localRectPx, m_arrangedSizePx, m_played));

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        m_card.Recache(Context.UnitConverter);
        m_maxCard.Recache(Context.UnitConverter);
        RefreshDrawnCard();
        base.OnConfigurationChanged(metrics);
    }

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        int floorPx = SquareSideFor(BaseCardPx.RawHeight), fullPx = Math.Max(floorPx, SquareSideFor(MaxCardPx.RawHeight));
        return PxDesiredSize2DRange.FromMeasurements(PxSize2D.Create(floorPx, floorPx), PxSize2D.Create(fullPx, fullPx));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        m_arrangedSizePx = finalSizePx;
        RefreshDrawnCard();
        (PlacedCount, BoundsPx) = (0, new PxRectangle(finalSizePx.RawWidth / 2, finalSizePx.RawHeight / 2, 0, 0));
        for (var seat = LayoutOrientation.Rot0; (int)seat < SeatCount; seat++)
        {
            if (IsPlayed(seat))
            {
                PxRectangle rectPx = CardRectFor(seat, finalSizePx, m_drawnCardPx, m_drawnSeatOffsetPx);
                BoundsPx = PlacedCount == 0 ? rectPx : PxRectangle.Union(BoundsPx, rectPx);
                m_placedPx[PlacedCount++] = CardDraw(seat, rectPx);
            }
        }

        return finalSizePx;
    }

    private void RefreshDrawnCard()
    {
        m_drawnCardPx = CardFor(m_arrangedSizePx);
        m_drawnSeatOffsetPx = SeatOffsetFor(m_drawnCardPx.RawHeight);
    }

    private bool Collides(in PxAreaRectangleF rectPx, PxSize2D boxPx, ReadOnlySpan<bool> played)
    {
        PxSize2D cardPx = CardFor(boxPx);
        for (int seat = 0; seat < SeatCount; seat++)
        {
            if (played[seat]
                && LayoutCollisionUtil.Overlaps(
                    rectPx, CardRectFor((LayoutOrientation)seat, boxPx, cardPx, SeatOffsetFor(cardPx.RawHeight))))
            {
                return true;
            }
        }

        return false;
    }
}
