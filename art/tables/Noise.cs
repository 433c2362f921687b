namespace Ombrix.Art.Tables;

/// <summary>Chance that is the same in every bake. All values lie between 0 and 1.</summary>
internal static class Noise
{
    public static float Hash(int x, int y = 0)
    {
        uint hash = (uint)x * 0x9E3779B1 ^ (uint)y * 0x85EBCA77 ^ 0x27D4EB2F;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 12) * 0x297A2D39;
        return (hash ^ hash >> 15) / (float)uint.MaxValue;
    }

    /// <summary>Changes softly over about one unit.</summary>
    public static float Smooth(float x, float y)
    {
        (int left, int top) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        float across = Ease(x - left);
        return float.Lerp(
            float.Lerp(Hash(left, top), Hash(left + 1, top), across),
            float.Lerp(Hash(left, top + 1), Hash(left + 1, top + 1), across),
            Ease(y - top));
    }

    /// <summary>Smooth noise with ever finer and fainter detail.</summary>
    public static float Cloudy(float x, float y, int octaves)
    {
        float sum = 0.5f;
        for (int octave = 0; octave < octaves; octave++)
        {
            sum += (Smooth(x * (1 << octave) + 17 * octave, y * (1 << octave)) - 0.5f) / (2 << octave);
        }

        return sum;
    }

    public static float Ease(float share)
    {
        float t = Math.Clamp(share, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
