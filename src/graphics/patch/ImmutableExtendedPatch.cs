/*
 * Combines cut lines, trim margins and a content grid into one value, and refuses combinations in
 * which the grid is longer than the image. The constructor first checks that the slices and the
 * grid are valid, then compares their extents on each axis, and only then stores the rest. The
 * untrimmed size isn't stored but worked out from the trimmed size and the margins.
 */
namespace KV.Graphics2.Patch;

/// <summary>A stretchable image that is ready to draw, with a grid of content cells.</summary>
public readonly record struct ImmutableExtendedPatch
{
    public ImmutableExtendedPatch(ImmutablePatchSlices slices, PxThickness trimMarginPx, PxSize2D trimmedSizePx, ImmutableGrid contentGrid)
    {
        Slices = slices.Validated(nameof(slices));
        ContentGrid = contentGrid.IsValid ? contentGrid : throw new ArgumentException("contentGrid must be valid", nameof(contentGrid));
        // Has to follow the two validity checks, which ensure that each axis has a last line to
        // measure from.
        ValidateContentGrid(slices, contentGrid, trimMarginPx);
        TrimMarginPx = trimMarginPx;
        TrimmedSizePx = trimmedSizePx;
    }

    public ImmutablePatchSlices Slices { get; }

    /// <summary>The untrimmed size.</summary>
    public PxSize2D SizePx => PxSize2D.UncheckedCreate(
        TrimmedSizePx.RawWidth + TrimMarginPx.RawLeft + TrimMarginPx.RawRight,
        TrimmedSizePx.RawHeight + TrimMarginPx.RawTop + TrimMarginPx.RawBottom);

    public PxThickness TrimMarginPx { get; }

    public PxSize2D TrimmedSizePx { get; }

    public ImmutableGrid ContentGrid { get; }

    /// <summary>
    /// False for a default instance, which bypasses the constructor.
    /// </summary>
    public bool IsValid => Slices.IsValid && ContentGrid.IsValid;

    public static void ValidateContentGrid(ImmutablePatchSlices slices, ImmutableGrid contentGrid, PxThickness trimMarginPx)
    {
        ValidateContentGridSpan(slices.AsSpanX(), contentGrid.AsSpanX(), trimMarginPx.RawRight);
        ValidateContentGridSpan(slices.AsSpanY(), contentGrid.AsSpanY(), trimMarginPx.RawBottom);
    }

    public override int GetHashCode() =>
        Slices.GetHashCode() ^ SizePx.GetHashCode() ^ TrimMarginPx.GetHashCode() ^ TrimmedSizePx.GetHashCode() ^ ContentGrid.GetHashCode();

    private static void ValidateContentGridSpan(
        ReadOnlySpan<ImmutablePatchSlice> sliceSpan, ReadOnlySpan<ImmutableGridDefinition> contentSpan, int farTrimPx)
    {
        // A long, so that adding up int lengths can't overflow and slip past the check.
        long sum = 0;
        foreach (ImmutableGridDefinition definition in contentSpan)
        {
            sum += definition.Value;
        }

        // Lines are measured from the untrimmed origin, so only the far trim is missing from the
        // full extent. With the last line at 60 and a far trim of 4, runs adding up to 64 pass and
        // 65 throws. An empty grid axis is let through before the last line is read.
        if (!contentSpan.IsEmpty && sliceSpan[^1].Position + farTrimPx is var extent && sum > extent)
        {
            throw new ArgumentException($"slices and content grid is incompatible {extent} vs {sum}");
        }
    }
}
