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

    /// <summary>
    /// The extents of a channel's finite samples. The store's extents keep infinite samples, which no bin or grid can
    /// hold, so the statistics span the finite ones.
    /// </summary>
    public static ChartExtents Extents(ChartSeriesStore store, int channel)
    {
        var extents = store.GetExtents(channel);
        if (extents.IsEmpty || (float.IsFinite(extents.Min) && float.IsFinite(extents.Max)))
            return extents;
        store.GetSegments(channel, out var first, out var second);
        var finite = ChartExtents.Empty;
        foreach (float value in first)
            finite = float.IsFinite(value) ? finite.Include(value) : finite;
        foreach (float value in second)
            finite = float.IsFinite(value) ? finite.Include(value) : finite;
        return finite;
    }
}
