/*
 * Cuts the panel's room down edge by edge, in the order of the children, so that order decides who
 * gets the corners. Measure tracks the width and height already used and offers each child the
 * rest. Arrange repeats the walk with four moving edges and the desired sizes from measure. Both
 * read the DockType stored beside the child.
 */
namespace KV.UI3.Window.Layout;

public enum DockType
{
    /// <summary>
    /// As the zero value, this is also the edge for a child added without a DockType.
    /// </summary>
    Left = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
}

/// <summary>Docks each child, in its full desired length, to one edge of the room that the children before it have left.</summary>
public class DockLayout(UIElementContext context) : ComplexLayout<DockLayout.ElementData>(context)
{
    public bool LastChildFill { get; set => SetLayoutValue(ref field, value); }

    public bool LimitToAvailableSpace { get; set => SetLayoutValue(ref field, value); }

    public void AddChild(UIElement element, DockType type) => DoAddChild(element, new ElementData(type));

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        PxSize2D usedPx = PxSize2D.Zero, desiredPx = PxSize2D.Zero;
        foreach (ref readonly var child in Children)
        {
            child.Element.Measure(PxAvailableSize.SubtractClamped(availableSizePx, usedPx));
            // A left child of 50 x 100 and then a top child of 80 x 30 reach 50 x 100 and 130 x
            // 30, so the panel wants 130 x 100. Only the docked direction is used up: after both,
            // 50 x 30 is taken.
            PxSize2D reachPx = SaturatingPx.Add(usedPx, child.Element.DesiredSizePx);
            (usedPx, desiredPx) = child.Data.Dock switch
            {
                DockType.Left or DockType.Right => (new PxSize2D(reachPx.Width, usedPx.Height), PxSize2D.Max(desiredPx, reachPx)),
                DockType.Top or DockType.Bottom => (new PxSize2D(usedPx.Width, reachPx.Height), PxSize2D.Max(desiredPx, reachPx)),
                _ => (usedPx, desiredPx),
            };
        }

        return LimitToAvailableSpace ? PxAvailableSize.MinPxSize2D(availableSizePx, desiredPx) : desiredPx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        long left = 0, top = 0, right = finalSizePx.RawWidth, bottom = finalSizePx.RawHeight;
        for (int i = 0; i < Children.Length; i++)
        {
            UIElement child = Children[i].Element;
            (long x, long y, long width, long height) = (left, top, right - left, bottom - top);
            // Null matches no case, so the filling child keeps the whole remaining rectangle set
            // up above.
            switch (LastChildFill && i == Children.Length - 1 ? (DockType?)null : Children[i].Data.Dock)
            {
                case DockType.Left:
                    width = child.DesiredSizePx.RawWidth;
                    left += width;
                    break;
                case DockType.Top:
                    height = child.DesiredSizePx.RawHeight;
                    top += height;
                    break;
                case DockType.Right:
                    width = child.DesiredSizePx.RawWidth;
                    // The edge moves in first and is then the child's start: with right at 200 and
                    // a width of 30, x becomes 170.
                    x = right -= width;
                    break;
                case DockType.Bottom:
                    height = child.DesiredSizePx.RawHeight;
                    y = bottom -= height;
                    break;
            }

            child.Arrange(new PxRectangle(Clamped(x), Clamped(y), Clamped(width), Clamped(height)));
        }

        return finalSizePx;
    }

    /// <summary>
    /// Children that want more than the panel has can push the edges past each other; the remaining
    /// length is then negative and becomes 0.
    /// </summary>
    private static int Clamped(long px) => FlowAxis.ToInt(Math.Max(px, 0));

    public readonly record struct ElementData(DockType Dock);
}
