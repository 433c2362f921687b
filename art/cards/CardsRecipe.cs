/*
 * Tells the bake what the card set consists of: the atlases of the backs, one job for the face
 * page, table and meshes, and contact sheets to look at. The contact sheets hold callbacks, so
 * their cards are drawn when a callback runs. WriteCardSet walks MeshPool.Paths, and MeshAt turns
 * each place in that list into its mesh, so the two must agree on the numbering.
 */
namespace Ombrix.Art.Cards;

/// <summary>The card set: the page of face art, the backs, the meshes and their table.</summary>
internal sealed class CardsRecipe : Recipe
{
    private const int PlayWidth = 100;
    private const float GlowMargin = 24;

    protected override IEnumerable<Atlas> Atlases => CardBacks.Atlases;

    protected override IEnumerable<BakeJob> ExtraJobs => [new("CardSet", WriteCardSet)];

    protected override IEnumerable<Sheet> ExtraSheets =>
    [
        .. AtlasJobs.SheetsFor(CardAtlas.Atlas),
        .. CardTheme.All.Select(theme =>
            new Sheet($"Cards{theme.Name}Pictures", () => Sheet.Contact(Faces(theme, PictureCards, Card.Width), 2000))),
        .. CardTheme.All.Select(theme => new Sheet(
            $"Cards{theme.Name}LargeGlyphPictures", () => Sheet.Contact(Faces(theme, PictureCards, Card.Width, isLargeGlyph: true), 2000))),
        .. CardTheme.All.Select(theme => new Sheet($"Cards{theme.Name}InPlay", () => Sheet.Contact(
            [.. Faces(theme, Card.All, PlayWidth), .. Faces(theme, Card.All, PlayWidth, isLargeGlyph: true)], 1560))),
        new("CardsBacks", () => Sheet.Contact(Backs(CardBacks.Count, 240), 1770)),
        new("CardsSampler", () =>
            Sheet.Contact([.. CardTheme.All.SelectMany(theme => Faces(theme, Samples, 170)), .. Backs(8, 170)], 1450)),
    ];

    /// <summary>
    /// Entries 52 and 53 are added by position, and the ace search stops before them, so it cannot
    /// pick them up a second time by their number.
    /// </summary>
    private static IEnumerable<Card> PictureCards =>
        [.. Card.All.Where(card => card.IsCourt), .. Card.All[52..54], .. Card.All[..52].Where(card => card.Number == Card.Ace)];

    private static Card[] Samples =>
    [
        new(Suit.Spades, Card.Ace), new(Suit.Spades, Card.King), new(Suit.Hearts, Card.Queen), new(Suit.Clubs, Card.Jack),
        new(Suit.Diamonds, Card.King), new(Suit.Hearts, 9), new(Suit.Clubs, 6), new(Suit.Joker, 1),
    ];

    private static void WriteCardSet(BakeOutput output)
    {
        AtlasJobs.Write(CardAtlas.Page, output);
        output.AddTable("CardSet", CardSetTable.Source());
        foreach ((int place, string path) in MeshPool.Paths.Index())
        {
            output.AddAsset($"{path}.obj", MeshAt(place).ToObj(), "scale = 0.01");
        }
    }

    /// <summary>
    /// The named places are matched first; any other place indexes MeshPool.Faces directly, so a
    /// face must have the same place in Faces as in Paths.
    /// </summary>
    private static CardMesh MeshAt(int place) => place switch
    {
        MeshPool.BackFlat => CardMesh.Rectangle(Card.Thickness / 2),
        MeshPool.Backside => CardMesh.Face(Mosaic.Of(FaceLayout.Blank(), CardAtlas.BackFill), isFace: false),
        MeshPool.CollisionRect => CardMesh.Rectangle(lift: 0),
        MeshPool.GlowMesh => CardMesh.Rectangle(lift: 0, GlowMargin),
        MeshPool.ShadowHull => CardMesh.RoundedHull(),
        _ => CardMesh.Face(Mosaic.Of(FaceLayout.Of(MeshPool.Faces[place]))),
    };

    /// <summary>
    /// Each picture is labelled with the theme's name alone, so the cards of one theme share a
    /// label.
    /// </summary>
    private static IEnumerable<(string, Raster)> Faces(CardTheme theme, IEnumerable<Card> cards, int width, bool isLargeGlyph = false) =>
        cards.Select(card => (theme.Name, CardPictures.Face(new(theme, card, isLargeGlyph), width)));

    private static IEnumerable<(string, Raster)> Backs(int count, int width) =>
        Enumerable.Range(0, count).Select(index => (CardBacks.KeyOf(index), CardPictures.Back(index, width)));
}
