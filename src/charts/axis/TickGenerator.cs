namespace KV.Charts.UI3.Axis;

/// <summary>Nice steps of 1, 2 or 5 times a power of ten, and the value ticks that stand on them.</summary>
public static class TickGenerator
{
    /// <summary>The largest tick count that the chart controls ask for.</summary>
    public const int MaxTicks = 11;

    private static readonly double g_e10 = Math.Sqrt(50);
    private static readonly double g_e5 = Math.Sqrt(10);
    private static readonly double g_e2 = Math.Sqrt(2);

    /// <summary>The nice step for about <paramref name="count"/> ticks, and its multiples inside the range.</summary>
    public static TickSpec Spec(double start, double stop, int count)
    {
        // An infinite bound has no step; past the double range a step has no finite increment either.
        if (!(stop > start) || count <= 0 || !double.IsFinite(start) || !double.IsFinite(stop))
            return TickSpec.Empty;

        double step = (stop - start) / count;
        double power = Math.Floor(Math.Log10(step));
        double error = step / Math.Pow(10, power);
        double factor = error >= g_e10 ? 10 : error >= g_e5 ? 5 : error >= g_e2 ? 2 : 1;

        long i1, i2;
        double increment;
        float start32 = (float)start;
        float stop32 = (float)stop;
        if (power < 0)
        {
            double inc = Math.Pow(10, -power) / factor;
            i1 = RoundToLong(start * inc);
            i2 = RoundToLong(stop * inc);
            if ((float)(i1 / inc) < start32)
                i1++;
            if ((float)(i2 / inc) > stop32)
                i2--;
            increment = -inc;
            if (!double.IsFinite(inc))
                return TickSpec.Empty;
        }
        else
        {
            double inc = Math.Pow(10, power) * factor;
            i1 = RoundToLong(start / inc);
            i2 = RoundToLong(stop / inc);
            if ((float)(inc * i1) < start32)
                i1++;
            if ((float)(inc * i2) > stop32)
                i2--;
            increment = inc;
            if (!double.IsFinite(inc))
                return TickSpec.Empty;
        }

        if (i2 < i1 && count == 1)
            return Spec(start, stop, 2);
        return new TickSpec(i1, i2, increment);
    }

    public static double Increment(double start, double stop, int count) => Spec(start, stop, count).Increment;

    /// <summary>The range widened outward to whole multiples of its nice step.</summary>
    public static AxisRange Nice(AxisRange range, int count)
    {
        double min = range.Min;
        double max = range.Max;
        double previous = 0;
        for (int pass = 0; pass < 10; pass++)
        {
            double inc = Increment(min, max, count);
            if (inc == previous || inc == 0 || !double.IsFinite(inc))
                break;
            if (inc > 0)
            {
                min = Math.Floor(min / inc) * inc;
                max = Math.Ceiling(max / inc) * inc;
            }
            else
            {
                min = Math.Ceiling(min * inc) / inc;
                max = Math.Floor(max * inc) / inc;
            }

            previous = inc;
        }

        float niceMin = (float)min;
        float niceMax = (float)max;
        return float.IsFinite(niceMin) && float.IsFinite(niceMax) && niceMin <= niceMax ? new AxisRange(niceMin, niceMax) : range;
    }

    /// <summary>
    /// Writes the value ticks of the range and returns how many. Their number follows the nice step, not the count;
    /// a short destination gets the lowest ticks. Ticks that fall on one float, where the range is narrow beside its
    /// size, are written once.
    /// </summary>
    public static int Generate(AxisRange range, int count, Span<float> destination)
    {
        if (count < 1 || destination.IsEmpty)
            return 0;
        if (range.IsDegenerate)
        {
            destination[0] = range.Min;
            return 1;
        }

        var spec = Spec(range.Min, range.Max, count);
        int n = 0;
        for (int i = 0; i < spec.Count && n < destination.Length; i++)
        {
            float value = spec.ValueAt(i);
            if (n == 0 || value > destination[n - 1])
                destination[n++] = value;
        }

        return n;
    }

    /// <summary>How many ticks an axis of this length takes at the minimum spacing, 1 to <paramref name="maxCount"/>.</summary>
    public static int CountForLength(PxSize1DF lengthPx, PxSize1DF minSpacingPx, int maxCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxCount);
        float spacing = minSpacingPx.RawValue;
        if (!(spacing > 0))
            return maxCount;
        double fit = Math.Floor(lengthPx.RawValue / (double)spacing);
        if (!(fit >= 1))
            return 1;
        return fit >= maxCount ? maxCount : (int)fit;
    }

    internal static long RoundToLong(double value) => (long)Math.Round(value, MidpointRounding.ToEven);
}
