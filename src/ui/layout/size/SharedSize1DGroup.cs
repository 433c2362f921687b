/*
 * Keeps the largest size reported along one axis, and tells the base class whether a report made
 * it grow.
 */
namespace KV.UI3.Window.Layout.Size;

internal abstract class ASharedSize1DGroup : ASharedSizeGroup
{
    public PxSize1D DesiredSizePx { get; set; }

    public override void ResetDesiredSize() => DesiredSizePx = PxSize1D.Zero;

    public void UpdateMeasureDesiredSizePx(PxSize1D desiredSizePx)
    {
        var largestPx = PxSize1D.Max(DesiredSizePx, desiredSizePx);
        // After ClearMeasure, a report of 30 leaves the group resolved; a following 50 doesn't, as
        // an earlier element has already used 30.
        Report(hasGrown: largestPx != DesiredSizePx);
        DesiredSizePx = largestPx;
    }
}

internal sealed class SharedSize1DGroup : ASharedSize1DGroup;
