/*
 * Merges error bars that fall into the same x bin and writes them as strokes. Project walks the
 * samples once and holds only the open bin in locals; a sample from another bin makes Flush write
 * the open one, then starts its own. A last Flush after the loop writes the bin still open. Flush
 * writes from the start of the slice it is given and returns the number of elements written, which
 * moves the next slice along.
 */
namespace KV.Charts.UI3.Render;

/// <summary>
/// Error bars binned by x: a bin of several samples gets one centred stem over all their lows and highs, a bin of one
/// sample its own stem with caps. Bins are runs of consecutive samples, so samples must come in non-decreasing x.
/// </summary>
internal static class ChartErrorBarProjector
{
    public static int MaxElements(int binCount) => 3 * Math.Max(0, binCount);

    public static int Project(
        ReadOnlySpan<float> xFirst, ReadOnlySpan<float> xSecond, ReadOnlySpan<float> lowFirst, ReadOnlySpan<float> lowSecond,
        ReadOnlySpan<float> highFirst, ReadOnlySpan<float> highSecond, float xMin, float xMax, int binCount, float strokeHalfWidthPx,
        float capHalfWidthPx, float pxPerX, byte color, Span<PolylineKind.Element> destination)
    {
        int n = xFirst.Length + xSecond.Length;
        if (lowFirst.Length + lowSecond.Length != n || highFirst.Length + highSecond.Length != n)
            throw new ArgumentException("the low and high runs must match the x runs", nameof(lowFirst));
        // NaN limits fail the comparison too and give no elements.
        if (!(xMin < xMax) || binCount < 1)
            return 0;
        // The worst case is checked once, up front, and Flush relies on it. It holds while each
        // bin is flushed once, hence the need for ordered x.
        if (destination.Length < MaxElements(binCount))
            throw new ArgumentException("room for a stem and two caps per bin", nameof(destination));

        float binWidth = (xMax - xMin) / binCount;
        // Converts the cap from pixels to x units: 4 px at 20 px per unit is 0.2. A scale that is
        // not positive gives 0, which Flush takes as no caps.
        float capHalfX = pxPerX > 0 ? capHalfWidthPx / pxPerX : 0;
        int count = 0;
        int bin = -1, samples = 0;
        float binX = 0, low = 0, high = 0;
        for (int i = 0; i < n; i++)
        {
            float x = SampleRuns.At(xFirst, xSecond, i);
            float lo = SampleRuns.At(lowFirst, lowSecond, i);
            float hi = SampleRuns.At(highFirst, highSecond, i);
            // A skipped sample does not close the open bin, so its neighbours can still merge.
            if (!float.IsFinite(x) || !float.IsFinite(lo) || !float.IsFinite(hi) || x < xMin || x > xMax)
                continue;
            // For x from 0 to 10 in 5 bins, 3.9 falls in bin 1; x = 10 computes to 5 and is held
            // to the last bin, 4.
            int b = Math.Min(binCount - 1, (int)((x - xMin) / binWidth));
            if (b == bin && samples > 0)
            {
                // Taking the minimum and maximum of both values lets low and high arrive in either
                // order.
                low = MathF.Min(low, MathF.Min(lo, hi));
                high = MathF.Max(high, MathF.Max(lo, hi));
                samples++;
                continue;
            }

            count += Flush(bin, samples, binX, low, high, xMin, binWidth, strokeHalfWidthPx, capHalfX, color, destination[count..]);
            (bin, samples, binX, low, high) = (b, 1, x, MathF.Min(lo, hi), MathF.Max(lo, hi));
        }

        return count + Flush(bin, samples, binX, low, high, xMin, binWidth, strokeHalfWidthPx, capHalfX, color, destination[count..]);
    }

    /// <summary>The elements of one finished bin, written from the destination's start.</summary>
    public static int Flush(
        int bin, int samples, float x, float low, float high, float xMin, float binWidth, float strokeHalfWidthPx, float capHalfX, byte color,
        Span<PolylineKind.Element> destination)
    {
        // The walk starts with bin −1, so the first flush, or one after no usable samples, writes
        // nothing.
        if (bin < 0 || samples < 1)
            return 0;
        if (samples > 1)
        {
            // Bin 1 of width 2 from xMin 0 is centred at 3; a lone sample keeps its own x instead.
            float xc = xMin + ((bin + 0.5f) * binWidth);
            destination[0] = PolylineKind.Element.FromValues(xc, low, xc, high, strokeHalfWidthPx, color);
            return 1;
        }

        destination[0] = PolylineKind.Element.FromValues(x, low, x, high, strokeHalfWidthPx, color);
        if (!(capHalfX > 0))
            return 1;
        destination[1] = PolylineKind.Element.FromValues(x - capHalfX, low, x + capHalfX, low, strokeHalfWidthPx, color);
        destination[2] = PolylineKind.Element.FromValues(x - capHalfX, high, x + capHalfX, high, strokeHalfWidthPx, color);
        return 3;
    }
}
