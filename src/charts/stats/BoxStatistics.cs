/*
 * Summarises an ascending sample as a box plot: quartiles, extremes, whiskers and outlier counts.
 * Compute takes the three quartiles from Quantile, derives the fences from them, then scans inward
 * from both ends for the outermost values that the fences admit. The result is immutable and
 * compares by its values, and an empty sample yields Empty, whose Count is 0.
 */
namespace KV.Charts.UI3.Stats;

/// <summary>A five-number summary with whiskers at fences a multiple of the interquartile range beyond the quartiles.</summary>
public readonly struct BoxStatistics : IEquatable<BoxStatistics>
{
    public const float DefaultWhiskerRange = 1.5f;

    public BoxStatistics(
        int count, float min, float q1, float median, float q3, float max,
        float whiskerLow, float whiskerHigh, int lowOutliers, int highOutliers)
    {
        Count = count;
        Min = min;
        Q1 = q1;
        Median = median;
        Q3 = q3;
        Max = max;
        WhiskerLow = whiskerLow;
        WhiskerHigh = whiskerHigh;
        LowOutliers = lowOutliers;
        HighOutliers = highOutliers;
    }

    public static BoxStatistics Empty => default;

    public int Count { get; }

    public float Min { get; }

    public float Q1 { get; }

    public float Median { get; }

    public float Q3 { get; }

    public float Max { get; }

    /// <summary>The lowest value inside the lower fence.</summary>
    public float WhiskerLow { get; }

    /// <summary>The highest value inside the upper fence.</summary>
    public float WhiskerHigh { get; }

    public int LowOutliers { get; }

    public int HighOutliers { get; }

    public bool IsEmpty => Count < 1;

    public float InterquartileRange => Q3 - Q1;

    /// <summary>Interpolates between the closest ranks of an ascending sample.</summary>
    public static float Quantile(ReadOnlySpan<float> sorted, float p)
    {
        // Written as a negation so that NaN is rejected too.
        if (!(p >= 0 && p <= 1))
            throw new ArgumentOutOfRangeException(nameof(p), p, "a fraction");
        int n = sorted.Length;
        if (n < 1)
            throw new ArgumentException("an empty sample has no quantiles", nameof(sorted));
        if (n == 1)
            return sorted[0];

        // The fractional rank: for 1, 2, 3, 4 and p = 0.25, h is 0.75 and k is 0, so the result is
        // 1 + 0.75 * (2 - 1) = 1.75.
        double h = p * (double)(n - 1);
        int k = (int)Math.Floor(h);
        // p = 1 puts k on the last index, where reading sorted[k + 1] would run past the end.
        if (k >= n - 1)
            return sorted[n - 1];
        float difference = sorted[k + 1] - sorted[k];
        return (float)(sorted[k] + ((h - k) * difference));
    }

    /// <summary>Summarises an ascending sample; the order isn't checked.</summary>
    public static BoxStatistics Compute(ReadOnlySpan<float> sorted, float whiskerRange)
    {
        // NaN fails this test as well, while 0 is allowed and puts the fences on the quartiles
        // themselves.
        if (!(whiskerRange >= 0))
            throw new ArgumentOutOfRangeException(nameof(whiskerRange), whiskerRange, "a non-negative multiple of the interquartile range");
        int n = sorted.Length;
        if (n == 0)
            return Empty;

        float q1 = Quantile(sorted, 0.25f);
        float median = Quantile(sorted, 0.5f);
        float q3 = Quantile(sorted, 0.75f);
        // For 1, 2, 3, 4, 100 and a range of 1.5, the quartiles are 2 and 4, so d is 3 and the
        // fences are -1 and 7. The whiskers end at 1 and 4, with 100 as the one high outlier.
        float d = (q3 - q1) * whiskerRange;
        float lowerFence = q1 - d;
        float upperFence = q3 + d;

        // The last index is the fallback when each earlier value lies below the fence, so low is a
        // valid index even for a single sample.
        int low = n - 1;
        for (int i = 0; i <= n - 2; i++)
        {
            // The negated test accepts a value on the fence, and a NaN fence too. An infinite
            // range over equal quartiles gives 0 * infinity = NaN; both scans then stop at once
            // and count no outliers.
            if (!(sorted[i] < lowerFence))
            {
                low = i;
                break;
            }
        }

        int high = n - 1;
        if (low < n - 1)
        {
            // Scanning down only as far as low keeps high from falling below it, so the whiskers
            // can't cross; high stays at low if everything above it exceeds the upper fence.
            high = low;
            for (int i = n - 1; i > low; i--)
            {
                if (!(sorted[i] > upperFence))
                {
                    high = i;
                    break;
                }
            }
        }

        // Because the sample ascends, the index low equals the number of values before the lower
        // whisker, and n - 1 - high the number after the upper one.
        return new BoxStatistics(n, sorted[0], q1, median, q3, sorted[n - 1], sorted[low], sorted[high], low, n - 1 - high);
    }

    /// <summary>Floats compare by value: a summary holding NaN is unequal to itself.</summary>
    public bool Equals(BoxStatistics other) =>
        Count == other.Count && Min == other.Min && Q1 == other.Q1 && Median == other.Median && Q3 == other.Q3
        && Max == other.Max && WhiskerLow == other.WhiskerLow && WhiskerHigh == other.WhiskerHigh
        && LowOutliers == other.LowOutliers && HighOutliers == other.HighOutliers;

    public override bool Equals(object? obj) => obj is BoxStatistics other && Equals(other);

    /// <summary>
    /// HashCode.Combine takes at most eight values, so the outlier counts are left out; equal
    /// summaries still hash alike, and those differing only in these counts collide.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Count, Min, Q1, Median, Q3, Max, WhiskerLow, WhiskerHigh);

    public static bool operator ==(BoxStatistics left, BoxStatistics right) => left.Equals(right);

    public static bool operator !=(BoxStatistics left, BoxStatistics right) => !left.Equals(right);

    public override string ToString() => Count < 1
        ? "{Box empty}"
        : string.Format(
            CultureInfo.InvariantCulture, "{{Box n:{0} {1} [{2} ({3} {4} {5}) {6}] {7} outliers {8}+{9}}}",
            Count, Min, WhiskerLow, Q1, Median, Q3, WhiskerHigh, Max, LowOutliers, HighOutliers);
}
