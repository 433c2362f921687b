using System.Globalization;
using KV.Generated;
using KV.Graphics2.TextureAtlas;
using Rectangle = System.Drawing.Rectangle;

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
    public void Every_picture_of_the_page_has_the_size_and_trim_of_its_kind() => Assert.All(g_page.Keys, key =>
    {
        string[] path = key.Split('/');
        bool isAce = path[^1].EndsWith("Ace", StringComparison.Ordinal);
        ((int, int)? Size, string Trimmed) expected = (path[1], path[^1]) switch
        {
            ("Images", "Joker0" or "Joker1") => ((318, 450), "LTRB"),
            ("Images", _) when isAce && path[0] == "ModernRemastered" => ((318, 450), "LTRB"),
            ("Images", _) when isAce => (null, ""),
            ("Images", _) => (null, "LTR"),
            ("Symbols", _) => (path[^1].EndsWith("Small", StringComparison.Ordinal) ? (40, 40) : (64, 64), "LR"),
            ("Numbers", _) => ((64, 64), "LTRB"),
            ("Text", _) => ((64, 224), "LTRB"),
            (_, "CardFrameBorder") => ((16, 3), ""),
            (_, "CardFrameCorner") => ((26, 26), ""),
            _ => ((32, 32), ""),
        };
        (int width, int height) = g_page.UntrimmedSize(key);
        (uint left, uint top, uint right, uint bottom) = g_page.TrimOf(key);
        string trimmed = (left > 0 ? "L" : "") + (top > 0 ? "T" : "") + (right > 0 ? "R" : "") + (bottom > 0 ? "B" : "");
        Assert.True(expected.Trimmed == trimmed, $"{key} is trimmed on '{trimmed}'");
        if (expected.Size is { } size)
        {
            Assert.Equal(size, (width, height));
        }
        else if (isAce)
        {
            Assert.True(width is 167 or 168 && height is >= 204 and <= 210, key);
        }
        else
        {
            Assert.True(width == 318 && height is >= 227 and <= 231, key);
        }
    });

    [Fact]
    public void Every_face_mesh_and_the_back_side_lie_on_the_card_and_show_only_pictures_of_the_page()
    {
        // A piece takes a few pixels of the paper around it, which lies in the gaps of the page.
        Rectangle[] places = [.. g_page.Keys.Select(g_page.PlaceOf).Distinct().Select(place => Rectangle.Inflate(place, 6, 6))];
        (float x, float y, float z) = (CardSet.CardWidth * CardSet.CardScale / 2, CardSet.CardHeight * CardSet.CardScale / 2, CardSet.CardThickness * CardSet.CardScale / 2);
        // The renderer's card is 6.36 by 9 mesh units and 0.0273 thick.
        Assert.Equal(6.36f, 2 * x, 1e-5f);
        Assert.Equal(9f, 2 * y, 1e-5f);
        Assert.Equal(0.0273f, 2 * z, 1e-6f);

        int[] faces = [.. CardSet.Themes.SelectMany(theme => theme.Cards.Concat(theme.LargeGlyph!.Value.Cards).Append(theme.Backside)).Distinct()];
        Assert.Equal(261, faces.Length);
        Assert.All(faces, face =>
        {
            string[] lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", CardSetFiles.MeshPath(face)));
            float[][] positions = Numbers(lines, "v ");
            float[][] textures = Numbers(lines, "vt ");
            Assert.All(positions, position =>
            {
                Assert.InRange(Math.Abs(position[0]), 0, x + 1e-4f);
                Assert.InRange(Math.Abs(position[1]), 0, y + 1e-4f);
                Assert.Equal(z, Math.Abs(position[2]), 1e-5f);
            });
            Assert.All(lines.Where(line => line.StartsWith("f ", StringComparison.Ordinal)), polygon =>
            {
                var corners = polygon[2..].Split(' ').Select(corner => textures[int.Parse(corner.Split('/')[1], CultureInfo.InvariantCulture) - 1])
                    .Select(uv => (X: uv[0] * 2048, Y: (1 - uv[1]) * 2048)).ToArray();
                Assert.Contains(places, place => corners.All(corner =>
                    corner.X >= place.Left - 0.01f && corner.X <= place.Right + 0.01f && corner.Y >= place.Top - 0.01f && corner.Y <= place.Bottom + 0.01f));
            });
        });

        static float[][] Numbers(string[] lines, string prefix) =>
        [
            .. lines.Where(line => line.StartsWith(prefix, StringComparison.Ordinal))
                .Select(line => line[prefix.Length..].Split(' ').Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray()),
        ];
    }

    [Fact]
    public void There_are_nineteen_different_backs()
    {
        var backs = CardSet.CreateBackgroundRecords().Select(flavors => new BakedPage(Assert.Single(flavors).Atlas, "Textures/Background"));
        Assert.Equal(19, backs.Select((back, n) => Convert.ToBase64String(back.Pixels($"B{n:00}"))).Distinct().Count());
        Assert.All(backs, back => back.AssertOpaque());
        g_page.AssertOpaque();
        Assert.Equal((true, null), (CardSet.BackgroundIsOpaque(18), CardSet.BackgroundSuggestedMaxMipmaps(18)));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => CardSet.CreateBackground(19));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => CardSet.CreatePage(-1));
    }

    [Fact]
    public void The_card_set_hands_out_its_atlases_and_files_by_index()
    {
        Assert.NotSame(CardSet.CreatePage(0), Assert.IsType<CardAtlas_0_640dpi>(CardSet.CreatePage(0)));
        Assert.Empty(Assert.Single(Assert.Single(CardSet.CreatePageRecords())).Fonts);
        var backs = CardSet.CreateBackgroundRecords();
        Assert.Equal(
            Enumerable.Range(0, 19).Select(n => $"BackgroundAtlas_{n}_640dpi"),
            backs.Select(flavors => Assert.Single(flavors).Atlas.GetType().Name));
        Assert.All(backs, flavors => Assert.Empty(flavors[0].Fonts));
        Assert.True(backs[7][0].Atlas.TryGetTextureInfo("B07", out _));
        Assert.False(backs[7][0].Atlas.TryGetTextureInfo("B7", out _));
        Assert.False(new TexturesBackground3_640dpi().TryGetTextureInfo("cityNight", out _));
        Assert.False(CardSet.CreatePage(0).TryGetTextureInfo("Modern/Images/Clubs2", out _));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => CardSet.PageIsOpaque(1));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => CardSet.BackgroundSuggestedMaxMipmaps(-1));

        Assert.Equal("Textures/Cards/CardAtlas_0_640dpi.png", CardSetFiles.PagePath(0));
        Assert.Equal("Textures/Background/BackgroundAtlas_18_640dpi.png", CardSetFiles.BackgroundPath(18));
        Assert.Throws<IndexOutOfRangeException>(() => CardSetFiles.MeshPath(265));
        Assert.Equal((null, null), (CardSet.Pages[0].Grid, CardSet.Backgrounds[18].Grid));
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
        page.AssertOpaque();
        Assert.Equal(new(0, 0, 2048, 1536), page.PlaceOf(key));
    }
}
