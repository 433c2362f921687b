/*
 * Turns each band of the ring mark into a fraction of the sweep and draws it as a ring with a
 * label. DescribeRings drives a pass: it resolves targets when they are dirty, copies the animated
 * fractions into m_ringDisplayed, updates the hover, and then writes pieces and labels. What was
 * last written is kept in m_ringDescribed and the m_described fields, and comparing against these
 * decides how much to write next time. GetRingRadii supplies the radii for drawing, hit testing
 * and labels, so the three stay aligned.
 */
namespace KV.Charts.UI3.Control;

// Concentric rings, ring 0 outermost: each shows its channel's value as an arc over a track, drawn with the rounded sector
// pieces. The fractions animate through the first boundary transitions, so the common animation code covers them.
public sealed partial class PolarChart
{
    private const int RingNameChars = 12;

    public int RingCount => m_ringMark?.BandCount ?? 0;

    /// <summary>
    /// Returns the value as read from the store, which is NaN when no sample could be resolved.
    /// </summary>
    public float GetRingValue(int ring)
    {
        CheckRing(ring);
        return m_ringValues[ring];
    }

    /// <summary>
    /// Reads the transition's current value, so during an animation it can differ from the fraction
    /// that GetRingValue leads to.
    /// </summary>
    public float GetRingFraction(int ring)
    {
        CheckRing(ring);
        return m_boundaries[ring].Value;
    }

    /// <summary>
    /// Splits the space between the inner and outer radius evenly after taking out the gaps, with
    /// at least 1 px per ring. For radii 100 and 40, 3 rings and a gap of 6, thickness is (60 - 12)
    /// / 3 = 16, so ring 1 spans 62 to 78.
    /// </summary>
    public void GetRingRadii(int ring, out float innerRadiusPx, out float outerRadiusPx)
    {
        CheckRing(ring);
        int rings = RingCount;
        float gap = RingGapPx;
        float thickness = Math.Max(1, (float)(OuterRadiusPx - InnerRadiusPx - (gap * (rings - 1))) / rings);
        outerRadiusPx = OuterRadiusPx - ((gap + thickness) * ring);
        // Without a gap the inner radius is computed by the same expression as the next ring's
        // outer radius. Subtracting the thickness instead could round differently, and the two
        // rings would no longer meet on the same circle.
        innerRadiusPx = gap == 0 && ring != rings - 1
            ? OuterRadiusPx - ((gap + thickness) * (ring + 1))
            : Math.Max(0, outerRadiusPx - thickness);
    }

    private float RingGapPx => Math.Max(0, RingGapDp.Value * DpToPx);

    private void CheckRing(int ring)
    {
        if (ring < 0 || ring >= RingCount)
            throw new ArgumentOutOfRangeException(nameof(ring));
    }

    private void DescribeRings(ChartSeriesStore store)
    {
        int rings = RingCount;
        int logical = ResolveSample(store, SampleIndex);
        if (m_targetsDirty)
        {
            m_targetsDirty = false;
            ResolveRingTargets(store, logical);
            // Labels print the values, and a value can change while its clamped fraction stays the
            // same, so new targets force the labels to be rewritten even if no ring moves.
            m_decorationDirty = true;
        }

        // Must precede the hover update and the drawing, because both read angles or hit tests
        // from m_coords.
        m_coords.Configure(m_layout, StartAngleDegrees * DegreesToRadians, SweepDegrees * DegreesToRadians, Clockwise);
        for (int r = 0; r < rings; r++)
            m_ringDisplayed[r] = m_boundaries[r].Value;
        bool hoverChanged = UpdateRingHover();
        float gap = RingGapPx;
        if (RingsMoved(rings) || gap != m_describedRingGap)
        {
            DescribeRingPieces(rings, true);
            DescribeRingLabels(rings);
        }
        else
        {
            DescribeRingPieces(rings, hoverChanged || !m_describedRings);
            if (!m_describedRings || m_decorationDirty || m_layoutDirty)
                DescribeRingLabels(rings);
        }

        Array.Copy(m_ringDisplayed, m_ringDescribed, rings);
        // Cleared only after the pieces and labels are described, since DescribeRingPieces still
        // reads the overlay and layout flags and the label decision reads the decoration flag.
        m_decorationDirty = m_overlayDirty = m_describedEmpty = m_layoutDirty = false;
        m_describedRings = true;
        m_describedRingGap = gap;
        m_describedRingCount = rings;
        CheckAnimationState();
    }

