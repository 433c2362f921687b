/*
 * Checks which vertices and indices the 2D mesh builder writes for rectangles and nine-slices, and
 * how the batcher splits meshes into segments. The builder tests use m_builder, whose first vertex
 * goes to slot 2 but has number 5, so a mix-up of the two shows in the indices. xUnit creates the
 * class anew for each test, so each starts with an empty builder. Batcher calls must be nested:
 * each mesh is begun and ended inside BeginBuild and EndBuild, and the spans are read afterwards.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.TextureAtlas;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.Vertices;
using KV.Graphics2D.Procedural.Builder;
using KV.Graphics3D.Procedural.Batch;

namespace KV.Graphics2D.Procedural.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Values alternate between u and v: u runs from 1 to 4 and v from 5 to 8. With the positions
    /// used below, u is x / 10 and v is 4 + y / 100.
    /// </summary>
    private static readonly NineSliceTextureCoord g_slices = new(1, 5, 2, 6, 3, 7, 4, 8);

    private InlineRawMeshBuilder2D m_builder = new(new VertexPositionColor16Texture2[64], new ushort[128], 2, 0, 5, 0, 62, 128);

    private int[] Indices => [.. m_builder.Indices[..m_builder.IndexCount].Select(index => (int)index)];

    [Fact]
    public void Quads_that_share_edges_index_vertex_numbers_and_not_slots()
    {
        m_builder.AddRect(10, 100, 20, 200, new RectangleTextureCoord(1, 5, 2, 6));
        // The arguments 3 and 5 are slots, whose vertices have the numbers 6 and 8. Only two
        // vertices are added, 9 and 10, and the new quad reuses the bottom edge of the first.
        m_builder.AddTwoVertexRectBD(3, 5, 300, 9);

        Assert.Equal([6, 5, 8, 8, 5, 7, 9, 6, 10, 10, 6, 8], Indices);
        Assert.Equal((new Float3(20, 300, 0), new Float2(2, 9)), (m_builder.Vertices[7].Position, m_builder.Vertices[7].Texture0));
    }

    [Fact]
    public void A_nine_slice_writes_its_points_in_pairs_of_rows_and_indexes_all_nine_cells()
    {
        // The first eight points alternate between the rows at 100 and 200, the next eight between
        // 300 and 400. The middle cells therefore join both groups, such as 1 and 3 with 8 and 10.
        // Nine cells of six indices make 54.
        m_builder.AddNineSlice(10, 100, 20, 200, 30, 300, 40, 400, g_slices);

        (float X, float Y)[] corners =
        [
            (10, 100), (10, 200), (20, 100), (20, 200), (30, 100), (30, 200), (40, 100), (40, 200),
            (10, 300), (10, 400), (20, 300), (20, 400), (30, 300), (30, 400), (40, 300), (40, 400),
        ];
        Assert.Equal(corners, m_builder.Vertices[2..18].Select(vertex => (vertex.Position.X, vertex.Position.Y)));
        Assert.Equal(
            corners.Select(corner => new Float2(corner.X / 10, 4 + (corner.Y / 100))),
            m_builder.Vertices[2..18].Select(vertex => vertex.Texture0));
        Assert.Equal(
            [
                1, 0, 3, 3, 0, 2, 3, 2, 5, 5, 2, 4, 5, 4, 7, 7, 4, 6, 8, 1, 10, 10, 1, 3, 10, 3, 12, 12, 3, 5, 12, 5, 14, 14, 5, 7,
                9, 8, 11, 11, 8, 10, 11, 10, 13, 13, 10, 12, 13, 12, 15, 15, 12, 14,
            ],
            Indices.Select(index => index - 5));
    }

    [Fact]
    public void A_clip_on_the_outer_cut_writes_nothing_and_one_between_the_inner_cuts_keeps_empty_columns()
    {
        // The clip starts at x 40, where the slice ends, so they only touch.
        m_builder.AddNineSlice(10, 100, 20, 200, 30, 300, 40, 400, g_slices, PxAreaRectangleF.Create(40, 100, 10, 300));
        Assert.Equal((0, 0), (m_builder.VertexCount, m_builder.IndexCount));

        // The clip covers x 20 to 30. A clipped slice is written row by row, so these slots are
        // the top row, and the cuts at 10 and 40 move onto their neighbours.
        m_builder.AddNineSlice(10, 100, 20, 200, 30, 300, 40, 400, g_slices, PxAreaRectangleF.Create(20, 100, 10, 300));
        Assert.Equal([20f, 20, 30, 30], m_builder.Vertices[2..6].Select(vertex => vertex.Position.X));
    }

    [Fact]
    public void A_turned_nine_slice_draws_the_cells_that_show_its_transparent_slices()
    {
        // All points keep their places, but only the top right and centre cells are indexed. Going
        // down raises u and going right lowers v, which is the quarter turn.
        m_builder.AddNineSliceUVRotated90CW(10, 100, 20, 200, 30, 300, 40, 400, g_slices, (AtlasNineSliceFlags)17, drawOpaque: false);

        Assert.Equal([5, 4, 7, 7, 4, 6, 10, 3, 12, 12, 3, 5], Indices.Select(index => index - 5));
        Assert.Equal([new(1, 8), new(2, 8), new Float2(1, 7)], m_builder.Vertices[2..5].Select(vertex => vertex.Texture0));
    }

    [Fact]
    public void A_nine_slice_clipped_inside_one_cell_is_one_quad_with_interpolated_texture()
    {
        // The clip lies inside the middle cell of the top row: x 25 to 27.5 gives u 2.5 to 2.75.
        m_builder.AddNineSlice(10, 100, 20, 200, 30, 300, 40, 400, g_slices, PxAreaRectangleF.Create(25, 150, 2.5f, 25));

        Assert.Equal([7, 5, 8, 8, 5, 6], Indices);
        Assert.Equal((new Float2(2.5f, 5.5f), new Float2(2.75f, 5.75f)), (m_builder.Vertices[2].Texture0, m_builder.Vertices[5].Texture0));
    }

    [Fact]
    public void Clipping_both_sides_cuts_the_texture_in_proportion()
    {
        var (target, area) = (PxAreaRectangleF.Create(0, 0, 100, 10), new RectangleTextureCoord(0, 0, 8, 1));

        Assert.False(Clip2DUtil.Clip(ref target, ref area, PxAreaRectangleF.Create(50, 0, 25, 10)));
        Assert.Equal(new RectangleTextureCoord(4, 0, 6, 1), area);
        // The target is now 50 to 75 and only touches this clip.
        Assert.True(Clip2DUtil.Clip(ref target, ref area, PxAreaRectangleF.Create(75, 0, 25, 10)));
    }

    [Theory]
    [InlineData(535, 1)]
    [InlineData(536, 2)]
    public void A_segment_ends_where_16_bit_indices_do(ushort announced, int segments)
    {
        var batcher = new InlineBatcher2(default, 70000, 64, 4, 4, 0);
        batcher.BeginBuild();
        batcher.BeginRawMesh(default, BatchPrimitiveTopology.TriangleList, 65000, 6);
        batcher.EndRawMesh(65000, 6);
        // The announced count decides, not the four vertices written: 65000 + 535 is 65535 and
        // still fits, one more opens a second segment. There the start vertex counts from 0 again.
        var builder = batcher.BeginMesh(new BatchMaterialIndex(1), announced, 6, default);
        builder.AddRect(0, 0, 1, 1, default(RectangleTextureCoord));
        batcher.EndMesh(ref builder);
        batcher.EndBuild();

        Assert.Equal((segments, 2, 1f), (batcher.SegmentSpans().Length, batcher.BatchCount, builder.ZPos));
        Assert.Equal(segments == 1 ? 65000 : 0, batcher.BatchSpans()[1].StartVertex);
    }
    [Fact]
    public void A_mesh_that_wrote_past_its_announcement_sends_the_next_one_to_a_new_segment()
    {
        var batcher = new InlineBatcher2(default, 70000, 64, 4, 4, 0);
        batcher.BeginBuild();
        batcher.BeginRawMesh(default, BatchPrimitiveTopology.TriangleList, 65000, 6);
        batcher.EndRawMesh(65000, 6);
        batcher.BeginRawMesh(default, BatchPrimitiveTopology.TriangleList, 535, 6);
        // 535 vertices were announced but 600 written, so the next mesh starts at 65600 and must
        // not join this segment. Its lowest index is 0, as indices count from the segment's start.
        batcher.EndRawMesh(600, 6);
        var builder = batcher.BeginMesh(default, 4, 6, default);
        builder.AddRect(0, 0, 1, 1, default(RectangleTextureCoord));
        batcher.EndMesh(ref builder);
        batcher.EndBuild();

        var last = batcher.SegmentSpans()[^1];
        Assert.Equal((2, 65600), (batcher.SegmentSpans().Length, last.VertexSpanRange.Start));
        var indices = batcher.AllIndices.Slice(last.IndexSpanRange.Start, last.IndexSpanRange.Length);
        int lowest = Enumerable.Range(0, indices.Length).Min(i => indices[i]);
        Assert.Equal(65600, last.VertexSpanRange.Start + lowest);
    }
}
