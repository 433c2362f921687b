namespace KV.Charts.UI3.Axis;

/// <summary>Ticks for an axis of seconds, on steps from a millisecond through minutes, hours and days to whole weeks.</summary>
internal static class TimeTickGenerator
{
    public const double Minute = 60;
    public const double Hour = 3600;
    public const double Day = 86400;

    private const double Week = 604800;

    private static readonly double[] g_steps =
    [
        0.001, 0.002, 0.005, 0.01, 0.02, 0.05, 0.1, 0.2, 0.5, 1, 2, 5, 10, 15, 30,
        60, 120, 300, 600, 900, 1800, 3600, 7200, 10800, 21600, 43200, 86400, 172800, 604800,
    ];

    public static double Step(AxisRange rangeSeconds, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        double span = (double)rangeSeconds.Max - rangeSeconds.Min;
        if (!(span > 0))
            return 1;

        double target = span / count * 0.999999;
        foreach (double step in g_steps)
        {
            if (step >= target)
                return step;
        }

        return Week * Math.Ceiling(target / Week);
    }

    /// <summary>
    /// Writes the ticks that lie inside the range and returns how many. Ticks that fall on one float, where the range is
    /// narrow beside its size, are written once.
    /// </summary>
    public static int Generate(AxisRange rangeSeconds, int count, Span<float> destination)
    {
        if (destination.IsEmpty)
            return 0;
        if (rangeSeconds.IsDegenerate)
        {
            destination[0] = rangeSeconds.Min;
            return 1;
        }

        double step = Step(rangeSeconds, count);
        long first = (long)Math.Ceiling((rangeSeconds.Min / step) - 0.000000001);
        long last = (long)Math.Floor((rangeSeconds.Max / step) + 0.000000001);
        int written = 0;
        for (long k = first; k <= last && written < destination.Length; k++)
        {
            float value = (float)(step * k);
            if (rangeSeconds.Min <= value && value <= rangeSeconds.Max && (written == 0 || value > destination[written - 1]))
                destination[written++] = value;
        }

        return written;
    }

    public static int DecimalsFor(double step) => step < 0.01 ? 3 : step < 0.1 ? 2 : step < 1 ? 1 : 0;
}
