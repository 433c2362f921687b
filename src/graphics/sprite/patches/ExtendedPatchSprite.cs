using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite;

/// <summary>A patch around a grid of content cells. It is never drawn below its own size.</summary>
internal sealed class ExtendedPatchSprite(in ExtendedPatchSpriteInfo info, in UnitConverterConfig unitConfig)
    : ASizedSprite<ExtendedPatchSpriteInfo>(SpriteType.ExtendedPatch, info, unitConfig, nameof(info)), IMultiContentSprite
{
    private ImmutableGrid m_contentGrid;

    public ref readonly RenderExtendedPatchInfo RenderInfo => ref Info.RenderInfo;

    public ref readonly ImmutableGrid ContentGrid => ref m_contentGrid;

    public override RenderMeasurementPx Measurement => new(RenderInfo.Patch.SizePx, RenderInfo.Patch.SizePx);

    private protected override void OnResized(in UnitConverter unitConverter) => m_contentGrid = RenderInfo.Patch.ContentGrid;
}
