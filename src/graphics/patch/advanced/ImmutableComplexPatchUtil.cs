/*
 * Assembles ImmutableComplexPatch values and keeps no state of its own. The CreateComplexPatch
 * overloads feed one another: the span form joins X and Y into shared arrays, the int form narrows
 * the counts, and the byte form builds the result. The transparent variants derive the grid flags
 * from the lines through CreateGridFlags instead of taking them from the caller. The nine-slice
 * entry point checks both margins against the image, turns them into lines and spans, and hands
 * those to the transparent path.
 */
using KV.Base;

namespace KV.Graphics2.Patch.Advanced;

/// <summary>Builds complex patches from plain lists of lines and content spans, and from nine-slice borders.</summary>
internal static class ImmutableComplexPatchUtil
{
    /// <summary>A cell is transparent when its column or its row is.</summary>
    public static ReadOnlyArraySegment<ComplexPatchGridFlags> CreateGridFlags(
        ReadOnlySpan<ImmutableComplexPatchSlice> slicesX, ReadOnlySpan<ImmutableComplexPatchSlice> slicesY)
    {
        // A cell lies between two neighbouring lines, so n lines bound n - 1 cells and an axis
        // with fewer than two lines has none.
        if (slicesX.Length < 2 || slicesY.Length < 2)
        {
            throw new ArgumentException("invalid patch");
        }

        // Cells run row by row: four X lines and three Y lines give 3 * 2 = 6 cells, and index 4
        // is row 1, column 1.
        var cells = new ComplexPatchGridFlags[(slicesX.Length - 1) * (slicesY.Length - 1)];
        for (int i = 0; i < cells.Length; i++)
        {
            (int row, int column) = Math.DivRem(i, slicesX.Length - 1);
            // A line's flags describe the span that starts at it, so the flags of the last line on
            // either axis are not read here.
            bool isTransparent = (slicesX[column].Flags | slicesY[row].Flags).IsFlagged(ComplexPatchSliceFlags.Transparent);
            cells[i] = isTransparent ? ComplexPatchGridFlags.Transparent : ComplexPatchGridFlags.None;
        }

        return ReadOnlyArraySegment.Create(cells);
    }

    /// <summary>
    /// X entries go before Y entries in the joined arrays; the X count is what later tells where Y
    /// begins.
    /// </summary>
    public static ImmutableComplexPatch CreateComplexPatch(
        ReadOnlySpan<ImmutableComplexPatchSlice> slicesX, ReadOnlySpan<ImmutableComplexPatchSlice> slicesY,
        ReadOnlySpan<ImmutableContentSpan> contentSpansX, ReadOnlySpan<ImmutableContentSpan> contentSpansY,
        ReadOnlyArraySegment<ComplexPatchGridFlags> gridFlags, PatchFlags patchFlags) =>
        CreateComplexPatch(
            [.. slicesX, .. slicesY], slicesX.Length, slicesY.Length,
            [.. contentSpansX, .. contentSpansY], contentSpansX.Length, contentSpansY.Length,
            gridFlags, patchFlags);

    /// <summary>
    /// The counts end up as bytes, so an axis can hold at most 255 lines or spans.
    /// </summary>
    public static ImmutableComplexPatch CreateComplexPatch(
        ImmutableComplexPatchSlice[]? slices, int sliceCountX, int sliceCountY,
        ImmutableContentSpan[]? contentSpans, int spanCountX, int spanCountY,
        ReadOnlyArraySegment<ComplexPatchGridFlags> gridFlags, PatchFlags patchFlags) =>
        CreateComplexPatch(
            slices, NumericCast.ToUInt8(sliceCountX), NumericCast.ToUInt8(sliceCountY),
            contentSpans, NumericCast.ToUInt8(spanCountX), NumericCast.ToUInt8(spanCountY),
            gridFlags, patchFlags);

    public static ImmutableComplexPatch CreateComplexPatch(
        ImmutableComplexPatchSlice[]? slices, byte sliceCountX, byte sliceCountY,
        ImmutableContentSpan[]? contentSpans, byte spanCountX, byte spanCountY,
        ReadOnlyArraySegment<ComplexPatchGridFlags> gridFlags, PatchFlags patchFlags) =>
        new(
            new(ReadOnlyArraySegment.Create(slices), sliceCountX, sliceCountY, patchFlags),
            new(ReadOnlyArraySegment.Create(contentSpans), spanCountX, spanCountY),
            gridFlags);

