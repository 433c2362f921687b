namespace KV.Charts.UI3.Stats;

/// <summary>Gaussian kernel density on an even grid, by linear binning and a truncated kernel.</summary>
internal static class KernelDensity
{
    public const int MinGridPoints = 2;
    public const int MaxGridPoints = 256;
    public const int DefaultGridPoints = 128;

    /// <summary>How far the grid reaches past the data on each side, in bandwidths.</summary>
    public const double PaddingBandwidths = 3.0;

    /// <summary>Where the kernel is cut off, in bandwidths.</summary>
    public const double KernelReachBandwidths = 4.0;

    public const double InverseSqrtTwoPi = 0.3989422804014327;

    private static readonly string g_gridPointsRule = string.Format(
        CultureInfo.InvariantCulture, "between {0} and {1} grid points", MinGridPoints, MaxGridPoints);

    /// <summary>Silverman's rule of thumb over an ascending sample; 0 when it can't be estimated.</summary>
    public static float SilvermanBandwidth(ReadOnlySpan<float> sorted)
    {
        int n = sorted.Length;
        if (n <= 1)
            return 0;

        double sum = 0;
        foreach (float v in sorted)
            sum += v;
        double mean = sum / n;
        double squares = 0;
        foreach (float v in sorted)
            squares += (v - mean) * (v - mean);
        double s = Math.Sqrt(squares / (n - 1));
        float quartiles = BoxStatistics.Quantile(sorted, 0.75f) - BoxStatistics.Quantile(sorted, 0.25f);
        double spread = quartiles / 1.34;

        double a = s > 0 && spread > 0 ? Math.Min(s, spread) : double.IsNaN(s) || double.IsNaN(spread) ? double.NaN : Math.Max(s, spread);
        return a > 0 ? (float)(0.9 * a * Math.Pow(n, -0.2)) : 0;
    }

    /// <summary>The first point and the spacing of a grid over the data padded by three bandwidths each side.</summary>
    public static (float First, float Step) Grid(ChartExtents extents, float bandwidth, int gridPoints)
    {
        if (extents.IsEmpty)
            throw new ArgumentException("a grid needs extents", nameof(extents));
        if (!(bandwidth > 0) || float.IsInfinity(bandwidth))
            throw new ArgumentOutOfRangeException(nameof(bandwidth), bandwidth, "a positive bandwidth");
        if (gridPoints < MinGridPoints || gridPoints > MaxGridPoints)
            throw new ArgumentOutOfRangeException(nameof(gridPoints), gridPoints, g_gridPointsRule);

        float first = extents.Min - (3 * bandwidth);
        float step = ((3 * bandwidth) + extents.Max - first) / (gridPoints - 1);
        if (float.IsFinite(first) && float.IsFinite(step))
            return (first, step);

        // Data near the float limits would pad the grid past them: it ends at the largest floats, its step taken in double.
        double lo = Math.Max(extents.Min - (PaddingBandwidths * bandwidth), float.MinValue);
        double hi = Math.Min(extents.Max + (PaddingBandwidths * bandwidth), float.MaxValue);
        return ((float)lo, (float)((hi - lo) / (gridPoints - 1)));
    }

    /// <summary>
    /// Writes the density at each grid point and returns the peak; <paramref name="bins"/> and <paramref name="kernel"/>
    /// are scratch as long as the grid. Values beyond the grid fold into its end points.
    /// </summary>
    public static float Estimate(
        ReadOnlySpan<float> values, float bandwidth, float first, float step, Span<float> density, Span<float> bins, Span<float> kernel)
    {
        int g = density.Length;
        if (g < MinGridPoints || g > MaxGridPoints)
            throw new ArgumentException(g_gridPointsRule, nameof(density));
        if (bins.Length < g || kernel.Length < g)
            throw new ArgumentException("scratch as long as the grid", nameof(bins));
        if (!(bandwidth > 0 && step > 0))
            throw new ArgumentOutOfRangeException(nameof(bandwidth), "a positive bandwidth over a positive step");

        density.Clear();
        int n = values.Length;
        if (n == 0)
            return 0;

        bins[..g].Clear();
        foreach (float v in values)
        {
            float u = (v - first) / step;
            if (float.IsInfinity(u))
                u = (float)((v - (double)first) / step);
            if (u <= 0)
            {
                bins[0] += 1;
            }
            else if (u >= g - 1)
            {
                bins[g - 1] += 1;
            }
            else
            {
                int k = (int)u;
                float f = u - k;
                bins[k] += 1 - f;
                bins[k + 1] += f;
            }
        }

        float reachSteps = MathF.Ceiling((float)KernelReachBandwidths * bandwidth / step);
        int r = !(reachSteps < g - 1) ? g - 1 : (int)reachSteps;
        double norm = InverseSqrtTwoPi / (n * (double)bandwidth);
        for (int i = 0; i <= r; i++)
        {
            float z = i * step / bandwidth;
            if (float.IsInfinity(z))
                z = (float)(i * (double)step / bandwidth);
            kernel[i] = (float)(norm * Math.Exp(-0.5 * z * z));
        }

        float peak = 0;
        for (int i = 0; i < g; i++)
        {
            float sum = 0;
            int to = Math.Min(g - 1, i + r);
            for (int j = Math.Max(0, i - r); j <= to; j++)
            {
                float b = bins[j];
                if (b != 0)
                    sum += b * kernel[Math.Abs(i - j)];
            }

            density[i] = sum;
            if (sum > peak || float.IsNaN(sum))
                peak = float.IsNaN(peak) ? peak : sum;
        }

        return peak;
    }
}
