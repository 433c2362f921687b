using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>A picture of the page on a card.</summary>
/// <param name="Place">Maps the picture, with its middle at the origin, onto the card. It keeps the axes upright.</param>
/// <param name="Clip">The part of the card that the picture may cover.</param>
internal readonly record struct Piece(string Key, SKMatrix Place, SKRect Clip)
{
    public Piece(string key, SKMatrix place)
        : this(key, place, SKRect.Create(Card.Width, Card.Height))
    {
    }

    public Piece Moved(SKMatrix move) => new(Key, Place.PostConcat(move), move.MapRect(Clip));

    public Piece[] WithOpposite() => [this, Moved(HalfTurn)];
}

/// <summary>Which pictures make up a face, and where they lie.</summary>
internal static class FaceLayout
{
    private const float IndexX = 36;

    // How far the outer pips lie from the middle of the card, and how large they are drawn: small enough to keep clear of the indices.
    private const float PipScale = 0.88f;
    private static readonly SKSize g_pipReach = new(53, 142);
    private static readonly SKSize g_largeGlyphPipReach = new(44, 120);

    /// <summary>The face in layers: the picture or the pips, and above them the indices.</summary>
    public static Piece[][] Of(Face face) => [[.. Middle(face)], [.. Index(face).SelectMany(piece => piece.WithOpposite())]];

    /// <summary>A card with nothing on it but its edge.</summary>
    public static Piece[][] Blank()
    {
        var mirror = SKMatrix.CreateScaleTranslation(-1, 1, Card.Width, 0);
        Piece top = new(CardAtlas.FrameBorder, SKMatrix.CreateScaleTranslation(Card.Width / 16f, 1, Card.Centre.X, 1.5f));
        Piece left = new(CardAtlas.FrameBorder, new SKMatrix(0, 1, 1.5f, Card.Height / 16f, 0, Card.Centre.Y, 0, 0, 1));
        Piece corner = new(CardAtlas.FrameCorner, At(13, 13));
        return [[.. top.WithOpposite(), .. left.WithOpposite()], [.. corner.WithOpposite(), .. corner.Moved(mirror).WithOpposite()]];
    }

    private static IEnumerable<Piece> Index(Face face)
    {
        SKMatrix enlarge = face.IsLargeGlyph ? At(-1, -3, CardTheme.GlyphScale) : SKMatrix.Identity;
        yield return new(CardAtlas.IndexKey(face.Card), At(IndexX, face.Card.IsJoker ? 124 : 44).PostConcat(enlarge));
        if (!face.Card.IsJoker)
        {
            yield return new(CardAtlas.SymbolKey(face.Theme, face.Card.Suit), At(IndexX, 107, 0.8f).PostConcat(enlarge));
        }
    }

    private static IEnumerable<Piece> Middle(Face face)
    {
        (CardTheme theme, Card card, bool isLargeGlyph) = face;
        if (!card.IsJoker && !card.IsCourt && card.Number != Card.Ace)
        {
            return PipPlaces(card.Number + 1).Select(place => Pip(face, place.Column, place.Row));
        }

        float scale = !isLargeGlyph ? 1 : card.IsJoker ? theme.JokerArtScale : theme.ArtScale;
        var shrink = SKMatrix.CreateScale(scale, scale, Card.Centre.X, Card.Centre.Y);
        string key = CardAtlas.ImageKey(theme, card);
        var upperHalf = SKRect.Create(Card.Width, Card.Centre.Y);
        return card.IsCourt
            ? new Piece(key, At(Card.Centre.X, CardAtlas.CourtHeight(theme) / 2f), upperHalf).Moved(shrink).WithOpposite()
            : [new Piece(key, At(Card.Centre.X, Card.Centre.Y)).Moved(shrink)];
    }

    private static Piece Pip(Face face, float column, float row)
    {
        SKSize reach = face.IsLargeGlyph ? g_largeGlyphPipReach : g_pipReach;
        float scale = (face.IsLargeGlyph ? 1.15f : PipScale) * (row > 0 ? -1 : 1);
        return new(
            CardAtlas.SymbolKey(face.Theme, face.Card.Suit, isSmall: face.IsLargeGlyph),
            At(Card.Centre.X + column * reach.Width, Card.Centre.Y + row * reach.Height, scale));
    }

    /// <summary>Columns and rows run from -1 to 1.</summary>
    private static IEnumerable<(float Column, float Row)> PipPlaces(int count)
    {
        float[] sides = count switch { < 4 => [], < 6 => [-1, 1], < 9 => [-1, 0, 1], _ => [-1, -1 / 3f, 1 / 3f, 1] };
        float[] middle = count switch
        {
            2 => [-1, 1],
            3 => [-1, 0, 1],
            5 or 9 => [0],
            7 => [-0.5f],
            8 => [-0.5f, 0.5f],
            10 => [-2 / 3f, 2 / 3f],
            _ => [],
        };
        return [.. sides.Select(row => (-1f, row)), .. middle.Select(row => (0f, row)), .. sides.Select(row => (1f, row))];
    }
}
