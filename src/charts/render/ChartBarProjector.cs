/*
 * Turns bar values into elements for drawing: one per plain bar, or three pieces and four caps per
 * rounded bar. Each entry point first checks its arguments and the exact buffer lengths, then
 * loops over the categories, gets one category's values and colours, and hands them with the
 * matching slices of the output to ProjectCategory or ProjectRoundedCategory. Both of these scale
 * the values, keep the running base of a stack and build each bar through Bar. The class keeps no
 * state; everything is written to the caller's spans.
 */
namespace KV.Charts.UI3.Render;

/// <summary>
/// Bars per category and band, plain or with rounded ends, read from a store through a bar mark or from values the
/// caller gives. Output is category-major: bar (c, b) is element c × bands + b, its pieces 3 × that + piece and its caps
/// 4 × that + corner. Categories sit at slots firstSlot + c on the category axis.
/// </summary>
internal static class ChartBarProjector
{
    public const int MaxTableEntries = 256;

    public static int ElementCount(int categoryCount, int bandCount) => categoryCount * bandCount;

    public static int RoundedElementCount(int categoryCount, int bandCount) => categoryCount * bandCount * BarKind.PiecesPerRoundedBar;

    public static int CapCount(int categoryCount, int bandCount) => categoryCount * bandCount * CapKind.CornersPerBar;

    /// <summary>
    /// Reads the values from the store. firstCategory selects the samples within the window and
    /// firstSlot the place on the axis, independently of each other: with 10 and 0, samples 10, 11
    /// and 12 land at slots 0, 1 and 2.
    /// </summary>
    public static int Project(
        ChartSeriesStore store, ChartRingLayout window, BarMark mark, ChartBarLayout layout, int firstCategory, int categoryCount,
        float firstSlot, Span<BarKind.Element> destination)
    {
        // Must precede the allocations, as it ties layout.Bands, which sizes them, to the mark's
        // band count.
        CheckRun(store, window, mark, layout, firstCategory, categoryCount, firstSlot);
        CheckDestination(destination.Length, categoryCount, layout.Bands);
        int bands = layout.Bands;
        // Allocated once outside the loop, since stack memory is released only on return;
        // GatherCategory overwrites every element for each category.
        Span<float> values = stackalloc float[bands];
        Span<byte> colors = stackalloc byte[bands];
        for (int c = 0; c < categoryCount; c++)
        {
            GatherCategory(store, window, mark, firstCategory + c, values, colors);
            ProjectCategory(layout, firstSlot + c, values, colors, destination.Slice(c * bands, bands));
        }

        return categoryCount * bands;
    }

    /// <summary>Values are category-major; every bar gets its own colour entry from firstEntry on.</summary>
    public static int Project(
        ChartBarLayout layout, int categoryCount, float firstSlot, ReadOnlySpan<float> values, int firstEntry, Span<BarKind.Element> destination)
    {
        CheckGiven(layout, categoryCount, firstSlot, values, firstEntry);
        CheckDestination(destination.Length, categoryCount, layout.Bands);
        if (categoryCount == 0)
            return 0;
        int bands = layout.Bands;
        Span<byte> colors = stackalloc byte[bands];
        for (int c = 0; c < categoryCount; c++)
        {
            // With 3 bands and a firstEntry of 5, category 2 gets the entries 11, 12 and 13.
            OwnEntries(firstEntry + (c * bands), colors);
            ProjectCategory(layout, firstSlot + c, values.Slice(c * bands, bands), colors, destination.Slice(c * bands, bands));
        }

        return categoryCount * bands;
    }

    /// <summary>
    /// Returns the number of bars and not of elements written: 4 categories of 2 bands return 8,
    /// although 24 pieces and 32 caps were filled.
    /// </summary>
    public static int ProjectRounded(
        ChartSeriesStore store, ChartRingLayout window, BarMark mark, ChartBarLayout layout, int firstCategory, int categoryCount,
        float firstSlot, bool roundBase, Span<BarKind.Element> pieces, Span<CapKind.Element> caps)
    {
        CheckRun(store, window, mark, layout, firstCategory, categoryCount, firstSlot);
        CheckRounded(categoryCount, layout.Bands, pieces.Length, caps.Length);
        int bands = layout.Bands;
        Span<float> values = stackalloc float[bands];
        Span<byte> colors = stackalloc byte[bands];
        for (int c = 0; c < categoryCount; c++)
        {
            GatherCategory(store, window, mark, firstCategory + c, values, colors);
            ProjectRoundedCategory(
                layout, firstSlot + c, roundBase, values, colors,
                pieces.Slice(c * bands * BarKind.PiecesPerRoundedBar, bands * BarKind.PiecesPerRoundedBar),
                caps.Slice(c * bands * CapKind.CornersPerBar, bands * CapKind.CornersPerBar));
        }

        return categoryCount * bands;
    }

