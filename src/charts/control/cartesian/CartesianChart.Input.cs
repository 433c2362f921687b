/*
 * Turns pointer input into hover, selection, scrolling and zooming, and answers hit tests for each
 * kind of chart. A click moves m_drag from None to Pressed, then past the tap threshold to
 * Selecting or Panning, and the release returns it to None; the press point, anchor index and
 * window start saved at the press serve the whole drag. IndexAtPointer, which clicks and zooming
 * use, mostly snaps to a nearby item, while UpdateHover and the hit tests can report a miss.
 */
using KV.Charts.UI3.Stats;
using KV.UI3.Event;

namespace KV.Charts.UI3.Control;

// Hover, tap to select, drag to select or pan, the wheel to scroll or zoom, and the public hit test.
public sealed partial class CartesianChart
{
    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        base.OnHoverInput(theEvent);
        if (FollowHover(theEvent, Interaction) == HoverStep.Ended)
            ForgetHoveredItem();
    }

    // A hover that ends, however it ends, takes its hovered item with it: otherwise the crosshair and the tooltip would
    // stay at the last item with no pointer there.
    private void EndHover()
    {
        if (!m_hovering)
            return;
        m_hovering = false;
        ForgetHoveredItem();
    }

    /// <summary>
    /// The overlay is marked dirty as well, so that the crosshair and the tooltip are drawn anew
    /// without an item.
    /// </summary>
    private void ForgetHoveredItem()
    {
        m_hoverIndex.Set(this, HoverIndexProperty, NoIndex, PropertyChangeReason.Modified);
        m_overlayDirty = true;
    }

    /// <summary>
    /// Finds the item again from the stored pointer position, so the index can change under a
    /// resting pointer when the data or the window moves. Returns what the property's Set reports.
    /// </summary>
    public bool UpdateHover(ChartSeriesStore store, int columns)
    {
        if (!m_hovering)
            return false;
        // Stays NoIndex when the pointer is outside the plot or nothing matches, and is then set
        // like any other index.
        long index = NoIndex;
        var plot = m_layout.PlotRectPx;
        var p = m_hoverPx;
        if (plot.Contains(p))
        {
            if (HasSeriesMarks)
            {
                index = NearestSample(store, p);
            }
            else if (m_boxMark is not null)
            {
                // Boxes use the category itself as the index, whereas the bars below add the
                // window start to get a sample index.
                index = m_bandScale.TryCategoryAt(p.RawX, out int category) ? category : NoIndex;
            }
            else if (m_histogramMark is not null)
            {
                index = BinAtPx(p.RawX);
            }
            else if (m_densityMark is not null)
            {
                index = GridPointAtPx(p.RawX);
            }
            else if (m_barMark is not null)
            {
                index = m_bandScale.TryCategoryAt(IsHorizontal ? p.RawY : p.RawX, out int category)
                    ? ExistingIndex(m_windowStart + category) : NoIndex;
            }
            else if (m_coords.TryColumnAt(p.RawX, out int column) && column < columns)
            {
                index = ExistingIndex(m_windowStart + column);
            }
        }

        return m_hoverIndex.Set(this, HoverIndexProperty, index, PropertyChangeReason.Modified);
    }

    protected override void OnClickInput(WindowInputClickEvent theEvent)
    {
        base.OnClickInput(theEvent);
        var flags = Interaction;
        bool select = flags.IsFlagged(ChartInteraction.Select);
        // Scrolling by drag is not offered with series marks, so those react to clicks only if
        // Select is set.
        if (!select && !(flags.IsFlagged(ChartInteraction.Scroll) && !HasSeriesMarks))
            return;
        var p = PointFromScreenSpace(theEvent.ScreenPositionPx);

        if (m_drag == ChartDragState.None)
        {
            // A drag starts with a fresh, unhandled press inside the plot. Later events of that
            // drag are followed outside the plot too.
            if (!theEvent.IsBegin || theEvent.IsRepeat || theEvent.IsHandled || !m_layout.PlotRectPx.Contains(p))
                return;
            m_drag = ChartDragState.Pressed;
            m_pressPx = p;
            // Kept as an absolute index, so the start of a range stays on its item even if the
            // window moves during the drag.
            m_dragAnchorIndex = IndexAtPointer(p);
            m_panStartWindowStart = m_windowStart;
            theEvent.Handled();
            return;
        }

        if (!theEvent.IsBegin)
        {
            // Still Pressed means that the pointer stayed within the threshold, so the release is
            // a tap. After a drag the release must not select, or it would replace the range just
            // made.
            if (m_drag == ChartDragState.Pressed)
            {
                theEvent.Handled();
                // An event that is neither a begin nor an end resets the drag but selects nothing.
                if (select && theEvent.IsEnd)
                {
                    SelectedRange = ChartIndexRange.Empty;
                    SelectedIndex = ExistingIndex(IndexAtPointer(p));
                }
            }
            else
            {
                theEvent.Claimed();
            }

            m_drag = ChartDragState.None;
            return;
        }

        if (m_drag == ChartDragState.Pressed)
        {
            int threshold = MathUtil.RoundToInt32(TapThresholdDp * ElementContext.TheUIContext.AppWindowInfo.InputUnitConverter.DpToPx);
            // Both axes must stay within the threshold; until one exceeds it, the press is handled
            // but nothing moves.
            if (Math.Abs(p.RawX - m_pressPx.RawX) <= threshold && Math.Abs(p.RawY - m_pressPx.RawY) <= threshold)
            {
                theEvent.Handled();
                return;
            }

            // Select outranks Scroll when both are set, so a drag then makes a range and panning
            // is left to charts with Scroll alone.
            if (select)
            {
                m_drag = ChartDragState.Selecting;
                SelectedIndex = NoIndex;
            }
            else
            {
                m_drag = ChartDragState.Panning;
            }
        }

        theEvent.Claimed();
        if (m_drag == ChartDragState.Panning)
        {
            long d = IsHorizontal ? p.RawY - m_pressPx.RawY : p.RawX - m_pressPx.RawX;
            // Measured from the press, not from the last event, so rounding does not add up. From
            // window start 100 at 10 px per slot, 25 px to the right gives 98 and 25 px to the
            // left gives 103.
            ScrollPosition = m_panStartWindowStart - FloorDiv(d, SlotStepPx);
        }
        else
        {
            SelectedRange = ExistingRange(ChartIndexRange.Between(m_dragAnchorIndex, IndexAtPointer(p)));
        }
    }

    protected override void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent)
    {
        base.OnScrollWheelInput(theEvent);
        if (theEvent.IsHandled || HasSeriesMarks || IsStatistical)
            return;
        float delta = theEvent.ScrollDeltaPxf;
        if (Interaction.IsFlagged(ChartInteraction.Scroll))
        {
            if (delta == 0)
                return;
            // The cast drops the fraction: at 10 px per slot a delta of 25 scrolls 2 slots. A
            // delta of 3 would give 0, so it is raised to one slot in its direction.
            long slots = (long)(delta / SlotStepPx);
            if (slots == 0)
                slots = delta > 0 ? 1 : -1;
            theEvent.Handled();
            // Scroll outranks Zoom: with both set the wheel does not zoom.
            ScrollPosition = m_windowStart + slots;
        }
        else if (Interaction.IsFlagged(ChartInteraction.Zoom) && delta != 0)
        {
            theEvent.Handled();
            ZoomBy(delta > 0 ? WheelZoomFactor : 1 / WheelZoomFactor, PointFromScreenSpace(theEvent.ScreenPositionPx));
        }
    }

    /// <summary>Scales the column width of a column chart by a factor, keeping the item under the anchor in place.</summary>
    public void ZoomBy(float factor, PxPoint2 anchorPx)
    {
        // The negated comparison also refuses NaN, for which factor > 0 is false.
        if (!(factor > 0) || !float.IsFinite(factor))
            throw new ArgumentOutOfRangeException(nameof(factor), factor, "a positive, finite zoom factor");
        if (m_columnMark is null || HasSeriesMarks || m_barMark is not null || IsStatistical)
            return;
        int w = m_layout.Window.ColumnWidthPx.RawValue;
        if (w < 1)
            return;
        var converter = ElementContext.UnitConverter;
        float dp = Math.Clamp(w * converter.PxToDp * factor, MinColumnWidthDp, MaxColumnWidthDp);
        int px = Math.Max(1, MathUtil.RoundToInt32(dp * converter.DpToPx));
        // Small columns can round back to the same width: 3 px times 1.1 is 3.3 and rounds to 3.
        // One whole pixel is then added or taken away so that zooming still has an effect.
        if (px == w)
        {
            int stepped = factor > 1 ? w + 1 : w - 1;
            if (stepped < 1)
                return;
            dp = Math.Clamp(stepped * converter.PxToDp, MinColumnWidthDp, MaxColumnWidthDp);
            px = Math.Max(1, MathUtil.RoundToInt32(dp * converter.DpToPx));
            // The dp limits have brought the width back to where it was, so there is nothing to
            // change.
            if (px == w)
                return;
        }

        // The following state and the anchored item are read before the width is set, while the
        // old layout still applies.
        bool following = FollowNewest;
        long anchored = IndexAtPointer(anchorPx);
        var layout = ComputeLayout(RenderSizePx, px);
        ColumnWidthMode = ColumnWidthMode.CustomDp;
        ColumnWidthDp = new DpValueF(dp);
        // A chart that follows the newest item keeps doing so; setting a scroll position here
        // would pin it to the anchor.
        if (following)
            return;
        // Solves for the window start that puts the item back under the anchor: item 120 with the
        // anchor 55 px right of the first column at 10 px per column gives 115.
        ScrollPosition = anchored - FloorDiv(anchorPx.RawX - layout.FirstColumnLeftPx, px);
    }

    /// <summary>
    /// Gives an absolute index for samples, or a bin, grid point or category slot for the other
    /// marks. The slot need not hold a sample, so callers narrow the result with ExistingIndex or
    /// ExistingRange.
    /// </summary>
    public long IndexAtPointer(PxPoint2 p)
    {
        if (HasSeriesMarks)
            return m_series is null ? NoIndex : NearestSample(m_series.Store, p);
        if (m_histogramMark is not null)
            return BinAtPointer(p);
        if (m_densityMark is not null)
            return GridPointAtPointer(p);
        if (m_barMark is not null || m_boxMark is not null)
        {
            int category = CategoryAtPx(IsHorizontal ? p.RawY : p.RawX);
            return category < 0 ? NoIndex : m_windowStart + category;
        }

        int width = Math.Max(1, m_layout.Window.ColumnWidthPx.RawValue);
        int c = Math.Min(m_layout.Window.ColumnCount, MaxColumns);
        // A pointer beside the columns is clamped to the first or last one, so a drag past the
        // edge keeps extending its range. The upper bound stays at 0 when there are no columns.
        long k = Math.Clamp(FloorDiv(p.RawX - m_layout.FirstColumnLeftPx, width), 0, Math.Max(0, c - 1));
        return m_windowStart + k;
    }

    /// <summary>
    /// With a channel for x it searches in both directions and only within reach of a point;
    /// otherwise the sample nearest in x wins, however far away the pointer is in y.
    /// </summary>
    public long NearestSample(ChartSeriesStore store, PxPoint2 p)
    {
        if (!CanDrawSeries(store) || store.IsEmpty)
            return NoIndex;
        if (HasChannelX)
        {
            long best = NoIndex;
            float bestDistance = float.PositiveInfinity;
            var y = m_coords.YProjection;
            for (int m = 0; m < m_seriesMarks.Count; m++)
            {
                if (m_seriesMarks[m] is not PointMark point)
                    continue;
                // The reach is the tap threshold plus half the largest point size: 8 dp and 10 dp
                // at one pixel per dp give 13 px. It is squared below, which saves a square root
                // per sample.
                float radius = MathUtil.RoundToInt32(TapThresholdDp * DpToPx) + (point.MaxSizeDp.Value * DpToPx / 2);
                // Starting from the best distance of the earlier marks lets a later mark win only
                // with a closer point.
                float limit = Math.Min(bestDistance, radius * radius);
                for (int i = 0; i < store.Count; i++)
                {
                    float xv = store.GetValue(point.XChannel, i);
                    float yv = store.GetValue(point.YChannel, i);
                    if (!float.IsFinite(xv) || !float.IsFinite(yv))
                        continue;
                    float dx = m_xScale.ToPx(xv) - p.RawX;
                    float dy = y.Project(yv) - p.RawY;
                    float distance = (dx * dx) + (dy * dy);
                    // A strict comparison, so of two equally near points the one found first is
                    // kept.
                    if (distance < limit)
                    {
                        limit = bestDistance = distance;
                        best = store.OldestAbsoluteIndex + i;
                    }
                }
            }

            return best;
        }

        return store.TryFindNearestX(m_xScale.FromPx(p.RawX), out int logical) ? store.OldestAbsoluteIndex + logical : NoIndex;
    }

    /// <summary>
    /// Fewer than two edges enclose no bin, which gives -1.
    /// </summary>
    public int BinAtPx(float xPx) =>
        m_binEdgeCount < 2 ? -1 : HistogramBins.BinOf(m_binEdges.AsSpan(0, m_binEdgeCount), m_xScale.FromPx(xPx));

    public long BinAtPointer(PxPoint2 p)
    {
        if (BinCount < 1)
            return NoIndex;
        int bin = BinAtPx(p.RawX);
        if (bin >= 0)
            return bin;
        // A pointer outside the bins snaps to an end, so a drag can run past the histogram.
        // Hovering uses BinAtPx instead and gets no such snap.
        return m_xScale.FromPx(p.RawX) < m_binEdges[0] ? 0 : BinCount - 1;
    }

    public int GridPointAtPx(float xPx)
    {
        // The negated comparison rejects a NaN step along with zero and negative ones before the
        // division.
        if (m_gridCount < 1 || !(m_gridStep > 0))
            return -1;
        // The nearest grid point: first 10, step 0.5 and a value of 11.3 give 2.6, which rounds to
        // 3. Positions beyond the grid are clamped to its ends.
        float position = MathF.Round((m_xScale.FromPx(xPx) - m_gridFirst) / m_gridStep);
        return float.IsNaN(position) ? -1 : (int)Math.Clamp(position, 0, m_gridCount - 1);
    }

    public long GridPointAtPointer(PxPoint2 p) => GridPointAtPx(p.RawX);

    /// <summary>
    /// Cuts a range down to what exists, so a drag over empty slots selects nothing there. The end
    /// of a range is exclusive, as TotalAppended is one past the newest sample.
    /// </summary>
    public ChartIndexRange ExistingRange(ChartIndexRange range)
    {
        if (m_series is null)
            return ChartIndexRange.Empty;
        if (IsStatistical)
            return range.Intersect(new ChartIndexRange(0, StatisticalCount));
        var store = m_series.Store;
        return range.Intersect(new ChartIndexRange(store.OldestAbsoluteIndex, store.TotalAppended));
    }

    /// <summary>
    /// At least 1, because panning and the wheel divide by it; the fraction of a band step is
    /// dropped.
    /// </summary>
    public int SlotStepPx => Math.Max(1, m_barMark is not null ? (int)m_bandScale.Step : m_layout.Window.ColumnWidthPx.RawValue);

    public static long FloorDiv(long value, long divisor)
    {
        // C# division rounds towards zero, which would make the slot around zero twice as wide.
        // For -25 and 10 it gives -2 with a remainder, so the result becomes -3. The divisor must
        // not be zero.
        long q = value / divisor;
        return (value % divisor != 0 && ((value < 0) != (divisor < 0))) ? q - 1 : q;
    }

    /// <summary>The item under a pixel; a miss leaves every field of the hit zero.</summary>
    public bool TryHitTestColumn(PxPoint2 positionPx, out ChartHitInfo hit)
    {
        if (m_boxMark is not null)
            return TryHitTestBox(positionPx, out hit);
        if (m_histogramMark is not null)
            return TryHitTestHistogram(positionPx, out hit);
        if (m_densityMark is not null)
            return TryHitTestDensity(positionPx, out hit);
        if (HasSeriesMarks)
            return TryHitTestSeries(positionPx, out hit);
        if (m_barMark is not null)
            return TryHitTestCategory(positionPx, out hit);
        if (m_coords.TryColumnAt(positionPx.RawX, out int column))
        {
            long absolute = m_series is not null ? ExistingIndex(m_windowStart + column) : NoIndex;
            hit = new ChartHitInfo(column, absolute, ValueAtPoint(positionPx));
            return true;
        }

        hit = default;
        return false;
    }

    public bool TryHitTestBox(PxPoint2 p, out ChartHitInfo hit)
    {
        hit = default;
        if (!m_bandScale.TryCategoryAt(p.RawX, out int category))
            return false;
        // Boxes have no sample index; the category serves as the band as well.
        hit = new ChartHitInfo(category, NoIndex, ValueAtPoint(p), category);
        return true;
    }

    public bool TryHitTestHistogram(PxPoint2 p, out ChartHitInfo hit)
    {
        hit = default;
        int bin = BinAtPx(p.RawX);
        if (bin < 0)
            return false;
        hit = new ChartHitInfo(bin, NoIndex, ValueAtPoint(p), 0);
        return true;
    }

    public bool TryHitTestDensity(PxPoint2 p, out ChartHitInfo hit)
    {
        hit = default;
        // GridPointAtPx clamps to the ends of the grid, so without the plot test a point far
        // outside would count as a hit.
        int point = m_layout.PlotRectPx.Contains(p) ? GridPointAtPx(p.RawX) : -1;
        if (point < 0)
            return false;
        hit = new ChartHitInfo(point, NoIndex, ValueAtPoint(p), 0);
        return true;
    }

    public bool TryHitTestSeries(PxPoint2 p, out ChartHitInfo hit)
    {
        hit = default;
        var plot = m_layout.PlotRectPx;
        if (m_series is null || p.RawX < plot.RawLeft || p.RawX >= plot.RawRight)
            return false;
        // Being between the plot's left and right edges is enough for a hit. The sample index can
        // still be NoIndex when no point is in reach, and the category is -1 since series marks
        // have none.
        hit = new ChartHitInfo(-1, NearestSample(m_series.Store, p), ValueAtPoint(p));
        return true;
    }
}
