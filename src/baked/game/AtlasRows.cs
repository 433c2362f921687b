using System.Collections.Immutable;
using System.Runtime.InteropServices;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.TextureAtlas;

namespace KV.Baked;

/// <summary>
/// Turns the rows of numbers in the generated atlas tables into records. The rows are constant data, which costs
/// nothing to compile at start-up, unlike thousands of constructor calls.
/// </summary>
internal static class AtlasRows
{
    private const int ImageRowLength = 8;

    public static PxExtent2D Extent(uint width, uint height) => new(width, height);

    public static PxPoint2 Point(int x, int y) => new(x, y);

    public static ReadOnlyArraySegment<T> Segment<T>(T[] store, int start, int count) => new(store, start, count);

    /// <summary>Gives each name its position as id.</summary>
    public static Dictionary<string, uint> Names(string[] names) => names.Index().ToDictionary(name => name.Item, name => (uint)name.Index);

    /// <summary>Each row is x, y, width and height, then the trim: left, top, right, bottom.</summary>
    public static ImmutableArray<TextureAtlasImageInfo> Images(ushort dpi, ReadOnlySpan<ushort> rows) =>
        ImmutableCollectionsMarshal.AsImmutableArray(Read(rows, ImageRowLength, row =>
            new TextureAtlasImageInfo(PxRectangleU.Create(row[0], row[1], row[2], row[3]), Sides(row[4..]), dpi, 0)));

    public static AtlasNineSliceInfo NineSlice(ReadOnlySpan<ushort> borders, ReadOnlySpan<ushort> contentMargins, uint flags) =>
        new(Sides(borders), Sides(contentMargins), (AtlasNineSliceFlags)flags);

    public static AtlasThreeSliceInfo ThreeSlice(uint start, uint end, uint flags) =>
        new(new ThreeSliceU(start, end), default, (AtlasThreeSliceFlags)flags);

    /// <summary>A patch with one content area.</summary>
    public static ImmutableComplexPatch Patch(
        ReadOnlyArraySegment<ImmutableComplexPatchSlice> slices,
        byte countX,
        PatchFlags flags,
        ReadOnlyArraySegment<ImmutableContentSpan> contentSpans,
        ReadOnlyArraySegment<ComplexPatchGridFlags> gridFlags) =>
        new(new(slices, countX, (byte)(slices.Count - countX), flags), new(contentSpans, 1, 1), gridFlags);

    /// <summary>As many whole cells as the texture holds.</summary>
    public static AtlasGridLayout Grid(PxExtent2D extent, int cellWidth, int cellHeight) =>
        new((int)extent.RawWidth / cellWidth, (int)extent.RawHeight / cellHeight, PxSize2D.Create(cellWidth, cellHeight),
            AtlasGridFill.RowMajor);

    public static TRecord[] Read<TNumber, TRecord>(ReadOnlySpan<TNumber> rows, int rowLength, Func<ReadOnlySpan<TNumber>, TRecord> read)
    {
        var records = new TRecord[rows.Length / rowLength];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = read(rows.Slice(i * rowLength, rowLength));
        }

        return records;
    }

    private static PxThicknessU Sides(ReadOnlySpan<ushort> sides) => PxThicknessU.Create(sides[0], sides[1], sides[2], sides[3]);
}
