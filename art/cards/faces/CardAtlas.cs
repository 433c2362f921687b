/*
 * Lists the pictures of the card faces, each with a key, a size and a delegate that draws it, and
 * gathers them into one atlas when the class is initialised. Images supplies the courts, aces and
 * jokers of each theme, Symbols the suit pips, and Shared the indices, fills and frame parts.
 * FaceLayout finds pictures through the same key methods and constants that name them here, so
 * keys should change only there. Page wraps the atlas on first use, for code that must know where
 * a picture lies.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>The page of pictures from which every face is pieced together.</summary>
internal static class CardAtlas
{
    public const uint Paper = 0xFFFEFDFA;
    public const string Fill = "_Shared/Fill";
    public const string BackFill = "_Shared/BackToFrontFill";
    public const string FrameBorder = "_Shared/CardFrameBorder";
    public const string FrameCorner = "_Shared/CardFrameCorner";

    private const uint EdgeColor = 0xFFB9B5AC;

    private static readonly Lazy<AtlasPage> g_page = new(() => new(Atlas!, Atlas!.Flavors[0]));
    /// <summary>
    /// Must stay above Atlas: static initialisers run from top to bottom, and building Atlas calls
    /// IndexKey, which reads this array. A joker's number is its position here.
    /// </summary>
    private static readonly (string Name, string Word)[] g_jokerTitles =
        [("Black", "JOKER"), ("Red", "JOKER"), ("Low", "LOW"), ("High", "HIGH")];

    public static string[] Import => ["mipmaps = true", "filter = trilinear", "anisotropy = 4"];

    public static Atlas Atlas { get; } =
        new("CardAtlas_0", [new(640, 2048, 2048)], [.. CardTheme.All.SelectMany(Images), .. Symbols(), .. Shared()])
        {
            Namespace = CardSetTable.Namespace,
            Folder = "Textures/Cards",
            Encoding = PixelEncoding.StraightSrgb,
            Import = Import,
            Margin = 8,
            Gap = 16,
            Paper = new SKColor(Paper),
            SuggestedMaxMipmaps = 3,
        };

    public static AtlasPage Page => g_page.Value;

    /// <summary>A court picture is the upper half of its card, with a few rows more for the filter to read.</summary>
    public static int CourtHeight(CardTheme theme) => theme == CardTheme.NewClassic ? 227 : 231;

    /// <summary>
    /// Jokers are tested first because their numbers 0 to 3 overlap the ranks; 2 and 3 share the
    /// pictures of 0 and 1 by colour. The last case takes whatever rank is left, so callers ask
    /// only for jokers, courts and aces.
    /// </summary>
    public static string ImageKey(CardTheme theme, Card card) => $"{theme.Name}/Images/{card.Suit}" + card switch
    {
        { IsJoker: true } => card.IsRed ? "1" : "0",
        { Number: Card.Jack } => "Jack",
        { Number: Card.Queen } => "Queen",
        { Number: Card.King } => "King",
        _ => "Ace",
    };

    public static string SymbolKey(CardTheme theme, Suit suit, bool isSmall = false) =>
        $"{(theme == CardTheme.ModernRemastered ? theme.Name : "_Shared")}/Symbols/{suit}{(isSmall ? "Small" : "")}";

    public static string IndexKey(Card card) => card.IsJoker
        ? $"_Shared/Text/Joker{g_jokerTitles[card.Number].Name}"
        : $"_Shared/Numbers/{(card.IsRed ? 'R' : 'B')}{card.Number + 1:00}";

    private static IEnumerable<Picture> Images(CardTheme theme)
    {
        ICourtStyle style = theme == CardTheme.ModernRemastered ? new GildedCourts()
            : theme == CardTheme.NewClassic ? new WoodcutCourts()
            : new GeometricCourts();
        // Jokers 2 and 3 are left out because their keys would repeat those of 0 and 1, which
        // makes 18 pictures a theme.
        foreach (Card card in Card.All.Where(card => card.IsJoker ? card.Number < 2 : card.IsCourt || card.Number == Card.Ace))
        {
            string key = ImageKey(theme, card);
            yield return card switch
            {
                { IsJoker: true } => Centred(key, Card.Width, Card.Height, easel => style.DrawJoker(easel, card)),
                { IsCourt: true } => Sized(key, Card.Width, CourtHeight(theme), easel => style.DrawCourt(easel, card)),
                _ when style is GildedCourts => Centred(key, Card.Width, Card.Height, easel => Aces.Gilded(easel, card.Suit)),
                _ => Centred(key, 168, 205, easel => Aces.Engraved(easel, card.Suit)) with { Trim = false },
            };
        }
    }

    /// <summary>
    /// Modern covers NewClassic too, since SymbolKey gives both the _Shared prefix. Side 64 makes
    /// the normal symbol at scale 1, and side 40 the small one at 40 / 64 = 0.625.
    /// </summary>
    private static IEnumerable<Picture> Symbols() =>
        from theme in new[] { CardTheme.ModernRemastered, CardTheme.Modern }
        let draw = theme == CardTheme.ModernRemastered ? Pips.Glossy : (Action<Easel, Suit>)Pips.Flat
        from suit in Card.Suits
        from side in new[] { 64, 40 }
        select Centred(SymbolKey(theme, suit, side < Pips.Height), side, side, easel =>
            easel.Transformed(At(0, 0, side / Pips.Height), () => draw(easel, suit)));

    private static IEnumerable<Picture> Shared()
    {
        // Suits of one colour share an index key, so 52 cards need only 26 pictures, such as R12
        // for both red queens; the four jokers add a strip each.
        foreach (Card card in Card.All.DistinctBy(IndexKey))
        {
            uint color = card.IsRed ? Pips.Red : Pips.Black;
            yield return card.IsJoker
                ? Sized(IndexKey(card), Lettering.Side, Lettering.StripHeight, easel =>
                    Lettering.Strip(easel, g_jokerTitles[card.Number].Word, color))
                : Sized(IndexKey(card), Lettering.Side, Lettering.Side, easel => Lettering.Rank(easel, card.Number, color));
        }

        yield return Sized(Fill, 32, 32, easel => easel.Canvas.Clear(Paper));
        yield return Sized(BackFill, 32, 32, easel => easel.Canvas.Clear(Mix(Paper, EdgeColor, 0.1f)));
        yield return Sized(FrameBorder, 16, 3, easel => easel.Fill(Shapes.Box(0, 0, 16, 2), EdgeColor)) with { Trim = false };
        // The box runs far past the picture, so only its rounded upper left corner shows. The
        // stroke covers 0 to 2, in line with the two filled rows of the border.
        yield return Sized(FrameCorner, 26, 26, easel => easel.Stroke(Shapes.Box(1, 1, 99, 99, Card.CornerRadius - 1), EdgeColor, 2));
    }

    private static Picture Centred(string key, int width, int height, Action<Easel> draw) =>
        Sized(key, width, height, easel => easel.Transformed(At(width / 2f, height / 2f), () => draw(easel)));

    private static Picture Sized(string key, int width, int height, Action<Easel> draw) =>
        new(key, width, height, draw) { SizePx = _ => new(width, height) };
}
