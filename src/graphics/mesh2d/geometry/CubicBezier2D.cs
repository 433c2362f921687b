namespace KV.Graphics2D.Procedural.Geometry;

/// <summary>A curve from <see cref="P0"/> to <see cref="P3"/>; t outside 0 to 1 extrapolates, and tangents aren't normalised.</summary>
public readonly record struct CubicBezier2D(Float2 P0, Float2 P1, Float2 P2, Float2 P3)
{
    public static Float2 Evaluate(Float2 p0, Float2 p1, Float2 p2, Float2 p3, float t)
    {
        float s = 1 - t;
        return p0 * (s * s * s) + p1 * (3 * s * s * t) + p2 * (3 * s * t * t) + p3 * (t * t * t);
    }

    public static Float2 EvaluateTangent(Float2 p0, Float2 p1, Float2 p2, Float2 p3, float t)
    {
        float s = 1 - t;
        return (p1 - p0) * (3 * s * s) + (p2 - p1) * (6 * s * t) + (p3 - p2) * (3 * t * t);
    }

    public Float2 Evaluate(float t) => Evaluate(P0, P1, P2, P3, t);

    public Float2 EvaluateTangent(float t) => EvaluateTangent(P0, P1, P2, P3, t);
}
