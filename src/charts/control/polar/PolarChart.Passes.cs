/*
 * Chooses one pass after layout, from the mark that is set, and submits the finished meshes when
 * drawing. A pass resolves its sample and targets, sets up the coordinates, and compares the
 * result with the m_described fields that hold what was last written. Meshes whose inputs moved
 * are rewritten, then the copies are renewed and the dirty flags cleared. Emptying the chart
 * resets those fields too, so the next pass starts as if nothing had been described.
 */
using KV.Base;
using KV.UI3.Build.Control.Described;
using KV.UI3.Build.Control.Util;

namespace KV.Charts.UI3.Control;

// The post-layout step turns the resolved state into mesh descriptions, one pass per mode, and the draw step submits the
// meshes in a fixed order: grid beneath the marks, plates beneath their labels, the tooltip on top.
public sealed partial class PolarChart
{
    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        bool anyMark = m_sectorMark is not null || m_gaugeMark is not null || m_radarMark is not null || m_radialMark is not null
            || m_radialHistogramMark is not null || m_ringMark is not null;
        // Returning here leaves m_dataDirty set, so data that changed while the chart was empty is
        // still resolved once a mark is back.
        if (m_series is null || !anyMark || !m_sectorMesh.IsValid)
        {
            DescribeEmpty();
            return;
        }

        var store = m_series.Store;
        if (m_dataDirty)
        {
            // A data change is passed on as a target change; the pass chosen below takes the new
            // targets and clears that flag.
            m_dataDirty = false;
            m_targetsDirty = true;
        }

