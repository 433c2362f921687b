/*
 * Checks the described chart kinds, small element values that an expander turns into a fixed
 * number of vertices each. Expand runs one expander under an identity transform and Positions
 * rounds the result, so the expected numbers are chart coordinates. Values plotted upwards are
 * written as negated y, which is why 7 appears as -7; glyphs and polar pieces keep their y as it
 * is. The tests share one texture area and a two-entry colour table, into which elements point by
 * index.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Charts.UI3.Coord;
using KV.Charts.UI3.Described;
using KV.Graphics2;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.Vertices;
using KV.UI3.Render.Base.Described;

namespace Ombrix.Charts.Tests.Described;

public class KindTests
{
    /// <summary>
    /// Its centre is (0.3, 0.6), the point that bars and rects sample at each of their vertices;
    /// the glyph test uses the corners instead.
    /// </summary>
    private static readonly RectangleTextureCoord g_area = new(0.2f, 0.4f, 0.4f, 0.8f);
    private static readonly VertexColor16[] g_table = [VertexColor16.OpaqueWhite, new(100, 200, 300, 32767)];

    /// <summary>
    /// Gives the writer exactly the room the elements should need and then checks its count, so an
    /// expander that writes too few vertices fails here and not later as stray zero positions. Zero
    /// offsets and a white tint leave the expander's own values visible.
    /// </summary>
    private static VertexPositionColor16Texture2[] Expand<TElement, TParams, TExpander>(TElement[] elements, TParams parameters, int verticesPerElement)
        where TElement : unmanaged
        where TParams : unmanaged
        where TExpander : unmanaged, IDescribedMeshExpander<TElement, TParams, VertexColor16, ScaleTranslate2D>
    {
        var vertices = new VertexPositionColor16Texture2[elements.Length * verticesPerElement];
        var writer = new DescribedVertexWriter<ScaleTranslate2D>(vertices, ScaleTranslate2D.Identity, 0, 0, 0, VertexColor16.OpaqueWhite);
        default(TExpander).Expand(elements, parameters, g_table, ref writer);
        Assert.Equal(vertices.Length, writer.Count);
        return vertices;
    }

    /// <summary>
    /// Rounding to four decimals hides float error such as 10 * cos(π/2), which isn't exactly 0. A
    /// negative zero still equals the 0 written in the expectations.
    /// </summary>
    private static (float X, float Y)[] Positions(VertexPositionColor16Texture2[] vertices) =>
        [.. vertices.Select(v => ((float)Math.Round(v.Position.X, 4), (float)Math.Round(v.Position.Y, 4)))];

    [Fact]
    public void Every_kind_declares_its_vertices_and_pattern()
    {
        // Two triangles, 1-0-3 and 3-0-2, that share the edge from vertex 0 to vertex 3. This fits
        // corners written low x first and low y first within it, so the pattern and the expanders'
        // vertex order must change together.
        Assert.Equal([1, 0, 3, 3, 0, 2], BarKind.Declaration.IndexPattern.ToArray());
        Assert.Equal(DescribedElementTopology.AxisAlignedQuad, CellKind.Declaration.Topology);
        Assert.Equal((DescribedElementTopology.TriangleList, 4), (FreeQuadKind.Declaration.Topology, FreeQuadKind.Declaration.VerticesPerElement));
        Assert.Equal([0, 1, 2], RadialFanKind.Declaration.IndexPattern.ToArray());
        Assert.Equal((DescribedElementTopology.LineList, 2), (PolarGridKind.Declaration.Topology, PolarGridKind.Declaration.VerticesPerElement));
        Assert.Equal(HairlineKind.Declaration, XHairlineKind.Declaration);
    }

    [Fact]
    public void A_bar_with_no_radius_is_its_full_rectangle_whatever_its_piece()
    {
        // A high strip is only a slice of a rounded bar. With no radius in the parameters there is
        // nothing to cut off, so it comes out as the full bar.
        var bar = new BarKind.Element(1, 2, 3, 7, 1, BarKind.RoundHi, BarKind.PieceHiStrip);
        var vertical = Expand<BarKind.Element, BarKind.Params, BarKind.Expander>([bar], new BarKind.Params(g_area, false), 4);
        Assert.Equal([(1, -7), (1, -3), (2, -7), (2, -3)], Positions(vertical));
        // A horizontal bar swaps the axes: values 3 to 7 run along x without negation, and the
        // extent 1 to 2 becomes y.
        var horizontal = Expand<BarKind.Element, BarKind.Params, BarKind.Expander>([bar], new BarKind.Params(g_area, true), 4);
        Assert.Equal([(3, 1), (3, 2), (7, 1), (7, 2)], Positions(horizontal));

        Assert.All(vertical, v => Assert.Equal((new Float2(0.3f, 0.6f), g_table[1]), (v.Texture0, v.Color)));
        Assert.Equal(new Float2(1, 1), vertical[3].Texture1);
    }

    [Theory]
    [InlineData(30f, BarKind.RoundHi, 5f)] // half the width
    [InlineData(6f, BarKind.RoundLo | BarKind.RoundHi, 3f)] // half the height, with both ends rounded
    [InlineData(6f, BarKind.RoundHi, 5f)]
    [InlineData(float.NaN, BarKind.RoundHi, 0f)]
    public void The_corner_radius_fits_the_bar(float heightPx, byte corners, float radius)
    {
        var bar = new BarKind.Element(0, 10, 0, heightPx, 0, corners, 0);
        // The radius asked for is 8 and the bar is 10 wide. At height 30 half the width wins, 10 /
        // 2 = 5. Height 6 is shared when both ends are rounded, 6 / 2 = 3, but one rounded end can
        // use all 6, so the width decides again. A NaN height gives 0 instead of NaN.
        Assert.Equal(radius, BarKind.ClampedRadiusPx(bar, new BarKind.Params(g_area, false, 1, 1, 8)));
    }

    [Fact]
    public void A_rounded_bar_tiles_its_rectangle_with_body_strips_and_corners()
    {
        var parameters = new BarKind.Params(g_area, false, 1, 1, 2);
        var bar = new BarKind.Element(0, 10, 0, 20, 0, BarKind.RoundHi, BarKind.PieceBody);

        // The pieces must cover the 10 by 20 bar without gap or overlap: body 10 * 18 = 180, high
        // strip 6 * 2 = 12 and two corners of 2 * 2 make 200. The low end isn't rounded, so the
        // body starts at 0 and the low strip has no height.
        BarKind.PieceExtent(bar, parameters, out float c0, out float c1, out float lo, out float hi);
        Assert.Equal((0f, 10f, 0f, 18f), (c0, c1, lo, hi));
        BarKind.PieceExtent(bar.AsPiece(BarKind.PieceLoStrip), parameters, out c0, out c1, out lo, out hi);
        Assert.Equal((2f, 8f, 0f, 0f), (c0, c1, lo, hi));
        BarKind.PieceExtent(bar.AsPiece(BarKind.PieceHiStrip), parameters, out c0, out c1, out lo, out hi);
        Assert.Equal((2f, 8f, 18f, 20f), (c0, c1, lo, hi));

        // A corner that isn't rounded collapses to a point with an empty texture quadrant, so it
        // covers no area.
        CapKind.Corner(CapKind.Element.Of(bar, CapKind.CornerLoStart), parameters, out c0, out c1, out lo, out hi, out var quadrant);
        Assert.Equal((0f, 0f, 0f, 0f, new RectangleTextureCoord(0, 0, 0, 0)), (c0, c1, lo, hi, quadrant));
        CapKind.Corner(CapKind.Element.Of(bar, CapKind.CornerHiEnd), parameters, out c0, out c1, out lo, out hi, out quadrant);
        Assert.Equal((8f, 10f, 18f, 20f, new RectangleTextureCoord(0.5f, 0, 1, 0.5f)), (c0, c1, lo, hi, quadrant));

        var caps = Expand<CapKind.Element, BarKind.Params, CapKind.Expander>([CapKind.Element.Of(bar, CapKind.CornerHiStart)], parameters, 4);
        Assert.Equal([(0, -20), (0, -18), (2, -20), (2, -18)], Positions(caps));
        Assert.Equal([new Float2(0, 0), new Float2(0, 0.5f), new Float2(0.5f, 0), new Float2(0.5f, 0.5f)], caps.Select(v => v.Texture1));
    }

    [Fact]
    public void Column_bands_clamp_their_stack_and_refuse_an_inverted_range()
    {
        // Clamped takes the range in chart values but stores it negated, which swaps the ends: the
        // upper value 55 becomes the minimum -55.
        var clamped = ColumnBandKind.Params.Clamped(g_area, 0, 55);
        Assert.Equal((-55f, -0f), (clamped.MinYN, clamped.MaxYN));
        // The element keeps 70 and -5 as given; they are cut to 55 and 0 only in the expansion, so
        // another range needs new parameters and not new elements.
        var band = ColumnBandKind.Element.FromValues(3, 70, -5, 1);
        Assert.Equal((70f, -5f), (band.StackTop, band.StackBottom));
        var vertices = Expand<ColumnBandKind.Element, ColumnBandKind.Params, ColumnBandKind.Expander>([band], clamped, 4);
        Assert.Equal([(3, -55), (3, 0), (4, -55), (4, 0)], Positions(vertices));

        // This constructor takes bounds that are already negated, so 1 and -1 are a minimum above
        // the maximum.
        Assert.Throws<ArgumentException>(() =>
            Expand<ColumnBandKind.Element, ColumnBandKind.Params, ColumnBandKind.Expander>([band], new ColumnBandKind.Params(g_area, 1, -1), 4));
        // Index 2 is one past the end of the colour table, and the lookup throws instead of
        // falling back to another colour.
        Assert.Throws<IndexOutOfRangeException>(() =>
            Expand<CellKind.Element, CellKind.Params, CellKind.Expander>([new CellKind.Element(0, 0, 2)], new CellKind.Params(g_area), 4));
    }

    [Fact]
    public void A_missing_cell_expands_like_any_other()
    {
        var vertices = Expand<CellKind.Element, CellKind.Params, CellKind.Expander>(
            [new CellKind.Element(2, CellKind.MissingY, 0)], new CellKind.Params(g_area), 4);
        // Nothing is skipped: the cell is written far away, still one unit by one unit, which
        // keeps four vertices per element. Floats near a million are 1/16 apart, so the height of
        // 1 survives.
        Assert.Equal([(2, -1000000), (2, -999999), (3, -1000000), (3, -999999)], Positions(vertices));
        Assert.Empty(Expand<CellKind.Element, CellKind.Params, CellKind.Expander>([], new CellKind.Params(g_area), 4));
    }

    [Fact]
    public void Values_compare_floats_by_value()
    {
        var solid = FreeQuadKind.Element.Solid(new(0, 0), new(1, 0), new(0, 1), new(1, 1), 3);
        Assert.Equal(solid, FreeQuadKind.Element.Solid(new(0, 0), new(1, 0), new(0, 1), new(1, 1), 3));
        Assert.NotEqual(solid, solid with { EndOuterEffect = new(0.6f, 0.55f) });
        // Two unequal elements share a hash here, so code that hashes them must still compare.
        // That is allowed, since only equal values need equal hashes.
        Assert.Equal(solid.GetHashCode(), (solid with { EndOuterEffect = new(0.6f, 0.55f) }).GetHashCode());

        var nan = new CellKind.Element(float.NaN, 0, 0);
        var copy = nan;
        // The operator follows float comparison: NaN differs from its own copy, and 0 equals -0.
        // Comparing the bits would give the opposite in both cases.
        Assert.False(nan == copy);
        Assert.True(new CellKind.Element(0f, 1, 0) == new CellKind.Element(-0f, 1, 0));
        Assert.False(nan.Equals((object?)null));
        Assert.Equal("BarKind.Element(C:0..1 Value:2..3 Band:4 Corners:1 Piece:2)", new BarKind.Element(0, 1, 2, 3, 4, 1, 2).ToString());
        Assert.Equal("ColumnBandKind.Element(X:1 Top:5 Bottom:2 Band:0)", ColumnBandKind.Element.FromValues(1, 5, 2, 0).ToString());
        Assert.Equal("HairlineKind.Element(Value:4 X:0..10 Color:1)", HairlineKind.Element.AtValue(4, 0, 10, 1).ToString());
    }

    [Fact]
    public void A_polyline_is_lengthened_and_widened_by_its_reach()
    {
        var segment = PolylineKind.Element.FromValues(0, 0, 10, 0, 2, 1);
        var hard = Expand<PolylineKind.Element, PolylineKind.Params, PolylineKind.Expander>([segment], new PolylineKind.Params(g_area, 1, 1), 4);
        // The quad reaches 2 beyond the segment on both sides and at both ends, so x runs from 0 -
        // 2 to 10 + 2.
        Assert.Equal([(-2, -2), (-2, 2), (12, -2), (12, 2)], Positions(hard));
        Assert.All(hard, v => Assert.Equal(v.Texture0, v.Texture1));

        var soft = Expand<PolylineKind.Element, PolylineKind.Params, PolylineKind.Expander>([segment], new PolylineKind.Params(g_area, 1, 1, 1), 4);
        // The last parameter adds 1 to the reach, 2 + 1 = 3. Texture1 now carries the signed
        // distance from the centre line, -3 or 3, beside the element's own 2.
        Assert.Equal([(-3, -3), (-3, 3), (13, -3), (13, 3)], Positions(soft));
        Assert.Equal([new Float2(-3, 2), new Float2(3, 2), new Float2(-3, 2), new Float2(3, 2)], soft.Select(v => v.Texture1));

        // reach pixels both ways on screen: along y that is reach / 2 data units
        var vertical = PolylineKind.Element.FromValues(0, 0, 0, 10, 2, 0);
        // With reach 2, x scale 1 and y scale 2, the offset across is 2 / 1 and the one along is 2
        // / 2. The latter is negative because the value rises from 0 to 10 and y is negated.
        PolylineKind.SegmentOffsets(vertical, 2, 1, 2, out float nx, out float ny, out float ax, out float ay);
        Assert.Equal((2f, 0f, 0f, -1f), (nx, ny, ax, ay));
        // A segment without length has no direction; its offsets are 0 and not the NaN that
        // dividing by the length would give.
        PolylineKind.SegmentOffsets(PolylineKind.Element.FromValues(1, 1, 1, 1, 2, 0), 2, 1, 1, out nx, out ny, out ax, out ay);
        Assert.Equal((0f, 0f, 0f, 0f), (nx, ny, ax, ay));
    }

    [Fact]
    public void Area_slices_lie_between_the_segment_and_the_baseline()
    {
        var above = AreaKind.Element.FromValues(0, 2, 1, 3, 0, 0);
        Assert.Equal((-2f, -3f, -0f, -0f), (above.Top0N, above.Top1N, above.Bottom0N, above.Bottom1N));
        // Below the baseline the roles swap: the baseline becomes the top and the segment the
        // bottom, so top stays above bottom.
        var below = AreaKind.Element.FromValues(0, -2, 1, -3, 0, 0);
        Assert.Equal((2f, 3f), (below.Bottom0N, below.Bottom1N));
        Assert.Equal((0f, 0f), (below.Top0, below.Top1));
        // A segment that crosses the baseline is neither split nor swapped. Its own values stay
        // the top, so at x 0 the top, value -1, lies under the bottom at 0.
        var crossing = AreaKind.Element.FromValues(0, -1, 1, 1, 0, 0);
        Assert.Equal((1f, -1f, 0f, 0f), (crossing.Top0N, crossing.Top1N, crossing.Bottom0, crossing.Bottom1));
        var vertices = Expand<AreaKind.Element, AreaKind.Params, AreaKind.Expander>([above], new AreaKind.Params(g_area), 4);
        Assert.Equal([(0, -2), (0, 0), (1, -3), (1, 0)], Positions(vertices));
    }

    [Fact]
    public void A_point_keeps_its_pixel_size_under_any_scale()
    {
        var point = PointKind.Element.FromValues(1, 2, 3, 0);
        // The 3 pixels are divided by each scale: 3 / 10 = 0.3 around x 1, and 3 / 0.5 = 6 around
        // y -2.
        var vertices = Expand<PointKind.Element, PointKind.Params, PointKind.Expander>([point], new PointKind.Params(g_area, 10, 0.5f), 4);
        Assert.Equal([(0.7f, -8), (0.7f, 4), (1.3f, -8), (1.3f, 4)], Positions(vertices));
        // A scale of 0 leaves the point without width at its own x; dividing 3 by 0 would send it
        // to infinity.
        var collapsed = Expand<PointKind.Element, PointKind.Params, PointKind.Expander>([point], new PointKind.Params(g_area, 0, 1), 4);
        Assert.All(collapsed, v => Assert.Equal(1, v.Position.X));
    }

    [Fact]
    public void Hairlines_write_two_vertices_each()
    {
        var lines = Expand<HairlineKind.Element, HairlineKind.Params, HairlineKind.Expander>(
            [HairlineKind.Element.AtValue(5, 0, 100, 0)], new HairlineKind.Params(g_area), 2);
        Assert.Equal([(0, -5), (100, -5)], Positions(lines));
        var xlines = Expand<XHairlineKind.Element, XHairlineKind.Params, XHairlineKind.Expander>(
            [new XHairlineKind.Element(7, 0, 30, 0)], new XHairlineKind.Params(g_area), 2);
        // The ends 0 and 30 are written as they are, unlike the value 5 above, which became -5.
        Assert.Equal([(7, 0), (7, 30)], Positions(xlines));
    }

    [Fact]
    public void Label_glyphs_sample_their_own_texture_rectangle()
    {
        var glyph = new LabelGlyphKind.Element(PxAreaRectangleF.UncheckedFromLeftTopRightBottom(1, 2, 5, 8), g_area, 1);
        var vertices = new VertexPositionColor16Texture2[4];
        var writer = new DescribedVertexWriter<NoTransform>(vertices, default, 10, 20, 0, VertexColor16.OpaqueWhite);
        LabelGlyphKind.Element[] glyphs = [glyph];
        default(LabelGlyphKind.Expander).Expand(glyphs, default, g_table, ref writer);
        Assert.Equal([(11f, 22f), (11f, 28f), (15f, 22f), (15f, 28f)], vertices.Select(v => (v.Position.X, v.Position.Y)));
        Assert.Equal([new Float2(0.2f, 0.4f), new Float2(0.2f, 0.8f), new Float2(0.4f, 0.4f), new Float2(0.4f, 0.8f)], vertices.Select(v => v.Texture0));
        Assert.Throws<ArgumentNullException>(() => LabelGlyphKind.TableEntry(default, null!));
    }

    [Fact]
    public void A_sector_piece_writes_its_four_corners_from_the_offset()
    {
        var piece = new SectorKind.Element(0, MathF.PI / 2, 10, 20, 0);
        var vertices = Expand<SectorKind.Element, SectorKind.Params, SectorKind.Expander>([piece], new SectorKind.Params(g_area), 4);
        Assert.Equal([(10, 0), (0, 10), (20, 0), (0, 20)], Positions(vertices));
        var lifted = Expand<SectorKind.Element, SectorKind.Params, SectorKind.Expander>(
            [piece with { OffsetX = 3, OffsetY = -4 }], new SectorKind.Params(g_area), 4);
        Assert.Equal([(13, -4), (3, 6), (23, -4), (3, 16)], Positions(lifted));

        // An end angle before the start wraps by one full turn, so 0.5 - 6 becomes about 0.783 and
        // the sweep stays positive.
        Assert.Equal(0.5f - 6.0f + 6.2831855f, new SectorKind.Element(6.0f, 0.5f, 0, 1, 0).SweepAngle);
        Assert.Equal(5.5f, new SectorKind.Element(0.5f, 6.0f, 0, 1, 0).SweepAngle);
    }

    [Theory]
    [InlineData(10f, 70f)]
    [InlineData(30f, 100f)] // clamped to the outer radius
    [InlineData(-5f, 20f)] // and to the inner one
    [InlineData(float.NaN, 20f)]
    public void Radial_values_map_through_the_clamped_radius(float value, float radius)
    {
        // The radius is 20 + (value - 0) * 5, held between 20 and 100: 10 gives 70, while 30 would
        // give 170 and -5 would give -5. NaN falls back to the inner radius, so the bar has no
        // length.
        var mapping = new PolarRadiusMapping(20, 100, 0, 5);
        var vertices = Expand<RadialBarKind.Element, RadialBarKind.Params, RadialBarKind.Expander>(
            [new RadialBarKind.Element(0, MathF.PI / 2, 0, value, 0)], new RadialBarKind.Params(g_area, mapping), 4);
        Assert.Equal([(20, 0), (0, 20), (radius, 0), (0, radius)], Positions(vertices));
    }

    [Fact]
    public void A_radar_slice_starts_at_the_inner_radius()
    {
        // Values 2 and 4 lie below the mapping's start of 10, so both ends sit on the inner circle
        // and the slice has no area. Unclamped, 2 would give 20 - 8 * 5 = -20 and flip to the
        // opposite side.
        var mapping = new PolarRadiusMapping(20, 100, 10, 5);
        var vertices = Expand<RadarSliceKind.Element, RadarSliceKind.Params, RadarSliceKind.Expander>(
            [new RadarSliceKind.Element(0, 2, MathF.PI, 4, 0)], new RadarSliceKind.Params(g_area, mapping), 4);
        Assert.Equal([(20, 0), (-20, 0), (20, 0), (-20, 0)], Positions(vertices));
        // Each spoke runs from the inner circle out to its own value: 14 to 40 px, 18 to 60 px.
        vertices = Expand<RadarSliceKind.Element, RadarSliceKind.Params, RadarSliceKind.Expander>(
            [new RadarSliceKind.Element(0, 14, MathF.PI / 2, 18, 0)], new RadarSliceKind.Params(g_area, mapping), 4);
        Assert.Equal([(20, 0), (0, 20), (40, 0), (0, 60)], Positions(vertices));

        Assert.Equal(3, Expand<RadialFanKind.Element, RadialFanKind.Params, RadialFanKind.Expander>(
            [new RadialFanKind.Element(0, 0, 1, 1, 2, 2, 0)], new RadialFanKind.Params(g_area, mapping), 3).Length);
        var grid = Expand<PolarGridKind.Element, PolarGridKind.Params, PolarGridKind.Expander>(
            [new PolarGridKind.Element(0, 10, 0, 26, 0)], new PolarGridKind.Params(g_area, mapping), 2);
        // 20 + (26 - 10) * 5 = 100, so the line ends exactly on the outer circle.
        Assert.Equal([(20, 0), (100, 0)], Positions(grid));
    }

    [Fact]
    public void A_tint_is_applied_once_per_element()
    {
        var vertices = new VertexPositionColor16Texture2[4];
        var tint = new VertexColor16(16384, 16384, 16384, 32767);
        var writer = new DescribedVertexWriter<NoTransform>(vertices, default, 0, 0, 0, tint);
        var rect = new RectKind.Element(PxAreaRectangleF.UncheckedFromLeftTopRightBottom(0, 0, 1, 1), VertexColor16.OpaqueWhite);
        RectKind.Element[] rects = [rect];
        // A rect carries its own colour, so an empty colour table is enough here.
        default(RectKind.Expander).Expand(rects, new RectKind.Params(g_area), default, ref writer);
        // The expected colour has the tint in it once; a tint below white would darken the colour
        // further if writer and expander both applied it.
        Assert.All(vertices, v => Assert.Equal(VertexColor16.Modulate(VertexColor16.OpaqueWhite, tint), v.Color));
        Assert.All(vertices, v => Assert.Equal(new Float2(0.3f, 0.6f), v.Texture0));
    }
}
