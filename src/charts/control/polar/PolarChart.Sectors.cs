/*
 * Turns the sector angles, radii and lifts that the chart holds into mesh elements and colour
 * rows. AnglesMoved and ResolveLifts compare the current state with what was last written, and
 * ResolveLifts also refreshes m_liftValues, so it has to run before DescribeSectors in a pass.
 * DescribeSectors compares the remaining inputs with the m_described fields, then appends the
 * track, the sectors, the selection and the hover in that order. Each sector goes through
 * ProjectSectorAt, which takes its offset and its shared edges from the edge chains resolved just
 * before. DescribeRoseGrid separately writes the rings of a rose from the tick records.
 */
using KV.UI3.Build.Control.Util;

namespace KV.Charts.UI3.Control;

// The geometry of pies, donuts, roses and the gauge: one sector mesh and one cap mesh hold the track, every sector and
// the selection and hover overlays, with neighbouring sectors sharing the vertices of their common edge.
public sealed partial class PolarChart
{
    /// <summary>
    /// The count is compared first because the described angles belong to the old count. The loop
    /// runs to i &lt;= sectors since n sectors have n + 1 edges.
    /// </summary>
    private bool AnglesMoved(int sectors)
    {
        if (sectors != m_describedSectorCount)
            return true;
        for (int i = 0; i <= sectors; i++)
        {
            if (m_angles[i] != m_describedAngles[i])
                return true;
        }

        return false;
    }

    /// <summary>
    /// Steers each sector's lift towards its target, copies the current values to m_liftValues and
    /// tells whether one differs from the lifts last described. While a transition runs the value
    /// differs from frame to frame, so the result stays true until it settles. A sector that is
    /// both hovered and selected is lifted once, not twice.
    /// </summary>
    private bool ResolveLifts(int sectors)
    {
        // A negative lift setting counts as 0, so sectors do not move inwards.
        float lift = Math.Max(0, SectorLiftDp.Value * DpToPx);
        int hover = HoverIndex, selected = SelectedIndex;
        bool moved = false;
        for (int i = 0; i < sectors; i++)
        {
            float target = i == hover || i == selected ? lift : 0;
            // Set reports a new target; in instant mode the transition is finished at once, so the
            // value read below is already the final one.
            if (m_lifts[i].Set(target) && IsInstant)
                m_lifts[i].ForceComplete();
            m_liftValues[i] = m_lifts[i].Value;
            moved |= m_liftValues[i] != m_describedLifts[i];
        }

        return moved;
    }

    /// <summary>
    /// Moves the sector along its bisector. With edges at 0 and π/2 and a lift of 8, the middle is
    /// π/4 and the offset is about (5.66, 5.66).
    /// </summary>
    private void SectorOffset(int sector, out float offsetX, out float offsetY)
    {
        float lift = m_liftValues[sector];
        // Returning exact zeros gives unlifted sectors equal offsets whatever their angles, which
        // the exact comparison in EdgeNeighbour relies on.
        if (lift == 0)
        {
            offsetX = offsetY = 0;
            return;
        }

        float middle = (m_angles[sector] + m_angles[sector + 1]) / 2;
        (offsetX, offsetY) = (lift * MathF.Cos(middle), lift * MathF.Sin(middle));
    }

    /// <summary>
    /// In a rose the value sets the radius, with negative and non-finite values counted as 0;
    /// otherwise the sectors share the outer radius of the layout.
    /// </summary>
    private float SectorOuterPx(int sector) =>
        IsRose ? m_roseMapping.ToRadiusPx(Positive(m_values[sector])) : OuterRadiusPx;

    /// <summary>
    /// Fills the colour rows that the elements refer to by index: one per sector, then track,
    /// selection and hover. With 3 sectors these are rows 0 to 2, 3, 4 and 5, so sectors + 3 rows
    /// are committed. The order has to match the row arguments in DescribeSectors.
    /// </summary>
    private void WriteSectorTable(Span<VertexColor16> table, int sectors)
    {
        IChartMark? mark = (IChartMark?)m_sectorMark ?? m_gaugeMark;
        int index = mark is null ? -1 : m_marks.IndexOf(mark.Id);
        // Without a mark in the collection the sector rows get the default colour value; a gauge
        // reads style 0 for its single row.
        for (int i = 0; i < sectors; i++)
            table[i] = index < 0 ? default : VertexColor16.Premultiplied(m_marks.GetStyle(index, m_sectorMark is null ? 0 : i).Color);
        table[sectors] = VertexColor16.Premultiplied(TrackColor);
        table[sectors + 1] = VertexColor16.Premultiplied(SelectionColor);
        table[sectors + 2] = VertexColor16.Premultiplied(HoverColor);
    }

