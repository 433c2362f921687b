/*
 * Brings the chart's meshes up to date after layout and then draws them. WinPostLayout runs as a
 * chain: read the store's delta, settle the window, resolve the value range, configure the
 * projections, write marks, axes and labels, and finish with hover and overlay. Later steps read
 * what earlier ones left in fields such as m_windowStart and m_coords, so their order matters. The
 * m_described fields record what the meshes were written with, and the next frame compares against
 * them to skip unchanged work. WinDraw derives its clips from m_layout and submits the meshes back
 * to front.
 */
using KV.Base;

namespace KV.Charts.UI3.Control;

// The frame: the post-layout pass turns dirty flags into mesh writes, the draw pass submits the meshes in a fixed order.
public sealed partial class CartesianChart
{
    private KV.Graphics2.Sprite.ISprite? EffectiveCapContent => EffectiveCapSprite;

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        var observed = m_series;
        // Without a series or a mark the method leaves before it clears any dirty flag, so pending
        // work waits until both exist.
        if (observed is null || !(m_columnMark is not null || HasSeriesMarks || m_barMark is not null || IsStatistical))
            return;
        var store = observed.Store;

        bool dataChanged = false;
        bool structural = false;
        if (m_dataDirty)
        {
            m_dataDirty = false;
            var delta = store.ComputeDelta(m_cursor);
            // The new cursor has to be kept, since the next delta is computed from it.
            m_cursor = delta.Cursor;
            structural = delta.Kind == ChartSeriesDeltaKind.Replaced || delta.IsFullRebuild;
            dataChanged = delta.Kind != ChartSeriesDeltaKind.None;
            m_rangeDirty |= dataChanged;
        }

        int columns;
        long windowStart;
        long existingStart;
        long existingEnd;
        ChartRingLayout window;
        bool layoutChanged;
        int ringColumns;
        if (IsStatistical)
        {
            if (m_histogramMark is not null && (dataChanged || structural || !m_binsBuilt))
            {
                RebuildHistogram(store);
                // New bins can change the extents, so the range is resolved again in this same
                // pass.
                m_rangeDirty = true;
            }

            if (m_densityMark is not null && (dataChanged || structural || !m_densityBuilt))
            {
                RebuildDensity(store);
                m_rangeDirty = true;
            }

            window = store.Layout;
            columns = StatisticalCount;
            windowStart = existingStart = existingEnd = 0;
            ringColumns = Math.Max(1, Math.Min(columns, store.Capacity));
            layoutChanged = m_layoutDirty || columns != m_describedCategoryCount;
        }
        else
        {
            columns = m_barMark is not null ? ResolveCategoryCount(store) : Math.Min(m_layout.Window.ColumnCount, MaxColumns);
            windowStart = ResolveWindowStart(store, columns);
            // Cuts the window down to samples that exist. For the window 100 to 150, an oldest
            // index of 120 and a total of 140, this gives 120 to 140 and a slice of 20 from
            // position 0. A window wholly past the data gives an empty slice, because the end is
            // never below the start.
            existingStart = Math.Max(windowStart, store.OldestAbsoluteIndex);
            existingEnd = Math.Max(existingStart, Math.Min(windowStart + columns, store.TotalAppended));
            window = store.Layout.Slice((int)(existingStart - store.OldestAbsoluteIndex), (int)(existingEnd - existingStart));
            ringColumns = Math.Max(1, Math.Min(columns, store.Capacity));
            layoutChanged = ringColumns != m_describedRingColumns || m_layoutDirty
                || (m_barMark is not null && columns != m_describedCategoryCount);
        }

        bool windowMoved = windowStart != m_windowStart;
        // Stored before anything is written, because column and overlay geometry is measured from
        // m_windowStart.
        m_windowStart = windowStart;

