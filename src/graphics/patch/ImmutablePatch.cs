/*
 * Combines cut lines, trim margins and a content margin into one value. Only the slices are
 * checked, and the margins and trimmed size are stored as given, so the caller must keep them
 * consistent with the lines.
 */
namespace KV.Graphics2.Patch;

/// <summary>A stretchable image that is ready to draw, with one content area.</summary>
public readonly record struct ImmutablePatch
{
    public ImmutablePatch(ImmutablePatchSlices slices, PxThickness trimMarginPx, PxSize2D trimmedSizePx, PxThickness contentMarginPx)
    {
        // Throws on invalid slices, so a patch that was built through this constructor is valid.
        Slices = slices.Validated(nameof(slices));
        TrimMarginPx = trimMarginPx;
        TrimmedSizePx = trimmedSizePx;
        ContentMarginPx = contentMarginPx;
    }

    public ImmutablePatchSlices Slices { get; }

    /// <summary>The untrimmed size.</summary>
    public PxSize2D SizePx => PxSize2D.UncheckedCreate(
        TrimmedSizePx.RawWidth + TrimMarginPx.RawLeft + TrimMarginPx.RawRight,
        TrimmedSizePx.RawHeight + TrimMarginPx.RawTop + TrimMarginPx.RawBottom);

    public PxThickness TrimMarginPx { get; }

    public PxSize2D TrimmedSizePx { get; }

    /// <summary>From the untrimmed edges to the content.</summary>
    public PxThickness ContentMarginPx { get; }

    public bool IsValid => Slices.IsValid;

    /// <summary>
    /// SizePx follows from the trimmed size and margins, so equal patches still get equal hashes.
    /// </summary>
    public override int GetHashCode() =>
        Slices.GetHashCode() ^ SizePx.GetHashCode() ^ TrimMarginPx.GetHashCode() ^ TrimmedSizePx.GetHashCode()
            ^ ContentMarginPx.GetHashCode();
}
