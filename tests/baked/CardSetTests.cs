using KV.Generated;
using KV.Graphics2.TextureAtlas;

namespace KV.Baked;

public sealed class CardSetTests
{
    private static readonly BakedPage g_page = new(CardSet.CreatePage(0), "Textures/Cards");

    [Theory]
    [InlineData(0, "BackFlat__v0")]
    [InlineData(3, "0/Card_Clubs_00__v1")]
    [InlineData(24, "0/Card_Clubs_10__v2")]
    [InlineData(89, "0/Card_Joker_00__v0")]
    [InlineData(132, "ShadowHull__v0")]
    [InlineData(135, "1/Card_Clubs_00__v2")]
    [InlineData(264, "1/Card_Spades_12__v2")]
    public void Meshes_lie_in_the_pool_by_style_suit_number_and_variant(int place, string name) =>
        Assert.Equal($"Meshes/{name}.obj", CardSetFiles.MeshPath(place));

    [Fact]
    public void Each_theme_names_the_mesh_of_each_card()
    {
        string[] suits = ["Clubs", "Diamonds", "Hearts", "Spades", "Joker"];
        Assert.Equal(["ModernRemastered", "NewClassic", "Modern"], CardSet.Themes.Select(theme => theme.Name));
        Assert.Equal(265, CardSet.Meshes.Distinct().Count());
        Assert.All(CardSet.Themes, theme => Assert.All(Enumerable.Range(0, 56), card =>
        {
            string name = $"Card_{suits[card / 13]}_{card % 13:00}__v";
            Assert.StartsWith($"Meshes/0/{name}", CardSet.Meshes[theme.Cards[card]]);
            Assert.StartsWith($"Meshes/1/{name}", CardSet.Meshes[theme.LargeGlyph!.Value.Cards[card]]);
        }));
    }

    [Theory]
    [InlineData("Modern/Images/ClubsAce", 0, 168, 205)]
    [InlineData("Modern/Images/Joker0", 12, 318, 450)]
    [InlineData("ModernRemastered/Images/ClubsAce", 18, 318, 450)]
    [InlineData("ModernRemastered/Symbols/SpadesSmall", 43, 40, 40)]
    [InlineData("NewClassic/Images/SpadesQueen", 61, 318, 227)]
    [InlineData("_Shared/CardFrameBorder", 63, 16, 3)]
    [InlineData("_Shared/Numbers/R13", 91, 64, 64)]
    [InlineData("_Shared/Text/JokerRed", 103, 64, 224)]
    public void Pictures_have_their_ids_and_sizes(string key, uint id, int width, int height) =>
        Assert.Equal((id, (width, height)), (CardAtlas_0_640dpi.g_textureLookup[key], g_page.UntrimmedSize(key)));

    [Fact]
    public void The_page_is_well_packed_and_shares_only_the_four_plain_aces()
    {
        g_page.AssertWellPacked(margin: 8, gap: 16);
        Assert.Equal(104, g_page.Keys.Count());
        Assert.Equal(100, g_page.Keys.DistinctBy(key => Convert.ToBase64String(g_page.Pixels(key))).Count());
        Assert.Equal(g_page.PlaceOf("Modern/Images/HeartsAce"), g_page.PlaceOf("NewClassic/Images/HeartsAce"));
        Assert.All(g_page.Keys.Where(key => key.Contains("/Symbols/")), key =>
            Assert.Equal(g_page.UntrimmedSize(key).Height, g_page.PlaceOf(key).Height));
        Assert.Equal((true, 3), (CardSet.PageIsOpaque(0), CardSet.PageSuggestedMaxMipmaps(0)));
    }

    [Fact]
    public void There_are_nineteen_different_backs()
    {
        var backs = CardSet.CreateBackgroundRecords().Select(flavors => new BakedPage(Assert.Single(flavors).Atlas, "Textures/Background"));
        Assert.Equal(19, backs.Select((back, n) => Convert.ToBase64String(back.Pixels($"B{n:00}"))).Distinct().Count());
        Assert.Equal((true, null), (CardSet.BackgroundIsOpaque(18), CardSet.BackgroundSuggestedMaxMipmaps(18)));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => CardSet.CreateBackground(19));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => CardSet.CreatePage(-1));
    }

    [Theory]
    [InlineData(typeof(TexturesBackground1_640dpi), "Wooden")]
    [InlineData(typeof(TexturesBackground2_640dpi), "Blue")]
    [InlineData(typeof(TexturesBackground3_640dpi), "CityNight")]
    [InlineData(typeof(TexturesBackground4_640dpi), "Cover")]
    [InlineData(typeof(TexturesBackground5_640dpi), "KoreanPaint")]
    [InlineData(typeof(TexturesMenuBackgroundEmpty_640dpi), "MainMenu")]
    public void A_backdrop_fills_the_upper_three_quarters_of_its_texture(Type atlas, string key)
    {
        var page = new BakedPage((ImmutableTextureAtlasBase)Activator.CreateInstance(atlas)!);
        page.AssertWellPacked(margin: 0, gap: 0);
        Assert.Equal(new(0, 0, 2048, 1536), page.PlaceOf(key));
    }
}