    public static int ProjectRounded(
        ChartBarLayout layout, int categoryCount, float firstSlot, bool roundBase, ReadOnlySpan<float> values, int firstEntry,
        Span<BarKind.Element> pieces, Span<CapKind.Element> caps)
    {
        CheckGiven(layout, categoryCount, firstSlot, values, firstEntry);
        CheckRounded(categoryCount, layout.Bands, pieces.Length, caps.Length);
        // The checks have already run, so bad arguments throw even when there is nothing to draw.
        if (categoryCount == 0)
            return 0;
        int bands = layout.Bands;
        Span<byte> colors = stackalloc byte[bands];
        for (int c = 0; c < categoryCount; c++)
        {
            OwnEntries(firstEntry + (c * bands), colors);
            ProjectRoundedCategory(
                layout, firstSlot + c, roundBase, values.Slice(c * bands, bands), colors,
                pieces.Slice(c * bands * BarKind.PiecesPerRoundedBar, bands * BarKind.PiecesPerRoundedBar),
                caps.Slice(c * bands * CapKind.CornersPerBar, bands * CapKind.CornersPerBar));
        }

        return categoryCount * bands;
    }

    /// <summary>
    /// Which ends of a bar of the scaled value are rounded. In a stack only the outermost bar on each side of zero is
    /// rounded away from zero, and with roundBase the innermost one toward it.
    /// </summary>
    public static byte CornersOf(
        bool stacked, bool roundBase, float value, int band, int firstPositive, int lastPositive, int firstNegative, int lastNegative)
    {
        // A bar without height has no end to round, and NaN would otherwise fall into the branches
        // for negative values.
        if (value == 0 || float.IsNaN(value))
            return 0;
        // Lo and Hi mean the lower and upper value, not near and far: a positive bar ends at Hi, a
        // negative one at Lo. The four band indices are not used outside a stack.
        if (!stacked)
            return roundBase ? (byte)(BarKind.RoundLo | BarKind.RoundHi) : value > 0 ? BarKind.RoundHi : BarKind.RoundLo;
        int corners = 0;
        if (value > 0)
        {
            // For the values 3, -2, 5 with roundBase, band 0 is the first positive and gets
            // RoundLo, band 2 is the last positive and gets RoundHi, and band 1 is both first and
            // last negative and gets both.
            if (band == lastPositive)
                corners |= BarKind.RoundHi;
            if (roundBase && band == firstPositive)
                corners |= BarKind.RoundLo;
        }
        else
        {
            // Below zero the sides swap: the end away from zero is the low one.
            if (band == lastNegative)
                corners |= BarKind.RoundLo;
            if (roundBase && band == firstNegative)
                corners |= BarKind.RoundHi;
        }

        return (byte)corners;
    }

    /// <summary>The channel's value at an index of the window, read across the ring's two runs.</summary>
    public static float ChannelAt(ChartSeriesStore store, ChartRingLayout window, int channel, int index)
    {
        store.GetSegments(channel, window, out var first, out var second);
        // The index counts from the window's start, across both runs: if the first holds 6 values,
        // index 8 reads second[2]. An index outside the window is not clamped; the span access
        // throws.
        return index < first.Length ? first[index] : second[index - first.Length];
    }

    public static float ValueAt(ChartSeriesStore store, ChartRingLayout window, BarMark mark, int band, int index) =>
        ChannelAt(store, window, mark.GetBandChannel(band), index);

    /// <summary>The bar's colour-table entry: picked by the colour channel when the mark has one, else the band's.</summary>
    public static byte ColorOf(ChartSeriesStore store, ChartRingLayout window, BarMark mark, int band, int index) =>
        mark.HasColorChannel ? mark.ColorIndexOf(band, ChannelAt(store, window, mark.ColorChannel, index)) : (byte)band;

