namespace Ombrix.Art.Cards;

/// <summary>A rectangle of a card, and the map from the card's pixels to those of the page that it shows.</summary>
internal readonly record struct Tile(SKRect Area, SKMatrix ToPage);

/// <summary>Cuts layered pieces into tiles that cover the card exactly once, because overlapping faces would fight for depth.</summary>
internal static class Mosaic
{
    // The paper that a piece takes along, so that its edge stays smooth when the card is seen small.
    private const float Surround = 5;
    private const float CutsPerPixel = 2;

    public static List<Tile> Of(Piece[][] layers, string fillKey = CardAtlas.Fill)
    {
        SKRectI fill = CardAtlas.Page.PlaceOf(fillKey);
        List<Tile> stack = [new(SKRect.Create(Card.Width, Card.Height), SKMatrix.CreateScaleTranslation(0, 0, fill.MidX, fill.MidY))];
        foreach (Piece[] layer in layers)
        {
            stack.AddRange(layer.Select(piece => Lay(piece, Surround)));
            stack.AddRange(layer.Select(piece => Lay(piece, 0.5f)));
        }

        float[] xs = [.. stack.SelectMany(tile => new[] { tile.Area.Left, tile.Area.Right }).Distinct().Order()];
        float[] ys = [.. stack.SelectMany(tile => new[] { tile.Area.Top, tile.Area.Bottom }).Distinct().Order()];
        List<Tile> tiles = [];
        foreach ((float top, float bottom) in ys.Zip(ys.Skip(1)))
        {
            List<Tile> row = [];
            foreach ((float left, float right) in xs.Zip(xs.Skip(1)))
            {
                var cell = new SKRect(left, top, right, bottom);
                Merge(row, stack.FindLast(tile => tile.Area.Contains(cell)) with { Area = cell });
            }

            row.ForEach(tile => Merge(tiles, tile));
        }

        return tiles;
    }

    private static Tile Lay(Piece piece, float surround)
    {
        SKRectI place = CardAtlas.Page.PlaceOf(piece.Key);
        Insets trim = CardAtlas.Page.Images.First(image => image.Key == piece.Key).Trim;
        var toCard = SKMatrix
            .CreateTranslation(
                (trim.Left - trim.Right - place.Left - place.Right) / 2f, (trim.Top - trim.Bottom - place.Top - place.Bottom) / 2f)
            .PostConcat(piece.Place);
        SKRect area = SKRect.Intersect(toCard.MapRect(SKRect.Inflate(place, surround, surround)), piece.Clip);
        return new(new(Snap(area.Left), Snap(area.Top), Snap(area.Right), Snap(area.Bottom)), toCard.Invert());

        static float Snap(float value) => MathF.Round(value * CutsPerPixel) / CutsPerPixel;
    }

    /// <summary>Adds a tile, or grows the one to its left or above it when the two make a rectangle of the same picture.</summary>
    private static void Merge(List<Tile> tiles, Tile tile)
    {
        SKRect area = tile.Area;
        int twin = tiles.FindIndex(other => other.ToPage == tile.ToPage
            && ((other.Area.Right, other.Area.Top, other.Area.Bottom) == (area.Left, area.Top, area.Bottom)
                || (other.Area.Bottom, other.Area.Left, other.Area.Right) == (area.Top, area.Left, area.Right)));
        if (twin < 0)
        {
            tiles.Add(tile);
        }
        else
        {
            tiles[twin] = tile with { Area = SKRect.Union(tiles[twin].Area, area) };
        }
    }
}
