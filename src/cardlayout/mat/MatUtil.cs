namespace KV.CardLayout.Core2.Mat;

/// <summary>The mats' default gaps, and the arithmetic of stacking a tricks strip and a hand strip.</summary>
internal static class MatUtil
{
    public const int HandFirstShowNumerator = 1;
    public const int HandFirstShowDenominator = 2;

    public static DpSize1DFRange DefaultRunGapDp => DpSize1DFRange.Create(1, 8);

    public static DpSize1DFRange DefaultEdgeGapDp => DefaultRunGapDp;

    public static DpSize1DF GapFirstStepDp => DpSize1DF.Create(1);

    public static CardVisibilityRequirements DefaultHandRequirements => new(DpSize1DF.Create(48), DpSize1DF.Create(48), 0, 0);

    public static PxSize2D CalcHorizontalFinalSize(PxSize2D trickPx, PxSize2D handPx, PxSize1D edgeGapPx, PxSize1D runGapPx) =>
        new(PxSize1D.Max(trickPx.Width, handPx.Width), trickPx.Height + handPx.Height + edgeGapPx + runGapPx);

    public static PxSize2D CalcVerticalFinalSize(PxSize2D trickPx, PxSize2D handPx, PxSize1D edgeGapPx, PxSize1D runGapPx) =>
        new(trickPx.Width + handPx.Width + edgeGapPx + runGapPx, PxSize1D.Max(trickPx.Height, handPx.Height));

    public static PxDesiredSize2DRange CalcHorizontalFinalSizes(
        in PxDesiredSize2DRange trickPx, in PxDesiredSize2DRange handPx, PxSize1DRange edgeGapPx, PxSize1DRange runGapPx) =>
        PxDesiredSize2DRange.FromMeasurements(
            CalcHorizontalFinalSize(trickPx.Min, handPx.Min, edgeGapPx.Min, runGapPx.Min),
            CalcHorizontalFinalSize(trickPx.Preferred, handPx.Preferred, edgeGapPx.Max, runGapPx.Max));

    public static PxDesiredSize2DRange CalcVerticalFinalSizes(
        in PxDesiredSize2DRange trickPx, in PxDesiredSize2DRange handPx, PxSize1DRange edgeGapPx, PxSize1DRange runGapPx) =>
        PxDesiredSize2DRange.FromMeasurements(
            CalcVerticalFinalSize(trickPx.Min, handPx.Min, edgeGapPx.Min, runGapPx.Min),
            CalcVerticalFinalSize(trickPx.Preferred, handPx.Preferred, edgeGapPx.Max, runGapPx.Max));

    public static PxSize2D StripAsClaim(PxSize1D stripPx, PxSize2D reportedFloorPx) =>
        stripPx.RawValue > 0 ? new(stripPx, stripPx) : reportedFloorPx;

    /// <summary>The strip that a layout is given before the mat has shared out its height: the floor that the layout reported.</summary>
    public static PxSize2D ProvisionalStrip(PxSize2D reportedFloorPx) => reportedFloorPx;

    /// <summary>Takes what is wanted, or what is left, from the spare room.</summary>
    internal static int Take(ref int sparePx, int wantedPx)
    {
        int takenPx = Math.Clamp(wantedPx, 0, Math.Max(sparePx, 0));
        sparePx -= takenPx;
        return takenPx;
    }

    /// <summary>How much a hand grows before the gaps do: up to half of its cards in view.</summary>
    internal static int HandFirstSharePx(PxDesiredSize1DRange handPx) =>
        Math.Max((handPx.Preferred.RawValue * HandFirstShowNumerator / HandFirstShowDenominator) - handPx.Min.RawValue, 0);
}
