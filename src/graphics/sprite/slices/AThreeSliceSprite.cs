namespace KV.Graphics2.Sprite;

/// <summary>The three-slice kinds. They measure like plain images, and have a content margin along their width alone.</summary>
public abstract class AThreeSliceSprite<TInfo> : AImageSprite<TInfo>, IContentSprite
    where TInfo : struct, ISpriteInfo<TInfo>
{
    private protected AThreeSliceSprite(SpriteType spriteType, in TInfo spriteInfo, in UnitConverterConfig unitConfig)
        : base(spriteType, spriteInfo, unitConfig, nameof(spriteInfo))
    {
    }

    public PxThickness RenderContentMarginPx => PxThickness.Create(ContentMarginPx.RawNear, 0, ContentMarginPx.RawFar, 0);

    public RenderContentInfo RenderContentInfo => new(RenderSizePx, RenderContentMarginPx);

    private protected abstract PxThickness1D ContentMarginPx { get; }
}
