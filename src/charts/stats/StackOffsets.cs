/*
 * Works out, sample by sample, where a stack of channel values begins and ends. Scan clamps and
 * sums the channels, picks a scale and a baseline for the stacking, and grows the extents by both
 * ends of the stack. Extents runs the same pass with empty output spans, so the range and the
 * written geometry can't disagree. The wiggle baseline builds on the sample before it, so samples
 * are taken in order and the result depends on where the window starts.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KV.Charts.UI3.Stats;

/// <summary>Per-sample baselines and tops of stacked bands: from zero, normalised to one, centred, or the streamgraph wiggle.</summary>
public static class StackOffsets
{
    public const int MaxBands = 32;

    private static readonly string g_bandsRule = string.Format(CultureInfo.InvariantCulture, "one to {0} bands", MaxBands);

    /// <summary>Negative values stack as zero; NaN stays NaN.</summary>
    public static float Clamp(float value) => value < 0 ? 0 : value;

    /// <summary>1, or for a normalised stack 1/sum; NaN where the sum can't be divided by.</summary>
    public static float ScaleOf(MarkStacking stacking, float sum)
    {
        if (stacking != MarkStacking.Normalized)
            return 1;
        // A sum of 4 gives 0.25, so the scaled bands add up to 1. The test is false for a NaN sum
        // too.
        return sum > 0 && float.IsFinite(sum) ? 1 / sum : float.NaN;
    }

    public static ChartExtents Extents(ChartSeriesStore store, ChartRingLayout window, ReadOnlySpan<int> channels, MarkStacking stacking) =>
        Scan(store, window, channels, stacking, default, default, default);

    /// <summary>
    /// The extents of the stack over the window; writes each sample's baseline, top and scale into the output spans that
    /// aren't empty. A sample with a NaN, or a normalised one that sums to nothing, gets NaN and restarts the wiggle.
    /// </summary>
    public static ChartExtents Scan(
        ChartSeriesStore store, ChartRingLayout window, ReadOnlySpan<int> channels, MarkStacking stacking,
        Span<float> baselines, Span<float> tops, Span<float> scales)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (channels.Length < 1 || channels.Length > MaxBands)
            throw new ArgumentException(g_bandsRule, nameof(channels));
        if (stacking == MarkStacking.None)
            throw new ArgumentOutOfRangeException(nameof(stacking), stacking, "a stack needs a stacked offset");
        // The offset turns an index in the window into a logical index of the store, used as
        // offset + i below.
        if (!store.Layout.TryGetLogicalOffset(window, out int offset))
            throw new ArgumentException("the window is not a sub-window of the store", nameof(window));

        // Both rows live on the stack. The channel check above keeps c inside them.
        var rows = default(Rows);
        Span<float> current = rows.Current;
        Span<float> previous = rows.Previous;
        bool hasPrevious = false;
        float wiggle = 0;
        var extents = ChartExtents.Empty;

        for (int i = 0; i < window.Count; i++)
        {
            float sum = 0;
            bool anyNaN = false;
            for (int c = 0; c < channels.Length; c++)
            {
                float v = Clamp(store.GetValue(channels[c], offset + i));
                current[c] = v;
                sum += v;
                anyNaN |= float.IsNaN(v);
            }

            float baseline;
            float scale;
            if (anyNaN)
            {
                // The running wiggle value is kept, so the next complete sample starts at the last
                // baseline, with no step worked out across the gap.
                hasPrevious = false;
                baseline = float.NaN;
                scale = float.NaN;
            }
            else
            {
                scale = ScaleOf(stacking, sum);
                if (float.IsNaN(scale))
                {
                    hasPrevious = false;
                    baseline = float.NaN;
                }
                else
                {
                    switch (stacking)
                    {
                        case MarkStacking.Silhouette:
                            // A sum of 6 runs from −3 to 3.
                            baseline = -0.5f * sum;
                            break;
                        case MarkStacking.Wiggle:
                            // An empty sample has no sum to divide by, so it carries the last
                            // baseline on; it still becomes the previous sample.
                            if (hasPrevious && sum > 0)
                            {
                                float acc = 0;
                                float cum = 0;
                                for (int c = 0; c < channels.Length; c++)
                                {
                                    // A band's middle moves by the change of the bands below it
                                    // (cum) plus half its own change, weighted here by its
                                    // thickness. From {1, 1} to {3, 1}, acc is 1 × 3 + 2 × 1 = 5
                                    // and the sum is 4, so the baseline drops by 1.25.
                                    float d = current[c] - previous[c];
                                    acc += (cum + (0.5f * d)) * current[c];
                                    cum += d;
                                }

                                wiggle -= acc / sum;
                            }

                            baseline = wiggle;
                            current[..channels.Length].CopyTo(previous);
                            hasPrevious = true;
                            break;
                        default:
                            baseline = 0;
                            break;
                    }

                    // Samples with a NaN scale don't get here, so gaps leave the extents
                    // untouched.
                    extents = extents.Include(baseline).Include(baseline + (sum * scale));
                }
            }

            // Outputs are indexed from the window's start, so a span that isn't empty needs room
            // for window.Count values.
            if (!baselines.IsEmpty)
                baselines[i] = baseline;
            if (!tops.IsEmpty)
                tops[i] = baseline + (sum * scale);
            if (!scales.IsEmpty)
                scales[i] = scale;
        }

        return extents;
    }

    /// <summary>
    /// The one field is repeated 64 times; the properties split that block into two halves of 32.
    /// Their spans point into the struct itself, so it must stay a local that outlives them.
    /// </summary>
    [InlineArray(MaxBands * 2)]
    private struct Rows
    {
        private float m_first;

        [UnscopedRef]
        public Span<float> Current => MemoryMarshal.CreateSpan(ref m_first, MaxBands * 2)[..MaxBands];

        [UnscopedRef]
        public Span<float> Previous => MemoryMarshal.CreateSpan(ref m_first, MaxBands * 2)[MaxBands..];
    }
}
