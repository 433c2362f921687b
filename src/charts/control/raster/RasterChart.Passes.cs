/*
 * Brings the chart's meshes up to date and draws them. MeasureLabels and ArrangeOverride settle
 * the label size and the plot rectangles. WinPostLayout then works through the dirty flags in
 * dependency order: data delta, colour domain, cell grid, bin axis, meshes, hover. WinDraw only
 * draws what that pass described. Hover input and animation ticks change state and set flags,
 * which the next WinPostLayout picks up, so a new input should set a flag rather than write a mesh
 * itself.
 */
using KV.Base;
using KV.UI3.DataBinding;
using KV.UI3.Event;

namespace KV.Charts.UI3.Control;

public sealed partial class RasterChart
{
    /// <summary>
    /// The formatter's widest sample stands for every label, so the gutter keeps its width while
    /// tick values change. Without a font both sizes are zero and ComputeLayout leaves no gutter.
    /// </summary>
    private protected override void MeasureLabels()
    {
        var font = Font;
        if (font is not null)
        {
            var size = font.MeasureString(m_formatter.WidestSample, m_fontConfig);
            (m_labelWidthPx, m_labelHeightPx) = (size.RawWidth, size.RawHeight);
        }
        else
        {
            (m_labelWidthPx, m_labelHeightPx) = (0, 0);
        }

        m_layoutDirty = true;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var layout = ComputeLayout(finalSizePx);
        // Comparing first keeps an arrange pass that changes nothing from forcing the cells to be
        // rewritten.
        if (layout != m_layout)
        {
            m_layout = layout;
            m_layoutDirty = true;
        }

        return finalSizePx;
    }

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        var store = m_raster?.Store;
        // Returning here leaves the dirty flags set, so the work they stand for is still due when
        // a store appears.
        if (store is null)
        {
            DescribeEmpty();
            return;
        }

        bool structural = false;
        int appended = 0;
        if (m_dataDirty)
        {
            m_dataDirty = false;
            // The delta is relative to m_cursor, which must move on with each call, or the same
            // rows would be reported again.
            var delta = store.ComputeDelta(m_cursor);
            m_cursor = delta.Cursor;
            if (delta.Kind == ChartSeriesDeltaKind.Replaced)
            {
                structural = true;
            }
            else
            {
                structural = delta.IsFullRebuild;
                // Rows count as appended only when the rest can stay; a replaced or fully rebuilt
                // store is structural and passes 0.
                appended = delta.Kind == ChartSeriesDeltaKind.Appended && !structural ? delta.NewCount : 0;
            }

            // New data can move the store's extents, so the domain is resolved again, but the
            // cells are rewritten only if the result differs.
            if (delta.Kind != ChartSeriesDeltaKind.None)
                m_domainDirty = true;
        }

        if (m_domainDirty)
        {
            m_domainDirty = false;
            var domain = ResolveDomain(store);
            if (domain != m_domain)
            {
                m_domain = domain;
                m_cellsFullRewrite = true;
            }
        }

        // A cell size that converts to 0 px is raised to 1, so the sampler is never asked for
        // cells without a size.
        int minCellPx = Math.Max(1, Px(MinCellSizeDp));
        var plot = m_layout.PlotRectPx;
        var grid = ChartRasterSampler.Plan(store.Count, store.Columns, plot.RawWidth, plot.RawHeight, minCellPx);
        if (grid != m_grid2 || m_layoutDirty)
        {
            m_grid2 = grid;
            m_cellsFullRewrite = true;
        }

        // Needs the new m_grid2, because the axis spans the cells; the decluttering and hit test
        // below rely on the result.
        ConfigureBinAxis(store);
        DescribeCells(store, structural, appended);
        DescribeHairlines();
        if (m_gridDirty || m_gridAlphaDirty || m_decorationDirty || m_layoutDirty)
        {
            m_grid.Declutter(m_binScale.Projection, m_labelHeightPx, Math.Max(0, Px(LabelSpacingDp)));
            DescribeDecorations();
        }

        // UpdateHover stands first because the || stops at the first true: placed later, it would
        // be skipped and the hovered row would go stale while new rows shift the cells.
        if (UpdateHover() || m_overlayDirty || m_cellsFullRewrite || appended > 0 || m_layoutDirty)
            DescribeOverlay(store);

