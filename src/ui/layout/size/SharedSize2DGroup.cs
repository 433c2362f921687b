/*
 * Keeps a two-axis size that grows to cover what elements report, and tells the base class when it
 * did.
 */
namespace KV.UI3.Window.Layout.Size;

public abstract class ASharedSize2DGroup : ASharedSizeGroup
{
    public PxSize2D DesiredSizePx { get; set; }

    public override void ResetDesiredSize() => DesiredSizePx = PxSize2D.Zero;

    public void UpdateMeasureDesiredSizePx(PxSize2D desiredSizePx)
    {
        var largestPx = PxSize2D.Max(DesiredSizePx, desiredSizePx);
        // Must come before the new size is stored, or the comparison would find no growth.
        Report(hasGrown: largestPx != DesiredSizePx);
        DesiredSizePx = largestPx;
    }
}

public sealed class SharedSize2DGroup : ASharedSize2DGroup;
