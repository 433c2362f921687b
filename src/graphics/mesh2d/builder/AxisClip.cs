using System.Numerics;

namespace KV.Graphics2D.Procedural.Builder;

/// <summary>What remains of a span on one axis, and the fractions of it that were cut from either end.</summary>
internal readonly record struct AxisClip<T>(T Min, T Max, float StartFraction, float EndFraction)
    where T : INumber<T>
{
    /// <summary>False when nothing remains; a span that only touches the clip range is outside it.</summary>
    public static bool TryCreate(T min, T max, T clipMin, T clipMax, out AxisClip<T> clip)
    {
        if (clipMin >= max || min >= clipMax || max <= min)
        {
            clip = default;
            return false;
        }

        float length = float.CreateTruncating(max - min);
        var (newMin, newMax) = (T.Max(min, clipMin), T.Min(max, clipMax));
        clip = new(
            newMin, T.Max(newMin, newMax), float.CreateTruncating(newMin - min) / length, float.CreateTruncating(max - newMax) / length);
        return true;
    }

    public (float Start, float End) Cut(float start, float end) =>
        (start + (end - start) * StartFraction, end - (end - start) * EndFraction);
}
