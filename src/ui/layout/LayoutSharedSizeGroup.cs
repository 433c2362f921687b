namespace KV.UI3.Window.Layout;

/// <summary>Gives the automatic cells of one <see cref="ComplexStackLayout"/> that name it the length of its largest member.</summary>
public sealed class LayoutSharedSizeGroup
{
    public PxSize1D MinimumSizePx { get; private set; }

    public int ElementCount { get; private set; }

    public void ClearMeasure() => (MinimumSizePx, ElementCount) = (PxSize1D.Zero, 0);

    public void UpdateMeasureDesiredSizePx(PxSize1D desiredSizePx)
    {
        MinimumSizePx = PxSize1D.Max(MinimumSizePx, desiredSizePx);
        ElementCount++;
    }
}
