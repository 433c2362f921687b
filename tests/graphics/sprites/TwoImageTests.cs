/*
 * Checks the infos and sprites that combine two atlas images, built directly and not through a
 * resource group. AtlasInfo gives a new but equal info at 320 dpi on each call, which the tests
 * rescale, compare or put in a sprite. The fixture serves only as the texture coordinate helper.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.Sprite.Material;

namespace KV.Graphics2.Sprite;

public sealed class TwoImageTests : IDisposable
{
    private static readonly SpriteMaterialInfo g_material = new(new(1), new(256, 256), false);

    private readonly SpriteFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    /// <summary>
    /// The first image is 30 by 20 once its trim is added (3 + 26 + 1 and 2 + 18 + 0). The second
    /// is 12 by 12 without trim.
    /// </summary>
    private Image2UVSpriteInfo AtlasInfo() => new(
        m_fixture, g_material, PxThicknessU.Create(3, 2, 1, 0), PxRectangleU.Create(100, 0, 26, 18), PxRectangleU.Create(0, 0, 12, 12),
        320, "two");

    [Fact]
    public void Each_image_is_rounded_to_the_density_on_its_own()
    {
        // The factor is 440/320 = 1.375. The first image becomes 41.25 by 27.5, so 41 by 28, and
        // its left margin 3 * 41/30 = 4.1. The second becomes 16.5 each way, and the half goes up
        // to 17.
        var info = AtlasInfo().Rescale(new UnitConverter(440, 1));

        Assert.Equal(PxSize2D.Create(41, 28), info.RenderInfo0.SizePx);
        var margins = info.RenderInfo0.TrimMarginPxf;
        Assert.Equal((4.1f, 2.8f, 1.3667f, 0f), (margins.RawLeft, margins.RawTop, margins.RawRight, margins.RawBottom), new Near());
        Assert.Equal(PxSize2D.Create(17, 17), info.RenderInfo1.SizePx);

        // Rescaling to the density the info already has changes nothing.
        Assert.Equal(AtlasInfo(), AtlasInfo().Rescale(new UnitConverter(320, 1)));
        Assert.Equal(info, AtlasInfo().Rescale(new UnitConverter(440, 1)));
        Assert.Equal(info.GetHashCode(), AtlasInfo().Rescale(new UnitConverter(440, 1)).GetHashCode());
    }

    [Fact]
    public void An_info_without_a_material_or_helper_is_refused_and_a_sprite_keeps_its_content()
    {
        Assert.Equal("textureCoordHelper", Assert.Throws<ArgumentNullException>(() => new Image2UVSpriteInfo(
            null!, g_material, default, default, default, 320, "")).ParamName);
        Assert.Throws<ArgumentException>(() => new TwoImageSpriteInfo(m_fixture, default, default, default, default, default, 320, ""));

        var sprite = new Image2UVSprite(AtlasInfo(), new UnitConverterConfig(320, 1));
        // Index 3 lies beyond the single material, and the sprite answers with that one.
        Assert.Equal(g_material, sprite.GetMaterialInfo(3));
        Assert.Equal((SpriteType.Image2UV, 1u), (sprite.SpriteType, sprite.MaterialCount));
        Assert.Throws<ArgumentException>(() => sprite.SetContent(default, new UnitConverterConfig(320, 1)));
        Assert.Equal(AtlasInfo(), sprite.Info);
    }

    private sealed class Near : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 1e-3f && Math.Abs(x.Item2 - y.Item2) < 1e-3f && Math.Abs(x.Item3 - y.Item3) < 1e-3f
            && Math.Abs(x.Item4 - y.Item4) < 1e-3f;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code, which only a
        /// constant ensures.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}