        // The order decides when several marks are set: radar first, then radial, then rings.
        // Sector and gauge marks share the last pass.
        if (m_radarMark is not null)
            DescribeRadar(store);
        else if (IsRadial)
            DescribeRadial(store);
        else if (m_ringMark is not null)
            DescribeRings(store);
        else
            DescribeSectorsAndGauge(store);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var tint = UIColors.White * FinalBaseColor;
        // Label rows are written in white, so LabelColor comes in here and a new colour needs no
        // rewrite of the glyphs. The other tables hold their own colours and take just the base
        // colour.
        var labelTint = LabelColor * FinalBaseColor;
        DrawMesh(m_gridMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_sectorMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_capMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_radialMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_radialFanMesh, uiDrawContext, drawContext, tint);
        // Fill, outline and points go in this order so that the lines cover the fill and the
        // points cover the lines.
        DrawMesh(m_fillMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_outlineMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_pointMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_plateMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_labelMesh, uiDrawContext, drawContext, labelTint);
        DrawMesh(m_overlayMesh, uiDrawContext, drawContext, tint);
        DrawMesh(m_tooltipMesh, uiDrawContext, drawContext, labelTint);
    }


    private void DescribeSectorsAndGauge(ChartSeriesStore store)
    {
        int n = SectorCount;
        int logical = ResolveSample(store, SampleIndex);
        if (m_targetsDirty)
        {
            m_targetsDirty = false;
            ResolveTargets(store, logical);
            // Label texts depend on the values, so new targets mean new labels even if no angle
            // moves.
            m_decorationDirty = true;
        }

        bool rose = IsRose;
        // Tick density depends on the size in pixels, so a new layout rebuilds the ticks, for the
        // range being moved to and not the one on the way. Ticks that were not built yet are
        // skipped.
        if (rose && m_layoutDirty && m_ticksBuilt)
            RebuildRadarTicks(m_range.Target);
        float start = StartAngleDegrees * DegreesToRadians, sweep = SweepDegrees * DegreesToRadians;
        // Must come before the gauge angle, the grid and the labels, which all read positions from
        // m_coords.
        m_coords.Configure(m_layout, start, sweep, Clockwise);

        float pad = 0;
        if (m_sectorMark is not null)
        {
            // n sectors have n + 1 boundaries, hence the inclusive loop; 4 sectors give 5 angles.
            // The boundaries' current values are used, so the angles follow the animation.
            for (int i = 0; i <= n; i++)
                m_boundaryTargets[i] = m_boundaries[i].Value;
            pad = PadAngleDegrees * DegreesToRadians;
            ChartSectorProjector.BoundaryAngles(m_boundaryTargets.AsSpan(0, n + 1), start, sweep, Clockwise, pad, m_angles.AsSpan(0, n + 1));
        }
        else
        {
            // A gauge is a single sector from the start angle to the angle of its fraction,
            // without padding. At zero it counts as having no sectors.
            float fraction = GaugeFraction();
            m_hasSectors = fraction > 0;
            m_angles[0] = start;
            m_angles[1] = m_coords.FractionToAngle(fraction);
        }

        bool mappingMoved = false;
        if (rose)
        {
            m_roseMapping = PolarRadiusMapping.FromRange(InnerRadiusPx, OuterRadiusPx, m_range.Displayed);
            // The second test forces a write on the first rose pass, when the stored mapping may
            // by chance equal the new one.
            mappingMoved = m_roseMapping != m_describedRoseMapping || !m_describedRose;
        }

        // The three checks are kept in locals so that all of them run; put directly into the ||
        // conditions below, an early true would skip the later calls.
        bool hoverChanged = UpdateHover();
        bool anglesMoved = AnglesMoved(n);
        bool liftsMoved = ResolveLifts(n);
        var transform = CentreTransform(m_layout);
        if (rose)
            DescribeRoseGrid(transform, mappingMoved || m_radarGridDirty || m_layoutDirty, transform != m_describedTransform);
        else if (m_describedRose)
            EmptyGridMesh();

        DescribeSectors(n, pad, anglesMoved || liftsMoved || hoverChanged || mappingMoved);
        // A hover change by itself is left out, because no label depends on it; a sector that
        // lifts under the pointer comes in through liftsMoved.
        if (anglesMoved || liftsMoved || mappingMoved || m_radarGridDirty || m_decorationDirty || m_layoutDirty)
            DescribeDecorations(n, pad);

        m_describedRoseMapping = m_roseMapping;
        m_radarGridDirty = false;
        m_describedRose = rose;
        Array.Copy(m_angles, m_describedAngles, n + 1);
        Array.Copy(m_liftValues, m_describedLifts, n);
        // Cleared last, as several of the writers above read the same flags.
        m_decorationDirty = m_overlayDirty = m_layoutDirty = m_describedEmpty = false;
        CheckAnimationState();
    }

    private void DescribeEmpty()
    {
        // Keeps an empty chart from rewriting its meshes after each layout; the passes reset the
        // flag when they describe something.
        if (m_describedEmpty)
            return;
        EmptyMesh<SectorKind.Element>(m_sectorMesh, true);
        EmptyMesh<FreeQuadKind.Element>(m_capMesh, true);
        EmptyMesh<LabelGlyphKind.Element>(m_labelMesh, true);
        EmptyMesh<RectKind.Element>(m_plateMesh, false);
        DescribeRadarEmpty();
        DescribeRadialEmpty();
        m_describedRose = m_describedRings = false;
        m_describedPieceCount = m_describedSectorCount = 0;
        m_hasSectors = false;
        m_describedEmpty = true;
    }

    /// <summary>
    /// Empties the meshes and also forgets the radar's last state. With m_describedRadar false the
    /// next DescribeRadar treats its elements as dirty and writes them in full.
    /// </summary>
    private void DescribeRadarEmpty()
    {
        EmptyMesh<RadarSliceKind.Element>(m_fillMesh, true);
        EmptyMesh<PolylineKind.Element>(m_outlineMesh, true);
        EmptyMesh<PointKind.Element>(m_pointMesh, true);
        EmptyMesh<PolarGridKind.Element>(m_gridMesh, true);
        EmptyMesh<RectKind.Element>(m_overlayMesh, false);
        EmptyMesh<GlyphRunKind.Element>(m_tooltipMesh, false);
        m_describedHoverAxis = NoAxis;
        m_describedRadar = false;
        m_describedFillCount = m_describedOutlineCount = m_describedPointCount = m_describedGridCount = 0;
        m_describedShownMask = 0;
        m_describedAxisCount = 0;
        m_describedTooltip = false;
    }

    private void DescribeRadialEmpty()
    {
        EmptyMesh<RadialBarKind.Element>(m_radialMesh, true);
        EmptyMesh<RadialFanKind.Element>(m_radialFanMesh, true);
        m_describedRadialCount = 0;
        m_describedRadial = false;
        m_describedRadialHoverBand = NoBand;
        m_describedRadialBarCount = m_describedRadialFanCount = m_describedRadialTrackCount = 0;
    }

    private static void EmptyMesh<TElement>(DescribedMesh mesh, bool hasTable)
        where TElement : unmanaged
    {
        if (!mesh.IsValid)
            return;
        using var scope = mesh.BeginWrite<TElement>();
        // The table is committed just for meshes that have one; the plate, overlay and tooltip
        // meshes are passed with hasTable false.
        if (hasTable)
            scope.CommitTable(0);
        scope.Commit(0);
    }

    private int LabelSpacingPx => Math.Max(0, ElementContext.UnitConverter.DpToPxInt32(LabelSpacingDp.Value));

    private void DescribeDecorations(int sectors, float pad)
    {
        if (!m_plateMesh.IsValid || !m_labelMesh.IsValid)
            return;
        int spacing = LabelSpacingPx;
        bool leadersPossible = m_outlineMesh.IsValid && m_sectorMark is not null;
        bool showLeaders = leadersPossible && ShowLeaderLines;
        // Half of one dp in pixels, but no less than half a pixel, so a leader is at least 1 px
        // wide.
        float leaderHalfWidth = Math.Max(0.5f, ElementContext.UnitConverter.DpToPxInt32(1) * 0.5f);
        int leaders = 0;
        // Both scopes stay open together because placing one label writes its glyphs and its plate
        // in the same step.
        using (var plates = m_plateMesh.BeginWrite<RectKind.Element>())
        using (var labels = m_labelMesh.BeginWrite<LabelGlyphKind.Element>())
        {
            plates.SetParams(new RectKind.Params(TextureAreaOf(Content)));
            var table = labels.Table<VertexColor16>();
            int glyphs = 0, labelCount = 0, plateCount = 0;
            // Without a font the counts stay 0 and are still committed below, which removes the
            // labels of the previous pass.
            if (Font is { } font)
            {
                if (m_hasSectors && ShowLabels && m_sectorMark is not null)
                {
                    leaders = SectorLabels(
                        font, sectors, pad, spacing, showLeaders, leaderHalfWidth, labels.Elements, table, plates.Elements, ref glyphs,
                        ref labelCount, ref plateCount);
                }

                // Sector labels, centre text and ring labels share one table in this order, so the
                // ring labels are the first to be dropped when it is full.
                CentreText(font, labels.Elements, table, ref glyphs, ref labelCount);
                if (m_sectorMark is not null && RoseMode != PolarRoseMode.None && ShowGridLines)
                {
                    PlaceRingLabels(
                        font, spacing, m_roseMapping, m_coords.StartAngle, labels.Elements, table, plates.Elements, ref glyphs, ref labelCount,
                        ref plateCount);
                }
            }

            labels.CommitTable(labelCount);
            labels.Commit(glyphs);
            KeepPlates(plates.Elements[..plateCount]);
            plates.Commit(plateCount);
        }

        if (!leadersPossible)
            return;
        using var outline = m_outlineMesh.BeginWrite<PolylineKind.Element>();
        outline.SetTransform(CentreTransform(m_layout));
        outline.SetParams(new PolylineKind.Params(TextureAreaOf(EffectiveStrokeContent), 1, 1, StrokeFeatherPx));
        WriteSectorTable(outline.Table<VertexColor16>(), sectors);
        outline.CommitTable(sectors + 3);
        // The outline mesh is written even with leaders turned off: committing 0 elements is what
        // removes the old lines.
        int count = showLeaders ? Math.Min(leaders, outline.Elements.Length) : 0;
        m_leaders.AsSpan(0, count).CopyTo(outline.Elements);
        outline.Commit(count);
    }
}
