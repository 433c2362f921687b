/*
 * Lays children one after another along the flow axis, each as long as its own desired size.
 * Measure asks them with the flow axis unbounded and adds up the lengths; arrange walks the same
 * desired sizes again, so it relies on a preceding measure.
 */
namespace KV.UI3.Window.Layout;

/// <summary>Gives each child the length that it asks for. A collapsed child still brings its spacing.</summary>
public class StackLayout(UIElementContext context) : AStackLayout(context)
{
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (Children.IsEmpty)
        {
            return PxSize2D.Zero;
        }

        (FlowAxis axis, long spacingPx) = (Axis, SpacingPx);
        long mainPx = 0, crossPx = 0;
        foreach (var child in Children)
        {
            child.Measure(axis.Unbounded(availableSizePx));
            mainPx = Math.Max(mainPx + spacingPx + axis.Main(child.DesiredSizePx), 0);
            crossPx = Math.Max(crossPx, axis.Cross(child.DesiredSizePx));
        }

        // Spacing was added ahead of the first child too, so one is taken off: lengths 10 and 20
        // with spacing 5 run up to 40 and give 35.
        return axis.Size(mainPx - spacingPx, crossPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (Children.IsEmpty)
        {
            return finalSizePx;
        }

        (FlowAxis axis, long spacingPx) = (Axis, SpacingPx);
        long positionPx = 0;
        foreach (var child in Children)
        {
            long lengthPx = axis.Main(child.DesiredSizePx);
            child.Arrange(axis.Cell(positionPx, lengthPx, finalSizePx));
            positionPx += lengthPx + spacingPx;
        }

        // Reports the length in use, without the spacing after the last child, but the full cross
        // size offered.
        return axis.Size(positionPx - spacingPx, axis.Cross(finalSizePx));
    }
}
