/*
 * Turns typed records into float samples and hands them to an observable series, which writes its
 * store and marks the change. Append converts one record and passes it on at once; both ReplaceAll
 * overloads stage the last records that fit, then Publish sends the filled part in one call. These
 * paths share the same staging buffers, so they must not overlap. Disposal ends writing, while the
 * store can still be reached for reading.
 */
using KV.Charts.Data.Binding;

namespace KV.Charts.Data.Record;

/// <summary>
/// An observable series of records, each turned into one sample (and maybe an x) by <typeparamref name="TLayout"/>.
/// Its buffers keep the capacity it was made with: a replacement of more records after the store has grown fails.
/// </summary>
internal sealed class ChartRecordSeries<TRecord, TLayout> : IObservableObject, IDisposable
    where TLayout : struct, IChartRecordLayout<TRecord>
{
    private readonly ObservableChartSeries m_series;
    private readonly float[] m_samples;
    private readonly double[] m_xs;
    private readonly int m_channels;
    private readonly bool m_hasX;
    private bool m_isDisposed;

    public ChartRecordSeries(IDataBindingScope scope, int capacity, ChartSeriesStoreFlags flags)
    {
        ArgumentNullException.ThrowIfNull(scope);
        if (capacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a series holds at least one record");
        }

        var layout = default(TLayout);
        m_channels = layout.ChannelCount;
        m_hasX = layout.HasX;
        m_series = new ObservableChartSeries(scope, layout.CreateDesc(capacity, flags));
        // Samples lie one record after another, so a capacity of 100 with 3 channels takes 300
        // floats.
        m_samples = new float[capacity * m_channels];
        m_xs = m_hasX ? new double[capacity] : [];
    }

    public ObservableChartSeries Series => m_series;

    public ChartSeriesStore Store => m_series.Store;

    /// <summary>
    /// Asks the store each time instead of keeping the constructor's argument, because Series
    /// exposes SetCapacity.
    /// </summary>
    public int Capacity => Store.Capacity;

    public DataBindingInstanceHandle GetSourceInstanceHandle() => m_series.GetSourceInstanceHandle();

    public void Append(in TRecord record)
    {
        ThrowIfDisposed();
        var layout = default(TLayout);
        // Borrows the first slot of the staging buffer; whatever an earlier ReplaceAll left there
        // has already been published.
        var sample = m_samples.AsSpan(0, m_channels);
        layout.CopyTo(record, sample);
        if (m_hasX)
        {
            m_series.AppendAt(layout.X(record), sample);
        }
        else
        {
            m_series.Append(sample);
        }
    }

    public void ReplaceAll(IReadOnlyList<TRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        ThrowIfDisposed();
        // Keeps the tail when there are too many records: 10 records with capacity 4 skip 6, so
        // records 6 to 9 fill slots 0 to 3. An empty list stages nothing and still publishes, with
        // a count of 0.
        int skipped = Math.Max(0, records.Count - Capacity);
        for (int i = skipped; i < records.Count; i++)
        {
            Stage(i - skipped, records[i]);
        }

        Publish(records.Count - skipped);
    }

    public void ReplaceAll(ReadOnlySpan<TRecord> records)
    {
        ThrowIfDisposed();
        // A span cannot be passed as an IReadOnlyList, so the skipping rule is repeated here and
        // must stay in step with the other overload.
        int skipped = Math.Max(0, records.Length - Capacity);
        for (int i = skipped; i < records.Length; i++)
        {
            Stage(i - skipped, records[i]);
        }

        Publish(records.Length - skipped);
    }

    public void Clear()
    {
        ThrowIfDisposed();
        m_series.Clear();
    }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        m_series.Dispose();
    }

    private void Stage(int index, in TRecord record)
    {
        var layout = default(TLayout);
        // With 3 channels, index 2 fills floats 6 to 8.
        layout.CopyTo(record, m_samples.AsSpan(index * m_channels, m_channels));
        if (m_hasX)
        {
            m_xs[index] = layout.X(record);
        }
    }

    private void Publish(int kept)
    {
        // Cuts the buffer to the staged records, as the rest may hold values from a longer earlier
        // replacement.
        var samples = m_samples.AsSpan(0, kept * m_channels);
        if (m_hasX)
        {
            m_series.ReplaceAllAt(m_xs.AsSpan(0, kept), samples);
        }
        else
        {
            m_series.ReplaceAll(samples);
        }
    }

    /// <summary>
    /// Guards the writing methods; Store, Capacity and the source handle do not go through it.
    /// </summary>
    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
        {
            throw new ObjectDisposedException("ChartRecordSeries");
        }
    }
}
