/*
 * Writes patches, which are grids of textured cells with any number of cuts, whole or clipped.
 * AddPatch packs the cuts and the choice of cells into a PatchCells. AddWholePatch then sets a
 * vertex at each crossing of two cuts, while AddClippedPatch pairs the cuts with texture
 * coordinates and lets AddClippedGrid clip them first. Both paths end in CommitGrid, which asks
 * the ICellFilter which cells to index; it relies on the vertices having been set row by row from
 * place 0.
 */
using KV.Graphics2.Patch;
using PatchSlices = System.ReadOnlySpan<KV.Graphics2.Sprite.Build.SpritePatchBuilderHelper.SpritePatchSlice>;

namespace KV.Graphics2D.Procedural.Builder;

// Patches, and what they share with nine-slices. A form with a filter writes either the opaque or the transparent cells, so that the
// two can go to different draws.
public partial struct InlineRawMeshBuilder2D
{
    /// <summary>The most cuts on one axis of a clipped patch; one with more draws nothing.</summary>
    public const int MAX_STACK_ALLOC = 128;

    private interface ICellFilter
    {
        /// <summary>Whether the grid's vertices are kept although none of its cells is drawn.</summary>
        bool KeepsEmptyGrid { get; }

        bool Draws(int row, int column);
    }

    /// <summary>
    /// The null takes cells of both kinds; the forms with renderOpaque take one kind.
    /// </summary>
    public void AddPatch(scoped PatchSlices dstSpansX, scoped PatchSlices dstSpansY, in PatchTextureCoord textureArea) =>
        AddWholePatch(new PatchCells(dstSpansX, dstSpansY, null), textureArea);

    public void AddPatch(scoped PatchSlices dstSpansX, scoped PatchSlices dstSpansY, in PatchTextureCoord textureArea, bool renderOpaque) =>
        AddWholePatch(new PatchCells(dstSpansX, dstSpansY, renderOpaque), textureArea);

    public void AddPatch(
        scoped PatchSlices dstSpansX,
        scoped PatchSlices dstSpansY,
        in PatchTextureCoord textureArea,
        in PxAreaRectangleF clippedTargetRectPxf) =>
        AddClippedPatch(new PatchCells(dstSpansX, dstSpansY, null), textureArea, clippedTargetRectPxf);

    public void AddPatch(
        scoped PatchSlices dstSpansX,
        scoped PatchSlices dstSpansY,
        in PatchTextureCoord textureArea,
        in PxAreaRectangleF clippedTargetRectPxf,
        bool renderOpaque) =>
        AddClippedPatch(new PatchCells(dstSpansX, dstSpansY, renderOpaque), textureArea, clippedTargetRectPxf);

    /// <summary>
    /// Each cut needs a texture coordinate of its own, so textureCoords and pairs must be at least
    /// as long as cuts.
    /// </summary>
    private static void Pair(PatchSlices cuts, ReadOnlySpan<float> textureCoords, Span<PxClipCoordF> pairs)
    {
        for (int i = 0; i < cuts.Length; i++)
            pairs[i] = new PxClipCoordF(cuts[i].Position, textureCoords[i]);
    }

    private void AddWholePatch(scoped PatchCells cells, in PatchTextureCoord textureArea)
    {
        var u = textureArea.AsSpanX();
        var v = textureArea.AsSpanY();
        for (int row = 0, place = 0; row < cells.Y.Length; row++)
        {
            for (int column = 0; column < cells.X.Length; column++)
                SetVertex(place++, cells.X[column].Position, cells.Y[row].Position, new(u[column], v[row]));
        }
        CommitGrid(new SpanRange(0, cells.X.Length), new SpanRange(0, cells.Y.Length), cells);
    }

