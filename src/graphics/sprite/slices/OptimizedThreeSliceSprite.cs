/*
 * Exposes the records of its info and gives the base classes a trimmed quad, the baked extent with
 * its dpi, and the content margin.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

/// <summary>A trimmed image with fixed ends and a middle that stretches.</summary>
public sealed class OptimizedThreeSliceSprite(in OptimizedThreeSliceSpriteInfo spriteInfo, in UnitConverterConfig unitConfig)
    : AThreeSliceSprite<OptimizedThreeSliceSpriteInfo>(SpriteType.OptimizedThreeSlice, spriteInfo, unitConfig)
{
    public ref readonly AtlasThreeSliceInfo ThreeSliceInfo => ref Info.ThreeSliceInfo;

    internal ref readonly CoreThreeSliceInfo ImageInfo => ref Info.ImageInfo;

    public ref readonly RenderImageInfo RenderInfo => ref Info.RenderInfo;

    internal ref readonly RenderThreeSliceInfo RenderThreeSliceInfo => ref Info.RenderThreeSliceInfo;

    /// <summary>
    /// Already in trimmed form, so it is returned without conversion.
    /// </summary>
    public override RenderImageInfo ImageRenderInfo => RenderInfo;

    /// <summary>
    /// The extent is that of the whole image, transparent border included, not of the trimmed
    /// rectangle.
    /// </summary>
    private protected override (PxExtent2D, ushort) BakedSize => (ImageInfo.ExtentPx, Info.ImageDpi);

    private protected override PxThickness1D ContentMarginPx => RenderThreeSliceInfo.ContentMarginPx;
}