    /// <summary>
    /// Angles and lifts are not compared here, so the caller has to report a change in them through
    /// moved. The two meshes are written together because one projector call yields both pieces and
    /// corner quads.
    /// </summary>
    private void DescribeSectors(int sectors, float pad, bool moved)
    {
        // Leaving here keeps the described state and m_tableDirty as they are, so the pending
        // changes are still seen once both meshes are valid.
        if (!m_sectorMesh.IsValid || !m_capMesh.IsValid)
            return;
        int inner = InnerRadiusPx, outer = OuterRadiusPx, hover = HoverIndex, selected = SelectedIndex;
        // A gauge has a track whatever its colour. Sectors get one for a visible track colour if
        // there is a hole or a rose, since otherwise the sectors would cover the disc.
        bool track = m_gaugeMark is not null || (TrackColor.RawA != 0 && (inner > 0 || IsRose));
        float corner = Math.Max(0, SectorCornerRadiusDp.Value * DpToPx);
        bool fullWrite = m_sectorMesh.NeedsFullWrite || m_capMesh.NeedsFullWrite;
        // Hover and selection count as element changes, not just colour changes, because each
        // overlay is an extra copy of a sector's geometry.
        bool elementsDirty = moved || fullWrite || m_overlayDirty || m_layoutDirty
            || inner != m_describedInner || outer != m_describedOuter || pad != m_describedPad || corner != m_describedCornerRadius
            || m_hasSectors != m_describedHasSectors || track != m_describedTrack || hover != m_describedHover
            || selected != m_describedSelected || sectors != m_describedSectorCount;
        var transform = CentreTransform(m_layout);
        bool transformChanged = transform != m_describedTransform;
        if (!elementsDirty && !m_tableDirty && !transformChanged)
            return;

        using (var pieces = m_sectorMesh.BeginWrite<SectorKind.Element>())
        using (var quads = m_capMesh.BeginWrite<FreeQuadKind.Element>())
        {
            pieces.SetTransform(transform);
            quads.SetTransform(transform);
            // The track and overlay rows sit behind the sector rows, so a new sector count shifts
            // them and the table has to be rewritten.
            if (m_tableDirty || sectors != m_describedSectorCount || fullWrite)
            {
                WriteSectorTable(pieces.Table<VertexColor16>(), sectors);
                WriteSectorTable(quads.Table<VertexColor16>(), sectors);
                pieces.CommitTable(sectors + 3);
                quads.CommitTable(sectors + 3);
            }

            if (elementsDirty)
            {
                pieces.SetParams(new SectorKind.Params(TextureAreaOf(Content)));
                quads.SetParams(new FreeQuadKind.Params(TextureAreaOf(EffectiveCapContent)));
                int pieceCount = 0, quadCount = 0;
                float direction = m_coords.Direction, sweep = m_coords.SweepAngle, start = m_coords.StartAngle;
                bool fullTurn = sweep >= FullTurnLessSlack;
                ReadOnlySpan<float> splits = default;
                if (track)
                {
                    float end = start + (direction * sweep);
                    splits = TrackGrid(start, end);
                    // On a full turn the end vertex takes the start angle itself, so both ends of
                    // the ring are computed from the same float and meet exactly. Such a ring has
                    // no free ends, hence also a corner radius of 0.
                    var joins = new SectorEdgeJoins(default, default, fullTurn ? start : end, splits);
                    ProjectSectorPieces(
                        start, end, 0, inner, outer, fullTurn ? 0 : corner, 0, 0, (byte)sectors, joins, pieces.Elements, quads.Elements,
                        ref pieceCount, ref quadCount);
                }

                if (m_hasSectors)
                {
                    // The last sector touches the first one only when the sectors fill the whole
                    // turn and no padding separates them.
                    bool closesTurn = pad == 0 && m_sectorMark is not null && fullTurn;
                    int lastDrawn = -1;
                    if (m_sectorMark is not null)
                    {
                        // The chains have to be resolved before the search for the last drawn
                        // sector and before the projection, as both read their counts.
                        ResolveEdgeChains(sectors, pad, inner, corner);
                        lastDrawn = LastDrawnSector(sectors);
                    }

                    for (int s = 0; s < sectors; s++)
                        ProjectSectorAt(s, (byte)s, sectors, pad, closesTurn, lastDrawn, splits, corner, pieces.Elements, quads.Elements, ref pieceCount, ref quadCount);
                    // The overlays reuse the geometry of their sector, lift and joins included,
                    // with another colour row. They come after the sectors, with hover behind
                    // selection in the element order.
                    if (selected >= 0 && selected < sectors && SelectionColor.RawA != 0)
                        ProjectSectorAt(selected, (byte)(sectors + 1), sectors, pad, closesTurn, lastDrawn, splits, corner, pieces.Elements, quads.Elements, ref pieceCount, ref quadCount);
                    if (hover >= 0 && hover < sectors && HoverColor.RawA != 0)
                        ProjectSectorAt(hover, (byte)(sectors + 2), sectors, pad, closesTurn, lastDrawn, splits, corner, pieces.Elements, quads.Elements, ref pieceCount, ref quadCount);
                }

                pieces.Commit(pieceCount);
                quads.Commit(quadCount);
                m_describedPieceCount = pieceCount;
                m_describedCapCount = quadCount;
            }
            else
            {
                // Only the transform or the table changed, so the element counts of the last write
                // are committed again with an empty range.
                pieces.Commit(m_describedPieceCount, NoRange);
                quads.Commit(m_describedCapCount, NoRange);
            }
        }

        m_describedHover = hover;
        m_describedSelected = selected;
        m_describedTrack = track;
        m_describedSectorCount = sectors;
        m_describedInner = inner;
        m_describedOuter = outer;
        m_describedHasSectors = m_hasSectors;
        m_describedCornerRadius = corner;
        m_describedTransform = transform;
        m_describedPad = pad;
        m_tableDirty = false;
    }