        if (windowMoved || layoutChanged || m_rangeDirty)
        {
            m_rangeDirty = false;
            // Series and statistical marks take their extents from the whole store. Other marks
            // use the window alone, so scrolling them can move the value range.
            bool wholeStore = HasSeriesMarks || IsStatistical;
            var extents = m_marks.GetExtents(store, wholeStore ? store.Layout : window);
            if (m_histogramMark is not null)
                extents = extents.Union(HistogramExtents);
            if (m_densityMark is not null)
                extents = extents.Union(DensityExtents);
            var target = AxisRangeResolver.Resolve(BuildRangePolicy(), extents.Y);
            bool targetMoved = m_range.SetTarget(target);
            // Ticks follow the target range, not the displayed one, so they are not rebuilt on
            // each frame of a range transition.
            if (layoutChanged || targetMoved || !m_ticksBuilt)
                RebuildTicks(target);
        }

        var displayed = m_range.Displayed;
        m_coords.Configure(m_layout, displayed, false);
        // While the displayed range moves towards its target it differs from the last described
        // one, so whatever depends on the mapping is written again each frame.
        bool mappingMoved = layoutChanged || !displayed.Equals(m_describedDisplayed);
        bool series = CanDrawSeries(store);
        bool xAxis = series || m_histogramMark is not null || m_densityMark is not null;
        bool categoryAxes = m_barMark is not null || m_boxMark is not null;
        // The compound assignment evaluates its right side even when mappingMoved is already true.
        // A short-circuit || would skip configuring the axis.
        if (xAxis)
            mappingMoved |= ConfigureXAxis(store, layoutChanged);
        if (categoryAxes)
            mappingMoved |= ConfigureCategoryAxes(columns, displayed);

        if (m_columnMark is not null && m_bandMesh.IsValid)
            DescribeBands(store, window, ringColumns, structural, existingStart, existingEnd);
        if (m_barMark is not null && m_barMesh.IsValid)
            DescribeBars(store, window, columns, dataChanged || structural, structural, existingStart, windowStart);
        else if (m_describedCaps)
            EmptyCaps();
        if (m_boxMark is not null)
            DescribeBoxes(store, dataChanged || structural, layoutChanged);
        if (m_histogramMark is not null || m_densityMark is not null)
        {
            bool full = layoutChanged || m_statsFullRewrite;
            if (m_histogramMark is not null)
                DescribeHistogram(full);
            if (m_densityMark is not null)
                DescribeDensity(full);
            // Cleared only after both statistical marks have had their turn, so that each sees the
            // same request for a full rewrite.
            m_statsFullRewrite = false;
        }

        if (m_hairlineMesh.IsValid)
            DescribeHairlines(mappingMoved);
        if (series)
            DescribeSeries(store, dataChanged, mappingMoved);
        if (xAxis || IsHorizontal)
            DescribeXHairlines(mappingMoved);

        // Decluttering depends on the projections, so it comes after they are configured and
        // before the labels are described.
        if (mappingMoved || m_gridDirty || m_xGridDirty || m_decorationDirty || m_gridAlphaDirty || m_xGridAlphaDirty)
        {
            int spacing = DpToPxInt(LabelSpacingDp.Value);
            m_grid.Declutter(m_coords.YProjection, m_labelHeightPx, spacing);
            if (xAxis)
                m_xGrid.Declutter(m_xScale.Projection, m_xLabelWidthPx, spacing);
            else if (IsHorizontal)
                m_xGrid.Declutter(m_xScale.Projection, m_labelWidthPx, spacing);
            if (m_barMark is not null)
                m_categoryDecimals = CategoryDecimals(store, window);
            DescribeDecorations(
                (xAxis || IsHorizontal) && ShowXLabels, categoryAxes && ShowXLabels, store, window, existingStart, windowStart, columns);
        }

        // Hover is updated first so that DescribeOverlay works with the current item. A moved
        // window also forces a rewrite, since highlights are placed relative to its start.
        bool hoverChanged = UpdateHover(store, columns);
        if (hoverChanged || m_overlayDirty || windowMoved || m_decorationDirty)
            DescribeOverlay(store, columns);

        CheckAnimationState();

        if (IsStatistical)
        {
            m_describedCategoryCount = columns;
            if (m_boxMark is not null)
                m_describedBandProjection = m_bandScale.Projection;
        }

