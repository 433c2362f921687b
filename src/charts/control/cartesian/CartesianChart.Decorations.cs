/*
 * Writes the grid lines, rule marks, plot background and labels into their meshes. Both hairline
 * visitors run once for the colour table and once for the elements, in the same order, so that
 * element n finds its colour in row n. DescribeHairlines and DescribeXHairlines compare transforms
 * and dirty flags to write as little as needed, while DescribeDecorations rewrites plates and
 * labels whenever the plate mesh is valid. In that pass a LabelWriter counts glyphs and colour
 * rows, and plateCount runs on through the background and all labels.
 */
using KV.UI3.Build.Control.Util;

namespace KV.Charts.UI3.Control;

// Grid and rule lines across the plot, x grid lines, the plot background, label plates and label glyphs.
public sealed partial class CartesianChart
{
    /// <summary>
    /// The margin is one label height plus a pixel, so a tick just outside the plot keeps its line
    /// and a label that may still reach into view.
    /// </summary>
    public bool IsTickNearPlot(float value)
    {
        var plot = m_layout.PlotRectPx;
        float row = m_coords.ValueToPxY(value);
        float margin = m_labelHeightPx + 1;
        return row >= plot.RawTop - margin && row <= plot.RawBottom + margin;
    }

    public int CountRuleMarks()
    {
        int count = 0;
        for (int i = 0; i < m_marks.Count; i++)
        {
            if (m_marks[i] is RuleMark)
                count++;
        }

        return count;
    }

    /// <summary>
    /// Counts with both spans empty, so it applies the same filters as the writing visits and its
    /// result can be committed without touching the elements.
    /// </summary>
    public int CountHairlines() => VisitHairlines(default, default, countOnly: true);

    public int WriteHairlineTable(Span<VertexColor16> table) => VisitHairlines(table, default, countOnly: false);

    public int WriteHairlineElements(Span<HairlineKind.Element> elements) => VisitHairlines(default, elements, countOnly: false);