    /// <summary>
    /// Gathers offset, joins and radii for one sector; row is the colour row, which differs from s
    /// for the overlays.
    /// </summary>
    private void ProjectSectorAt(
        int s, byte row, int sectors, float pad, bool closesTurn, int lastDrawn, ReadOnlySpan<float> splits, float corner,
        Span<SectorKind.Element> pieces, Span<FreeQuadKind.Element> quads, ref int pieceCount, ref int quadCount)
    {
        SectorOffset(s, out float offsetX, out float offsetY);
        var joins = JoinsOf(s, sectors, pad, closesTurn, lastDrawn, splits);
        ProjectSectorPieces(
            m_angles[s], m_angles[s + 1], pad, InnerRadiusPx, SectorOuterPx(s), corner, offsetX, offsetY, row, joins, pieces, quads,
            ref pieceCount, ref quadCount);
    }

    /// <summary>Appends one sector's pieces and corner quads at the counts, within what the spans still hold.</summary>
    private static void ProjectSectorPieces(
        float angleA, float angleB, float pad, float innerRadiusPx, float outerRadiusPx, float cornerRadiusPx, float offsetX,
        float offsetY, byte color, SectorEdgeJoins joins, Span<SectorKind.Element> pieces, Span<FreeQuadKind.Element> quads,
        ref int pieceCount, ref int quadCount)
    {
        // The spans are cut at the running counts, so each call writes behind the previous one,
        // and the counts then grow by what was added.
        ChartSectorProjector.ProjectRoundedSector(
            angleA, angleB, pad, innerRadiusPx, outerRadiusPx, cornerRadiusPx, offsetX, offsetY, color, joins, pieces[pieceCount..],
            quads[quadCount..], out int addedPieces, out int addedQuads);
        pieceCount += addedPieces;
        quadCount += addedQuads;
    }

    private void ResolveEdgeChains(int sectors, float pad, float inner, float corner)
    {
        for (int s = 0; s < sectors; s++)
        {
            // Each sector owns four floats from 4 * s on. A count of 0 marks a sector that is not
            // drawn.
            m_edgeChainCounts[s] = ChartSectorProjector.EdgeChain(
                m_angles[s], m_angles[s + 1], pad, inner, SectorOuterPx(s), corner, m_edgeChains.AsSpan(4 * s, 4));
        }
    }

    private int LastDrawnSector(int sectors)
    {
        for (int s = sectors - 1; s >= 0; s--)
        {
            if (m_edgeChainCounts[s] > 0)
                return s;
        }

        return -1;
    }

