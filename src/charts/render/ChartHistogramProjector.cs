/*
 * Both Project overloads turn n + 1 edges into n bars through Bin, give none for fewer than two
 * edges, and check the lengths before writing anything.
 */
namespace KV.Charts.UI3.Render;

/// <summary>One bar per histogram bin, from zero up to its count or height; a negative or NaN height draws as zero.</summary>
internal static class ChartHistogramProjector
{
    public static int Project(ReadOnlySpan<float> edges, ReadOnlySpan<int> counts, byte color, Span<BarKind.Element> destination)
    {
        int bins = edges.Length - 1;
        if (bins < 1)
            return 0;
        // Four edges need three counts; any beyond that are ignored.
        if (counts.Length < bins)
            throw new ArgumentException("one count per bin", nameof(counts));
        CheckDestination(destination.Length, bins);
        // The int count becomes a float here, exact up to 16,777,216 and rounded beyond.
        for (int i = 0; i < bins; i++)
            destination[i] = Bin(edges, i, counts[i], color);
        return bins;
    }

    public static int Project(ReadOnlySpan<float> edges, ReadOnlySpan<float> heights, byte color, Span<BarKind.Element> destination)
    {
        int bins = edges.Length - 1;
        if (bins < 1)
            return 0;
        if (heights.Length < bins)
            throw new ArgumentException("one height per bin", nameof(heights));
        CheckDestination(destination.Length, bins);
        for (int i = 0; i < bins; i++)
            destination[i] = Bin(edges, i, heights[i], color);
        return bins;
    }

    /// <summary>
    /// NaN fails the comparison just as a negative height does, so a single test covers both.
    /// </summary>
    private static BarKind.Element Bin(ReadOnlySpan<float> edges, int i, float height, byte color) =>
        new(edges[i], edges[i + 1], 0, height > 0 ? height : 0, color);

    /// <summary>
    /// The parameter name is a literal because the span belongs to the callers, where nameof cannot
    /// reach from here.
    /// </summary>
    private static void CheckDestination(int length, int bins)
    {
        if (length < bins)
            throw new ArgumentException("one element per bin", "destination");
    }
}
