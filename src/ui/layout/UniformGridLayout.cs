using KV.Base.Layout;
using KV.UI3.Window.Layout.Size;

namespace KV.UI3.Window.Layout;

/// <summary>Fills a grid of equal cells row by row, and chooses its columns and rows to suit the room.</summary>
public class UniformGridLayout(UIElementContext context) : BasicLayout(context)
{
    private PxSize2D m_uniformItemSizePx;

    /// <summary>Makes the cells of several grids alike; it must be known to a <see cref="MultiPassLargestLayout"/> above them.</summary>
    public ASharedSize2DGroup? SharedSizeGroup { get; set => SetLayoutValue(ref field, value); }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (Children.IsEmpty)
        {
            return PxSize2D.Zero;
        }

        m_uniformItemSizePx =
            PxSize2D.Max(SharedSizeGroup?.DesiredSizePx ?? PxSize2D.Zero, OverlapPlacement.Measure(Children, availableSizePx));
        SharedSizeGroup?.UpdateMeasureDesiredSizePx(m_uniformItemSizePx);
        Point2 shape = Shape(PxAvailableSize.MinPxSize2D(availableSizePx, new PxSize2D(PxSize1D.MaxValue, PxSize1D.MaxValue)));
        return new PxSize2D(CornerPx(shape.X, shape.Y));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        int columns = Children.IsEmpty ? 1 : Shape(finalSizePx).X;
        for (int i = 0; i < Children.Length; i++)
        {
            Children[i].Arrange(new PxRectangle(CornerPx(i % columns, i / columns), m_uniformItemSizePx));
        }

        return finalSizePx;
    }

    private Point2 Shape(PxSize2D roomPx) => UniformGridLayoutUtil.CalcItemsPerRowBestFit(roomPx, m_uniformItemSizePx, Children.Length);

    private PxPoint2 CornerPx(long column, long row) =>
        new(FlowAxis.ToInt(column * m_uniformItemSizePx.RawWidth), FlowAxis.ToInt(row * m_uniformItemSizePx.RawHeight));
}
