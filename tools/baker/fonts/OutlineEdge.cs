using System.Numerics;

namespace Ombrix.Baker;

/// <summary>A smooth stretch of an outline as a fine polyline, with the inside of the shape to its right (y runs down).</summary>
internal sealed class OutlineEdge(Vector2[] points, int channels)
{
    /// <summary>The colour channels that measure this edge: bit 0 red, bit 1 green, bit 2 blue.</summary>
    public int Channels => channels;

    public EdgeDistance Measure(Vector2 point)
    {
        var nearest = EdgeDistance.Infinite;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector2 span = points[i + 1] - points[i];
            Vector2 offset = point - points[i];
            float along = Vector2.Dot(offset, span) / span.LengthSquared();
            float distance = (offset - span * Math.Clamp(along, 0, 1)).Length();
            float across = (span.X * offset.Y - span.Y * offset.X) / span.Length();

            // Beyond its ends an edge counts as running straight on: this is what keeps corners sharp.
            bool isBeyond = (i == 0 && along < 0) || (i + 2 == points.Length && along > 1);
            var candidate = new EdgeDistance(distance, MathF.Abs(across), isBeyond ? across : MathF.CopySign(distance, across));
            nearest = candidate.IsNearerThan(nearest) ? candidate : nearest;
        }

        return nearest;
    }
}

/// <summary>
/// The distance to an edge, to the line through its nearest piece, and the signed one to the edge with its ends prolonged.
/// </summary>
internal readonly record struct EdgeDistance(float True, float Across, float Prolonged)
{
    private const float Tie = 1e-4f;

    public static EdgeDistance Infinite => new(float.MaxValue, 0, float.MinValue);

    /// <summary>Of two edges that meet in the nearest point, the one that faces the point more squarely wins.</summary>
    public bool IsNearerThan(EdgeDistance other) => MathF.Abs(True - other.True) < Tie ? Across > other.Across : True < other.True;
}
