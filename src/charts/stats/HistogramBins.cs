namespace KV.Charts.UI3.Stats;

/// <summary>Histogram bins on nice edges: counting, heights and the lookup of a value's bin.</summary>
internal static class HistogramBins
{
    public const int MaxBins = 64;
    public const int MaxEdges = 65;

    /// <summary>Sturges' rule.</summary>
    public static int SturgesCount(int sampleCount) =>
        sampleCount < 2 ? 1 : Math.Max(1, (int)Math.Ceiling((Math.Log(sampleCount) / Math.Log(2)) + 1));

    /// <summary>
    /// Writes nice bin edges over the extents and returns how many (0 for empty extents). The number of bins follows
    /// the nice step, so it may differ from the request; it is bounded by the span.
    /// </summary>
    public static int Edges(ChartExtents extents, int binCount, Span<float> edges)
    {
        int slots = edges.Length;
        if (slots < 2)
            throw new ArgumentException("room for at least one bin", nameof(edges));
        if (extents.IsEmpty)
            return 0;

        int limit = Math.Min(MaxBins, slots - 1);
        int requested = Math.Clamp(binCount, 1, limit);
        if (extents.Min == extents.Max)
        {
            edges[0] = extents.Min - 0.5f;
            edges[1] = extents.Max + 0.5f;
            return 2;
        }

        var nice = TickGenerator.Nice(new AxisRange(extents.Min, extents.Max), requested);
        var spec = TickGenerator.Spec(nice.Min, nice.Max, requested);
        if (spec.IsEmpty)
        {
            edges[0] = nice.Min;
            edges[1] = nice.Max;
            return 2;
        }

        double step = spec.Step;
        float span32 = nice.Max - nice.Min;

        // A span past the float range has its difference taken in double; the bins are counted in double, for their
        // number can pass any integer before it is held to the slots.
        double span = float.IsFinite(span32) ? span32 : (double)nice.Max - nice.Min;
        double wanted = Math.Max(1, Math.Round(span / step, MidpointRounding.ToEven));
        int bins;
        if (wanted + 1 > slots)
        {
            bins = slots - 1;
            step = span / bins;
        }
        else
        {
            bins = (int)wanted;
        }

        for (int i = 0; i <= bins; i++)
            edges[i] = (float)(nice.Min + (step * i));
        edges[bins] = nice.Max;
        return bins + 1;
    }

    /// <summary>The bin of a value, or −1 outside the edges or for NaN. The last bin also holds its upper edge.</summary>
    public static int BinOf(ReadOnlySpan<float> edges, float value)
    {
        int e = edges.Length;
        if (e < 2 || !(value >= edges[0]) || value > edges[e - 1])
            return -1;
        int lo = 0;
        int hi = e - 1;
        while (hi - lo >= 2)
        {
            int mid = lo + ((hi - lo) / 2);
            if (value >= edges[mid])
                lo = mid;
            else
                hi = mid;
        }

        return lo;
    }

    /// <summary>Counts the values of both segments into their bins; returns how many fell into one.</summary>
    public static int Count(ReadOnlySpan<float> first, ReadOnlySpan<float> second, ReadOnlySpan<float> edges, Span<int> counts)
    {
        if (edges.Length < 2)
            throw new ArgumentException("at least two edges", nameof(edges));
        int bins = edges.Length - 1;
        if (counts.Length < bins)
            throw new ArgumentException("one count per bin", nameof(counts));

        counts[..bins].Clear();
        return CountInto(first, edges, counts) + CountInto(second, edges, counts);
    }

    /// <summary>Writes each bin's height, the count or its density, and returns the tallest.</summary>
    public static float Heights(
        ReadOnlySpan<float> edges, ReadOnlySpan<int> counts, int total, HistogramNormalization normalization, Span<float> heights)
    {
        if (edges.Length < 2)
            throw new ArgumentException("at least two edges", nameof(edges));
        int bins = edges.Length - 1;
        if (counts.Length < bins || heights.Length < bins)
            throw new ArgumentException("one count and one height per bin", nameof(heights));

        float tallest = 0;
        for (int i = 0; i < bins; i++)
        {
            float h = Math.Max(0, counts[i]);
            if (normalization == HistogramNormalization.Density)
            {
                float width = edges[i + 1] - edges[i];
                h = total < 1 || !(width > 0) ? 0 : h / (width * total);
            }

            heights[i] = h;
            if (h > tallest)
                tallest = h;
        }

        return tallest;
    }

    private static int CountInto(ReadOnlySpan<float> values, ReadOnlySpan<float> edges, Span<int> counts)
    {
        int total = 0;
        foreach (float v in values)
        {
            int bin = BinOf(edges, v);
            if (bin >= 0)
            {
                counts[bin]++;
                total++;
            }
        }

        return total;
    }
}
