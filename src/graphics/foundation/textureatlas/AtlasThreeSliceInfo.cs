/*
 * Couples the cuts and content margin of a three-slice image with a bit set that marks slices as
 * transparent, and gives the tests that read those bits.
 */
namespace KV.Graphics2.TextureAtlas;

/// <summary>The fixed ends of an image that stretches along one axis.</summary>
public readonly record struct AtlasThreeSliceInfo(ThreeSliceU ThreeSlicePx, PxThickness1DU ContentMarginPx, AtlasThreeSliceFlags Flags)
{
    public static AtlasThreeSliceInfo Empty => default;

    /// <summary>
    /// Flags are cleared before the comparison, so a value with zero cuts and margins counts as
    /// empty even when a transparency bit is set.
    /// </summary>
    public bool IsEmpty => this with { Flags = AtlasThreeSliceFlags.None } == Empty;

    public PxThicknessU ContentMarginThicknessPx => PxThicknessU.Create(ContentMarginPx.RawNear, 0, ContentMarginPx.RawFar, 0);

    public override string ToString() => $"ThreeSlicePx:{ThreeSlicePx} ContentMarginPx:{ContentMarginPx} Flags:{Flags}";
}

/// <summary>Which of the three slices need the transparent material.</summary>
[Flags]
public enum AtlasThreeSliceFlags : uint
{
    None = 0,
    Slice0Transparent = 1 << 0,
    Slice1Transparent = 1 << 1,
    Slice2Transparent = 1 << 2,
    /// <summary>
    /// (1 &lt;&lt; 3) - 1 is 7, the union of the three slice bits 1, 2 and 4.
    /// </summary>
    Transparent = (1 << 3) - 1,
}

public static class AtlasThreeSliceFlagsExt
{
    public static bool IsFlagged(this AtlasThreeSliceFlags value, AtlasThreeSliceFlags flags) => (value & flags) == flags;

    public static AtlasThreeSliceFlags GetTransparencyFlags(this AtlasThreeSliceFlags value) => value & AtlasThreeSliceFlags.Transparent;

    public static bool HasTransparentRegion(this AtlasThreeSliceFlags value) => value.GetTransparencyFlags() != AtlasThreeSliceFlags.None;
}
