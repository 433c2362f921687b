namespace KV.Charts.Data.Binding;

/// <summary>
/// A series store that tells its binding scope about every change made through it, so that a chart bound to its handle
/// knows to read the store again (incrementally, through its cursor). Readers use <see cref="Store"/> directly.
/// </summary>
public sealed class ObservableChartSeries : IObservableObject, IDisposable
{
    private readonly DataSourceObject m_source;
    private bool m_isDisposed;

    public ObservableChartSeries(IDataBindingScope scope, ChartSeriesStoreDesc desc)
    {
        m_source = new DataSourceObject(scope);
        Store = new ChartSeriesStore(desc);
    }

    public ChartSeriesStore Store { get; }

    public DataBindingInstanceHandle GetSourceInstanceHandle() => m_source.GetSourceInstanceHandle();

    public void MarkChanged() => m_source.SetChanged();

    public void Append(ReadOnlySpan<float> sample)
    {
        Store.Append(sample);
        MarkChanged();
    }

    public void AppendAt(double x, ReadOnlySpan<float> sample)
    {
        Store.AppendAt(x, sample);
        MarkChanged();
    }

    public void ReplaceAllAt(ReadOnlySpan<double> xs, ReadOnlySpan<float> samples)
    {
        Store.ReplaceAllAt(xs, samples);
        MarkChanged();
    }

    public void AppendInterleaved(ReadOnlySpan<float> samples)
    {
        Store.AppendInterleaved(samples);
        MarkChanged();
    }

    public void ReplaceAll(ReadOnlySpan<float> samples)
    {
        Store.ReplaceAll(samples);
        MarkChanged();
    }

    public void Clear()
    {
        Store.Clear();
        MarkChanged();
    }

    /// <summary>Reported even when the capacity stays.</summary>
    public void SetCapacity(int capacity)
    {
        Store.SetCapacity(capacity);
        MarkChanged();
    }

    /// <summary>The store stays readable.</summary>
    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        m_source.Dispose();
    }
}
