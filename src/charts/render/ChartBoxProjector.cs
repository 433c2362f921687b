/*
 * Turns the statistics of one category into drawable elements: positions are in category and value
 * units, stroke widths and point sizes in pixels. ProjectBox fills the body and as many strokes as
 * the data needs, and returns the stroke count; ProjectOutliers picks points off the two ends of
 * the sorted sample. Both treat the category index as the left edge of the band, so the outliers
 * line up with the whiskers. No state is kept between calls, but both must be given the same
 * statistics and bandwidth to match.
 */
using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Render;

/// <summary>One box plot per category: the body as a bar, the median and whiskers as strokes, the outliers as points.</summary>
internal static class ChartBoxProjector
{
    /// <summary>The median, two whiskers and their two caps.</summary>
    public const int StrokesPerBox = 5;

    public static int ProjectBox(
        int category, float bandwidthUnits, in BoxStatistics stats, float strokeHalfWidthPx, bool caps, byte color,
        out BarKind.Element body, Span<PolylineKind.Element> strokes)
    {
        if (category < 0)
            throw new ArgumentOutOfRangeException(nameof(category), category, "a category index");
        // The negated form also rejects NaN, for which both comparisons are false.
        if (!(bandwidthUnits > 0 && bandwidthUnits <= 1))
            throw new ArgumentOutOfRangeException(nameof(bandwidthUnits), bandwidthUnits, "a fraction of the step");
        if (strokes.Length < StrokesPerBox)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "room for {0} strokes", StrokesPerBox), nameof(strokes));

        float c = category;
        float w = bandwidthUnits;
        // An empty sample still assigns the body, at zero height, and reports no strokes, so the
        // caller must go by the returned count.
        if (stats.Count < 1)
        {
            body = new BarKind.Element(c, c + w, 0, 0, color);
            return 0;
        }

        body = new BarKind.Element(c, c + w, stats.Q1, stats.Q3, color);
        int count = 0;
        strokes[count++] = PolylineKind.Element.FromValues(c, stats.Median, c + w, stats.Median, strokeHalfWidthPx, color);
        // Category 2 with a bandwidth of 0.8 gives a body from 2 to 2.8, a centre of 2.4 and caps
        // from 2.2 to 2.6, half the body's width.
        float xc = c + (w * 0.5f);
        float capHalf = w * 0.25f;
        // A whisker that ends at the box edge gets neither stroke nor cap, so the count runs from
        // 1 (median only) to 5.
        if (stats.WhiskerLow < stats.Q1)
        {
            strokes[count++] = PolylineKind.Element.FromValues(xc, stats.Q1, xc, stats.WhiskerLow, strokeHalfWidthPx, color);
            if (caps)
            {
                strokes[count++] = PolylineKind.Element.FromValues(
                    xc - capHalf, stats.WhiskerLow, xc + capHalf, stats.WhiskerLow, strokeHalfWidthPx, color);
            }
        }

        if (stats.Q3 < stats.WhiskerHigh)
        {
            strokes[count++] = PolylineKind.Element.FromValues(xc, stats.Q3, xc, stats.WhiskerHigh, strokeHalfWidthPx, color);
            if (caps)
            {
                strokes[count++] = PolylineKind.Element.FromValues(
                    xc - capHalf, stats.WhiskerHigh, xc + capHalf, stats.WhiskerHigh, strokeHalfWidthPx, color);
            }
        }

        return count;
    }

    /// <summary>The samples beyond the whiskers at both ends of the sorted sample, low ones first.</summary>
    public static int ProjectOutliers(
        int category, float bandwidthUnits, in BoxStatistics stats, ReadOnlySpan<float> sorted, float halfSizePx, byte color,
        Span<PointKind.Element> destination)
    {
        if (sorted.Length != stats.Count)
            throw new ArgumentException("the sorted sample the statistics were computed from", nameof(sorted));
        float x = category + (bandwidthUnits * 0.5f);
        int count = 0;
        // Low outliers claim the room first; once the destination is full the remaining samples
        // are dropped without an error.
        for (int i = 0; i < stats.LowOutliers && count < destination.Length; i++)
            destination[count++] = PointKind.Element.FromValues(x, sorted[i], halfSizePx, color);
        // With 20 samples and 2 high outliers this starts at index 18.
        for (int i = sorted.Length - stats.HighOutliers; i < sorted.Length && count < destination.Length; i++)
            destination[count++] = PointKind.Element.FromValues(x, sorted[i], halfSizePx, color);
        return count;
    }
}
