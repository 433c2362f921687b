/*
 * Turns decimated picks into stacked area slices, appended to the caller's span in x order and,
 * within each gap, from the lowest band up. Count and Project share ProjectCore, which cuts the
 * picks at break markers and hands each run to EmitRun; that computes edges through EdgesAt and
 * passes neighbouring edge rows to EmitSlices. The caller's scratch serves as a sliding window of
 * edge and tangent rows, overwritten as a run advances, so nothing in it carries over from one run
 * to the next. The running slice count is passed by reference through all of these and doubles as
 * the next write position.
 */
using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Render;

/// <summary>
/// A stacked-area mark at the samples that the decimation picked: at each pick the bands' edges come from the store and
/// the stacking offsets, and every gap between two picks gets one area slice per band, straight, as steps, or along
/// monotone curves through every edge. A gap is written whole or not at all.
/// </summary>
internal static class ChartStackProjector
{
    public const int Break = M4Decimator.BreakIndex;

    /// <summary>Edges at the previous, current and next pick; tangents at the previous and current; edges at two sub-points.</summary>
    public const int EdgeRows = 7;

    /// <summary>
    /// Each role has a fixed row; picks move through the window by copying row contents. The two
    /// sub-point rows are used only for monotone curves.
    /// </summary>
    private const int Previous = 0, Current = 1, Next = 2, PreviousTangents = 3, CurrentTangents = 4, SubFrom = 5, SubTo = 6;

    /// <summary>
    /// One row holds bands + 1 edges, so 3 bands need 7 rows of 4, or 28 floats. ProjectCore checks
    /// the same product.
    /// </summary>
    public static int ScratchLength(int bands) => (bands * EdgeRows) + EdgeRows;

    /// <summary>
    /// Gives Project's full slice count only for the same picks, interpolation and xScalePx, since
    /// the pixel scale decides how finely curves are divided. The scratch is needed here too,
    /// because the edges are still computed.
    /// </summary>
    public static int Count(
        ChartSeriesStore store, ReadOnlySpan<int> channels, ReadOnlySpan<int> picks, ReadOnlySpan<float> baselines,
        ReadOnlySpan<float> scales, LineInterpolation interpolation, float xScalePx, Span<float> scratch) =>
        ProjectCore(store, channels, picks, baselines, scales, interpolation, xScalePx, 0, scratch, default, countOnly: true);

    /// <summary>
    /// Stops at the first slices that don't fit and returns the number written, so a result below
    /// Count's means a truncated mark.
    /// </summary>
    public static int Project(
        ChartSeriesStore store, ReadOnlySpan<int> channels, ReadOnlySpan<int> picks, ReadOnlySpan<float> baselines,
        ReadOnlySpan<float> scales, LineInterpolation interpolation, float xScalePx, byte firstColor, Span<float> scratch,
        Span<AreaKind.Element> destination) =>
        ProjectCore(store, channels, picks, baselines, scales, interpolation, xScalePx, firstColor, scratch, destination, countOnly: false);

    /// <summary>Edge 0 is the sample's baseline, edge i + 1 lies the scaled value of band i above edge i; a negative value adds nothing.</summary>
    public static void EdgesAt(
        ChartSeriesStore store, ReadOnlySpan<int> channels, ReadOnlySpan<float> baselines, ReadOnlySpan<float> scales, int logical,
        Span<float> edges)
    {
        // Baseline and scale are looked up per sample, not per pick. With baseline 10, scale 2 and
        // values 3 and 4, the edges are 10, 16 and 24.
        float scale = scales[logical];
        edges[0] = baselines[logical];
        for (int i = 0; i < channels.Length; i++)
            edges[i + 1] = edges[i] + (scale * StackOffsets.Clamp(store.GetValue(channels[i], logical)));
    }

    /// <summary>The x channel's value, or the sample's absolute index in a store without one.</summary>
    public static float XAt(ChartSeriesStore store, int logical) =>
        store.HasXChannel ? store.GetValue(ChartSeriesStore.XChannelIndex, logical) : store.OldestAbsoluteIndex + logical;

