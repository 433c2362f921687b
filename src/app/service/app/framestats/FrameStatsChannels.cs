/*
 * Fixes the position of each part of the frame time in a sample and turns a timing record into
 * such a sample, with the caller's span as the target so that no array is allocated here.
 */
using KV.Base.Time;
using KV.Charts.Data;

namespace KV.Service.App.FrameStats;

/// <summary>The channels of the frame-time series, which a stacked chart adds up to the frame time.</summary>
internal static class FrameStatsChannels
{
    public const int Update = 0;
    public const int Draw = 1;
    public const int OtherCpu = 2;
    public const int Wait = 3;
    public const int Count = 4;

    /// <summary>
    /// Listed in the order of the index constants above; a channel moved in one place only would be
    /// charted under another's name.
    /// </summary>
    private static readonly ChartChannelInfo[] g_channels =
    [
        new("Update", ChartValueUnit.Milliseconds),
        new("Draw", ChartValueUnit.Milliseconds),
        new("Other CPU", ChartValueUnit.Milliseconds),
        new("Wait", ChartValueUnit.Milliseconds),
    ];

    public static ReadOnlySpan<ChartChannelInfo> Channels => g_channels;

    /// <summary>
    /// Divided as a double and narrowed last: 16,666,667 ns becomes about 16.67 ms.
    /// </summary>
    public static float ToMilliseconds(NanosecondTimeDuration duration) => (float)(duration.Nanoseconds / 1e6);

    /// <summary>The record's four channel values, in milliseconds.</summary>
    public static void Write(in FrameTimingRecord record, Span<float> sample)
    {
        if (sample.Length != Count)
        {
            throw new ArgumentException($"a sample has {Count} values", nameof(sample));
        }

        sample[Update] = ToMilliseconds(record.Phases.TotalUpdate);
        sample[Draw] = ToMilliseconds(record.Phases.TotalDraw);
        sample[OtherCpu] = ToMilliseconds(record.OtherCpu);
        sample[Wait] = ToMilliseconds(record.CpuWait);
    }
}
