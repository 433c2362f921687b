using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for a patch with a content grid.</summary>
internal readonly record struct RenderExtendedPatchInfo(PatchTextureCoord TextureArea, ImmutableExtendedPatch Patch)
{
    public override int GetHashCode() => TextureArea.GetHashCode() ^ Patch.GetHashCode();
}
