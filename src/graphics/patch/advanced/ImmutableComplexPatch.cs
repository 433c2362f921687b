/*
 * Ties authored cut lines to content spans and to one flag entry for each cell, and rejects sets
 * that don't belong together. The constructor checks validity first, then the number of cells, and
 * last derives the trimmed rectangle from the outer lines. Equality and hashing are written out by
 * hand so that the grid flags compare by content.
 */
namespace KV.Graphics2.Patch.Advanced;

/// <summary>A patch as the baked tables store it; <see cref="ImmutablePatchUtil"/> makes it drawable.</summary>
public readonly record struct ImmutableComplexPatch
{
    public ImmutableComplexPatch(
        ImmutableComplexPatchSlices slices, ImmutablePatchContentSpans contentSpans, ReadOnlyArraySegment<ComplexPatchGridFlags> gridFlags)
    {
        if (!slices.IsValid || !contentSpans.IsValid)
        {
            throw new ArgumentException("must be valid", slices.IsValid ? nameof(contentSpans) : nameof(slices));
        }

        // Cells lie between lines, so 4 by 3 lines need 3 * 2 = 6 entries.
        if (gridFlags.Count != (slices.CountX - 1) * (slices.CountY - 1))
        {
            throw new ArgumentException("must be compatible with the slices", nameof(gridFlags));
        }

        (Slices, ContentSpans, GridFlags) = (slices, contentSpans, gridFlags);
        (SpanRangeU16 x, SpanRangeU16 y) = (slices.GetSliceXSpanRange(), slices.GetSliceYSpanRange());
        // Start and length come from the first and last lines, so the rectangle can't disagree
        // with the slices.
        TrimmedPatchRectanglePx = PxRectangleU.Create(x.Start, y.Start, x.Length, y.Length);
    }

    public ImmutableComplexPatchSlices Slices { get; }

    public ImmutablePatchContentSpans ContentSpans { get; }

    /// <summary>One entry for each cell, row by row.</summary>
    public ReadOnlyArraySegment<ComplexPatchGridFlags> GridFlags { get; }

    /// <summary>The rectangle from the first to the last line of each axis.</summary>
    public PxRectangleU TrimmedPatchRectanglePx { get; }

    public bool IsValid => Slices.IsValid && ContentSpans.IsValid;

    public static bool IsContentEqual(ReadOnlyArraySegment<ComplexPatchGridFlags> a, ReadOnlyArraySegment<ComplexPatchGridFlags> b) =>
        ReadOnlyArraySegment.IsContentEqual(a, b);

    /// <summary>
    /// The rectangle is left out because it follows from the slices.
    /// </summary>
    public bool Equals(ImmutableComplexPatch other) =>
        Slices == other.Slices && ContentSpans == other.ContentSpans && IsContentEqual(GridFlags, other.GridFlags);

    /// <summary>
    /// Leaves out the grid flags. Patches that differ only there share a hash, which is allowed,
    /// and Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => Slices.GetHashCode() ^ ContentSpans.GetHashCode() ^ TrimmedPatchRectanglePx.GetHashCode();
}