    public static ImmutableComplexPatch CreateTransparentComplexPatch(
        ImmutableComplexPatchSlice[]? slices, byte sliceCountX, byte sliceCountY,
        ImmutableContentSpan[]? contentSpans, byte spanCountX, byte spanCountY, PatchFlags patchFlags)
    {
        // The lines are wrapped first because the wrapper splits the shared array into the X and Y
        // spans that CreateGridFlags needs.
        var lines = new ImmutableComplexPatchSlices(ReadOnlyArraySegment.Create(slices), sliceCountX, sliceCountY, patchFlags);
        return new(lines, new(ReadOnlyArraySegment.Create(contentSpans), spanCountX, spanCountY),
            CreateGridFlags(lines.AsSpanX(), lines.AsSpanY()));
    }

    public static ImmutableComplexPatch CreateTransparentComplexPatch(
        ReadOnlySpan<ImmutableComplexPatchSlice> slicesX, ReadOnlySpan<ImmutableComplexPatchSlice> slicesY,
        ReadOnlySpan<ImmutableContentSpan> contentSpansX, ReadOnlySpan<ImmutableContentSpan> contentSpansY, PatchFlags patchFlags) =>
        CreateComplexPatch(slicesX, slicesY, contentSpansX, contentSpansY, CreateGridFlags(slicesX, slicesY), patchFlags);

    /// <summary>A nine-slice image as a patch whose cells are all transparent.</summary>
    public static ImmutableComplexPatch CreateExtendedTransparentComplexPatch(
        PxThicknessU nineSlicePx, PxThicknessU contentMarginPx, PxSize2D imageSize)
    {
        // Both checks must precede the calls to Between: once near + far <= size holds, size - far
        // is neither negative nor smaller than near.
        CheckFits(nineSlicePx, imageSize, nameof(nineSlicePx));
        CheckFits(contentMarginPx, imageSize, nameof(contentMarginPx));
        (int width, int height) = (imageSize.RawWidth, imageSize.RawHeight);
        // With a width of 100 and borders of 10 and 20, the X lines are 0, 10, 80 and 100. Both
        // axes have three transparent spans, which makes nine transparent cells.
        return CreateTransparentComplexPatch(
            NineSliceLines(Between(nineSlicePx.RawLeft, nineSlicePx.RawRight, width), width),
            NineSliceLines(Between(nineSlicePx.RawTop, nineSlicePx.RawBottom, height), height),
            [Between(contentMarginPx.RawLeft, contentMarginPx.RawRight, width)],
            [Between(contentMarginPx.RawTop, contentMarginPx.RawBottom, height)],
            PatchFlags.None);
    }

    private static void CheckFits(PxThicknessU margin, PxSize2D size, string name)
    {
        // The sum is taken as long because two uints can wrap: 4294967295 + 1 would give 0 and
        // pass. A sum equal to the size is accepted and leaves an empty middle.
        if ((long)margin.RawLeft + margin.RawRight is var sumX && sumX > size.RawWidth)
        {
            throw new Exception($"{name}.SumX {sumX} exceeds the image width of {size.RawWidth}");
        }

        if ((long)margin.RawTop + margin.RawBottom is var sumY && sumY > size.RawHeight)
        {
            throw new Exception($"{name}.SumY {sumY} exceeds the image height of {size.RawHeight}");
        }
    }

    /// <summary>
    /// Margins are distances from opposite edges, while a span needs positions: 10 and 20 in a size
    /// of 100 become 10 to 80, stored as (10:70).
    /// </summary>
    private static ImmutableContentSpan Between(uint nearMargin, uint farMargin, int size) =>
        ImmutableContentSpan.FromNearFar(NumericCast.ToUInt16(nearMargin), NumericCast.ToUInt16(size - farMargin));

    /// <summary>
    /// Yields four lines for a fixed, a scaled and a fixed span. A zero border keeps its line, so
    /// two lines then share a position. The last line just closes the axis and carries no flags.
    /// Casting middle.End loses nothing, since Between built the span from a ushort far position.
    /// </summary>
    private static ImmutableComplexPatchSlice[] NineSliceLines(ImmutableContentSpan middle, int size) =>
    [
        new(0, ComplexPatchSliceFlags.Transparent),
        new(middle.Start, ComplexPatchSliceFlags.Scale | ComplexPatchSliceFlags.Transparent),
        new((ushort)middle.End, ComplexPatchSliceFlags.Transparent),
        new(NumericCast.ToUInt16(size), ComplexPatchSliceFlags.None),
    ];
}
