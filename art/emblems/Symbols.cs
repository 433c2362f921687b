namespace Ombrix.Art.Emblems;

/// <summary>Outlines that the HUD, the awards and the logo share. The suits fill a square of 100 around the origin.</summary>
internal static class Symbols
{
    public static SKPath Spade => Shapes.Svg(
        "M0-50C10-30 45-14 45 12C45 36 16 40 4 23C5 36 10 44 19 50H-19C-10 44-5 36-4 23C-16 40-45 36-45 12C-45-14-10-30 0-50Z");

    public static SKPath Heart => Shapes.Svg("M0 48C-10 28-47 8-47-20C-47-51-8-54 0-24C8-54 47-51 47-20C47 8 10 28 0 48Z");

    public static SKPath Diamond => Shapes.Svg("M0-50Q17-22 40 0Q17 22 0 50Q-17 22-40 0Q-17-22 0-50Z");

    public static SKPath Club => Union(
        Shapes.Circle(0, -27, 22), Shapes.Circle(-26, 10, 22), Shapes.Circle(26, 10, 22), Shapes.Circle(0, 0, 12),
        Shapes.Svg("M-3 5H3Q3 38 19 50H-19Q-3 38-3 5Z"));

    public static SKPath JesterCap => Union(
        Shapes.Svg("M-30 30Q-28-2-44 4Q-36-28-14-2Q-14-26 0-40Q14-26 14-2Q36-28 44 4Q28-2 30 30Z"), Shapes.Box(-32, 34, 32, 45, 4),
        Shapes.Circle(-43, 11, 7), Shapes.Circle(0, -43, 7), Shapes.Circle(43, 11, 7));

    /// <summary>One of the outlines above, at a size and around a centre.</summary>
    public static SKPath At(this SKPath symbol, float x, float y, float size) => symbol.Placed(x, y, size / 100);

    public static SKPath Turned(this SKPath shape, float degrees, float x, float y) =>
        shape.Transformed(SKMatrix.CreateRotationDegrees(degrees, x, y));

    public static SKPath Mirrored(this SKPath shape, float x) => shape.Transformed(SKMatrix.CreateScale(-1, 1, x, 0));

    public static SKPath Without(this SKPath shape, SKPath hole) => shape.Op(hole, SKPathOp.Difference);

    public static SKPath Union(params IEnumerable<SKPath> shapes) => shapes.Aggregate((all, shape) => all.Op(shape, SKPathOp.Union));

    /// <summary>A star with one point straight up. <paramref name="waist"/> is the inner radius as a share of the outer.</summary>
    public static SKPath Star(float x, float y, float radius, int points = 5, float waist = 0.46f) => Shapes.Build(path => path.AddPoly(
        [.. Enumerable.Range(0, 2 * points).Select(i => Polar(x, y, i % 2 == 0 ? radius : radius * waist, 180f * i / points))]));

    /// <summary>The point at an angle clockwise from straight up.</summary>
    public static SKPoint Polar(float x, float y, float radius, float degrees) =>
        new(x + radius * float.SinPi(degrees / 180), y - radius * float.CosPi(degrees / 180));

    /// <summary>Bold text with the middle of its capitals at the given point.</summary>
    public static SKPath Text(string text, float x, float y, float size, float tracking = 0)
    {
        SKPath outline = Typeface.Bold.Outline(text, size, tracking: tracking);
        return outline.Placed(x - outline.TightBounds.MidX, y + size * 0.364f);
    }
}
