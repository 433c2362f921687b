/*
 * Builds a nine-slice image as a 4 by 4 grid of vertices with up to nine quads, in any of four
 * quarter turns. WriteNineSlice pairs position cuts with texture cuts through PairCuts, then
 * passes the pairs to the clipping path or writes the grid itself. NineSliceCells chooses which
 * cells get indices, and its flag tables must turn the image the same way as the pairing does.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2D.Procedural.Builder;

public partial struct InlineRawMeshBuilder2D
{
    // For each turn of the image, the flag of the stored slice that each destination cell shows.
    private static readonly ushort[] g_nineSliceFlags = [1, 2, 4, 8, 16, 32, 64, 128, 256];
    /// <summary>
    /// Entry 3 * row + column. Flag 64 belongs to the stored bottom left slice, which a clockwise
    /// quarter turn brings to the top left.
    /// </summary>
    private static readonly ushort[] g_nineSliceFlagsRot90CW = [64, 8, 1, 128, 16, 2, 256, 32, 4];
    private static readonly ushort[] g_nineSliceFlagsRot180CW = [256, 128, 64, 32, 16, 8, 4, 2, 1];
    private static readonly ushort[] g_nineSliceFlagsRot270CW = [4, 32, 256, 2, 16, 128, 1, 8, 64];

    private enum Turn
    {
        None,
        Clockwise90,
        Clockwise180,
        Clockwise270,
    }

    private static void PairCuts(ReadOnlySpan<float> cuts, ReadOnlySpan<float> textureCoords, bool isReversed, Span<PxClipCoordF> pairs)
    {
        for (int i = 0; i < 4; i++)
            pairs[i] = new PxClipCoordF(cuts[i], textureCoords[isReversed ? 3 - i : i]);
    }

    private void WriteNineSlice(
        scoped ReadOnlySpan<float> x,
        scoped ReadOnlySpan<float> y,
        in NineSliceTextureCoord area,
        NineSliceCells cells,
        PxAreaRectangleF? clip)
    {
        ReadOnlySpan<float> u = [area.U0, area.U1, area.U2, area.U3];
        ReadOnlySpan<float> v = [area.V0, area.V1, area.V2, area.V3];
        Span<PxClipCoordF> xs = stackalloc PxClipCoordF[4];
        Span<PxClipCoordF> ys = stackalloc PxClipCoordF[4];
        // A quarter turn makes the destination's x axis run along the image's v. For Clockwise90 v
        // is reversed and u is not, so the top left corner gets (U0, V3), the image's bottom left.
        bool isTransposed = cells.Turn is Turn.Clockwise90 or Turn.Clockwise270;
        PairCuts(x, isTransposed ? v : u, isReversed: cells.Turn is Turn.Clockwise90 or Turn.Clockwise180, xs);
        PairCuts(y, isTransposed ? u : v, isReversed: cells.Turn is Turn.Clockwise180 or Turn.Clockwise270, ys);
        if (clip is { } clipRect)
        {
            AddClippedGrid(xs, ys, isTransposed, clipRect, cells);
            return;
        }

        int indexCount = 0;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                SetGridVertex(Place(row, column), xs[column], ys[row], isTransposed);
                // Row 3 and column 3 only close the cells before them. A quad may name vertices of
                // the next row before they are written, because Place fixes their numbers.
                if (row < 3 && column < 3 && cells.Draws(row, column))
                {
                    SetQuadIndices(
                        indexCount, Place(row, column), Place(row + 1, column), Place(row, column + 1), Place(row + 1, column + 1));
                    indexCount += 6;
                }
            }
        }
        Commit(MeshSetup.NineSliceSpriteVertexCount, indexCount);

        // Two bands of two rows, each written column by column.
        static int Place(int row, int column) => row / 2 * 8 + 2 * column + row % 2;
    }

    private readonly record struct NineSliceCells(Turn Turn, AtlasNineSliceFlags Flags = default, bool? DrawOpaque = null) : ICellFilter
    {
        public bool KeepsEmptyGrid => DrawOpaque is null;

        private ushort[] SliceFlags => Turn switch
        {
            Turn.None => g_nineSliceFlags,
            Turn.Clockwise90 => g_nineSliceFlagsRot90CW,
            Turn.Clockwise180 => g_nineSliceFlagsRot180CW,
            _ => g_nineSliceFlagsRot270CW,
        };

        /// <summary>
        /// A null DrawOpaque differs from both true and false, so each cell is drawn. True draws
        /// the cells whose flag is clear and false those whose flag is set, so the two passes
        /// together cover each cell once.
        /// </summary>
        public bool Draws(int row, int column) => (((uint)Flags & SliceFlags[3 * row + column]) != 0) != DrawOpaque;
    }
}
