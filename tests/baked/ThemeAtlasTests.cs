/*
 * Pins down the baked theme atlas: its catalogue, ids, slicing data, shared pictures and sizes,
 * and the factories that hand it out. UIAtlasFactory supplies atlases or records by density, and
 * BakedPage reads their pixels and layout. Ids are compared as literal numbers, so adding or
 * reordering pictures shifts the expectations in several tests at once. The later tests pass the
 * records to TextureAtlasFactory and check how loaders, densities and font names are handled.
 */
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch;
using KV.Graphics2.TextureAtlas;

namespace KV.Baked;

public class ThemeAtlasTests
{
    public static TheoryData<ushort> Densities => [80, 96, 160, 320, 480, 640];

    [Theory]
    [MemberData(nameof(Densities))]
    public void Every_flavour_holds_the_same_catalogue_and_agrees_with_its_texture(ushort dpi)
    {
        ImmutableTextureAtlasBase atlas = UIAtlasFactory.Create(dpi);
        var page = new BakedPage(atlas);

        Assert.Equal(530, page.Keys.Count());
        Assert.Equal(
            [22u, 51u, 119u, 125u, 326u, 442u, 521u],
            new[]
            {
                "Control/Window/Dialog", "Default/3BC", "Fill", "GradientFill", "White/Icon/action/ic_backup_white_24dp",
                "White/Icon/navigation/ic_close_white_24dp", "White/Social/Crown_white_48dp",
            }.Select(key => atlas.TextureLookup[key]));
        // This list and the three below name the pictures with nine-slice, complex patch, anchor
        // and three-slice data. No id occurs in two of them: Fill (119) is a nine-slice, for
        // example, and GradientFill (125) a three-slice.
        Assert.Equal([6, 7, 8, 9, 10, 11, 12, 13, 21, 22, 119, 320, 323, 324], Ids(key => atlas.TryGetNineSliceInfo(key, out _)));
        Assert.Equal([0, 1, 2, 3, 4, 5, 120, 121, 122, 123, 124, 321, 322, 522, 523, 524, 525, 526], Ids(key => atlas.TryGetImmutableComplexPatch(key, out _)));
        Assert.Equal([14, 15, 17, 19], Ids(key => atlas.TryGetAnchorPoints(key, out _)));
        Assert.Equal([125], Ids(key => atlas.TryGetThreeSliceInfo(key, out _)));
        Assert.Equal((default, default), (atlas.GetTextureInfo("Fill").TrimPx, atlas.GetTextureInfo("GradientFill").TrimPx));
        page.AssertWellPacked(margin: 2, gap: 2);
        page.AssertSlicingMatchesPixels();

        // Yields ids in the order of the page's keys, so the literal lists above check that order
        // too.
        IEnumerable<int> Ids(Func<string, bool> has) => page.Keys.Where(has).Select(key => (int)atlas.TextureLookup[key]);
    }

    [Theory]
    [MemberData(nameof(Densities))]
    public void Only_the_intended_twins_look_alike(ushort dpi)
    {
        ImmutableTextureAtlasBase atlas = UIAtlasFactory.Create(dpi);
        var page = new BakedPage(atlas);

        // Groups the ids by the place of their picture and keeps only places used more than once.
        // Three keys on one place give an entry like 23=126=224, so an unexpected twin as well as
        // a lost one changes the result.
        IEnumerable<string> twins = page.Keys
            .GroupBy(page.PlaceOf, key => atlas.TextureLookup[key])
            .Where(ids => ids.Count() > 1)
            .Select(ids => string.Join('=', ids));

        Assert.Equal(["0=1", "3=4", "23=126=224", "482=490", "483=491", "484=492", "485=493"], twins);
    }

    /// <summary>
    /// The sizes stand in the order of CreateAll, from 80 to 640 dpi. Rounding differs between
    /// pictures: 48 pixels at 160 dpi are 28.8 at 96 dpi, which the dialog rounds down to 28 and
    /// the star icon up to 29. GradientFill grows only in width.
    /// </summary>
    [Theory]
    [InlineData("Control/Window/Dialog", "24x24 28x28 48x48 96x96 144x144 192x192")]
    [InlineData("Control/Window/CompactDialog", "18x18 22x22 36x36 72x72 108x108 144x144")]
    [InlineData("Control/Notification/Button", "12x44 14x52 21x88 40x176 60x264 80x352")]
    [InlineData("Control/Scroll/ScrollbarV", "3x24 3x28 3x48 4x96 5x144 6x192")]
    [InlineData("GradientFill", "4x4 5x4 8x4 16x4 24x4 32x4")]
    [InlineData("NotificationBadge_30dp", "7x15 8x18 14x30 28x60 42x90 56x120")]
    [InlineData("White/Icon/toggle/ic_star_white_48dp", "24x24 29x29 48x48 96x96 144x144 192x192")]
    public void A_picture_has_its_own_size_at_each_density(string key, string sizes) => Assert.Equal(
        sizes,
        string.Join(' ', UIAtlasFactory.CreateAll().Select(atlas => new BakedPage(atlas).UntrimmedSize(key)).Select(size =>
            $"{size.Width}x{size.Height}")));

