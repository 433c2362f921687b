/*
 * Exposes the records of its info and gives the base classes what they work with: a quad of the
 * whole image, the baked extent with its dpi, and the content margin.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

/// <summary>An untrimmed image with fixed ends and a middle that stretches.</summary>
public sealed class BasicOptimizedThreeSliceSprite(in BasicOptimizedThreeSliceSpriteInfo spriteInfo, in UnitConverterConfig unitConfig)
    : AThreeSliceSprite<BasicOptimizedThreeSliceSpriteInfo>(SpriteType.BasicOptimizedThreeSlice, spriteInfo, unitConfig)
{
    public ref readonly AtlasThreeSliceInfo ThreeSliceInfo => ref Info.ThreeSliceInfo;

    internal ref readonly CoreBasicThreeSliceInfo ImageInfo => ref Info.ImageInfo;

    public ref readonly RenderBasicImageInfo RenderInfo => ref Info.RenderInfo;

    public ref readonly RenderBasicThreeSliceInfo RenderThreeSliceInfo => ref Info.RenderThreeSliceInfo;

    /// <summary>
    /// Built on each read, with a zero trim margin.
    /// </summary>
    public override RenderImageInfo ImageRenderInfo => RenderConverter.ToRenderImageInfo(RenderInfo);

    private protected override (PxExtent2D, ushort) BakedSize => (ImageInfo.ExtentPx, Info.ImageDpi);

    /// <summary>
    /// The base class turns near and far into left and right, with 0 above and below.
    /// </summary>
    private protected override PxThickness1D ContentMarginPx => RenderThreeSliceInfo.ContentMarginPx;
}
