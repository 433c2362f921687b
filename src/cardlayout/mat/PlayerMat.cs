namespace KV.CardLayout.Core2.Mat;

/// <summary>The local player's mat, at the bottom of the table: tricks above a fan in which every card can be clicked.</summary>
public sealed partial class PlayerMat : AMat<InlineCardLayout>
{
    public PlayerMat(LayoutContext context, int cardCapacity, LayoutOrientation orientation, DpSize2DF handCardDp, DpSize2DF tricksCardDp)
        : base(context, cardCapacity, orientation, tricksCardDp)
    {
        m_hand = new(new(cardCapacity, orientation, handCardDp, context.Metrics));
        HandSettings = InlineCardLayout.DefaultSettings with { Requirements = MatUtil.DefaultHandRequirements };
    }

    public CardHandSettings HandSettings
    {
        get;
        set
        {
            field = value;
            ApplyHandSettings();
        }
    }

    /// <summary>While the hand shows only backs it needn't keep anything in view, and lies on one line.</summary>
    public bool IsHandPromiseless
    {
        get;
        set
        {
            field = value;
            ApplyHandSettings();
        }
    }

    public override FanFitStatus HandStatus => m_hand.Layout.Status;

    public VisibilityDriver HandWorstDriver => m_hand.Layout.WorstDriver;

    public int HandRowCount => m_hand.Layout.RowCount;

    public PxSize1DF HandRowStepPx => m_hand.Layout.RowStepPx;

    /// <summary>The height at which the tricks and the edge gap are at their best and the hand has its first share.</summary>
    public PxSize1D FirstShareHeightPx
    {
        get
        {
            PxSize1D basePx = m_hand.Desired.Height.Min + SpacingMinPx;
            PxSize1D floorPx = basePx + m_tricks.Desired.Height.Min + EdgeGapPx.Min;
            PxSize1D sharePx = basePx + m_tricks.Desired.Height.Preferred + EdgeGapPx.Max + PxSize1D.Create(
                MatUtil.HandFirstSharePx(m_hand.Desired.Height));
            return PxSize1D.Min(PxSize1D.Max(DesiredSizeRangePx.Height.Preferred, floorPx), sharePx);
        }
    }

    public int HandCardsInRow(int row) => m_hand.Layout.CardsInRow(row);

    public override FanFitStatus ProbeArrange(PxSize2D finalSizePx, MatClaims tricksClaims, MatClaims handClaims)
    {
        PlanCounts(MeasureInput.Tricks);
        return Worse(
            ProbeTricks(new PxSize2D(finalSizePx.Width, m_tricks.Desired.Height.Min), tricksClaims),
            m_hand.Layout.ProbeArrange(
                new PxSize2D(finalSizePx.Width, m_hand.Desired.Height.Min), handClaims.BeginPx, handClaims.EndPx, out _));
    }

    /// <summary>How loosely the full hand would lie on a mat of that width, from 0 to 1.</summary>
    public float ProbeHandSpacing(PxSize1D matWidthPx, out int rRowCount) =>
        ProbeFullHand(matWidthPx, out rRowCount, out float spacing) > 0 ? spacing : 0;

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        MeasureHand(availableSizePx);
        m_tricks.Desired =
            m_tricks.Measure(TricksRoom(availableSizePx, m_hand.Desired.Min), MeasureInput.Tricks, MeasureInput.CardsInTricks);
        return MatUtil.CalcHorizontalFinalSizes(m_tricks.Desired, m_hand.Desired, EdgeGapPx, RunGapPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        PlanCounts(MeasureInput.Tricks);

        // A trial at the least heights tells what the strips need at this width.
        Stack stack = ShareHeight(
            finalSizePx.RawHeight,
            m_tricks.Arrange(new PxSize2D(finalSizePx.Width, m_tricks.Desired.Height.Min), ArrangeInput.Tricks).Height,
            m_hand.Arrange(new PxSize2D(finalSizePx.Width, m_hand.Desired.Height.Min), ArrangeInput.Hand).Height);
        var tricksPx = PxSize2D.Create(finalSizePx.RawWidth, stack.TricksPx);
        m_tricks.Place(tricksPx, ArrangeInput.Tricks, new PxPoint2(0, stack.TricksAtPx));
        m_hand.Place(PxSize2D.Create(finalSizePx.RawWidth, stack.HandPx), ArrangeInput.Hand, new PxPoint2(0, stack.HandAtPx));
        TricksStatus = ProbeTricks(tricksPx, ArrangeInput.Tricks);
        return PxSize2D.Create(finalSizePx.RawWidth, stack.TotalPx);
    }

    private void ApplyHandSettings() =>
        m_hand.Layout.Settings = Changing(m_hand.Layout.Settings, HandSettings.WithPlaceOnOneLine(IsHandPromiseless));

    private int ProbeFullHand(PxSize1D matWidthPx, out int rRowCount, out float rSpacing) => m_hand.Layout.ProbeFullHand(
        new PxSize2D(matWidthPx, m_hand.Desired.Height.Min), ArrangeInput.Hand.BeginPx, ArrangeInput.Hand.EndPx, out rRowCount,
        out rSpacing);
}
