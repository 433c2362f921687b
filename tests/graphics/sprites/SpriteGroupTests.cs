/*
 * Checks sprites that a resource group makes from an atlas: which flavour is chosen, how sprites
 * are rebuilt when the density changes, how trims and slices are measured, and what is refused.
 * Tests create sprites by atlas name at 160 dpi, some call Show on the fixture, and then they read
 * the same sprite objects again. AllKinds feeds the rebuild test with one sprite of each type, in
 * a fixed order that lets two groups be compared pair by pair.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureAtlas;
using KV.Graphics2.TextureCoordinates;
using static KV.Graphics2.Sprite.SpriteFixture;

namespace KV.Graphics2.Sprite;

public sealed class SpriteGroupTests : IDisposable
{
    /// <summary>
    /// xunit constructs the class anew for each test case, so a density change or a destroyed group
    /// in one test does not reach another.
    /// </summary>
    private readonly SpriteFixture m_fixture = new();

    private SpriteResourceGroup Group => m_fixture.Group;

    public void Dispose() => m_fixture.Dispose();

    /// <summary>
    /// The densities are passed unsorted, so the choice can't depend on their order. A device
    /// slightly above a flavour still gets it: 324 stays with 320, while 325 moves up to 480.
    /// Beyond the densest flavour, as at 700, the densest is used.
    /// </summary>
    [Theory]
    [InlineData(1, 160)]
    [InlineData(240, 320)]
    [InlineData(324, 320)]
    [InlineData(325, 480)]
    [InlineData(700, 480)]
    public void The_flavour_is_the_smallest_that_is_nearly_dense_enough(ushort device, ushort flavour) =>
        Assert.Equal(flavour, DensitySelector.SelectDensity([480, 160, 320], device));

    [Fact]
    public void Every_kind_is_rebuilt_in_place_as_if_made_at_the_new_density()
    {
        ISprite[] sprites = AllKinds(Group);
        // Holds only if AllKinds gives each SpriteType value exactly once, so a new enum value
        // needs a new entry there.
        Assert.Equal(Enum.GetValues<SpriteType>(), sprites.Select(sprite => sprite.SpriteType).Order());

        m_fixture.Show(480);

        using var fresh = new SpriteFixture(480);
        Assert.Equal(AllKinds(fresh.Group).Select(InfoOf), sprites.Select(InfoOf));
        // The 30 by 20 image at 160 dpi is three times as large at 480, although the densest
        // flavour in the atlas is 320. That is also why the blended material below is 321.
        Assert.All(sprites.OfType<ISizedSprite>(), sprite => Assert.Equal(PxSize2D.Create(90, 60), sprite.RenderSizePx));
        Assert.All(sprites, sprite => Assert.Equal(321u, sprite.GetMaterialInfo(7).Id.Value));
        Assert.All(sprites.Where(sprite => sprite.MaterialCount == 2), sprite => Assert.True(sprite.GetMaterialInfo(0).IsOpaque));
        // The rebuild must have destroyed 160 and 161. The second fixture keeps its own set, so
        // its materials don't show up here.
        Assert.Equal([320u, 321u], m_fixture.LiveMaterials.Order());
        Assert.Equal(16, AllKinds(Group).Length);

        // Info has a different type on each sprite class, so it is read by reflection and compared
        // as an object. A font is compared only by the density of the font it renders with.
        static object? InfoOf(ISprite sprite) =>
            sprite is SpriteFont font ? font.RenderInfo.Font.Dpi : sprite.GetType().GetProperty(nameof(font.Info))!.GetValue(sprite);
    }

    /// <summary>
    /// At 220 dpi the 320 flavour is used, and its 60 by 40 image becomes 41.25 by 27.5, rounded to
    /// 41 by 28. The rest scales by the rounded size, not by 220/320: left trim 6 * 41/60 = 4.1,
    /// trimmed height 36 * 28/40 = 25.2, anchor 20 * 41/60 = 13.667 and 12 * 28/40 = 8.4.
    /// </summary>
    [Fact]
    public void Trims_and_anchors_follow_the_rounded_size()
    {
        TaggedImageSprite sprite = Group.CreateTaggedImageSprite(Blended, default, "cut image");
        m_fixture.Show(220);

        Assert.Equal(PxSize2D.Create(41, 28), sprite.RenderSizePx);
        Assert.Equal(4.1, sprite.RenderInfo.TrimMarginPxf.RawLeft, 0.001);
        Assert.Equal(25.2, sprite.RenderInfo.TrimmedSizePxf.RawHeight, 0.001);
        Assert.Equal(13.667, sprite.RenderAnchorPoints[0].X.Value, 0.001);
        Assert.Equal(8.4, sprite.RenderAnchorPoints[0].Y.Value, 0.001);
    }

    [Fact]
    public void Slices_are_cut_inside_the_trimmed_image_and_measured_on_the_whole()
    {
        var nine = Assert.IsType<NineSliceSprite>(Group.CreateSizedSprite(Opaque, Blended, default, "cut nine"));
        var three = Assert.IsType<OptimizedThreeSliceSprite>(Group.CreateContentSprite(Opaque, Blended, default, "cut three"));

        // Borders count from the whole image, so the trim is taken off first: left 100 + (5 - 3) =
        // 102, top 4 - 2 = 2, right 126 - (5 - 1) = 122, bottom 18 - (4 - 0) = 14.
        Assert.Equal(new NineSliceTextureCoord(100, 0, 102, 2, 122, 14, 126, 18), nine.NineSliceRenderInfo.TextureArea);
        Assert.Equal(AtlasNineSliceFlags.Transparent, nine.NineSliceRenderInfo.Flags);
        // The minimum uses the untrimmed borders plus one pixel between them: 5 + 5 + 1 = 11 and 4
        // + 4 + 1 = 9. The three slice below has 5 + 4 + 1 = 10 across and keeps the full height
        // of 20.
        Assert.Equal(PxSize2D.Create(11, 9), nine.Measurement.MinimumSizePx);
        Assert.Equal(new ThreeSliceTextureCoord(100, 102, 123, 126, 0, 18), three.RenderThreeSliceInfo.TextureArea);
        Assert.Equal(PxSize2D.Create(10, 20), three.RenderThreeSliceInfo.MinimumSizePx);
        Assert.Equal(PxThickness.Create(2, 0, 1, 0), three.RenderContentMarginPx);
    }

    /// <summary>
    /// The reason is matched by its beginning, since an ArgumentException may append the parameter
    /// name to its message. Assert.Throws wants the exact exception type, so a derived exception
    /// would fail the test too.
    /// </summary>
    [Fact]
    public void A_sprite_that_the_atlas_cannot_give_is_refused_with_the_reason()
    {
        Refused<UsageErrorException>(
            "Basic images can not contain trim", () => Group.CreateBasicImageSprite(Blended, default, "cut image"));
        Refused<ArgumentException>("Texture 'x' not found in atlas", () => Group.CreateImageSprite(Blended, default, "x"));
        Refused<ArgumentException>("Patch 'image' not found", () => Group.CreateOptimizedPatch(Opaque, Blended, default, "image"));
        Refused<ArgumentException>("the opaque material must be", () => Group.CreateExtendedPatch(Blended, Blended, default, "patch"));
        Refused<ArgumentException>("Unknown materialId Id: 2", () => Group.CreateImageSprite(new(2), default, "image"));
        Refused<NotFoundException>("The given opaque material id Id: 0", () => Group.AddPatch(default, default, "patch"));
        Refused<NotSupportedException>(
            "Unsupported sprite type: Image", () => Group.CreateContentSprite(Opaque, Blended, default, "cut image"));

        static void Refused<T>(string reason, Func<object> create)
            where T : Exception => Assert.StartsWith(reason, Assert.Throws<T>(create).Message);
    }

    /// <summary>
    /// The exception has to come before anything is stored. Otherwise the sprite would be left with
    /// a mix of old and new content.
    /// </summary>
    [Fact]
    public void Invalid_content_leaves_a_sprite_as_it_was()
    {
        TwoImageSprite sprite = Group.AddTwoImageSprite(Group.GetMaterialInfo(Blended), default, "cut image", "image");
        TwoImageSpriteInfo before = sprite.Info;

        Assert.Throws<ArgumentException>(() => sprite.SetContent(default, new(160, 1)));
        Assert.Equal(before, sprite.Info);
    }

    /// <summary>
    /// Destroying is reported once: the second call returns false instead of throwing, while
    /// creating a sprite from the destroyed group does throw.
    /// </summary>
    [Fact]
    public void A_destroyed_group_gives_its_materials_back()
    {
        Assert.True(m_fixture.Manager.DestroyGroup(Group));

        Assert.Empty(m_fixture.LiveMaterials);
        Assert.False(m_fixture.Manager.DestroyGroup(Group));
        Assert.Throws<ObjectDisposedException>(() => m_fixture.Font());
    }

    /// <summary>
    /// The rebuild test compares two results of this method position by position, so the order must
    /// not depend on the group. The Create methods take material ids of the group, the Add methods
    /// the infos looked up from them.
    /// </summary>
    private static ISprite[] AllKinds(SpriteResourceGroup group)
    {
        (SpriteMaterialInfo opaque, SpriteMaterialInfo blended) = (group.GetMaterialInfo(Opaque), group.GetMaterialInfo(Blended));
        return
        [
            group.CreateBasicImageSprite(Blended, default, "image"),
            group.CreateImageSprite(Blended, default, "cut image"),
            group.CreateTaggedImageSprite(Blended, default, "cut image"),
            group.CreateBasicNineSliceSprite(Blended, default, "nine"),
            group.CreateNineSliceSprite(Blended, default, "cut nine"),
            group.CreateSpriteFont(Blended, default, new(1)),
            group.CreateOptimizedBasicImageSprite(Opaque, Blended, default, "image"),
            group.CreateOptimizedNineSliceSprite(Opaque, Blended, default, "cut nine"),
            group.CreateBasicOptimizedThreeSliceSprite(Opaque, Blended, default, "three"),
            group.CreateOptimizedThreeSliceSprite(Opaque, Blended, default, "cut three"),
            group.CreateOptimizedPatch(Opaque, Blended, default, "patch"),
            group.CreateExtendedPatch(Opaque, Blended, default, "patch"),
            group.AddPatch(blended, default, "patch"),
            group.AddTwoImageSprite(blended, default, "cut image", "image"),
            group.AddImage2UVSprite(blended, default, "cut image", "image"),
            group.AddOptimizedPatchWithGradient(opaque, blended, default, "patch", "image", PatchSliceFlags.None, true, false),
        ];
    }
}