    /// <summary>
    /// Reads the values, resolves a common range from them and sets each ring's target fraction.
    /// The extents start at 0 so that zero is included alongside the values; a negative logical
    /// index gives NaN values and empty extents. Non-finite values are left out of both the extents
    /// and m_total.
    /// </summary>
    private void ResolveRingTargets(ChartSeriesStore store, int logical)
    {
        var mark = m_ringMark!;
        bool instant = IsInstant;
        var extents = ChartExtents.Empty.Include(0);
        m_total = 0;
        for (int r = 0; r < mark.BandCount; r++)
        {
            float value = logical < 0 ? float.NaN : store.GetValue(mark.GetBandChannel(r), logical);
            m_ringValues[r] = value;
            if (float.IsFinite(value))
            {
                extents = extents.Include(value);
                m_total += value;
            }
        }

        var range = AxisRangeResolver.Resolve(BuildRangePolicy(), logical < 0 ? ChartExtents.Empty : extents);
        if (m_range.SetTarget(range) && instant)
            m_range.ForceComplete();
        float span = range.Max - range.Min;
        m_hasSectors = false;
        for (int r = 0; r < mark.BandCount; r++)
        {
            float value = m_ringValues[r];
            // The arc grows from the range minimum, not from zero: in a range of -50 to 150, a
            // value of 0 gives 50 / 200 = 0.25. Non-finite values and an empty span give 0, and
            // values outside the range are clamped. The resolved range is used directly, not the
            // animated one.
            float fraction = float.IsFinite(value) && span > 0 ? Math.Clamp((value - range.Min) / span, 0, 1) : 0;
            if (m_boundaries[r].Set(fraction) && instant)
                m_boundaries[r].ForceComplete();
            m_hasSectors |= fraction > 0;
        }
    }

    /// <summary>The ring under a point, from the outermost in; the whole band counts, track included, and a gap hits nothing.</summary>
    public bool TryRingAt(PxPoint2 positionPx, out int ring)
    {
        ring = -1;
        if (m_ringMark is null || !m_coords.TryHitTest(positionPx, out _, out float radius))
            return false;
        for (int r = 0; r < RingCount; r++)
        {
            GetRingRadii(r, out float inner, out float outer);
            // Both limits are inclusive, so where two rings touch, the shared radius belongs to
            // the outer one, which is tested first.
            if (radius >= inner && radius <= outer)
            {
                ring = r;
                return true;
            }
        }

        return false;
    }

    private bool UpdateRingHover()
    {
        // While m_hovering is false the hover index is left as it is and no change is reported.
        if (!m_hovering)
            return false;
        int ring = TryRingAt(m_hoverPx, out int found) ? found : -1;
        return m_hoverIndex.Set(this, HoverIndexProperty, ring, PropertyChangeReason.Modified);
    }

    private bool RingsMoved(int rings)
    {
        // The count is checked first because m_ringDescribed is only filled for the rings of the
        // last pass.
        if (rings != m_describedRingCount)
            return true;
        for (int r = 0; r < rings; r++)
        {
            if (m_ringDisplayed[r] != m_ringDescribed[r])
                return true;
        }

        return false;
    }

    private float RingBoundary(int ring, float thickness, float gap) => OuterRadiusPx - ((thickness + gap) * ring);

    private float RingArcEnd(int ring, float startAngle, float direction, float sweepAngle) =>
        startAngle + (direction * sweepAngle * m_ringDisplayed[ring]);

