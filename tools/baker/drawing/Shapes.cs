/*
 * Builds vector outlines from basic figures, SVG path data and icons, and derives changed copies
 * of them. The figures and Warped draw through Build, which owns the builder for the length of one
 * callback. Placed goes through Transformed, which copies before it changes anything, so a path
 * passed in keeps its shape and can be shared or cached. Svg turns unreadable data into a
 * BakeException, and Icon relies on that too.
 */
using Material.Icons;

namespace Ombrix.Baker;

/// <summary>Makes and transforms outlines.</summary>
internal static class Shapes
{
    private const float IconGrid = 24;

    private static readonly Lock g_iconLock = new();

    public static SKPath Build(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static SKPath Box(float left, float top, float right, float bottom, float radius = 0) =>
        Box(new SKRect(left, top, right, bottom), radius);

    public static SKPath Box(SKRect area, float radius = 0) => Build(path => path.AddRoundRect(area, radius, radius));

    public static SKPath Circle(float x, float y, float radius) => Build(path => path.AddCircle(x, y, radius));

    public static SKPath Oval(float x, float y, float radiusX, float radiusY) =>
        Build(path => path.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY)));

    /// <summary>An outline from SVG path data.</summary>
    public static SKPath Svg(string data) => SKPath.ParseSvgPathData(data) ?? throw new BakeException($"'{data}' is not SVG path data");

    /// <summary>An icon in a square of the given size around a centre.</summary>
    public static SKPath Icon(MaterialIconKind kind, float x, float y, float size)
    {
        // Bakery runs jobs in parallel, so several threads can ask for icons at once; they take
        // turns here.
        lock (g_iconLock)
        {
            // Scaling comes before the move: size 48 around x = 100 gives scale 2 and offset 76,
            // so grid point 12 lands on 100.
            return Svg(MaterialIconDataProvider.GetData(kind)).Placed(x - size / 2, y - size / 2, size / IconGrid);
        }
    }

    public static SKPath Transformed(this SKPath path, SKMatrix matrix)
    {
        var result = new SKPath(path);
        result.Transform(in matrix);
        return result;
    }

    /// <summary>The outline scaled about the origin, then moved.</summary>
    public static SKPath Placed(this SKPath path, float x, float y, float scale = 1) =>
        path.Transformed(SKMatrix.CreateScaleTranslation(scale, scale, x, y));

    /// <summary>The outline with each of its points, control points too, moved by <paramref name="move"/>.</summary>
    public static SKPath Warped(this SKPath path, Func<SKPoint, SKPoint> move) => Build(result =>
    {
        // The builder starts with a fill type of its own, which could fill the holes of the source
        // differently.
        result.FillType = path.FillType;
        using SKPath.RawIterator iterator = path.CreateRawIterator();
        var p = new SKPoint[4];
        for (SKPathVerb verb = iterator.Next(p); verb != SKPathVerb.Done; verb = iterator.Next(p))
        {
            // For drawing verbs p[0] repeats the current point, which an earlier verb has already
            // placed, so only the points after it are moved and added.
            switch (verb)
            {
                case SKPathVerb.Move:
                    result.MoveTo(move(p[0]));
                    break;
                case SKPathVerb.Line:
                    result.LineTo(move(p[1]));
                    break;
                case SKPathVerb.Quad:
                    result.QuadTo(move(p[1]), move(p[2]));
                    break;
                case SKPathVerb.Conic:
                    result.ConicTo(move(p[1]), move(p[2]), iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    result.CubicTo(move(p[1]), move(p[2]), move(p[3]));
                    break;
                case SKPathVerb.Close:
                    result.Close();
                    break;
            }
        }
    });
}
