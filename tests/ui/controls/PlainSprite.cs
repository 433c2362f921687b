using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.Sprite.Material;

namespace Ombrix.UI.Tests.Controls;

/// <summary>A sprite that is nothing but its measurements.</summary>
internal sealed class PlainSprite(int width, int height, PxThickness marginPx = default, ImmutableGrid grid = default)
    : IContentSprite, ITaggedSizedSprite, IMultiContentSprite
{
    private readonly SpriteMaterialInfo m_material = default;
    private readonly ImmutableGrid m_grid = grid;

    public SpriteType SpriteType => default;
    public uint MaterialCount => 1;
    public PxSize2D RenderSizePx => PxSize2D.Create(width, height);
    public RenderMeasurementPx Measurement => new(RenderSizePx, PxSize2D.Zero);
    public PxThickness RenderContentMarginPx => marginPx;
    public RenderContentInfo RenderContentInfo => new(RenderSizePx, marginPx);
    public ReadOnlySpan<PxFloat2> RenderAnchorPoints => [];
    public ref readonly ImmutableGrid ContentGrid => ref m_grid;

    public PxFloat2 ToImageSpacePxf(PxFloat2 positionPxf) => positionPxf;

    public ref readonly SpriteMaterialInfo GetMaterialInfo(uint index) => ref m_material;

    public void Resize(in UnitConverterConfig unitConfig)
    {
    }
}
