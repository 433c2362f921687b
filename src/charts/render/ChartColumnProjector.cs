/*
 * Turns a window of a ring store into column elements, one sample per column, with the bands side
 * by side in the destination for each column. Project validates its arguments, finds the window's
 * place in the store, then fills the destination band by band from the two runs of each channel.
 * The destination doubles as working memory: a stacked band reads the top of the band below from
 * it, and normalizing rescales the finished columns in place.
 */
namespace KV.Charts.UI3.Render;

/// <summary>One band element per sample and band for time-series columns; column i of band b is element i × bands + b.</summary>
internal static class ChartColumnProjector
{
    public const int MaxBands = 256;

    public static int ElementCount(int columnCount, int bandCount) => columnCount * bandCount;

    /// <summary>x counts samples from xBase, an absolute sample index, so that columns keep their place while the ring scrolls.</summary>
    public static int Project(
        ChartSeriesStore store, ChartRingLayout window, ColumnMark mark, int firstColumn, int columnCount, long xBase,
        Span<ColumnBandKind.Element> destination)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(mark);
        if (mark.Aggregation.SamplesPerColumn != 1)
            throw new NotSupportedException("only the identity aggregation projects today: one sample per column");
        int bands = mark.BandCount;
        if (bands > MaxBands)
            throw new ArgumentException("at most 256 bands fit the element's band index", nameof(mark));
        // The sum is taken in long, so two large ints cannot wrap to a negative number and pass.
        if (firstColumn < 0 || columnCount < 0 || (long)firstColumn + columnCount > window.Count)
            throw new ArgumentOutOfRangeException(nameof(columnCount), columnCount, "the run must lie inside the window");
        if (destination.Length != (long)columnCount * bands)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "the destination holds {0} columns x {1} bands elements", columnCount, bands), nameof(destination));
        }

        if (!store.Layout.TryGetLogicalOffset(window, out int offset))
            throw new ArgumentException("the window is not a sub-window of the store", nameof(window));

        // With the oldest sample at 1000, an offset of 20, a first column of 5 and an xBase of
        // 1000, the first column lands at x = 25.
        long first = store.OldestAbsoluteIndex + offset + firstColumn - xBase;
        bool stacked = mark.Stacking.IsStacked();
        // Bands must go in ascending order, because each stacked band starts at the top just
        // written for b − 1.
        for (int b = 0; b < bands; b++)
        {
            store.GetSegments(mark.GetBandChannel(b), window, out var run0, out var run1);
            for (int i = 0; i < columnCount; i++)
            {
                int index = firstColumn + i;
                // The index counts from the window's start across both runs: with 6 samples in
                // run0, index 8 reads run1[2].
                float v = index < run0.Length ? run0[index] : run1[index - run0.Length];
                // Stacked values 3 and 2 span 0 to 3 and 3 to 5; unstacked bands start at 0.
                float bottom = stacked && b > 0 ? destination[(i * bands) + b - 1].StackTop : 0;
                destination[(i * bands) + b] = ColumnBandKind.Element.FromValues(first + i, v + bottom, bottom, (byte)b);
            }
        }

        // This needs a second pass, since a column's total is known only once its last band is
        // written.
        if (mark.Stacking == MarkStacking.Normalized)
        {
            for (int i = 0; i < columnCount; i++)
            {
                var column = destination.Slice(i * bands, bands);
                // One factor scales both ends of every band in the column, so neighbouring bands
                // still meet.
                float k = MarkStacking.Normalized.NormalizedScale(column[bands - 1].StackTop);
                for (int b = 0; b < bands; b++)
                {
                    var e = column[b];
                    column[b] = ColumnBandKind.Element.FromValues(e.X, e.StackTop * k, e.StackBottom * k, e.Band);
                }
            }
        }

        return columnCount * bands;
    }
}