    /// <summary>The angles at which every ring arc and track is cut, so that rings sharing a circle share its vertices.</summary>
    private ReadOnlySpan<float> ResolveRingSplits(
        int rings, float startAngle, float direction, float sweepAngle, float trackEnd, float trackCorner, float cornerRadius, bool shareCircles)
    {
        var splits = m_ringSplits.AsSpan();
        // The even cuts of the track are enough while rings are apart. With shared circles, each
        // ring adds its arc end and the corner cuts of its arc and track, because a vertex present
        // on only one side of a circle could open a crack. The result is a view of m_ringSplits
        // and is overwritten by the next call.
        int count = ChartSectorProjector.EvenSplitAngles(startAngle, trackEnd, splits);
        if (shareCircles && rings > 0)
        {
            for (int r = 0; r < rings; r++)
            {
                GetRingRadii(r, out float inner, out float outer);
                float arcEnd = RingArcEnd(r, startAngle, direction, sweepAngle);
                splits[count++] = arcEnd;
                count += ChartSectorProjector.CutAngles(startAngle, arcEnd, 0, inner, outer, cornerRadius, splits[count..]);
                count += ChartSectorProjector.CutAngles(startAngle, trackEnd, 0, inner, outer, trackCorner, splits[count..]);
            }
        }

        // Insertion sort in place, ascending whichever way the chart turns.
        for (int i = 1; i < count; i++)
        {
            float value = splits[i];
            int j = i - 1;
            for (; j >= 0 && splits[j] > value; j--)
                splits[j + 1] = splits[j];
            splits[j + 1] = value;
        }

        // Compacts the sorted angles, dropping any within 0.00001 of the last one kept, which
        // would yield sliver pieces: 1.0, 1.000005, 1.2 becomes 1.0, 1.2. Writing into the same
        // buffer works because kept never passes i.
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (kept == 0 || splits[i] > splits[kept - 1] + 0.00001f)
                splits[kept++] = splits[i];
        }