    /// <summary>The drawn sector whose edge touches this one on the side of the step, when both can share that edge.</summary>
    private int EdgeNeighbour(int sector, int step, int sectors, float pad, bool closesTurn)
    {
        // Padding leaves a gap between neighbours, so there is no common edge.
        if (pad != 0)
            return -1;
        SectorOffset(sector, out float ox, out float oy);
        int s = sector;
        // Looks at the other sectors at most once, passing over undrawn ones. If sector 1 of 4 is
        // empty, sector 2 finds sector 0 with step -1. A lone sector has no neighbour.
        for (int i = 0; i < sectors - 1; i++)
        {
            s += step;
            if (s < 0 || s >= sectors)
            {
                if (!closesTurn)
                    return -1;
                s = s < 0 ? sectors - 1 : 0;
            }

            if (m_edgeChainCounts[s] == 0)
                continue;
            SectorOffset(s, out float nx, out float ny);
            // A neighbour shifted by another offset no longer touches this edge, so its vertices
            // cannot be shared.
            return nx == ox && ny == oy ? s : -1;
        }

        return -1;
    }

    /// <summary>
    /// A view into m_edgeChains, which the next ResolveEdgeChains overwrites; empty for the -1 that
    /// EdgeNeighbour returns.
    /// </summary>
    private ReadOnlySpan<float> EdgeChainOf(int sector) =>
        sector < 0 ? default : m_edgeChains.AsSpan(4 * sector, m_edgeChainCounts[sector]);

    private SectorEdgeJoins JoinsOf(int sector, int sectors, float pad, bool closesTurn, int lastDrawn, ReadOnlySpan<float> arcSplits)
    {
        if (m_sectorMark is null)
            return new SectorEdgeJoins(default, default, m_angles[sector + 1], arcSplits);
        var seamA = EdgeChainOf(EdgeNeighbour(sector, -1, sectors, pad, closesTurn));
        var seamB = EdgeChainOf(EdgeNeighbour(sector, 1, sectors, pad, closesTurn));
        // The last drawn sector closes the turn, which need not be the last one: if sector 3 of 4
        // is empty, sector 2 does. It ends at m_angles[0] instead of an angle one turn further,
        // whose sine and cosine could round differently.
        float vertexB = closesTurn && sector == lastDrawn ? m_angles[0] : m_angles[sector + 1];
        return new SectorEdgeJoins(seamA, seamB, vertexB, arcSplits);
    }

    /// <summary>
    /// Fills m_trackGrid and returns its used part. DescribeSectors hands the same angles to the
    /// sectors, so track and sectors are split at the same places.
    /// </summary>
    private ReadOnlySpan<float> TrackGrid(float startAngle, float endAngle) =>
        m_trackGrid.AsSpan(0, ChartSectorProjector.EvenSplitAngles(startAngle, endAngle, m_trackGrid));

    /// <summary>
    /// Writes one ring and one colour row per displayed tick. Elements carry the tick value while
    /// the mapping goes into the parameters; the radius in pixels is needed here just for the
    /// number of segments.
    /// </summary>
    private void DescribeRoseGrid(ScaleTranslate2D transform, bool elementsDirty, bool transformChanged)
    {
        if (!m_gridMesh.IsValid || (!m_gridMesh.NeedsFullWrite && !elementsDirty && !transformChanged && !m_tableDirty))
            return;
        using var scope = m_gridMesh.BeginWrite<PolarGridKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(new PolarGridKind.Params(TextureAreaOf(EffectiveStrokeContent), m_roseMapping));
        var table = scope.Table<VertexColor16>();
        int rows = 0, count = 0;
        if (ShowGridLines && GridLineColor.RawA != 0)
        {
            var records = m_radarGrid.Records;
            float sweep = m_coords.SweepAngle;
            // Two passes put the records that are no longer live first and the live ones behind
            // them. Skipped records use no row, so the rows stay dense, and rings beyond the
            // table's length are dropped.
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < records.Length && rows < table.Length; i++)
                {
                    var record = records[i];
                    if (record.IsLive != (pass == 1) || !IsTickDisplayed(record.Value))
                        continue;
                    table[rows] = VertexColor16.Premultiplied(UIColor.MultiplyA(GridLineColor, record.Alpha));
                    int segments = ChartRadialBarProjector.RingSegments(sweep, m_roseMapping.ToRadiusPx(record.Value));
                    count += ChartRadialBarProjector.ProjectRing(
                        m_coords.StartAngle, sweep, m_coords.Clockwise, record.Value, segments, (byte)rows, scope.Elements[count..]);
                    rows++;
                }
            }
        }

        scope.CommitTable(rows);
        scope.Commit(count);
        m_describedGridCount = count;
    }

    /// <summary>
    /// Commits zero rows and elements, so that rings written earlier are not kept.
    /// </summary>
    private void EmptyGridMesh()
    {
        if (!m_gridMesh.IsValid)
            return;
        using var scope = m_gridMesh.BeginWrite<PolarGridKind.Element>();
        scope.CommitTable(0);
        scope.Commit(0);
        m_describedGridCount = 0;
    }
}
