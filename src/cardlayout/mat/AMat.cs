using KV.Base.MathEx.Cached;

namespace KV.CardLayout.Core2.Mat;

/// <summary>
/// A seat's part of the table. From the table's centre outward it holds an edge gap, the strip of tricks, a run gap, and the hand at
/// the border of the screen.
/// </summary>
public abstract class AMat : BasicLayoutPanel
{
    private protected LayoutRecord<InlineSimpleCardLayout> m_tricks;
    private CachedDpSize1DFRange m_spacingRange;
    private CachedDpSize1DFRange m_edgeSpacingRange;
    private MatMeasureInput m_measureInput;
    private MatArrangeInput m_arrangeInput;

    private protected AMat(LayoutContext context, int cardCapacity, LayoutOrientation orientation, DpSize2DF tricksCardDp)
        : base(context)
    {
        if (cardCapacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(cardCapacity), cardCapacity, "a mat holds at least one card");
        }

        AlignmentX = AlignmentY = LayoutAlignment.Stretch;
        m_tricks = new(new(cardCapacity, orientation, tricksCardDp, context.Metrics));
        m_spacingRange = new(MatUtil.DefaultRunGapDp, context.UnitConverter);
        m_edgeSpacingRange = new(MatUtil.DefaultEdgeGapDp, context.UnitConverter);
    }

    public LayoutOrientation Orientation => m_tricks.Layout.Orientation;

    /// <summary>A new count within the strips' reservations costs only an arrange.</summary>
    public MatMeasureInput MeasureInput
    {
        get => m_measureInput;
        set
        {
            if (value != m_measureInput && SizesHold(m_measureInput, value))
            {
                HasCountsToPlan = true;
                SetArrangeValue(ref m_measureInput, value);
            }

            SetLayoutValue(ref m_measureInput, value);
        }
    }

    public MatArrangeInput ArrangeInput { get => m_arrangeInput; set => SetArrangeValue(ref m_arrangeInput, value); }

    /// <summary>The gap between the tricks and the hand.</summary>
    public DpSize1DFRange SpacingRange { get => m_spacingRange.Dp; set => SetGap(ref m_spacingRange, value); }

    /// <summary>The gap between the tricks and the mat's inner edge.</summary>
    public DpSize1DFRange EdgeSpacingRange { get => m_edgeSpacingRange.Dp; set => SetGap(ref m_edgeSpacingRange, value); }

    public PxSize1D SpacingMinPx => RunGapPx.Min;

    public CardRunSettings TricksSettings
    {
        get => m_tricks.Layout.Settings;
        set => m_tricks.Layout.Settings = Changing(TricksSettings, value);
    }

    public DpSize2DF TricksCardDp { get => m_tricks.Layout.CardDp; set => m_tricks.Layout.CardDp = Changing(TricksCardDp, value); }

    public FanFitStatus TricksStatus { get; private protected set; }

    public int TricksPlacedCount => m_tricks.Layout.Count;

    public PxSize1DF TricksCardLengthPx => m_tricks.Layout.CardLengthPx;

    public PxDesiredSize2DRange TricksDesired => m_tricks.Desired;

    public PxAreaRectangleF TricksBounds => m_tricks.Layout.Bounds;

    public PxPoint2 TricksOffsetPx => m_tricks.Position;

    public PxRectangle TricksStripRectPx => new(m_tricks.Position, m_tricks.Layout.ArrangedSizePx);

    public PxAreaRectangleF TricksClaimRectPx => ClaimRectOf(m_tricks);

    public abstract DpSize2DF HandCardDp { get; set; }

    public abstract FanFitStatus HandStatus { get; }

    public abstract int HandPlacedCount { get; }

    public abstract PxSize1DF HandCardLengthPx { get; }

    public abstract PxDesiredSize2DRange HandDesired { get; }

    public abstract PxAreaRectangleF HandBounds { get; }

    public abstract PxPoint2 HandOffsetPx { get; }

    public abstract PxAreaRectangleF HandClaimRectPx { get; }

    private protected bool HasCountsToPlan { get; set; }

    private protected PxSize1DRange RunGapPx => m_spacingRange.Px;

    private protected PxSize1DRange EdgeGapPx => m_edgeSpacingRange.Px;

    /// <summary>Converts both gaps again for the window's density.</summary>
    private protected void RecacheGaps()
    {
        m_spacingRange.Recache(Context.UnitConverter);
        m_edgeSpacingRange.Recache(Context.UnitConverter);
    }

    private void SetGap(ref CachedDpSize1DFRange gap, DpSize1DFRange valueDp)
    {
        if (gap.SetDp(valueDp, Context.UnitConverter))
        {
            MarkLayoutDirty();
        }
    }

    /// <summary>Returns how many positions it wrote.</summary>
    public int ExtractTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => m_tricks.ExtractDrawLocation(offsetPx, dest);

    /// <summary>Returns how many positions it wrote.</summary>
    public abstract int ExtractHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest);

    /// <summary>How the worse of the two strips would fit a mat of that size.</summary>
    public abstract FanFitStatus ProbeArrange(PxSize2D finalSizePx, MatClaims tricksClaims, MatClaims handClaims);

    private protected static FanFitStatus Worse(FanFitStatus a, FanFitStatus b) => a > b ? a : b;

    private protected abstract bool SizesHold(in MatMeasureInput from, in MatMeasureInput to);

    /// <summary>Passes a value on to a card layout, and asks for a new measure if it differs from the one there.</summary>
    private protected T Changing<T>(T current, T value)
    {
        SetLayoutValue(ref current, value);
        return value;
    }

    private protected FanFitStatus ProbeTricks(PxSize2D sizePx, MatClaims claims) =>
        m_tricks.Layout.ProbeArrange(sizePx, claims.BeginPx, claims.EndPx);

    /// <summary>The room that is left for the tricks beside a hand band of the given size.</summary>
    private protected PxAvailableSize TricksRoom(PxAvailableSize availableSizePx, PxSize2D handFloorPx)
    {
        var takenPx = new PxSize2D(PxSize1D.Zero, LayoutOrientationUtil.ToNeutral(handFloorPx, Orientation).Height + SpacingMinPx);
        return PxAvailableSize.SubtractClamped(availableSizePx, LayoutOrientationUtil.FromNeutral(takenPx, Orientation));
    }

    /// <summary>
    /// Shares out a horizontal mat's height. The tricks alone give up what is missing. What is spare goes to the tricks, a first step
    /// of the edge gap, half of the hand, the edge gap, the run gap and at last the hand again.
    /// </summary>
    /// <param name="leastHeightPx">The mat grows at its inner edge to be at least this high.</param>
    private protected Stack ShareHeight(int heightPx, PxDesiredSize1DRange tricksPx, PxDesiredSize1DRange handPx, int leastHeightPx = 0)
    {
        (PxSize1DRange edge, PxSize1DRange run) = (EdgeGapPx, RunGapPx);
        int stackPx = (tricksPx.Min + handPx.Min + edge.Min + run.Min).RawValue;
        int overflowPx = Math.Max(stackPx - Math.Max(heightPx, DesiredSizeRangePx.Height.Min.RawValue), 0);
        int stripPx = Math.Max(tricksPx.Min.RawValue - overflowPx, 0);
        int extraPx = Math.Max(leastHeightPx - (stackPx - overflowPx), 0);
        int usedPx = stackPx - overflowPx + extraPx;

        int sparePx = heightPx - usedPx;
        stripPx += MatUtil.Take(ref sparePx, tricksPx.Preferred.RawValue - stripPx);
        int edgePx =
            MatUtil.Take(ref sparePx, PxSize1D.Min(edge.Length, Context.UnitConverter.ToPxSize1D(MatUtil.GapFirstStepDp)).RawValue);
        MatUtil.Take(ref sparePx, MatUtil.HandFirstSharePx(handPx));
        edgePx += MatUtil.Take(ref sparePx, edge.Length.RawValue - edgePx) + edge.Min.RawValue + extraPx;
        int handAtPx = edgePx + stripPx + run.Min.RawValue + MatUtil.Take(ref sparePx, run.Length.RawValue);
        return usedPx < heightPx
            ? new Stack(edgePx, stripPx, handAtPx, Math.Max(heightPx - handAtPx, 0), heightPx)
            : new Stack(edgePx, stripPx, handAtPx, handPx.Min.RawValue, usedPx);
    }

    /// <summary>Where the two strips start, counted from the mat's inner edge, and how thick they and the mat are.</summary>
    /// <summary>The part of the strip that the cards lay claim to, in the strip's coordinates; for inspection.</summary>
    private protected static PxAreaRectangleF ClaimRectOf<TLayout>(in LayoutRecord<TLayout> record)
        where TLayout : struct, ICardStripLayout
    {
        (PxSize2D claimPx, PxAreaRectangleF bounds, Float2 across) =
            (MatUtil.StripAsClaim(record.StripPx, record.Desired.Min), record.Layout.Bounds, record.Layout.AcrossDirection);
        return Math.Abs(across.Y) >= Math.Abs(across.X)
            ? PxAreaRectangleF.Create(
                bounds.RawLeft, Start(across.Y, record.Layout.ArrangedSizePx.Height, record.Layout.AvailableSizePx.Height, claimPx.RawHeight),
                bounds.RawWidth, claimPx.RawHeight)
            : PxAreaRectangleF.Create(
                Start(across.X, record.Layout.ArrangedSizePx.Width, record.Layout.AvailableSizePx.Width, claimPx.RawWidth), bounds.RawTop,
                claimPx.RawWidth, bounds.RawHeight);
    }

    private static int Start(float direction, PxSize1D arrangedPx, PxAvailableSize1D availablePx, int claimPx) =>
        direction >= 0
            ? 0
            : (arrangedPx.RawValue >= 1 ? arrangedPx.RawValue : availablePx.IsNormal ? availablePx.AsRawValue : claimPx) - claimPx;

    private protected readonly record struct Stack(int TricksAtPx, int TricksPx, int HandAtPx, int HandPx, int TotalPx);
}
