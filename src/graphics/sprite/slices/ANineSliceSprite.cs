/*
 * Caches one render record and answers size and margin queries from it. OnResized renews the
 * record through Describe once the info has been rescaled, on each resize or change of content.
 */
namespace KV.Graphics2.Sprite;

/// <summary>The nine-slice kinds, which all measure themselves from the one record that the renderer draws.</summary>
public abstract class ANineSliceSprite<TInfo> : ASizedSprite<TInfo>, INineSliceSprite
    where TInfo : struct, ISpriteInfo<TInfo>
{
    private RenderOptimizedNineSliceInfo m_drawn;

    private protected ANineSliceSprite(SpriteType spriteType, in TInfo info, in UnitConverterConfig unitConfig)
        : base(spriteType, info, unitConfig, nameof(info))
    {
    }

    public RenderOptimizedNineSliceInfo NineSliceRenderInfo => m_drawn;

    public PxThickness RenderContentMarginPx => m_drawn.ContentMarginPx;

    public RenderContentInfo RenderContentInfo => new(m_drawn.SizePx, m_drawn.ContentMarginPx);

    public sealed override RenderMeasurementPx Measurement => new(m_drawn.MinimumSizePx, m_drawn.SizePx);

    /// <summary>
    /// First runs from the base constructor, so it may read Info and MaterialInfo but no state that
    /// a derived constructor body sets.
    /// </summary>
    private protected abstract RenderOptimizedNineSliceInfo Describe();

    private protected sealed override void OnResized(in UnitConverter unitConverter) => m_drawn = Describe();
}
