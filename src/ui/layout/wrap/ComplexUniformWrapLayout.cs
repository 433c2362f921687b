/*
 * Lays children out in lines of equal cells along the main axis that Orientation selects.
 * MeasureOverride finds the cell size from the children that may enlarge it, then measures the
 * others in that cell. It leaves the size in m_elementUniformSizePx for ArrangeOverride, so a
 * measure must come before an arrange.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.UI3.Window.Layout;

/// <summary>Flows its children in equal cells. A child can be kept from enlarging the cell, and is then fitted into it.</summary>
public class ComplexUniformWrapLayout(UIElementContext context) : ComplexLayout<bool>(context)
{
    private PxSize2D m_elementUniformSizePx;

    public LayoutOrientation Orientation { get; set => SetLayoutValue(ref field, value); } = LayoutOrientation.Vertical;

    public DpSize2D Spacing { get; set => SetLayoutValue(ref field, value); }

    private FlowAxis Axis => new(Orientation);

    private PxSize2D SpacingPx => ElementContext.UnitConverter.ToPxSize2D(Spacing);

    /// <summary>
    /// The flag becomes the child's Data, by which MeasureChildren picks its pass.
    /// </summary>
    public void AddChild(UIElement element, bool ignoreMeasure) => DoAddChild(element, ignoreMeasure);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (Children.IsEmpty)
        {
            return PxSize2D.Zero;
        }

        (FlowAxis axis, PxSize2D spacingPx) = (Axis, SpacingPx);
        m_elementUniformSizePx = MeasureChildren(ignoreMeasure: false, axis.Unbounded(availableSizePx));
        // Has to follow the first pass, which sets the cell size. The result is dropped, so these
        // children can't enlarge the cell.
        MeasureChildren(ignoreMeasure: true, new PxAvailableSize(m_elementUniformSizePx));

        PxAvailableSize1D roomPx = axis.Main(availableSizePx);
        long cellPx = axis.Main(m_elementUniformSizePx), gapPx = axis.Main(spacingPx);
        // A line of n cells has n - 1 gaps, hence the extra gap in the division: room 100, cell 30
        // and gap 5 give 105 / 35 = 3. The clamp keeps one cell per line even if it is wider than
        // the room, and the test for a positive cell avoids dividing by zero.
        long perLine = roomPx.IsInfinity ? Children.Length
            : cellPx > 0 ? Math.Clamp((roomPx.RawValue + gapPx) / (cellPx + gapPx), 1, Children.Length)
            : 1;
        return axis.Block(perLine, UniformCells.DivideRoundingUp(Children.Length, perLine), m_elementUniformSizePx, spacingPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        FlowAxis axis = Axis;
        PxSize2D stepPx = SaturatingPx.Add(m_elementUniformSizePx, SpacingPx);
        long mainPx = 0, crossPx = 0;
        foreach (ref readonly var child in Children)
        {
            child.Element.Arrange(new PxRectangle(axis.Point(mainPx, crossPx), m_elementUniformSizePx));
            mainPx += axis.Main(stepPx);
            // Tests whether the next cell would still fit, after placing this one, so a line gets
            // at least one cell. With the numbers above, cells start at 0, 35 and 70; the next
            // would end at 135, past 100, and wraps.
            if (mainPx + axis.Main(m_elementUniformSizePx) > axis.Main(finalSizePx))
            {
                (mainPx, crossPx) = (0, crossPx + axis.Cross(stepPx));
            }
        }

        return finalSizePx;
    }

    /// <summary>Measures the children that have the given flag, and returns the size that fits them all.</summary>
    private PxSize2D MeasureChildren(bool ignoreMeasure, PxAvailableSize roomPx)
    {
        var largestPx = PxSize2D.Zero;
        foreach (ref readonly var child in Children)
        {
            if (child.Data == ignoreMeasure)
            {
                child.Element.Measure(roomPx);
                largestPx = PxSize2D.Max(largestPx, child.Element.DesiredSizePx);
            }
        }

        return largestPx;
    }
}
