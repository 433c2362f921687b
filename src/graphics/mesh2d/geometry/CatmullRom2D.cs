namespace KV.Graphics2D.Procedural.Geometry;

/// <summary>A Catmull-Rom segment, which runs from its second point at t = 0 to its third at t = 1.</summary>
internal static class CatmullRom2D
{
    public static Float2 Evaluate(Float2 p0, Float2 p1, Float2 p2, Float2 p3, float t) =>
        new(MathUtil.CatmullRom(p0.X, p1.X, p2.X, p3.X, t), MathUtil.CatmullRom(p0.Y, p1.Y, p2.Y, p3.Y, t));

    public static Float2 EvaluateTangent(Float2 p0, Float2 p1, Float2 p2, Float2 p3, float t) =>
        new(Tangent(p0.X, p1.X, p2.X, p3.X, t), Tangent(p0.Y, p1.Y, p2.Y, p3.Y, t));

    public static float Tangent(float p0, float p1, float p2, float p3, float t) =>
        (float)(0.5 * (p2 - p0 + 2 * (2.0 * p0 - 5.0 * p1 + 4.0 * p2 - p3) * t + 3 * (3.0 * p1 - p0 - 3.0 * p2 + p3) * t * t));
}
