using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for a patch: a texture coordinate for each line, and the lines in device pixels.</summary>
public readonly record struct RenderPatchInfo(PatchTextureCoord TextureArea, ImmutablePatch Patch)
{
    public override int GetHashCode() => TextureArea.GetHashCode() ^ Patch.GetHashCode();
}