        // These flags are cleared last because the steps above still read them; a flag from this
        // list that is raised during the pass is lost here. The full-rewrite flags for bands and
        // bars are not among them.
        m_gridDirty = m_gridAlphaDirty = m_decorationDirty = m_overlayDirty = m_xGridDirty = m_layoutDirty = m_xGridAlphaDirty = false;
        m_describedDisplayed = displayed;
        m_describedRingColumns = ringColumns;
        m_describedXDomain = m_xDomain;
    }

    /// <summary>
    /// Fills come before lines and points, and the grid goes either under all of them or between
    /// the two groups. The overlay covers the data, and labels and tooltip text end up on top.
    /// </summary>
    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var final = FinalBaseColor;
        var chartTint = UIColors.White * final;
        var labelTint = LabelColor * final;
        var target = drawContext.TargetRectanglePx;
        var content = new DrawContext(target, Narrow(drawContext.Clip, ContentClipRectPx(target)));
        // The wider axis clip lets the plate, the labels, the highlights and the tooltip reach
        // into the gutters, while data stays inside the plot.
        var axis = new DrawContext(target, Narrow(drawContext.Clip, AxisClipRectPx(target)));
        // The band mesh gets a target moved to the plot, so its coordinates start at the plot
        // corner, but it shares the content clip.
        var band = new DrawContext(BandTargetRectPx(target), content.Clip);

        DrawMesh(m_plateMesh, uiDrawContext, axis, chartTint);
        if (GridLinesBehind)
            DrawGrid(uiDrawContext, content, chartTint);
        DrawMesh(m_areaMesh, uiDrawContext, content, chartTint);
        DrawMesh(m_bandMesh, uiDrawContext, band, chartTint);
        DrawMesh(m_barMesh, uiDrawContext, content, chartTint);
        DrawMesh(m_capMesh, uiDrawContext, content, chartTint);
        if (!GridLinesBehind)
            DrawGrid(uiDrawContext, content, chartTint);
        DrawMesh(m_lineMesh, uiDrawContext, content, chartTint);
        DrawMesh(m_pointMesh, uiDrawContext, content, chartTint);
        DrawMesh(m_overlayMesh, uiDrawContext, axis, chartTint);
        DrawMesh(m_labelMesh, uiDrawContext, axis, labelTint);
        DrawMesh(m_tooltipMesh, uiDrawContext, axis, labelTint);
    }

    public void DrawGrid(in UIDrawContext uiDrawContext, in DrawContext drawContext, UIColor tint)
    {
        DrawMesh(m_hairlineMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_xHairlineMesh, uiDrawContext, drawContext, tint);
    }

    /// <summary>The plot and one pixel row below it, so that a line on the bottom edge stays visible.</summary>
    public PxClipRectangle ContentClipRectPx(PxRectangle target)
    {
        var plot = m_layout.PlotRectPx;
        int left = target.RawX + plot.RawLeft;
        int top = target.RawY + plot.RawTop;
        // With the target at (100, 50) and a plot from (10, 5) to (210, 105), the clip runs from
        // (110, 55) to (310, 156). Math.Max turns an inverted plot into an empty clip.
        return PxClipRectangle.FromLeftTopRightBottom(
            left, top, Math.Max(left, target.RawX + plot.RawRight), Math.Max(top, target.RawY + plot.RawBottom + 1));
    }

    /// <summary>The plot with both gutters.</summary>
    public PxClipRectangle AxisClipRectPx(PxRectangle target)
    {
        var plot = m_layout.PlotRectPx;
        var gutter = m_layout.LabelGutterRectPx;
        // Taking the smaller left and the larger right works with the label gutter on either side
        // of the plot. The top is not extended.
        int left = target.RawX + Math.Min(plot.RawLeft, gutter.RawLeft);
        int top = target.RawY + plot.RawTop;
        int right = Math.Max(left, target.RawX + Math.Max(plot.RawRight, gutter.RawRight));
        int bottom = Math.Max(top, target.RawY + Math.Max(plot.RawBottom + 1, m_layout.XLabelGutterRectPx.RawBottom));
        return PxClipRectangle.FromLeftTopRightBottom(left, top, right, bottom);
    }

    public PxRectangle BandTargetRectPx(PxRectangle target)
    {
        var plot = m_layout.PlotRectPx;
        return PxRectangle.Create(target.RawX + plot.RawX, target.RawY + plot.RawY, plot.RawWidth, plot.RawHeight);
    }
}
