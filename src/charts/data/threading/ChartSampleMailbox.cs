using KV.Charts.Data.Binding;

namespace KV.Charts.Data.Threading;

/// <summary>
/// Hands samples made on other threads to the thread that owns a series store: one lock-free ring per producer,
/// drained into the store once a frame.
/// </summary>
public sealed class ChartSampleMailbox
{
    private readonly InlineSpscRing<float>[] m_rings;
    private readonly float[] m_scratch;
    private readonly int m_channelCount;

    public ChartSampleMailbox(int channelCount, int producerCount, int capacitySamplesPerProducer, SpscRingFullPolicy policy)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channelCount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(producerCount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacitySamplesPerProducer, 1);

        m_channelCount = channelCount;
        m_rings = new InlineSpscRing<float>[producerCount];
        for (int i = 0; i < producerCount; i++)
            m_rings[i] = new InlineSpscRing<float>(checked(channelCount * capacitySamplesPerProducer), policy);
        m_scratch = new float[channelCount];
    }

    public int ChannelCount => m_channelCount;

    public int ProducerCount => m_rings.Length;

    public int PendingCount(int producerIndex) => m_rings[producerIndex].Count / m_channelCount;

    public long DroppedCount(int producerIndex) => m_rings[producerIndex].DroppedCount / m_channelCount;

    /// <summary>Called only by the one producer thread of that index.</summary>
    public bool TryPost(int producerIndex, ReadOnlySpan<float> sample)
    {
        ref var ring = ref m_rings[producerIndex];
        if (sample.Length != m_channelCount)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "a sample has {0} values, not {1}", m_channelCount, sample.Length), nameof(sample));
        }

        return ring.TryPush(sample);
    }

    /// <summary>Called by the thread that owns the store, which must have no x column. Returns the samples appended.</summary>
    public int DrainInto(ChartSeriesStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.ChannelCount != m_channelCount)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "the store has {0} channels, the mailbox {1}", store.ChannelCount, m_channelCount), nameof(store));
        }

        int appended = 0;
        var scratch = m_scratch.AsSpan();
        for (int i = 0; i < m_rings.Length; i++)
        {
            while (m_rings[i].TryPop(scratch))
            {
                store.Append(scratch);
                appended++;
            }
        }

        return appended;
    }

    /// <summary>As the store form, and marks the series changed once when anything arrived.</summary>
    public int DrainInto(ObservableChartSeries series)
    {
        ArgumentNullException.ThrowIfNull(series);
        int appended = DrainInto(series.Store);
        if (appended > 0)
            series.MarkChanged();
        return appended;
    }
}
