namespace Ombrix.Art.Cards;

/// <summary>Small tools that all of the card art uses.</summary>
internal static class Drawing
{
    public static SKMatrix Mirror => SKMatrix.CreateScale(-1, 1);

    /// <summary>Half a turn about the middle of the card.</summary>
    public static SKMatrix HalfTurn => SKMatrix.CreateScaleTranslation(-1, -1, Card.Width, Card.Height);

    /// <summary>Scales, then turns clockwise, then moves.</summary>
    public static SKMatrix At(float x, float y, float scale = 1, float degrees = 0) =>
        SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateRotationDegrees(degrees)).PostConcat(SKMatrix.CreateTranslation(x, y));

    public static uint Mix(uint from, uint to, float share)
    {
        return Channel(24) | Channel(16) | Channel(8) | Channel(0);

        uint Channel(int shift) => (uint)MathF.Round(float.Lerp(from >> shift & 255, to >> shift & 255, share)) << shift;
    }

    public static uint Lighter(this uint color, float share) => Mix(color, 0xFFFFFCF0, share);

    public static uint Darker(this uint color, float share) => Mix(color, 0xFF180C1C, share);

    public static uint Faded(this uint color, float alpha) => (uint)(alpha * 255) << 24 | color & 0xFFFFFF;

    /// <summary>The shape joined with its mirror image.</summary>
    public static SKPath Symmetric(string half) => Shapes.Svg(half).Joined(Shapes.Svg(half).Transformed(Mirror));

    public static SKPath Joined(this SKPath shape, SKPath other) => shape.Op(other, SKPathOp.Union);

    public static SKPath Polygon(IEnumerable<SKPoint> corners) => Shapes.Build(path => path.AddPoly(corners.ToArray(), true));

    /// <summary>A closed curve around the origin, from its radius at each angle.</summary>
    public static SKPath Polar(Func<float, float> radiusAt, int steps = 360) => Polygon(Enumerable.Range(0, steps)
        .Select(step => step * MathF.Tau / steps)
        .Select(angle => new SKPoint(radiusAt(angle) * MathF.Sin(angle), -radiusAt(angle) * MathF.Cos(angle))));

    public static SKPath Star(int points, float outer, float inner) =>
        Polar(angle => (int)MathF.Round(angle * points / MathF.PI) % 2 == 0 ? outer : inner, 2 * points);

    /// <summary>Draws as it is and mirrored about x = 0.</summary>
    public static void BothSides(this Easel easel, Action draw)
    {
        draw();
        easel.Transformed(Mirror, draw);
    }

    /// <summary>Draws as it is and upside down, as on a card that reads from both ends.</summary>
    public static void BothEnds(this Easel easel, Action draw)
    {
        draw();
        easel.Transformed(HalfTurn, draw);
    }

    public static void Around(this Easel easel, int count, Action draw)
    {
        for (int i = 0; i < count; i++)
        {
            easel.Transformed(SKMatrix.CreateRotationDegrees(360f * i / count), draw);
        }
    }

    /// <summary>Repeats a motif at even steps along a line, with its x axis in the line's direction.</summary>
    public static void Along(this Easel easel, SKPath line, float spacing, Action draw)
    {
        using var measure = new SKPathMeasure(line);
        int count = Math.Max(1, (int)MathF.Round(measure.Length / spacing));
        for (int i = 0; i < count; i++)
        {
            easel.Transformed(measure.GetMatrix((i + 0.5f) * measure.Length / count, SKPathMeasureMatrixFlags.GetPositionAndTangent), draw);
        }
    }

    /// <summary>Covers an area with a motif, top row first, every other row shifted by half a step. One lies at the origin.</summary>
    public static void Tiled(this Easel easel, SKPath area, float stepX, float stepY, Action draw) => easel.Clipped(area, () =>
    {
        SKRect bounds = area.Bounds;
        for (int row = (int)(bounds.Top / stepY) - 2; row <= bounds.Bottom / stepY + 2; row++)
        {
            for (int column = (int)(bounds.Left / stepX) - 2; column <= bounds.Right / stepX + 1; column++)
            {
                easel.Transformed(At((column + (row & 1) / 2f) * stepX, row * stepY), draw);
            }
        }
    });
}