    /// <summary>1, or for a normalised stack the inverse of the category's sum (0 when that can't be divided by).</summary>
    public static float CategoryScale(MarkStacking stacking, ReadOnlySpan<float> values)
    {
        // Other modes keep their raw values, so the sum isn't needed.
        if (stacking != MarkStacking.Normalized)
            return 1;
        float sum = 0;
        // The sum is signed, so negative bands reduce it: 4 and -1 give 3, and 2, 3 and 5 give 10
        // and thus a scale of 0.1.
        foreach (float value in values)
            sum += value;
        return stacking.NormalizedScale(sum);
    }

    public static void GatherCategory(
        ChartSeriesStore store, ChartRingLayout window, BarMark mark, int index, Span<float> values, Span<byte> colors)
    {
        // The length of values decides how many bands are read, so colors must be at least as
        // long.
        for (int b = 0; b < values.Length; b++)
        {
            values[b] = ValueAt(store, window, mark, b, index);
            colors[b] = ColorOf(store, window, mark, b, index);
        }
    }

    /// <summary>The colour entries of one category's bars when every bar has its own, from the category's first entry.</summary>
    public static void OwnEntries(int firstEntry, Span<byte> colors)
    {
        // The cast keeps its value for entries up to 255, which CheckGiven ensures for the
        // projecting methods by limiting the end of the run to MaxTableEntries.
        for (int b = 0; b < colors.Length; b++)
            colors[b] = (byte)(firstEntry + b);
    }

    /// <summary>A stack's base runs through all bands whatever their signs: a negative band goes down from the running total.</summary>
    public static void ProjectCategory(
        ChartBarLayout layout, float slot, ReadOnlySpan<float> values, ReadOnlySpan<byte> colors, Span<BarKind.Element> destination)
    {
        // Needs all of the category's values, so it is found before the first bar is placed.
        float scale = CategoryScale(layout.Stacking, values);
        bool stacked = layout.IsStacked;
        float runningBase = 0;
        for (int b = 0; b < layout.Bands; b++)
        {
            // In a stack without normalisation, the values 3, -2, 5 give bars from 0 to 3, 1 to 3
            // and 1 to 6, with the running base going 3, 1, 6.
            destination[b] = Bar(layout, slot, b, runningBase, scale * values[b], colors[b], 0, out float top);
            // Outside a stack the base stays 0, so each bar starts from zero.
            if (stacked)
                runningBase = top;
        }
    }

    /// <summary>Every band gets its three pieces and four caps, also when none of its corners is rounded.</summary>
    public static void ProjectRoundedCategory(
        ChartBarLayout layout, float slot, bool roundBase, ReadOnlySpan<float> values, ReadOnlySpan<byte> colors,
        Span<BarKind.Element> pieces, Span<CapKind.Element> caps)
    {
        float scale = CategoryScale(layout.Stacking, values);
        bool stacked = layout.IsStacked;
        // A pass of its own is needed because the outermost band on each side is known only once
        // all have been seen. The value -1 matches no band, so a side without bars rounds nothing.
        int firstPositive = -1, lastPositive = -1, firstNegative = -1, lastNegative = -1;
        if (stacked)
        {
            for (int b = 0; b < layout.Bands; b++)
            {
                float v = scale * values[b];
                // Zero and NaN enter neither branch, so a band without height can't take the
                // outermost place from a visible one.
                if (v > 0)
                {
                    if (firstPositive < 0)
                        firstPositive = b;
                    lastPositive = b;
                }
                else if (v < 0)
                {
                    if (firstNegative < 0)
                        firstNegative = b;
                    lastNegative = b;
                }
            }
        }

        float runningBase = 0;
        for (int b = 0; b < layout.Bands; b++)
        {
            // Uses the same scaled value as the first pass, so the sign that decides the corners
            // agrees with the bar drawn.
            float v = scale * values[b];
            byte corners = CornersOf(stacked, roundBase, v, b, firstPositive, lastPositive, firstNegative, lastNegative);
            var bar = Bar(layout, slot, b, runningBase, v, colors[b], corners, out float top);
            // Band 2 starts at piece 6 and at cap 8.
            int p = b * BarKind.PiecesPerRoundedBar;
            // The order is fixed as body, low strip, high strip; the strips are derived from the
            // finished bar and so share its values.
            pieces[p] = bar;
            pieces[p + 1] = bar.AsPiece(BarKind.PieceLoStrip);
            pieces[p + 2] = bar.AsPiece(BarKind.PieceHiStrip);
            int k = b * CapKind.CornersPerBar;
            for (byte corner = 0; corner < CapKind.CornersPerBar; corner++)
                caps[k + corner] = CapKind.Element.Of(bar, corner);
            if (stacked)
                runningBase = top;
        }
    }

