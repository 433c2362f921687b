namespace KV.Graphics2D.Procedural.Geometry;

/// <summary>A curve from <see cref="P0"/> to <see cref="P2"/>; t outside 0 to 1 extrapolates, and tangents aren't normalised.</summary>
internal readonly record struct QuadraticBezier2D(Float2 P0, Float2 P1, Float2 P2)
{
    public static Float2 Evaluate(Float2 p0, Float2 p1, Float2 p2, float t)
    {
        float s = 1 - t;
        return p0 * (s * s) + p1 * (2 * s * t) + p2 * (t * t);
    }

    public static Float2 EvaluateTangent(Float2 p0, Float2 p1, Float2 p2, float t) => (p1 - p0) * (2 * (1 - t)) + (p2 - p1) * (2 * t);

    public Float2 Evaluate(float t) => Evaluate(P0, P1, P2, t);

    public Float2 EvaluateTangent(float t) => EvaluateTangent(P0, P1, P2, t);
}
