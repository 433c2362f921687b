/*
 * Lays out a mat as two parallel strips, the hand at the outer edge and the tricks further in,
 * with gaps between and beside them. Measuring finds each strip's size range and decides whether a
 * horizontal mat's HUD shares the hand's band or stands beside the tricks. Arranging reads those
 * decisions from fields, tries both strips at their least thickness, shares out the real space,
 * then places the strips and the HUD. Measure must therefore run before arrange or a probe.
 */
namespace KV.CardLayout.Core2.Mat;

/// <summary>An opponent's mat. A horizontal one also lays out its seat's HUD; the scene places those of the side seats.</summary>
public sealed partial class BasicMat : AMat<InlineSimpleCardLayout>
{
    /// <summary>
    /// Set only at the end of an arrange, from the hand's final rectangle; ProbeArrange returns its
    /// result without storing it here.
    /// </summary>
    private FanFitStatus m_handStatus;

    public BasicMat(LayoutContext context, int cardCapacity, LayoutOrientation orientation, DpSize2DF handCardDp, DpSize2DF tricksCardDp)
        : base(context, cardCapacity, orientation, tricksCardDp) =>
            m_hand = new(new(cardCapacity, orientation, handCardDp, context.Metrics));

    public CardRunSettings HandSettings { get => m_hand.Layout.Settings; set => m_hand.Layout.Settings = Changing(HandSettings, value); }

    public override FanFitStatus HandStatus => m_handStatus;

    /// <summary>How much wider a vertical mat can usefully grow.</summary>
    public PxSize1D TricksGrowthWidthPx => EdgeGapPx.Length + new PxSize1D(m_tricks.Desired.Width.Preferred - m_tricks.Desired.Width.Min);

    private bool IsHorizontal => LayoutOrientationUtil.IsHorizontal(Orientation);

    /// <summary>Whether the hand lies at the mat's origin, as for North and West.</summary>
    private bool IsFlipped => Orientation is LayoutOrientation.Rot180CW or LayoutOrientation.Rot90CW;

    /// <summary>
    /// Judges both strips at their least thickness and returns the worse status. The caller's
    /// tricks claims are widened by the corner box and HUD claims that the last measure stored.
    /// </summary>
    public override FanFitStatus ProbeArrange(PxSize2D finalSizePx, MatClaims tricksClaims, MatClaims handClaims)
    {
        PlanCounts(TricksClaims(MeasureInput.Tricks));
        return Worse(
            ProbeTricks(StripSize(finalSizePx, Thickness(m_tricks.Desired).Min.RawValue), TricksClaims(tricksClaims)),
            ProbeHand(StripSize(finalSizePx, Thickness(HandBand(m_hand.Desired)).Min.RawValue), handClaims));
    }

    /// <summary>
    /// The stored claims and the beside flag are cleared first, because HandBand and TricksClaims
    /// read them and would otherwise mix the previous measure into this one.
    /// </summary>
    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        (m_tricksCornerBeginPx, m_tricksCornerEndPx, m_hudBeside) = (PxSize1D.Zero, PxSize1D.Zero, false);
        MeasureHand(availableSizePx);
        if (!IsHorizontal)
        {
            m_tricks.Desired = MeasureTricks(TricksRoom(availableSizePx, m_hand.Desired.Min), MeasureInput.Tricks);
            return MatUtil.CalcVerticalFinalSizes(m_tricks.Desired, m_hand.Desired, EdgeGapPx, RunGapPx);
        }

        // Comes before the placement choice, since both KeepsHudBeside and HandBand work from the
        // HUD's desired size.
        Hud?.Measure(availableSizePx);
        // On success this has already stored the tricks' desired size and the HUD's position. On
        // failure the beside flag is still false, so HandBand below includes the HUD, but corner
        // claims may have been stored for the thinner band.
        if (HudPlacement == MatHudPlacement.BesideTricksWhereItFits && KeepsHudBeside(availableSizePx, out PxDesiredSize2DRange desiredPx))
        {
            return desiredPx;
        }