    private void AddClippedPatch(scoped PatchCells cells, in PatchTextureCoord textureArea, in PxAreaRectangleF clip)
    {
        // Bounds the stack space taken below, and keeps empty lists away from ClipEx, which reads
        // the first boundary.
        if (cells.X.Length is 0 or > MAX_STACK_ALLOC || cells.Y.Length is 0 or > MAX_STACK_ALLOC)
            return;

        Span<PxClipCoordF> xs = stackalloc PxClipCoordF[cells.X.Length];
        Span<PxClipCoordF> ys = stackalloc PxClipCoordF[cells.Y.Length];
        Pair(cells.X, textureArea.AsSpanX(), xs);
        Pair(cells.Y, textureArea.AsSpanY(), ys);
        AddClippedGrid(xs, ys, isTransposed: false, clip, cells);
    }

    private void AddClippedGrid<TFilter>(
        scoped Span<PxClipCoordF> xs, scoped Span<PxClipCoordF> ys, bool isTransposed, in PxAreaRectangleF clip, scoped TFilter filter)
        where TFilter : ICellFilter, allows ref struct
    {
        // ClipEx moves the outer boundaries inside xs and ys. The ranges it returns still count in
        // the original cuts, which CommitGrid needs to ask the filter about the right cells.
        var columns = Clip2DUtil.ClipEx(xs, new PxClipRangeF(clip.Left, clip.Right));
        var rows = Clip2DUtil.ClipEx(ys, new PxClipRangeF(clip.Top, clip.Bottom));
        // A cell needs two boundaries on each axis.
        if (columns.Length < 2 || rows.Length < 2)
            return;

        int place = 0;
        foreach (var y in ys.Slice(rows.Start, rows.Length))
        {
            foreach (var x in xs.Slice(columns.Start, columns.Length))
                SetGridVertex(place++, x, y, isTransposed);
        }
        CommitGrid(columns, rows, filter);
    }

    /// <summary>
    /// When transposed, u comes from the row and v from the column, as for an image that lies on
    /// its side.
    /// </summary>
    private readonly void SetGridVertex(int place, PxClipCoordF x, PxClipCoordF y, bool isTransposed) => SetVertex(
        place, x.RawPosition, y.RawPosition, isTransposed ? new(y.TextureCoord, x.TextureCoord) : new(x.TextureCoord, y.TextureCoord));

    /// <summary>Indexes vertices that were written row by row; the ranges say which of the shape's cuts they stand for.</summary>
    private void CommitGrid<TFilter>(SpanRange columns, SpanRange rows, scoped TFilter filter)
        where TFilter : ICellFilter, allows ref struct
    {
        int indexCount = 0;
        for (int row = 0; row < rows.Length - 1; row++)
        {
            for (int column = 0; column < columns.Length - 1; column++)
            {
                if (!filter.Draws(rows.Start + row, columns.Start + column))
                    continue;

                // With 4 columns, the cell at row 1, column 2 has top 6 and bottom 10, so its quad
                // uses vertices 6, 10, 7 and 11.
                int top = row * columns.Length + column, bottom = top + columns.Length;
                SetQuadIndices(indexCount, top, bottom, top + 1, bottom + 1);
                indexCount += 6;
            }
        }

        // A filtered grid with no cell to draw is not committed, although its vertices have been
        // set.
        if (indexCount > 0 || filter.KeepsEmptyGrid)
            Commit(columns.Length * rows.Length, indexCount);
    }

    private readonly ref struct PatchCells(PatchSlices x, PatchSlices y, bool? renderOpaque) : ICellFilter
    {
        public PatchSlices X { get; } = x;

        public PatchSlices Y { get; } = y;

        public bool KeepsEmptyGrid => renderOpaque is null;

        /// <summary>
        /// A cell is transparent if the cut on its left or the cut above it has the flag; the last
        /// cut on each axis only closes a cell, so its flags go unread. A renderOpaque of true
        /// keeps the cells that are not transparent and false keeps those that are, while null is
        /// unequal to both answers and keeps all.
        /// </summary>
        public bool Draws(int row, int column) => (((X[column].Flags | Y[row].Flags) & PatchSliceFlags.Transparent) != 0) != renderOpaque;
    }
}
