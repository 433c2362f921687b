using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for a patch whose lines have a second texture coordinate, that of a gradient.</summary>
internal readonly record struct RenderPatch2UVInfo(
    PatchTextureCoord2UV TextureArea, PxSize2D PatchSizePx, PxSize2D ImageSizePx, PxThickness TrimMarginPx, ImmutablePatch TrimmedPatch)
{
    public override int GetHashCode() =>
        TextureArea.GetHashCode() ^ PatchSizePx.GetHashCode() ^ ImageSizePx.GetHashCode() ^ TrimMarginPx.GetHashCode()
        ^ TrimmedPatch.GetHashCode();
}
