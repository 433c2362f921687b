namespace KV.Charts.UI3.Stats;

internal static class FiniteValues
{
    /// <summary>Packs the finite values of a ring window's two segments from the destination's start; returns how many.</summary>
    public static int Copy(ReadOnlySpan<float> first, ReadOnlySpan<float> second, Span<float> destination)
    {
        if (destination.Length < first.Length + second.Length)
            throw new ArgumentException("the destination must hold the whole window", nameof(destination));
        int n = 0;
        foreach (float v in first)
        {
            if (float.IsFinite(v))
                destination[n++] = v;
        }

        foreach (float v in second)
        {
            if (float.IsFinite(v))
                destination[n++] = v;
        }

        return n;
    }
}
