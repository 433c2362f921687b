namespace KV.Graphics2.TextureAtlas;

/// <summary>The borders of an image that keep their size while its centre stretches.</summary>
public readonly record struct AtlasNineSliceInfo(PxThicknessU NineSlicePx, PxThicknessU ContentMarginPx, AtlasNineSliceFlags Flags)
{
    public override string ToString() => $"NineSlice:{NineSlicePx} ContentMargin:{ContentMarginPx} Flags: {Flags}";
}

/// <summary>Which of the nine slices need the transparent material.</summary>
[Flags]
public enum AtlasNineSliceFlags : uint
{
    None = 0,
    Slice0Transparent = 1 << 0,
    Slice1Transparent = 1 << 1,
    Slice2Transparent = 1 << 2,
    Slice3Transparent = 1 << 3,
    Slice4Transparent = 1 << 4,
    Slice5Transparent = 1 << 5,
    Slice6Transparent = 1 << 6,
    Slice7Transparent = 1 << 7,
    Slice8Transparent = 1 << 8,
    Transparent = (1 << 9) - 1,
}

public static class AtlasNineSliceFlagsExt
{
    public static bool IsFlagged(this AtlasNineSliceFlags value, AtlasNineSliceFlags flags) => (value & flags) == flags;

    public static AtlasNineSliceFlags GetTransparencyFlags(this AtlasNineSliceFlags value) => value & AtlasNineSliceFlags.Transparent;
}
