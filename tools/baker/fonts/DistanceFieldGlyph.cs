using System.Numerics;

namespace Ombrix.Baker;

/// <summary>
/// Computes a glyph's multi-channel and true signed distance field. The median of red, green and blue is a distance that keeps
/// corners sharp; alpha is the true distance. Both are 0.5 on the outline and greater inside.
/// </summary>
internal sealed class DistanceFieldGlyph
{
    // Corners are rebuilt from the texels next to them. Further out all channels hold the true distance, so they can't clash.
    private const float CornerReach = 2.5f;

    // How far from the outline, in pixels, filtering may put a point on the wrong side.
    private const float Tolerance = 0.2f;

    private readonly SKPath m_outline;
    private readonly float m_scale;
    private readonly OutlineEdge[] m_edges;
    private readonly SKRectI m_frame;
    private readonly Vector4[,] m_field;

    private DistanceFieldGlyph(SKPath outline, float scale, float range)
    {
        (m_outline, m_scale) = (outline, scale);
        m_edges = [.. EdgeColoring.Edges(outline, scale)];
        m_frame = SKRectI.Round(SKRect.Inflate(outline.Placed(0, 0, scale).TightBounds, range / 2, range / 2));
        m_field = new Vector4[m_frame.Width, m_frame.Height];
        foreach ((int x, int y) in Texels(inset: 0))
        {
            m_field[x, y] = Measure(PositionOf(x, y));
        }

        MendClashes();
    }

    public static Glyph Bake(Typeface typeface, char character, float size, float range)
    {
        (SKPath outline, float advance) = typeface.Glyph(character, Typeface.UnitsPerEm);
        float scale = size / Typeface.UnitsPerEm;
        var glyph = new DistanceFieldGlyph(outline.Simplify() ?? outline, scale, range);
        Raster pixels = Raster.Compute(glyph.m_frame.Width, glyph.m_frame.Height, (x, y) => Encode(glyph.m_field[x, y], range));
        return new(character, pixels, glyph.m_frame.Location, advance * scale);
    }

    public static float Median(Vector4 texel) => Math.Max(Math.Min(texel.X, texel.Y), Math.Min(Math.Max(texel.X, texel.Y), texel.Z));

    public static Vector4 Filter(Func<int, int, Vector4> texel, int x, int y, float dx, float dy) =>
        Vector4.Lerp(Vector4.Lerp(texel(x, y), texel(x + 1, y), dx), Vector4.Lerp(texel(x, y + 1), texel(x + 1, y + 1), dx), dy);

    private static Rgba Encode(Vector4 distances, float range)
    {
        Vector4 value = Vector4.Round(255 * Vector4.Clamp(distances / range + new Vector4(0.5f), Vector4.Zero, Vector4.One));
        return new((byte)value.X, (byte)value.Y, (byte)value.Z, (byte)value.W);
    }

    private Vector4 Measure(Vector2 point)
    {
        Span<EdgeDistance> nearest = [EdgeDistance.Infinite, EdgeDistance.Infinite, EdgeDistance.Infinite];
        float distance = float.MaxValue;
        foreach (OutlineEdge edge in m_edges)
        {
            EdgeDistance measured = edge.Measure(point);
            distance = Math.Min(distance, measured.True);
            for (int channel = 0; channel < nearest.Length; channel++)
            {
                if ((edge.Channels >> channel & 1) != 0 && measured.IsNearerThan(nearest[channel]))
                {
                    nearest[channel] = measured;
                }
            }
        }

        distance *= m_outline.Contains(point.X / m_scale, point.Y / m_scale) ? 1 : -1;
        var texel = new Vector4(nearest[0].Prolonged, nearest[1].Prolonged, nearest[2].Prolonged, distance);
        return MathF.Abs(distance) > CornerReach || Median(texel) * distance < 0 ? new Vector4(distance) : texel;
    }

    /// <summary>Where filtering between four texels would make a speck or a hole, the worst of them falls back to one channel.</summary>
    private void MendClashes()
    {
        for (bool changed = true; changed;)
        {
            changed = false;
            foreach ((int x, int y) in Texels(inset: 1))
            {
                (int X, int Y)[] corners = [(x, y), (x + 1, y), (x, y + 1), (x + 1, y + 1)];
                (int X, int Y) worst = corners.MaxBy(Spread);
                if (Spread(worst) > 0 && Clashes(x, y))
                {
                    m_field[worst.X, worst.Y] = new Vector4(m_field[worst.X, worst.Y].W);
                    changed = true;
                }
            }
        }

        float Spread((int X, int Y) at) => Vector4.Distance(m_field[at.X, at.Y], new Vector4(m_field[at.X, at.Y].W));
    }

    private bool Clashes(int x, int y)
    {
        for (float dy = 0; dy < 1; dy += 0.25f)
        {
            for (float dx = 0; dx < 1; dx += 0.25f)
            {
                Vector4 filtered = Filter((column, row) => m_field[column, row], x, y, dx, dy);

                // Where the median and the true distance agree on the side, the outline need not be consulted.
                if (Median(filtered) * filtered.W < 0 && Measure(PositionOf(x + dx, y + dy)).W is var exact
                    && Median(filtered) * exact < 0 && MathF.Abs(exact) > Tolerance)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private Vector2 PositionOf(float x, float y) => new(m_frame.Left + x + 0.5f, m_frame.Top + y + 0.5f);

    private IEnumerable<(int X, int Y)> Texels(int inset) =>
        from y in Enumerable.Range(0, m_frame.Height - inset) from x in Enumerable.Range(0, m_frame.Width - inset) select (x, y);
}