    // Fading records first, then live ones, then the rule marks; the table and the elements visit the same lines.
    private int VisitHairlines(Span<VertexColor16> table, Span<HairlineKind.Element> elements, bool countOnly)
    {
        // One of the spans is empty in a writing visit, so the longer one gives the room. Counting
        // has no span and uses the cap itself.
        int limit = countOnly ? MaxHairlines : Math.Max(table.Length, elements.Length);
        int n = 0;
        var plot = m_layout.PlotRectPx;
        if (ShowGridLines)
        {
            var records = m_grid.Records;
            // Pass 0 takes the records that are fading out and pass 1 the live ones. The filter
            // must not depend on which span is being filled, or rows and elements would no longer
            // match.
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < records.Length && n < limit; i++)
                {
                    var record = records[i];
                    if (record.IsLive != (pass == 1) || !IsTickNearPlot(record.Value))
                        continue;
                    // The fade is held in the table alone; a changed alpha therefore needs new
                    // rows but no new elements.
                    if (!table.IsEmpty)
                        table[n] = VertexColor16.Premultiplied(new UIColor(KV.Graphics2.ColorU16.MultiplyA(GridLineColor.Value, record.Alpha)));
                    if (!elements.IsEmpty)
                        elements[n] = HairlineKind.Element.AtValue(record.Value, plot.RawLeft, plot.RawRight, (byte)n);
                    n++;
                }
            }
        }

        for (int i = 0; i < m_marks.Count && n < limit; i++)
        {
            // Rules follow the grid in the numbering and are visited even with the grid lines off.
            if (m_marks[i] is not RuleMark rule || !IsTickNearPlot(rule.Value))
                continue;
            if (!table.IsEmpty)
                table[n] = VertexColor16.Premultiplied(m_marks.GetStyle(i, 0).Color);
            if (!elements.IsEmpty)
                elements[n] = HairlineKind.Element.AtValue(rule.Value, plot.RawLeft, plot.RawRight, (byte)n);
            n++;
        }

        return Math.Min(n, MaxHairlines);
    }

    /// <summary>How often the horizontal lines' elements were written, for tests of what a pass rewrites.</summary>
    internal int HairlineElementWrites { get; private set; }

    public void DescribeHairlines(bool mappingMoved)
    {
        // Elements hold a value for y and plain pixels for x, so only y is scaled; the zero line
        // sits at ValueZeroPxY.
        var transform = new ScaleTranslate2D(1, m_coords.PxPerValue, 0, m_coords.ValueZeroPxY);
        bool transformChanged = transform != m_describedHairlineTransform;
        bool full = m_hairlineDirty || m_gridDirty || m_hairlineMesh.NeedsFullWrite;
        // A moved mapping counts even if the transform is equal, because other ticks may have come
        // near the plot or its edges may have shifted.
        if (!mappingMoved && !full && !m_gridAlphaDirty && !transformChanged)
            return;

        using (var scope = m_hairlineMesh.BeginWrite<HairlineKind.Element>())
        {
            if (mappingMoved || full)
                scope.SetParams(new HairlineKind.Params(TextureAreaOf(Content)));
            scope.SetTransform(transform);
            // The table is also written when just the alphas changed; the elements below are then
            // kept.
            if (mappingMoved || full || m_gridAlphaDirty)
                scope.CommitTable(WriteHairlineTable(scope.Table<VertexColor16>()));
            if (mappingMoved || full)
            {
                scope.Commit(WriteHairlineElements(scope.Elements));
                HairlineElementWrites++;
            }
            else
                scope.Commit(CountHairlines(), default);
        }

        // The grid flags are read here but stay set; this method clears only its own flag.
        m_hairlineDirty = false;
        m_describedHairlineTransform = transform;
    }

    public int WriteXHairlineTable(Span<VertexColor16> table) => VisitXHairlines(table, default);

    public int WriteXHairlineElements(Span<XHairlineKind.Element> elements) => VisitXHairlines(default, elements);

    /// <summary>
    /// Unlike the horizontal visitor it does not test whether a line is near the plot, so the
    /// numbering does not depend on the mapping.
    /// </summary>
    private int VisitXHairlines(Span<VertexColor16> table, Span<XHairlineKind.Element> elements)
    {
        int limit = Math.Max(table.Length, elements.Length);
        int n = 0;
        var plot = m_layout.PlotRectPx;
        var records = m_xGrid.Records;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < records.Length && n < limit; i++)
            {
                var record = records[i];
                if (record.IsLive != (pass == 1))
                    continue;
                if (!table.IsEmpty)
                    table[n] = VertexColor16.Premultiplied(new UIColor(KV.Graphics2.ColorU16.MultiplyA(GridLineColor.Value, record.Alpha)));
                if (!elements.IsEmpty)
                    elements[n] = new XHairlineKind.Element(record.Value, plot.RawTop, plot.RawBottom, (byte)n);
                n++;
            }
        }

        // In a horizontal bar chart the values run along x, so the rule marks stand upright and
        // are drawn here after the grid lines.
        for (int i = 0; IsHorizontal && i < m_marks.Count && n < limit; i++)
        {
            if (m_marks[i] is not RuleMark rule)
                continue;
            if (!table.IsEmpty)
                table[n] = VertexColor16.Premultiplied(m_marks.GetStyle(i, 0).Color);
            if (!elements.IsEmpty)
                elements[n] = new XHairlineKind.Element(rule.Value, plot.RawTop, plot.RawBottom, (byte)n);
            n++;
        }

        return n;
    }

    public void DescribeXHairlines(bool mappingMoved)
    {
        if (!m_xHairlineMesh.IsValid)
            return;
        var x = m_xScale.Projection;
        // The mirror of the horizontal lines: x is scaled from values, while y is already in
        // pixels.
        var transform = new ScaleTranslate2D(x.Scale, 1, x.Offset, 0);
        bool transformChanged = transform != m_describedXHairlineTransform;
        bool full = m_xGridDirty || m_xHairlineMesh.NeedsFullWrite;
        if (!full && !mappingMoved && !transformChanged && !m_xGridAlphaDirty)
            return;

        using (var scope = m_xHairlineMesh.BeginWrite<XHairlineKind.Element>())
        {
            if (full)
                scope.SetParams(new XHairlineKind.Params(TextureAreaOf(Content)));
            scope.SetTransform(transform);
            // With the grid lines switched off the table and the elements are committed empty,
            // which removes what was drawn before.
            if (full || m_xGridAlphaDirty)
                scope.CommitTable(ShowGridLines ? WriteXHairlineTable(scope.Table<VertexColor16>()) : 0);
            if (full)
            {
                scope.Commit(ShowGridLines ? WriteXHairlineElements(scope.Elements) : 0);
            }
            else
            {
                // The number of lines found without a visit: 6 grid records and 2 rules in a
                // horizontal chart give 8, capped at MaxXTicks. It has to agree with what the last
                // full write committed.
                int count = ShowGridLines ? Math.Min(m_xGrid.Count + (IsHorizontal ? CountRuleMarks() : 0), MaxXTicks) : 0;
                scope.Commit(count, default);
            }
        }

        m_describedXHairlineTransform = transform;
    }

    public void DescribeDecorations(
        bool xLabels, bool categoryLabels, ChartSeriesStore store, ChartRingLayout window, long existingStart, long windowStart, int categories)
    {
        if (!m_plateMesh.IsValid)
            return;
        var font = Font;
        // Labels need a font, a valid mesh and a gutter with some width. If any is missing, the
        // branch at the end empties the label mesh.
        bool labelsOn = ShowLabels && font is not null && m_labelMesh.IsValid && m_layout.LabelGutterRectPx.RawWidth > 0;
        int spacing = DpToPxInt(LabelSpacingDp.Value);

        using var plates = m_plateMesh.BeginWrite<RectKind.Element>();
        plates.SetParams(new RectKind.Params(TextureAreaOf(Content)));
        int plateCount = 0;
        var background = PlotBackgroundColor;
        // A background without alpha takes no plate. Otherwise it goes in first, ahead of the
        // label plates.
        if (background != UIColors.TransparentBlack && background.RawA != 0)
        {
            var plot = m_layout.PlotRectPx;
            plates.Elements[plateCount++] = new RectKind.Element(
                KindValues.Rect(plot.RawLeft, plot.RawTop, plot.RawRight, plot.RawBottom), background);
        }

        if (labelsOn)
        {
            var labels = new LabelWriter(this, font!, m_labelMesh.BeginWrite<LabelGlyphKind.Element>(), spacing);
            // AddCategoryLabels takes the writer by ref, which C# does not allow for a using
            // variable, so the finally block disposes it.
            try
            {
                var records = m_grid.Records;
                for (int i = 0; i < records.Length; i++)
                {
                    var record = records[i];
                    if (record.LabelVisible && IsTickNearPlot(record.Value) && labels.HasRoom(plateCount, plates.Capacity))
                    {
                        // The layout fills the free glyph span and returns how many it used;
                        // Accept then claims those glyphs and the colour row. Calling one without
                        // the other would let the next label overwrite this one.
                        int k = LayoutLabel(font!, m_grid.LabelOf(i), record.Value, spacing, labels.Glyphs, labels.ColorIndex, out var plate);
                        labels.Accept(k, record.Alpha, plate, plates.Elements, ref plateCount);
                    }
                }

                for (int i = 0; i < m_marks.Count; i++)
                {
                    if (m_marks[i] is RuleMark rule && IsTickNearPlot(rule.Value) && labels.HasRoom(plateCount, plates.Capacity))
                    {
                        // A rule is labelled with the name of its style and at full alpha, since
                        // rules do not fade.
                        int k = LayoutLabel(font!, m_marks.GetStyle(i, 0).Name, rule.Value, spacing, labels.Glyphs, labels.ColorIndex, out var plate);
                        labels.Accept(k, 1, plate, plates.Elements, ref plateCount);
                    }
                }

                if (xLabels && m_layout.XLabelGutterRectPx.RawHeight > 0)
                {
                    var xRecords = m_xGrid.Records;
                    for (int i = 0; i < xRecords.Length; i++)
                    {
                        var record = xRecords[i];
                        if (record.LabelVisible && labels.HasRoom(plateCount, plates.Capacity))
                        {
                            int k = LayoutXLabel(font!, m_xGrid.LabelOf(i), record.Value, spacing, labels.Glyphs, labels.ColorIndex, out var plate);
                            labels.Accept(k, record.Alpha, plate, plates.Elements, ref plateCount);
                        }
                    }
                }

                if (categoryLabels)
                    AddCategoryLabels(font!, store, window, existingStart, windowStart, categories, spacing, ref labels, plates, ref plateCount);
                labels.Commit();
            }
            finally
            {
                labels.Dispose();
            }
        }
        else if (m_labelMesh.IsValid)
        {
            // Committing zero rows and glyphs clears labels left from an earlier pass.
            using var empty = m_labelMesh.BeginWrite<LabelGlyphKind.Element>();
            empty.CommitTable(0);
            empty.Commit(0);
        }

        plates.Commit(plateCount);
    }

    private void AddCategoryLabels(
        KV.Graphics2.Sprite.Font.SpriteFont font, ChartSeriesStore store, ChartRingLayout window, long existingStart, long windowStart,
        int categories, int spacing, ref LabelWriter labels, DescribedMeshWriteScope<RectKind.Element> plates, ref int plateCount)
    {
        int stride = CategoryLabelStride(spacing);
        // This stride stands for no category labels at all.
        if (stride == int.MaxValue)
            return;
        // The slots that have something to label start here: with existingStart 103 and
        // windowStart 100 that is slot 3.
        long first = existingStart - windowStart;
        long count = m_boxMark is not null ? m_boxMark.BandCount : window.Count;
        // Runs backwards from the last category, so the newest end keeps its label: 10 categories
        // at stride 3 try 9, 6, 3 and 0. The long counter cannot overflow when a large stride is
        // subtracted.
        for (long c = categories - 1; c >= 0; c -= stride)
        {
            // Skipping with continue keeps the stride in step, so an empty slot does not shift the
            // labels of the others.
            if (c < first || c >= first + count || !labels.HasRoom(plateCount, plates.Capacity))
                continue;
            // The text goes into the shared m_categoryChars buffer and has to be laid out before
            // the next turn overwrites it.
            int chars = FormatCategoryLabel(store, windowStart + c, m_categoryChars);
            if (chars < 1)
                continue;
            int k = LayoutCategoryLabel(font, m_categoryChars.AsSpan(0, chars), (int)c, spacing, labels.Glyphs, labels.ColorIndex, out var plate);
            labels.Accept(k, 1, plate, plates.Elements, ref plateCount);
        }
    }

    /// <summary>The label scope of one decoration pass: glyphs, the label colour rows and their plates.</summary>
    private ref struct LabelWriter
    {
        private readonly CartesianChart m_chart;
        private readonly KV.Graphics2.Sprite.Font.SpriteFont m_font;
        private DescribedMeshWriteScope<LabelGlyphKind.Element> m_scope;
        private readonly Span<VertexColor16> m_table;
        /// <summary>
        /// Glyphs claimed so far; this is both the start of the next label's span and the number
        /// committed at the end.
        /// </summary>
        private int m_glyphs;
        /// <summary>
        /// Labels claimed so far, which is also the table row of the next one.
        /// </summary>
        private int m_labels;

        public LabelWriter(CartesianChart chart, KV.Graphics2.Sprite.Font.SpriteFont font, DescribedMeshWriteScope<LabelGlyphKind.Element> scope, int spacing)
        {
            m_chart = chart;
            m_font = font;
            m_scope = scope;
            m_table = scope.Table<VertexColor16>();
            _ = spacing;
        }

        /// <summary>
        /// Stays the same until Accept claims a label, so glyphs laid out before that call refer to
        /// the row it fills.
        /// </summary>
        public readonly byte ColorIndex => (byte)m_labels;

        /// <summary>
        /// The free part after the claimed glyphs, at most MaxGlyphsPerLabel long and shorter near
        /// the end of the mesh.
        /// </summary>
        public readonly Span<LabelGlyphKind.Element> Glyphs =>
            m_scope.Elements.Slice(m_glyphs, Math.Min(MaxGlyphsPerLabel, m_scope.Capacity - m_glyphs));

        /// <summary>
        /// Checks plates and colour rows. Glyph room is not part of it; that limit lies in the
        /// length of Glyphs.
        /// </summary>
        public readonly bool HasRoom(int plates, int plateCapacity) => plates < plateCapacity && m_labels < m_table.Length;

        public void Accept(int glyphs, float alpha, PxAreaRectangleF plate, Span<RectKind.Element> plates, ref int plateCount)
        {
            m_glyphs += glyphs;
            // A label without glyphs takes neither a row nor a plate, so the next one reuses its
            // place.
            if (glyphs < 1)
                return;
            m_table[m_labels] = LabelGlyphKind.TableEntry(new UIColor(KV.Graphics2.ColorU16.MultiplyA(UIColors.White.Value, alpha)), m_font);
            var plateColor = m_chart.LabelPlateColor;
            // A plate colour without alpha adds no plate, but the label still takes its row.
            if (plateColor.RawA != 0)
                plates[plateCount++] = new RectKind.Element(plate, new UIColor(KV.Graphics2.ColorU16.MultiplyA(plateColor.Value, alpha)));
            m_labels++;
        }

        /// <summary>
        /// Has to come after the last Accept and before Dispose, as it hands over the final counts.
        /// </summary>
        public void Commit()
        {
            m_scope.CommitTable(m_labels);
            m_scope.Commit(m_glyphs);
        }

        public void Dispose() => m_scope.Dispose();
    }
}
