/*
 * Adds the hand strip to a mat that already has its tricks, forwarding size, position and draw
 * queries to the hand's record. A new `MeasureInput` first goes through `SizesHold`. If the sizes
 * hold, the counts wait behind `HasCountsToPlan` for `PlanCounts`; otherwise a new layout pass is
 * asked for, in which `MeasureHand` takes the count.
 */
namespace KV.CardLayout.Core2.Mat;

/// <summary>A mat whose hand is laid out by the given kind of layout.</summary>
public abstract class AMat<THandLayout> : AMat where THandLayout : struct, ICardStripLayout
{
    /// <summary>
    /// The layout inside is a struct, so change it through this field; a change to a local copy
    /// would be lost.
    /// </summary>
    private protected LayoutRecord<THandLayout> m_hand;

    private protected AMat(LayoutContext context, int cardCapacity, LayoutOrientation orientation, DpSize2DF tricksCardDp)
        : base(context, cardCapacity, orientation, tricksCardDp)
    {
    }

    /// <summary>
    /// `Changing` runs before the assignment, while the old size is still there to compare with.
    /// </summary>
    public override DpSize2DF HandCardDp { get => m_hand.Layout.CardDp; set => m_hand.Layout.CardDp = Changing(HandCardDp, value); }

    public override int HandPlacedCount => m_hand.Layout.Count;

    public override PxSize1DF HandCardLengthPx => m_hand.Layout.CardLengthPx;

    public override PxDesiredSize2DRange HandDesired => m_hand.Desired;

    public override PxAreaRectangleF HandBounds => m_hand.Layout.Bounds;

    public override PxPoint2 HandOffsetPx => m_hand.Position;

    public override PxAreaRectangleF HandClaimRectPx => ClaimRectOf(m_hand);

    public override int ExtractHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => m_hand.ExtractDrawLocation(offsetPx, dest);

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        m_tricks.Layout.OnConfigurationChanged(metrics);
        m_hand.Layout.OnConfigurationChanged(metrics);
        RecacheGaps();
        base.OnConfigurationChanged(metrics);
    }

    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) =>
        LayoutCollisionUtil.From(m_tricks.Collides(localRectPx) || m_hand.Collides(localRectPx));

    /// <summary>
    /// A changed claim at either strip fails this even when both counts stay the same.
    /// </summary>
    private protected override bool SizesHold(in MatMeasureInput from, in MatMeasureInput to) =>
        from.Tricks == to.Tricks
        && from.Hand == to.Hand
        && m_tricks.SizeHolds(from.CardsInTricks, to.CardsInTricks)
        && m_hand.SizeHolds(from.CardsInHand, to.CardsInHand);

    private protected void MeasureHand(PxAvailableSize availableSizePx)
    {
        // This measure reads the current count, so none is left to plan.
        HasCountsToPlan = false;
        m_hand.Desired = m_hand.Measure(availableSizePx, MeasureInput.Hand, MeasureInput.CardsInHand);
    }

    private protected void PlanCounts(MatClaims tricksClaims)
    {
        if (HasCountsToPlan)
        {
            // Cleared so that a repeated call plans nothing until another count change sets it.
            HasCountsToPlan = false;
            m_hand.PlanCount(MeasureInput.Hand, MeasureInput.CardsInHand);
            m_tricks.PlanCount(tricksClaims, MeasureInput.CardsInTricks);
        }
    }
}