        // Comes after ConfigureBinAxis, which may just have started a fade.
        CheckAnimationState();
        // Cleared only now, since the steps above read these flags several times.
        m_layoutDirty = m_decorationDirty = m_overlayDirty = m_gridDirty = m_gridAlphaDirty = m_cellsFullRewrite = false;
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var baseColor = UIColors.White * FinalBaseColor;
        var labelColor = LabelColor * FinalBaseColor;
        // Cells and hairlines are cut at the plot's edges, while plates, overlay and text may also
        // reach into the label gutter.
        var content = new DrawContext(drawContext.TargetRectanglePx, Narrow(drawContext.Clip, ContentClipRectPx(drawContext)));
        var axis = new DrawContext(drawContext.TargetRectanglePx, Narrow(drawContext.Clip, AxisClipRectPx(drawContext)));
        // Later meshes cover earlier ones: plates lie behind the cells, and the tooltip's text
        // comes last, over its plate.
        DrawMesh(m_plateMesh, uiDrawContext, axis, baseColor);
        DrawMesh(m_cellMesh, uiDrawContext, content, baseColor);
        DrawMesh(m_hairlineMesh, uiDrawContext, content, baseColor);
        DrawMesh(m_overlayMesh, uiDrawContext, axis, baseColor);
        DrawMesh(m_labelMesh, uiDrawContext, axis, labelColor);
        DrawMesh(m_tooltipMesh, uiDrawContext, axis, labelColor);
    }

    /// <summary>The labels are measured again at the new density, so that the gutter fits them.</summary>
    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        m_metricsDirty = true;
        m_layoutDirty = true;
        base.OnResolutionChanged(theEvent);
    }

    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        base.OnHoverInput(theEvent);
        // UpdateHover does nothing once m_hovering is false, so the last cell has to be cleared
        // here or it would stay highlighted.
        if (FollowHover(theEvent, Interaction) == HoverStep.Ended)
        {
            m_hoverIndex.Set(this, HoverIndexProperty, NoIndex, PropertyChangeReason.Modified);
            m_hoverColumn.Set(this, HoverColumnProperty, NoColumn, PropertyChangeReason.Modified);
        }
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        bool animating;
        if (ticker.ForceComplete)
        {
            // A transition time of zero ends the fades at once, whatever time has passed.
            m_grid.Update(TimeSpan.Zero, TimeSpan.Zero);
            m_gridAlphaDirty = true;
            m_gridAnimating = false;
            animating = false;
        }
        else if (ticker.DeltaTime > TimeSpan.Zero)
        {
            if (m_gridAnimating)
            {
                m_gridAnimating = m_grid.Update(ticker.DeltaTime, TransitionTime);
                m_gridAlphaDirty = true;
            }

            animating = m_gridAnimating;
        }
        else
        {
            // A tick in which no time passed moves nothing, but a running fade must still be
            // reported as running.
            animating = m_gridAnimating;
        }

        ticker.Report(animating, UIPropertyTypeId.CustomDraw);
    }

    private PxClipRectangle ContentClipRectPx(in DrawContext drawContext)
    {
        var t = drawContext.TargetRectanglePx;
        var plot = m_layout.PlotRectPx;
        int left = t.RawX + plot.RawX, top = t.RawY + plot.RawY;
        int right = Math.Max(left, t.RawX + plot.RawX + plot.RawWidth);
        // One more pixel row is let through, so that a line on the plot's bottom edge shows: a
        // plot at y 10 with height 100 is clipped at 111, which keeps row 110. Math.Max keeps the
        // height from going negative.
        int bottom = Math.Max(top, t.RawY + plot.RawY + plot.RawHeight + 1);
        return ClipOf(left, top, right, bottom);
    }

    private PxClipRectangle AxisClipRectPx(in DrawContext drawContext)
    {
        var t = drawContext.TargetRectanglePx;
        var plot = m_layout.PlotRectPx;
        var gutter = m_layout.LabelGutterRectPx;
        int left = t.RawX + plot.RawX, top = t.RawY + plot.RawY;
        // The gutter lies right of the plot, as ComputeLayout asks for, so its right edge bounds
        // both.
        int right = Math.Max(left, t.RawX + gutter.RawX + gutter.RawWidth);
        int bottom = Math.Max(top, t.RawY + plot.RawY + plot.RawHeight + 1);
        return ClipOf(left, top, right, bottom);
    }

    private static PxClipRectangle ClipOf(int left, int top, int right, int bottom) =>
        new(PxPoint2.Create(left, top), PxPoint2.Create(right - left, bottom - top));

    private PlotLayoutPx ComputeLayout(PxSize2D sizePx)
    {
        int padding = Math.Max(0, Px(PlotPaddingDp));
        int spacing = Math.Max(0, Px(LabelSpacingDp));
        // Spacing goes on both sides of the label: 30 px of text with 4 px spacing makes a 38 px
        // gutter.
        int gutter = ShowLabels && Font is not null ? m_labelWidthPx + (2 * spacing) : 0;
        var p = PxSize1D.Create(padding);
        return ChartPlotLayout.Compute(new ChartLayoutInput(
            sizePx, new PxThickness(p, p, p, p), PxSize1D.Create(gutter), PxSize1D.Create(1), PxSize1D.Zero, false));
    }

    private AxisRangePolicy BuildRangePolicy()
    {
        float min = FixedMinimum;
        // A maximum below the minimum is raised to it, so 5 and 2 give the range 5 to 5, not a
        // reversed one.
        var fixedRange = new AxisRange(min, Math.Max(min, FixedMaximum));
        return new AxisRangePolicy(RangeMode, fixedRange, 0, Grace, BeginAtZero, NiceRange, 5);
    }

    private ChartExtents ResolveDomain(ChartRasterStore store)
    {
        var range = AxisRangeResolver.Resolve(BuildRangePolicy(), store.Extents);
        return new ChartExtents(range.Min, range.Max);
    }

    private void ConfigureBinAxis(ChartRasterStore store)
    {
        // Unless the minimum is below the maximum, bins are counted from the minimum: with both at
        // 0 and 64 columns the axis runs from 0 to 64.
        var range = BinMinimum < BinMaximum ? new AxisRange(BinMinimum, BinMaximum) : new AxisRange(BinMinimum, BinMinimum + store.Columns);
        // The axis spans the cells, which fill only whole cell heights at the plot's bottom, so that each tick meets its bin.
        var plot = m_layout.PlotRectPx;
        var span = m_grid2.IsEmpty
            ? PxRange.Create(plot.RawY, Math.Max(0, plot.RawHeight))
            : PxRange.Create(CellsTopPx(), (float)m_grid2.ColumnsOut * m_grid2.CellHeightPx);
        m_binScale.Configure(range, span, true, false);
        // Ticks depend on more than the range, so whatever else affects them clears m_ticksBuilt
        // to force a rebuild.
        if (range != m_binRange || !m_ticksBuilt)
        {
            m_binRange = range;
            RebuildTicks(range);
        }
    }

    private void RebuildTicks(AxisRange range)
    {
        int count = TickGenerator.CountForLength(
            PxSize1DF.Create(Math.Max(m_layout.PlotRectPx.RawHeight, 0)), PxSize1DF.Create(Math.Max(TickMinSpacingDp.Value * DpToPx, 0)),
            MaxLabels);
        // At most MaxLabels ticks are written; entries from m_tickCount on are left over from
        // earlier and must not be read.
        m_tickCount = TickGenerator.Generate(range, count, m_ticks);
        m_tickDecimals = range.IsDegenerate ? 0 : TickGenerator.Spec(range.Min, range.Max, count).Decimals;
        m_grid.Sync(m_ticks.AsSpan(0, m_tickCount), m_tickDecimals, m_formatter);
        m_decorationDirty = m_gridDirty = true;
        m_ticksBuilt = true;
        // No time passes here; the call only tells whether the new set of lines leaves a fade to
        // run.
        m_gridAnimating = m_grid.Update(TimeSpan.Zero, TransitionTime);
        m_gridAlphaDirty = true;
    }

    private bool UpdateHover()
    {
        if (!m_hovering)
            return false;
        // The result can be ignored: a miss sets both values to -1, which clears the highlight.
        TryHitTestCell(m_hoverPx, out long row, out int bin);
        bool changed = m_hoverIndex.Set(this, HoverIndexProperty, row, PropertyChangeReason.Modified);
        // With |= both properties are set even if the first already changed; || would skip the
        // column.
        changed |= m_hoverColumn.Set(this, HoverColumnProperty, bin, PropertyChangeReason.Modified);
        return changed;
    }
}
