/*
 * Measures and arranges overlapping children through OverlapPlacement, keeping the safe margin of
 * the flagged edges free around them.
 */
namespace KV.UI3.Window.Layout.Safe;

/// <summary>Lays its children on top of each other, inside the window's safe margin on the chosen edges.</summary>
public class SafeMarginAwareLargestLayout : BasicLayout
{
    public SafeMarginAwareLargestLayout(UIElementContext context)
        : base(context) => AlignmentX = AlignmentY = ItemAlignment.Stretch;

    public SafeMarginFlags SafeMarginFlags
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                PropertyUpdated(UIPropertyTypeId.CustomLayout);
            }
        }
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        // Without children the margin isn't added either, so an empty layout asks for no room.
        if (Children.IsEmpty)
        {
            return PxSize2D.Zero;
        }

        // The inset comes off before the children are measured and goes back on after: with 50 of
        // inset in 500, they get 450, and a need of 100 becomes 150.
        var insetPx = GetSafeMarginPx(SafeMarginFlags).Sum;
        return SaturatingPx.Add(OverlapPlacement.Measure(Children, PxAvailableSize.SubtractClamped(availableSizePx, insetPx)), insetPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) =>
        OverlapPlacement.Arrange(Children, finalSizePx, GetSafeMarginPx(SafeMarginFlags));
}
