namespace KV.Charts.Data;

/// <summary>The range of a run of samples, NaN skipped and infinities counted.</summary>
internal static class ChartExtentsScan
{
    public static ChartExtents Scan(ReadOnlySpan<float> values)
    {
        float min = float.PositiveInfinity;
        float max = float.NegativeInfinity;
        bool any = false;
        foreach (float value in values)
        {
            if (float.IsNaN(value))
            {
                continue;
            }

            any = true;
            if (value > max)
            {
                max = value;
            }

            if (value < min)
            {
                min = value;
            }
        }

        return any ? new ChartExtents(min, max) : ChartExtents.Empty;
    }

    /// <summary>The two runs of a ring window, read as one.</summary>
    public static ChartExtents Scan(ReadOnlySpan<float> first, ReadOnlySpan<float> second) => Scan(first).Union(Scan(second));
}