    public static bool EmitSlices(
        float x0, ReadOnlySpan<float> edges0, float x1, ReadOnlySpan<float> edges1, int bands, byte firstColor,
        Span<AreaKind.Element> destination, bool countOnly, ref int count)
    {
        if (!countOnly)
        {
            // Checked before any write, so a failure leaves count and destination untouched. The
            // check covers one call, which on a curve is one sub-step.
            if (count + bands > destination.Length)
                return false;
            for (int i = 0; i < bands; i++)
            {
                // Band i lies between edges i and i + 1, the upper one passed first; adjacent
                // bands read the same edge value and therefore touch.
                destination[count + i] = AreaKind.Element.FromEdges(
                    x0, edges0[i + 1], edges0[i], x1, edges1[i + 1], edges1[i], (byte)(firstColor + i));
            }
        }

        count += bands;
        return true;
    }

    public static void InteriorTangents(
        float x0, ReadOnlySpan<float> row0, float x1, ReadOnlySpan<float> row1, float x2, ReadOnlySpan<float> row2, Span<float> tangents)
    {
        // The length of the tangent row sets how many edges are handled; the other rows must be at
        // least as long.
        for (int e = 0; e < tangents.Length; e++)
            tangents[e] = MonotoneCurve.InteriorTangent(x0, row0[e], x1, row1[e], x2, row2[e]);
    }

    public static void EndTangents(
        float x0, ReadOnlySpan<float> row0, float x1, ReadOnlySpan<float> row1, ReadOnlySpan<float> neighbourTangents, Span<float> tangents)
    {
        for (int e = 0; e < tangents.Length; e++)
            tangents[e] = MonotoneCurve.EndTangent(x0, row0[e], x1, row1[e], neighbourTangents[e]);
    }

    /// <summary>Draws one run of picks; false when the destination is full.</summary>
    public static bool EmitRun(
        ChartSeriesStore store, ReadOnlySpan<int> channels, ReadOnlySpan<int> run, ReadOnlySpan<float> baselines, ReadOnlySpan<float> scales,
        LineInterpolation interpolation, float xScalePx, byte firstColor, Span<float> scratch, Span<AreaKind.Element> destination,
        bool countOnly, ref int count)
    {
        int n = run.Length;
        // A lone pick has no gap to fill. Returning true lets the runs after it still be drawn.
        if (n < 2)
            return true;
        int bands = channels.Length;
        int width = bands + 1;
        var rows = new Rows(scratch, width);
        // Two picks are drawn straight even in monotone mode, because the curve set-up below reads
        // a third pick.
        if (interpolation != LineInterpolation.Monotone || n == 2)
        {
            EdgesAt(store, channels, baselines, scales, run[0], rows[Previous]);
            for (int k = 0; k + 1 < n; k++)
            {
                EdgesAt(store, channels, baselines, scales, run[k + 1], rows[Current]);
                float x0 = XAt(store, run[k]);
                float x1 = XAt(store, run[k + 1]);
                // A step keeps the left pick's edges up to x1, and the jump falls between slices:
                // edges 5 then 8 give a slice from 5 to 5, and the next starts at 8.
                var to = interpolation == LineInterpolation.Step ? rows[Previous] : rows[Current];
                if (!EmitSlices(x0, rows[Previous], x1, to, bands, firstColor, destination, countOnly, ref count))
                    return false;
                rows[Current].CopyTo(rows[Previous]);
            }

            return true;
        }

        float xa = XAt(store, run[0]), xb = XAt(store, run[1]), xc = XAt(store, run[2]);
        EdgesAt(store, channels, baselines, scales, run[0], rows[Previous]);
        EdgesAt(store, channels, baselines, scales, run[1], rows[Current]);
        EdgesAt(store, channels, baselines, scales, run[2], rows[Next]);
        // The tangents at the second pick must come first, since the end tangents at the first
        // pick are derived from them.
        InteriorTangents(xa, rows[Previous], xb, rows[Current], xc, rows[Next], rows[CurrentTangents]);
        EndTangents(xa, rows[Previous], xb, rows[Current], rows[CurrentTangents], rows[PreviousTangents]);
        for (int k = 1; k < n; k++)
        {
            float dx = xb - xa;
            // Picks sharing one x get a single straight slice, so the curve is never evaluated
            // over a zero width.
            int m = dx > 0 ? MonotoneCurve.Subdivisions(dx * xScalePx) : 1;
            if (m >= 1)
            {
                rows[Previous].CopyTo(rows[SubFrom]);
                float previousX = xa;
                for (int j = 1; j <= m; j++)
                {
                    float x;
                    if (j == m)
                    {
                        // The last sub-point copies the pick's own edges and x instead of
                        // evaluating the curve, so the next gap starts from exactly the same
                        // values.
                        rows[Current].CopyTo(rows[SubTo]);
                        x = xb;
                    }
                    else
                    {
                        // With m = 4 the curve is evaluated at 0.25, 0.5 and 0.75; with m = 1 not
                        // at all.
                        float u = (float)j / m;
                        x = xa + (dx * u);
                        Span<float> from = rows[Previous], to = rows[Current], t0 = rows[PreviousTangents], t1 = rows[CurrentTangents];
                        Span<float> sub = rows[SubTo];
                        for (int e = 0; e < width; e++)
                            sub[e] = MonotoneCurve.Evaluate(xa, from[e], t0[e], xb, to[e], t1[e], u);
                    }

                    if (!EmitSlices(previousX, rows[SubFrom], x, rows[SubTo], bands, firstColor, destination, countOnly, ref count))
                        return false;
                    rows[SubTo].CopyTo(rows[SubFrom]);
                    previousX = x;
                }
            }

            if (k == n - 1)
                break;
            // The order matters: Current must be saved to Previous before Next overwrites it.
            rows[Current].CopyTo(rows[Previous]);
            rows[Next].CopyTo(rows[Current]);
            rows[CurrentTangents].CopyTo(rows[PreviousTangents]);
            (xa, xb) = (xb, xc);
            // In a run of 4, the pass k = 1 loads pick 3 and finds interior tangents at pick 2; k
            // = 2 has no pick left to load and takes end tangents at pick 3.
            if (k + 2 < n)
            {
                xc = XAt(store, run[k + 2]);
                EdgesAt(store, channels, baselines, scales, run[k + 2], rows[Next]);
                InteriorTangents(xa, rows[Previous], xb, rows[Current], xc, rows[Next], rows[CurrentTangents]);
            }
            else
            {
                EndTangents(xa, rows[Previous], xb, rows[Current], rows[PreviousTangents], rows[CurrentTangents]);
            }
        }

        return true;
    }