        return splits[..kept];
    }

    /// <summary>
    /// Writes tracks, arcs and highlights to the sector and cap meshes. There are three outcomes:
    /// nothing changed and it returns early, only the transform or colours changed and the elements
    /// are kept, or the geometry is rebuilt. The caller passes moved when fractions or the gap
    /// differ, which are not checked here.
    /// </summary>
    private void DescribeRingPieces(int rings, bool moved)
    {
        if (!m_sectorMesh.IsValid || !m_capMesh.IsValid)
            return;
        float gap = RingGapPx;
        bool shareCircles = gap == 0 && rings > 1;
        if (shareCircles)
        {
            // The additional cut angles split the rings into more pieces, so room is made before
            // the writes begin.
            m_sectorMesh.EnsureCapacity(RingElementCapacity + RingSplitPieceCapacity);
            m_capMesh.EnsureCapacity(RingCapCapacity + RingSplitQuadCapacity);
        }

        int hover = HoverIndex, selected = SelectedIndex;
        float cornerRadius = Math.Max(0, SectorCornerRadiusDp.Value * DpToPx);
        var transform = CentreTransform(m_layout);
        bool fullWrite = m_sectorMesh.NeedsFullWrite || m_capMesh.NeedsFullWrite;
        bool rebuild = moved || fullWrite || m_overlayDirty || m_layoutDirty || cornerRadius != m_describedCornerRadius
            || InnerRadiusPx != m_describedInner || OuterRadiusPx != m_describedOuter || hover != m_describedHover
            || selected != m_describedSelected || rings != m_describedSectorCount;
        bool transformChanged = transform != m_describedTransform;
        if (!rebuild && !transformChanged && !m_tableDirty)
            return;
        // A different ring count moves the track, selection and hover colours, which sit behind
        // the ring colours, so the table has to be rewritten with it.
        bool writeTable = m_tableDirty || rings != m_describedSectorCount || fullWrite;
        using (var pieces = m_sectorMesh.BeginWrite<SectorKind.Element>())
        using (var quads = m_capMesh.BeginWrite<FreeQuadKind.Element>())
        {
            pieces.SetTransform(transform);
            quads.SetTransform(transform);
            if (writeTable)
            {
                WriteRingTable(pieces.Table<VertexColor16>(), rings);
                WriteRingTable(quads.Table<VertexColor16>(), rings);
                pieces.CommitTable(rings + 3);
                quads.CommitTable(rings + 3);
            }

            if (rebuild)
            {
                pieces.SetParams(new SectorKind.Params(TextureAreaOf(Content)));
                quads.SetParams(new FreeQuadKind.Params(TextureAreaOf(EffectiveCapContent)));
                float start = m_coords.StartAngle, direction = m_coords.Direction, sweep = m_coords.SweepAngle;
                float trackEnd = start + (direction * sweep);
                // A full turn has no ends to round, so the track gets no corners. Its end is
                // joined to the start angle itself, as start plus a full turn may round to a
                // slightly different point and leave a seam. An arc that fills the whole turn is
                // joined the same way below.
                bool full = sweep >= FullTurnLessSlack;
                float trackCorner = full ? 0 : cornerRadius;
                var splits = ResolveRingSplits(rings, start, direction, sweep, trackEnd, trackCorner, cornerRadius, shareCircles);
                var trackJoins = new SectorEdgeJoins(default, default, full ? start : trackEnd, splits);
                int pieceCount = 0, quadCount = 0;
                for (int r = 0; r < rings; r++)
                {
                    GetRingRadii(r, out float inner, out float outer);
                    if (TrackColor.RawA != 0)
                    {
                        ProjectSectorPieces(
                            start, trackEnd, 0, inner, outer, trackCorner, 0, 0, (byte)rings, trackJoins, pieces.Elements, quads.Elements,
                            ref pieceCount, ref quadCount);
                    }

                    float arcEnd = RingArcEnd(r, start, direction, sweep);
                    var joins = new SectorEdgeJoins(default, default, full && m_ringDisplayed[r] >= 1 ? start : arcEnd, splits);
                    ProjectSectorPieces(
                        start, arcEnd, 0, inner, outer, cornerRadius, 0, 0, (byte)r, joins, pieces.Elements, quads.Elements, ref pieceCount,
                        ref quadCount);
                    // Selection and hover repeat the arc's angles, radii and joins under another
                    // colour index, so their edges coincide with it. They cover the filled arc
                    // only, not the track, and a ring can carry both.
                    if (r == selected && SelectionColor.RawA != 0)
                    {
                        ProjectSectorPieces(
                            start, arcEnd, 0, inner, outer, cornerRadius, 0, 0, (byte)(rings + 1), joins, pieces.Elements, quads.Elements,
                            ref pieceCount, ref quadCount);
                    }

                    if (r == hover && HoverColor.RawA != 0)
                    {
                        ProjectSectorPieces(
                            start, arcEnd, 0, inner, outer, cornerRadius, 0, 0, (byte)(rings + 2), joins, pieces.Elements, quads.Elements,
                            ref pieceCount, ref quadCount);
                    }
                }

                pieces.Commit(pieceCount);
                quads.Commit(quadCount);
                m_describedPieceCount = pieceCount;
                m_describedCapCount = quadCount;
            }
            else
            {
                // Keeps the elements written earlier by committing their stored counts with
                // NoRange, while the new transform and any new colours still go out.
                pieces.Commit(m_describedPieceCount, NoRange);
                quads.Commit(m_describedCapCount, NoRange);
            }
        }

        m_describedHover = hover;
        m_describedSelected = selected;
        m_describedOuter = OuterRadiusPx;
        m_describedInner = InnerRadiusPx;
        m_describedTransform = transform;
        m_describedSectorCount = rings;
        m_describedCornerRadius = cornerRadius;
        m_tableDirty = false;
    }

    private void DescribeRingLabels(int rings) => DescribeLabels(LabelSet.Rings, null, rings);

    private void PlaceRingSetLabels(
        int rings, SpriteFont font, int spacing, Span<LabelGlyphKind.Element> labelElements, Span<VertexColor16> table,
        Span<RectKind.Element> plateElements, ref int glyphs, ref int labelCount, ref int plateCount)
    {
        if (ShowLabels && rings > 0 && table.Length > 0)
        {
            for (int r = 0; r < rings && labelCount < table.Length; r++)
            {
                var text = LabelSlot(r)[..FormatRingLabel(r)];
                int width = font.MeasureString(text, m_fontConfig).RawWidth;
                GetRingRadii(r, out float inner, out float outer);
                // Anchored at the start angle in the middle of the ring's thickness, with the text
                // ending one spacing to the left: for X = 200, spacing 4 and width 60, left is
                // 136.
                var p = m_coords.AngleToPx(m_coords.StartAngle, (inner + outer) * 0.5f);
                int left = RoundEven(p.X - spacing - width), top = RoundEven(p.Y - (m_labelHeightPx * 0.5f));
                PlaceRadarLabel(font, text, ref left, ref top, width, spacing, 1, labelElements, table, plateElements, ref glyphs, ref labelCount, ref plateCount);
            }
        }

        // The centre text is dropped when its height does not fit within the inner radius, or when
        // the rings have used up the colour table.
        if (ShowCentreText && m_labelHeightPx < InnerRadiusPx && labelCount < table.Length)
        {
            var text = LabelSlot(CentreSlot)[..FormatCentreText()];
            int width = font.MeasureString(text, m_fontConfig).RawWidth;
            int left = m_layout.CentrePx.RawX - (width / 2), top = m_layout.CentrePx.RawY - (m_labelHeightPx / 2);
            PlaceRadarLabel(font, text, ref left, ref top, width, spacing, 1, labelElements, table, plateElements, ref glyphs, ref labelCount, ref plateCount);
        }
    }

    /// <summary>"name (value)" in the ring's label slot, the name cut to 12 characters and the value with one decimal if it fits.</summary>
    private int FormatRingLabel(int ring)
    {
        var slot = LabelSlot(ring);
        var name = BandName(m_ringMark!.Id, ring).AsSpan();
        int n = Math.Min(name.Length, RingNameChars);
        name[..n].CopyTo(slot);
        slot[n] = ' ';
        slot[n + 1] = '(';
        float value = float.IsFinite(m_ringValues[ring]) ? m_ringValues[ring] : 0;
        // Reserves three characters besides the name, for the space and both brackets. "Disk" with
        // 37.5 gives 4 + 3 + 4 = 11 characters, "Disk (37.5)". If even the form without decimals
        // does not fit, the brackets stay empty; a non-finite value is printed as 0.
        var rest = slot.Slice(n + 2, MaxLabelChars - n - 3);
        int written = m_formatter.Format(value, 1, rest);
        if (written < 0)
            written = m_formatter.Format(value, 0, rest);
        written = Math.Max(0, written);
        slot[n + 2 + written] = ')';
        return n + 3 + written;
    }

    /// <summary>
    /// The order is a contract with the colour indices in DescribeRingPieces: for 4 rings, 0 to 3
    /// are the rings, 4 the track, 5 the selection and 6 the hover, hence the rings + 3 entries
    /// committed. If the mark is not found, the ring entries become default colours.
    /// </summary>
    private void WriteRingTable(Span<VertexColor16> table, int rings)
    {
        int index = m_ringMark is null ? -1 : m_marks.IndexOf(m_ringMark.Id);
        for (int r = 0; r < rings; r++)
            table[r] = index < 0 ? default : VertexColor16.Premultiplied(m_marks.GetStyle(index, r).Color);
        table[rings] = VertexColor16.Premultiplied(TrackColor);
        table[rings + 1] = VertexColor16.Premultiplied(SelectionColor);
        table[rings + 2] = VertexColor16.Premultiplied(HoverColor);
    }
}
