/*
 * Holds the baked game atlases to fixed expectations: how many pictures they contain, how these
 * scale, which ids and slices they carry and where keys share a place. Flavor turns an atlas name
 * and a density into an instance by reflection, and BakedPage wraps that instance to read its
 * keys, places, sizes and pixels. The 160 dpi flavour is the yardstick from which the sizes at
 * other densities are computed. Adding a picture to an atlas therefore means updating the counts
 * in Families and perhaps the ids.
 */
using KV.Base.MathEx.Pixel;
using KV.Graphics2.TextureAtlas;

namespace KV.Baked;

public sealed class GameAtlasTests
{
    /// <summary>
    /// Serves both as a key prefix for the rounding exception and, with "2" appended, as a full
    /// key.
    /// </summary>
    private const string Button = "Control/Button/Rectangular/Contained_Background";

    /// <summary>
    /// Each row gives the atlas name, its number of keys, its number of distinct pictures and its
    /// densities. Keys may outnumber pictures because several can point at one place: 103 keys
    /// share 42 pictures in GameAchievements.
    /// </summary>
    public static TheoryData<string, int, int, int[]> Families => new()
    {
        { "GameMenu", 20, 20, [80, 96, 160, 320, 480, 640] },
        { "GameOptions", 22, 21, [80, 96, 160, 320, 480, 640] },
        { "GameAchievements", 103, 42, [80, 96, 160, 320, 480, 640] },
        { "GameLogo", 1, 1, [80, 96, 160, 320, 480, 640] },
        { "UIGame", 89, 89, [80, 96, 160, 240, 320, 480, 640] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_flavour_holds_the_same_distinct_pictures_at_its_own_scale(string name, int keys, int pictures, int[] densities)
    {
        var reference = new BakedPage(Flavor(name, 160));
        foreach (int dpi in densities)
        {
            var page = new BakedPage(Flavor(name, dpi));
            page.AssertWellPacked(margin: 3, gap: 4);
            page.AssertSlicingMatchesPixels();
            Assert.Equal(keys, page.Keys.Count());
            Assert.Equal(reference.Keys, page.Keys);
            // Counting by place and then by pixel content must give the same number. Together the
            // two lines show that equal pictures are stored once: a duplicate stored twice would
            // raise the first count but not the second.
            Assert.Equal(pictures, page.Keys.DistinctBy(page.PlaceOf).Count());
            Assert.Equal(pictures, page.Keys.DistinctBy(key => Convert.ToBase64String(page.Pixels(key))).Count());
            Assert.All(page.Keys, key =>
            {
                (int width, int height) = reference.UntrimmedSize(key);
                // The button backgrounds are the exception to rounding half up. At 160 dpi they
                // measure 68 x 48, which is 40.8 x 28.8 at 96 dpi; the rule would give 41 x 29,
                // but they are cut down to 40 x 28.
                bool isRoundedDown = dpi == 96 && key.StartsWith(Button, StringComparison.Ordinal);
                Assert.Equal(isRoundedDown ? (40, 28) : ((width * dpi + 80) / 160, (height * dpi + 80) / 160), page.UntrimmedSize(key));
            });
        }
    }

    [Theory]
    [InlineData("GameMenu", "AI/AITag1_Carol", 0, 51, 51)]
    [InlineData("GameMenu", "AI/AITag5_Odile", 13, 51, 51)]
    [InlineData("GameMenu", "Icons/c_star_white_48dp", 19, 48, 48)]
    [InlineData("GameLogo", "Name", 0, 382, 128)]
    [InlineData("GameOptions", "BackgroundThumbs/03_Cower_thumb", 3, 140, 110)]
    [InlineData("GameOptions", "Card_Thumbs/card-backside_07", 15, 80, 110)]
    [InlineData("GameOptions", Button + "2", 21, 68, 48)]
    [InlineData("GameAchievements", "AchievementDialog", 2, 64, 64)]
    [InlineData("GameAchievements", "KOmaster", 42, 64, 64)]
    [InlineData("GameAchievements", "OneManArmy", 71, 64, 64)]
    [InlineData("UIGame", "JokerSmall", 0, 24, 32)]
    [InlineData("UIGame", "bid/BidIconNIL", 21, 48, 48)]
    [InlineData("UIGame", "menu/MenuButton_42dp", 41, 42, 33)]
    [InlineData("UIGame", "minicards/H_JokerHigh", 56, 40, 30)]
    [InlineData("UIGame", "particles/Layer 6", 70, 16, 16)]
    [InlineData("UIGame", "ui/BlackBar", 86, 6, 16)]
    public void A_picture_has_its_id_and_size(string name, string key, uint id, int width, int height)
    {
        ImmutableTextureAtlasBase atlas = Flavor(name, 160);
        Assert.Equal(id, atlas.TextureLookup[key]);
        Assert.Equal((width, height), new BakedPage(atlas).UntrimmedSize(key));
    }

    [Theory]
    [InlineData("GameAchievements", 96, "AchievementDialog", new uint[] { 18, 18, 0, 19 }, 495)]
    [InlineData("GameAchievements", 640, "AchievementDialog", new uint[] { 127, 127, 0, 128 }, 495)]
    [InlineData("UIGame", 640, "hud/GamerTagFrameWhite_48dp", new uint[] { 40, 40, 13, 13 }, 511)]
    [InlineData("UIGame", 240, "hud/MenuTexture_32dp", new uint[] { 18, 18, 11, 11 }, 495)]
    [InlineData("UIGame", 80, "ui/BlackBar", new uint[] { 1, 3, 3, 0 }, 0)]
    public void A_frame_has_the_slices_of_its_density(string name, int dpi, string key, uint[] sides, int flags)
    {
        Assert.True(Flavor(name, dpi).TryGetNineSliceInfo(key, out AtlasNineSliceInfo slice));
        (PxThicknessU border, PxThicknessU content) = (slice.NineSlicePx, slice.ContentMarginPx);
        // The array mixes two thicknesses: left and top of the border, then top and right of the
        // content margin. The table rows must keep that order.
        Assert.Equal(sides, new[] { border.RawLeft, border.RawTop, content.RawTop, content.RawRight });
        Assert.Equal(flags, (int)slice.Flags);
    }

    [Fact]
    public void A_medal_looks_the_same_in_every_ladder()
    {
        var page = new BakedPage(new GameAchievements_320dpi());
        foreach (int rung in Enumerable.Range(1, 9))
        {
            // The seven prefixes make keys such as L1, EL1 and SL1, which must all resolve to a
            // single place for the same rung.
            Assert.Single("L EL HL KL OL RL SL".Split(' ').DistinctBy(ladder => page.PlaceOf($"{ladder}{rung}")));
        }
    }

    [Fact]
    public void Portraits_are_opaque_to_their_edges()
    {
        var page = new BakedPage(new GameMenu_96dpi());
        // A portrait of 51 pixels at 160 dpi becomes (51 * 96 + 80) / 160 = 31 pixels here, so the
        // rectangle covers it whole.
        Assert.All(
            page.Keys.Where(key => key.StartsWith("AI/", StringComparison.Ordinal)),
            key => Assert.DoesNotContain(page.Alphas(key, 0, 0, 31, 31), alpha => alpha != 255));
    }

    [Fact]
    public void Only_the_logo_has_no_metadata()
    {
        Assert.Empty(new GameLogo_160dpi().Metadata.AtlasName);
        Assert.Equal("UIGame", new UIGame_240dpi().Metadata.AtlasName);
    }

    /// <summary>
    /// Builds a type name such as KV.Baked.GameMenu_96dpi and looks it up in the assembly of
    /// AtlasRows. Passing true makes an unknown name or density throw at the lookup instead of
    /// yielding null.
    /// </summary>
    private static ImmutableTextureAtlasBase Flavor(string name, int dpi) =>
        (ImmutableTextureAtlasBase)Activator.CreateInstance(typeof(AtlasRows).Assembly.GetType($"KV.Baked.{name}_{dpi}dpi", true)!)!;
}