    private static int ProjectCore(
        ChartSeriesStore store, ReadOnlySpan<int> channels, ReadOnlySpan<int> picks, ReadOnlySpan<float> baselines,
        ReadOnlySpan<float> scales, LineInterpolation interpolation, float xScalePx, byte firstColor, Span<float> scratch,
        Span<AreaKind.Element> destination, bool countOnly)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (channels.Length < 1 || channels.Length > StackedAreaMark.MaxBands)
        {
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "one to {0} bands", StackedAreaMark.MaxBands), nameof(channels));
        }

        int required = EdgeRows * (channels.Length + 1);
        if (scratch.Length < required)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "the scratch holds {0} floats", required), nameof(scratch));

        int count = 0;
        int i = 0;
        while (i < picks.Length)
        {
            if (picks[i] == Break)
            {
                // Leading, trailing and repeated breaks are skipped here without producing an
                // empty run.
                i++;
                continue;
            }

            int end = i;
            while (end < picks.Length && picks[end] != Break)
                end++;
            if (!EmitRun(
                store, channels, picks[i..end], baselines, scales, interpolation, xScalePx, firstColor, scratch, destination, countOnly, ref count))
            {
                // A full destination ends the whole projection; later runs aren't tried, even if
                // they are shorter.
                break;
            }

            i = end;
        }

        return count;
    }

    /// <summary>The scratch cut into rows of one float per edge.</summary>
    private readonly ref struct Rows(Span<float> scratch, int width)
    {
        private readonly Span<float> m_scratch = scratch;

        /// <summary>
        /// The span aliases the scratch, so writing through it changes the row in place.
        /// </summary>
        public Span<float> this[int row] => m_scratch.Slice(row * width, width);
    }
}
