/*
 * Turns each pairing of a ladder code with a rung from 0 to 8 into a picture named like L1 or EL9.
 * Medal runs when a picture's callback is given an easel. It splits the rung into a metal class
 * and a star count, then paints from back to front: ribbons, edge, coin, number and stars.
 */
using Ombrix.Art.Common;
using Ombrix.Art.Emblems;

namespace Ombrix.Art.Awards;

/// <summary>The nine rungs that every win ladder shares: bronze, silver and gold, each with one to three stars and a richer edge.</summary>
internal static class Medals
{
    private const float X = 32;
    private const float Y = 38;

    private static readonly string[] g_ladders = ["L", "EL", "HL", "KL", "OL", "RL", "SL"];

    private static readonly (Finish Metal, Finish Ribbon)[] g_classes =
        [(Finish.Bronze, Finish.Green), (Finish.Silver, Finish.Blue), (Finish.Gold, Finish.Red)];

    public static IEnumerable<Picture> All =>
        from ladder in g_ladders
        from rung in Enumerable.Range(0, 9)
        select new Picture($"{ladder}{rung + 1}", AwardsRecipe.Size, AwardsRecipe.Size, easel => Medal(easel, rung));

    /// <summary>
    /// Dividing by 3 picks the class and the remainder gives the stars: rung 5 is class 1, silver,
    /// with 3 stars, and shows the number 6.
    /// </summary>
    private static void Medal(Easel easel, int rung)
    {
        (Finish metal, Finish ribbon) = g_classes[rung / 3];
        int stars = rung % 3 + 1;
        foreach (bool isLeft in (bool[])[true, false])
        {
            easel.Transformed(SKMatrix.CreateScale(isLeft ? 1 : -1, 1, X, 0), () => Ribbon(easel, ribbon, stars));
        }

        easel.Raised(Edge(stars), metal);
        easel.Coin(X, Y, 16, ribbon with { Light = ribbon.Middle, Middle = ribbon.Dark }, metal, 2.2f);
        easel.Raised(Symbols.Text($"{rung + 1}", X, Y - 2.6f, 18), new(Palette.White, metal.Light, metal.Middle), 0.4f);
        for (int i = 0; i < stars; i++)
        {
            // Subtracting half of (stars - 1) centres the fan on 180 degrees: three stars stand at
            // 142, 180 and 218, two at 161 and 199.
            SKPoint at = Symbols.Polar(X, Y, 9.4f, 180 + (i - (stars - 1) / 2f) * 38);
            easel.Fill(Symbols.Star(at.X, at.Y, 3), metal.Light);
        }
    }

    private static SKPath Edge(int stars) => stars switch
    {
        1 => Shapes.Circle(X, Y, 17.5f),
        2 => Symbols.Star(X, Y, 20.5f, 24, 0.88f),
        _ => Symbols.Star(X, Y, 20.5f, 12, 0.8f),
    };

    private static void Ribbon(Easel easel, Finish cloth, int stripes)
    {
        SKPath band = Shapes.Svg("M16-2H29L39 24H26Z");
        easel.Raised(band, cloth, 0.4f);
        for (int i = 0; i < stripes; i++)
        {
            easel.Stroke(Shapes.Svg("M22.5-2L32.5 24").Placed((i - (stripes - 1) / 2f) * 3.2f, 0), 0xE0F6F2E8, 1.3f);
        }
    }
}
