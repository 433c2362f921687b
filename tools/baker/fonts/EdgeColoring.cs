using System.Numerics;

namespace Ombrix.Baker;

/// <summary>Cuts an outline at its corners, and gives the edges channels so that the two at each corner share exactly one.</summary>
internal static class EdgeColoring
{
    private const int Yellow = 0b011;
    private const int Magenta = 0b101;
    private const int Cyan = 0b110;
    private const int White = 0b111;
    private const int StepsPerCurve = 12;

    // A turn of more than 25 degrees is a corner; the steps of a curve turn by much less.
    private const float CornerCosine = 0.906f;

    /// <summary>The edges of an outline in font units that doesn't overlap itself, scaled to pixels.</summary>
    public static IEnumerable<OutlineEdge> Edges(SKPath outline, float scale) => Contours(outline)
        .Select(contour => Oriented(contour, outline).Select(point => point * scale).ToArray())
        .SelectMany(Color);

    private static IEnumerable<OutlineEdge> Color(Vector2[] contour)
    {
        int count = contour.Length;
        int[] corners = [.. Enumerable.Range(0, count).Where(i => Vector2.Dot(Direction(i + count - 1), Direction(i)) < CornerCosine)];
        return corners switch
        {
            [] => [Edge(0, count, White)],

            // The two sides of a lone corner must differ too, so a drop shape is cut in three.
            [var tip] =>
                [.. new[] { Magenta, White, Yellow }.Select((color, i) => Edge(tip + count * i / 3, tip + count * (i + 1) / 3, color))],
            _ => [.. corners.Select((corner, i) =>
                Edge(corner, i + 1 < corners.Length ? corners[i + 1] : corners[0] + count, Alternate(i)))],
        };

        Vector2 Direction(int i) => Vector2.Normalize(contour[(i + 1) % count] - contour[i % count]);

        int Alternate(int edge) => edge == 0 ? Cyan : edge % 2 == 1 ? Magenta : Yellow;

        OutlineEdge Edge(int first, int last, int color) =>
            new([.. Enumerable.Range(first, last - first + 1).Select(i => contour[i % count])], color);
    }

    private static IEnumerable<Vector2> Oriented(List<Vector2> contour, SKPath outline)
    {
        (Vector2 from, Vector2 to) = contour.Zip(contour.Skip(1)).MaxBy(piece => Vector2.Distance(piece.First, piece.Second));
        Vector2 forward = Vector2.Normalize(to - from);
        Vector2 probe = (from + to) / 2 + 8 * new Vector2(-forward.Y, forward.X);
        return outline.Contains(probe.X, probe.Y) ? contour : Enumerable.Reverse(contour);
    }

    private static List<List<Vector2>> Contours(SKPath outline)
    {
        List<List<Vector2>> contours = [];
        using SKPath.RawIterator iterator = outline.CreateRawIterator();
        var points = new SKPoint[4];
        for (SKPathVerb verb = iterator.Next(points); verb != SKPathVerb.Done; verb = iterator.Next(points))
        {
            Vector2[] controls = [.. points.Select(point => new Vector2(point.X, point.Y))];
            switch (verb)
            {
                case SKPathVerb.Move:
                    contours.Add([controls[0]]);
                    break;
                case SKPathVerb.Line:
                    contours[^1].Add(controls[1]);
                    break;
                case SKPathVerb.Quad or SKPathVerb.Cubic:
                    Vector2[] curve = controls[..(verb == SKPathVerb.Quad ? 3 : 4)];
                    contours[^1].AddRange(Enumerable.Range(1, StepsPerCurve).Select(step => Bezier(curve, (float)step / StepsPerCurve)));
                    break;
            }
        }

        return [.. contours.Select(WithoutRepeats).Where(contour => contour.Count >= 3)];
    }

    private static List<Vector2> WithoutRepeats(List<Vector2> contour) =>
        [.. contour.Where((point, i) => Vector2.Distance(point, contour[(i + 1) % contour.Count]) > 0.25f)];

    private static Vector2 Bezier(Vector2[] controls, float t) =>
        controls is [var point] ? point : Bezier([.. controls.Zip(controls[1..], (a, b) => Vector2.Lerp(a, b, t))], t);
}