    public static void CheckRun(
        ChartSeriesStore store, ChartRingLayout window, BarMark mark, ChartBarLayout layout, int firstCategory, int categoryCount, float firstSlot)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(mark);
        // The layout's band count sizes the buffers that are filled through the mark, and its
        // stacking decides the geometry, so a layout made for another mark would mix up bands or
        // place them wrongly.
        if (layout.Bands != mark.BandCount || layout.Stacking != mark.Stacking)
            throw new ArgumentException("the layout must describe this mark", nameof(layout));
        // The sum is taken as long so that two large ints can't wrap around and pass. An empty run
        // exactly at the window's end is valid.
        if (firstCategory < 0 || categoryCount < 0 || (long)firstCategory + categoryCount > window.Count)
            throw new ArgumentOutOfRangeException(nameof(categoryCount), categoryCount, "the run must lie inside the window");
        // Negated so that NaN is rejected along with negative slots.
        if (!(firstSlot >= 0))
            throw new ArgumentOutOfRangeException(nameof(firstSlot), firstSlot, "a slot at or after the axis start");
    }

    public static void CheckGiven(ChartBarLayout layout, int categoryCount, float firstSlot, ReadOnlySpan<float> values, int firstEntry)
    {
        if (categoryCount < 0)
            throw new ArgumentOutOfRangeException(nameof(categoryCount), categoryCount, "a category count");
        if (!(firstSlot >= 0))
            throw new ArgumentOutOfRangeException(nameof(firstSlot), firstSlot, "a slot at or after the axis start");
        // The length must match exactly, and the product is computed as long to keep it from
        // overflowing.
        if (values.Length != (long)categoryCount * layout.Bands)
        {
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "the values hold {0} categories x {1} bands", categoryCount, layout.Bands),
                nameof(values));
        }

        // Each bar takes one entry of a 256-entry table: 6 bars from entry 250 just fit, 7 throw.
        if (firstEntry < 0 || (long)values.Length + firstEntry > MaxTableEntries)
        {
            throw new ArgumentOutOfRangeException(nameof(firstEntry), firstEntry, string.Format(
                CultureInfo.InvariantCulture, "{0} bars from this entry pass the {1} a table holds", values.Length, MaxTableEntries));
        }
    }

    public static void CheckRounded(int categoryCount, int bands, int piecesLength, int capsLength)
    {
        // Exact lengths keep the slices of each category within the spans and leave no stale
        // elements behind the last bar. The exception names the callers' span parameter, as this
        // method sees only lengths.
        if (piecesLength != (long)categoryCount * bands * BarKind.PiecesPerRoundedBar)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "the pieces hold {0} categories x {1} bands x {2} elements", categoryCount, bands,
                BarKind.PiecesPerRoundedBar), "pieces");
        }

        if (capsLength != (long)categoryCount * bands * CapKind.CornersPerBar)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "the caps hold {0} categories x {1} bands x {2} elements", categoryCount, bands,
                CapKind.CornersPerBar), "caps");
        }
    }

    private static void CheckDestination(int length, int categoryCount, int bands)
    {
        if (length != (long)categoryCount * bands)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "the destination holds {0} categories x {1} bands elements", categoryCount, bands), "destination");
        }
    }

    private static BarKind.Element Bar(
        ChartBarLayout layout, float slot, int band, float runningBase, float scaled, byte color, byte corners, out float top)
    {
        layout.Slot(band, out float u0, out float u1);
        // Keeps the signed end, which the next band of a stack starts from; the element itself
        // gets the two ends in ascending order. From a base of 3, a value of -2 gives a top of 1
        // and a bar from 1 to 3.
        top = runningBase + scaled;
        return new BarKind.Element(
            slot + u0, slot + u1, MathF.Min(runningBase, top), MathF.Max(runningBase, top), color, corners, BarKind.PieceBody);
    }
}
