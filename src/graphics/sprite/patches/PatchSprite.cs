namespace KV.Graphics2.Sprite;

/// <summary>An image of many slices, each of which keeps its size or stretches.</summary>
internal sealed class PatchSprite(in PatchSpriteInfo info, in UnitConverterConfig unitConfig)
    : ASprite<PatchSpriteInfo>(SpriteType.Patch, info, unitConfig, nameof(info))
{
    public ref readonly RenderPatchInfo RenderInfo => ref Info.RenderInfo;
}