    [Fact]
    public void Patches_and_anchors_come_from_the_right_runs_of_the_shared_arrays()
    {
        // A wrong start or length in the lookup would return a neighbour's values, so sizes,
        // margins and anchors are compared as exact numbers.
        var atlas = new UIAtlas_96dpi();

        Assert.True(atlas.TryCreateImmutablePatch("Control/Button/Rectangular/Contained_Background2", out ImmutablePatch box));
        Assert.Equal((PxSize2D.Create(40, 28), PxThickness.Create(11, 6, 11, 6)), (box.SizePx, box.ContentMarginPx));
        Assert.True(atlas.TryCreateImmutablePatch("Control/Button/Rectangular/Outlined_Background", out ImmutablePatch field));
        Assert.Equal((PxSize2D.Create(52, 28), PxThickness.Create(16, 6, 16, 6)), (field.SizePx, field.ContentMarginPx));
        Assert.Equal([new(14, 14), new(24, 14)], atlas.GetAnchorPoints("Control/Toggle/Toggle_Switch_Background").AsSpan().ToArray());
    }

    [Fact]
    public void The_records_pass_the_checks_of_the_atlas_factory()
    {
        // The position in this list is the atlas index used below: 0 is the theme atlas, 1 the
        // distance field font.
        var factory = new TextureAtlasFactory([UIAtlasFactory.CreateAllRecords(), MtsdfFontFactory.CreateAllRecords()]);

        Assert.Equal([80, 96, 160, 320, 480, 640], factory.GetSupportedDpis(0));
        Assert.Equal(AtlasPixelEncoding.PremultipliedLinearSrgb, factory.GetPixelEncoding(0));
        Assert.Equal(AtlasPixelEncoding.DistanceFieldUnencoded, factory.GetPixelEncoding(1));
        // Compares references, so the factory has to pass on the baked font object itself and not
        // an equal copy.
        Assert.Same(UIAtlas_320dpi_Header.Font, factory.Create(0, 320).GetFontById(UIAtlas.FontId("Header")));
    }

    [Fact]
    public void A_loader_is_asked_for_the_fonts_in_order()
    {
        List<string> asked = [];
        // The loader records each path and returns the same font whatever was asked for, since
        // only the requests and their order matter here.
        UIAtlasFactory.CreateRecord(96, path =>
        {
            asked.Add(path);
            return UIAtlas_96dpi_Small.Font;
        });

        Assert.Equal(["UIAtlas_96dpi_Default", "UIAtlas_96dpi_Header", "UIAtlas_96dpi_Small"], asked);
        // Index 1 is the 96 dpi flavour, because the flavours run upwards from 80 dpi.
        Assert.Equal(asked, UIAtlas.Flavors[1].FontPaths);
    }

    [Fact]
    public void Densities_and_font_names_must_match_exactly()
    {
        // A density one off from a baked one is refused instead of being mapped to its nearest
        // neighbour.
        Assert.Equal("UIAtlas was not baked at 159 dpi", Assert.Throws<NotSupportedException>(() => UIAtlasFactory.Create(159)).Message);
        Assert.Equal("MtsdfFont was not baked at 96 dpi",
            Assert.Throws<NotSupportedException>(() => MtsdfFontFactory.CreateRecord(96)).Message);
        // Font names are case-sensitive. Only the start is compared because ArgumentException
        // appends the parameter name to its message.
        Assert.StartsWith("UIAtlas has no font named 'header'",
            Assert.Throws<ArgumentException>("name", () => UIAtlas.FontId("header")).Message);
        // A null name fails in the same way as an unknown one and appears as empty quotes.
        Assert.StartsWith("MtsdfFont has no font named ''", Assert.Throws<ArgumentException>("name", () => MtsdfFont.FontId(null)).Message);
    }
}
