namespace KV.Charts.UI3.Coord;

/// <summary>A cartesian plot with its value axis: values to pixel rows, growing upward, and pixel columns to sample columns.</summary>
public sealed class CartesianCoordinateSystem
{
    private readonly LinearScale m_yScale = new();
    private PlotLayoutPx m_layout;

    public PlotLayoutPx Layout => m_layout;

    internal ColumnWindow Window => m_layout.Window;

    public int ColumnCount => m_layout.Window.ColumnCount;

    internal IAxisScale YScale => m_yScale;

    public LinearProjection YProjection => m_yScale.Projection;

    /// <summary>Pixels per value unit, positive upward.</summary>
    public float PxPerValue => -m_yScale.Projection.Scale;

    /// <summary>The pixel row of the value zero: the baseline of bars and areas.</summary>
    public float ValueZeroPxY => m_yScale.Projection.Offset;

    /// <summary>The displayed minimum lies on the plot's bottom edge and the maximum on its top edge.</summary>
    public void Configure(PlotLayoutPx layout, AxisRange yDisplayed, bool roundY)
    {
        m_layout = layout;
        var plot = layout.PlotRectPx;
        m_yScale.Configure(yDisplayed, PxRange.Create(plot.RawY, plot.RawHeight), true, roundY);
    }

    public bool TryGetYProjection(out LinearProjection projection)
    {
        projection = m_yScale.Projection;
        return true;
    }

    public float ValueToPxY(float value) => m_yScale.ToPx(value);

    public float PxYToValue(float pxY) => m_yScale.FromPx(pxY);

    public int ColumnLeftPx(int column)
    {
        if ((uint)column >= (uint)ColumnCount)
            throw new ArgumentOutOfRangeException(nameof(column), column, "a column of the window");
        return m_layout.FirstColumnLeftPx + (column * m_layout.Window.ColumnWidthPx.RawValue);
    }

    /// <summary>The column under a pixel; the number is set also past the last column, where the result is false.</summary>
    public bool TryColumnAt(int xPx, out int column)
    {
        int width = m_layout.Window.ColumnWidthPx.RawValue;
        int first = m_layout.FirstColumnLeftPx;
        if (width < 1 || xPx < first)
        {
            column = 0;
            return false;
        }

        column = (xPx - first) / width;
        return column < ColumnCount;
    }
}