        PxDesiredSize2DRange handBandPx = HandBand(m_hand.Desired);
        // Replaces the corner claims using the full band, and must precede TricksClaims, which
        // reads them. With a band of 40 and a spacing of 1, a box 41 high claims nothing, while
        // one 42 high claims its width plus the spacing.
        ClaimTheCornerBoxes((handBandPx.Height.Min + SpacingMinPx).RawValue);
        m_tricks.Desired = MeasureTricks(TricksRoom(availableSizePx, handBandPx.Min), TricksClaims(MeasureInput.Tricks));
        return MatUtil.CalcHorizontalFinalSizes(m_tricks.Desired, handBandPx, EdgeGapPx, RunGapPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        PlanCounts(TricksClaims(MeasureInput.Tricks));

        // A trial at the least thicknesses tells what the strips need at this length.
        PxDesiredSize2DRange tricksPx =
            m_tricks.Arrange(StripSize(finalSizePx, Thickness(m_tricks.Desired).Min.RawValue), TricksClaims(ArrangeInput.Tricks));
        PxDesiredSize2DRange handPx =
            HandBand(m_hand.Arrange(StripSize(finalSizePx, Thickness(HandBand(m_hand.Desired)).Min.RawValue), ArrangeInput.Hand));
        // A HUD that the mat must contain passes its distance from the outer edge into the
        // sharing; otherwise 0 is passed.
        Stack stack = IsHorizontal
            ? ShareHeight(
                finalSizePx.RawHeight, tricksPx.Height, handPx.Height, m_hudBeside && m_hudContained ? m_hudBottomFromOuterPx.RawValue : 0)
            : ShareWidth(finalSizePx.RawWidth, tricksPx.Width, handPx.Width);

        PxRectangle handRectPx = StripRect(finalSizePx, stack.HandAtPx, stack.HandPx, stack);
        PxRectangle tricksRectPx = StripRect(finalSizePx, stack.TricksAtPx, stack.TricksPx, stack);
        // The corner claims are worked out again here, because the tricks' real distance from the
        // outer edge is known only once the height is shared. These claims, not the trial's, go
        // into the final placement and status.
        MatClaims tricksClaims = IsHorizontal ? ArrangeHud(handRectPx, stack, tricksPx.Width.Preferred.RawValue) : ArrangeInput.Tricks;
        m_tricks.Place(tricksRectPx.Size, tricksClaims, tricksRectPx.Location);
        m_hand.Place(handRectPx.Size, ArrangeInput.Hand, handRectPx.Location);
        (TricksStatus, m_handStatus) = (ProbeTricks(tricksRectPx.Size, tricksClaims), ProbeHand(handRectPx.Size, ArrangeInput.Hand));
        // Can exceed the given size when the least thicknesses don't fit.
        return StripSize(finalSizePx, stack.TotalPx);
    }

    /// <summary>A vertical mat's spare width goes to the edge gap, the tricks, the run gap and the hand, in that order.</summary>
    private Stack ShareWidth(int widthPx, PxDesiredSize1DRange tricksPx, PxDesiredSize1DRange handPx)
    {
        // Example: width 100, tricks 30 to 50, hand at least 40, edge gap 1 to 8, spacing 1, run
        // gap length 7. The minimums take 72 and leave 28: the edge gap takes 7, the tricks 20 and
        // the run gap the last 1, so the hand starts at 60 and gets 40. If the spare is negative,
        // Take gives 0 and the total stays at the minimums.
        int stackPx = (tricksPx.Min + handPx.Min + EdgeGapPx.Min + SpacingMinPx).RawValue;
        int sparePx = widthPx - stackPx;
        int edgePx = EdgeGapPx.Min.RawValue + MatUtil.Take(ref sparePx, EdgeGapPx.Length.RawValue);
        int stripPx = tricksPx.Min.RawValue + MatUtil.Take(ref sparePx, (tricksPx.Preferred - tricksPx.Min).Value);
        int handAtPx = edgePx + stripPx + SpacingMinPx.RawValue + MatUtil.Take(ref sparePx, RunGapPx.Length.RawValue);
        int totalPx = Math.Max(widthPx, stackPx);
        return new Stack(edgePx, stripPx, handAtPx, totalPx - handAtPx, totalPx);
    }

    private PxDesiredSize1DRange Thickness(in PxDesiredSize2DRange sizePx) => IsHorizontal ? sizePx.Height : sizePx.Width;

    private PxSize2D StripSize(PxSize2D matPx, int thicknessPx) =>
        IsHorizontal ? PxSize2D.Create(matPx.RawWidth, thicknessPx) : PxSize2D.Create(thicknessPx, matPx.RawHeight);

    private PxRectangle StripRect(PxSize2D matPx, int fromInnerPx, int thicknessPx, in Stack stack)
    {
        // Stack offsets count from the inner edge, so a flipped mat mirrors them: with a total of
        // 100, a hand at 60 and 40 thick lands at 0.
        int offsetPx = IsFlipped ? stack.TotalPx - fromInnerPx - thicknessPx : fromInnerPx;
        return new PxRectangle(IsHorizontal ? new PxPoint2(0, offsetPx) : new PxPoint2(offsetPx, 0), StripSize(matPx, thicknessPx));
    }

    private PxDesiredSize2DRange MeasureTricks(PxAvailableSize roomPx, MatClaims claims) =>
        m_tricks.Measure(roomPx, claims, MeasureInput.CardsInTricks);

    private FanFitStatus ProbeHand(PxSize2D sizePx, MatClaims claims) => m_hand.Layout.ProbeArrange(sizePx, claims.BeginPx, claims.EndPx);
}
