/*
 * Reduces samples held in two runs to at most one bar per column over xMin to xMax. Project makes
 * a single pass, widening lo and hi while samples land in the same column, and writes the finished
 * bar through Column when the column changes and once more after the loop.
 */
namespace KV.Charts.UI3.Render;

/// <summary>One vertical bar per x column, spanning the smallest and largest y that fell into it.</summary>
internal static class ChartWaveformProjector
{
    public static int MaxElements(int binCount) => Math.Max(0, binCount);

    /// <summary>Columns are runs of consecutive samples, so samples must come in non-decreasing x.</summary>
    public static int Project(
        ReadOnlySpan<float> xFirst, ReadOnlySpan<float> xSecond, ReadOnlySpan<float> yFirst, ReadOnlySpan<float> ySecond, float xMin,
        float xMax, int binCount, byte color, Span<BarKind.Element> destination)
    {
        int n = xFirst.Length + xSecond.Length;
        if (yFirst.Length + ySecond.Length != n)
            throw new ArgumentException("the y runs must match the x runs", nameof(yFirst));
        // Negating the comparison also turns a NaN bound away. This returns before the destination
        // is checked, so an empty range needs no room.
        if (!(xMin < xMax) || binCount < 1)
            return 0;
        if (destination.Length < binCount)
            throw new ArgumentException("room for one element per column", nameof(destination));

        float w = (xMax - xMin) / binCount;
        int count = 0;
        int bin = -1;
        float lo = 0, hi = 0;
        for (int i = 0; i < n; i++)
        {
            float x = SampleRuns.At(xFirst, xSecond, i);
            float y = SampleRuns.At(yFirst, ySecond, i);
            // A skipped sample doesn't close the open column, so a NaN gap inside a column leaves
            // one bar.
            if (!float.IsFinite(x) || !float.IsFinite(y) || x < xMin || x > xMax)
                continue;
            // x equal to xMax would land one past the end: for 0 to 10 in 5 columns, w is 2 and 10
            // / 2 gives 5, clamped to 4.
            int b = Math.Min(binCount - 1, (int)((x - xMin) / w));
            if (b == bin)
            {
                lo = MathF.Min(lo, y);
                hi = MathF.Max(hi, y);
                continue;
            }

            // Columns without samples get no element, so count can stay below binCount; bin is -1
            // until the first accepted sample.
            if (bin >= 0)
                destination[count++] = Column(xMin, w, bin, lo, hi, color);
            (bin, lo, hi) = (b, y, y);
        }

        if (bin >= 0)
            destination[count++] = Column(xMin, w, bin, lo, hi, color);
        return count;
    }

    private static BarKind.Element Column(float xMin, float w, int bin, float lo, float hi, byte color) =>
        new(xMin + (w * bin), xMin + (w * (bin + 1)), lo, hi, color);
}
