namespace KV.Charts.UI3.Render;

/// <summary>
/// The monotone cubic through a series of points: cubic Hermite pieces whose tangents are limited so that the curve
/// never overshoots the data between two points.
/// </summary>
internal static class MonotoneCurve
{
    public const int MaxSubdivisions = 8;
    public const float PixelsPerSubdivision = 4.0f;

    /// <summary>−1 for a negative value, else 1 (also for 0 and NaN).</summary>
    public static float Sign(float v) => v < 0 ? -1 : 1;

    /// <summary>0 at a local extremum; never steeper than either neighbouring slope.</summary>
    public static float InteriorTangent(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        float h0 = x1 - x0;
        float h1 = x2 - x1;
        float d0 = h0 != 0 ? h0 : h1 < 0 ? -0f : 0f;
        float d1 = h1 != 0 ? h1 : h0 < 0 ? -0f : 0f;
        float s0 = (y1 - y0) / d0;
        float s1 = (y2 - y1) / d1;
        float p = ((h0 * s1) + (h1 * s0)) / (h0 + h1);
        float tangent = (Sign(s0) + Sign(s1)) * MathF.Min(MathF.Min(MathF.Abs(s0), MathF.Abs(s1)), 0.5f * MathF.Abs(p));
        return float.IsNaN(tangent) ? 0 : tangent;
    }

    public static float EndTangent(float x0, float y0, float x1, float y1, float neighbourTangent)
    {
        float h = x1 - x0;
        return h == 0 ? neighbourTangent : ((3 * (y1 - y0) / h) - neighbourTangent) / 2;
    }

    /// <summary>The curve between two points at the fraction u of the way; tangents in y per x unit.</summary>
    public static float Evaluate(float x0, float y0, float t0, float x1, float y1, float t1, float u)
    {
        if (u <= 0)
            return y0;
        if (u >= 1)
            return y1;
        float u2 = u * u;
        float u3 = u2 * u;
        return y0 + ((y1 - y0) * ((3 * u2) - (2 * u3))) + ((x1 - x0) * ((((u3 - (2 * u2)) + u) * t0) + ((u3 - u2) * t1)));
    }

    /// <summary>Straight pieces to draw a piece of the curve so wide in pixels: one per 4 px, 1 to 8; none for an infinite width.</summary>
    public static int Subdivisions(float dxPx)
    {
        if (float.IsPositiveInfinity(dxPx))
            return 0;
        return dxPx > PixelsPerSubdivision ? Math.Min(MaxSubdivisions, (int)MathF.Ceiling(dxPx / PixelsPerSubdivision)) : 1;
    }
}
