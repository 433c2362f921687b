namespace KV.Charts.Data.Binding;

/// <summary>
/// A series store that tells its binding scope about every change made through it, so that a chart bound to its handle
/// knows to read the store again (incrementally, through its cursor). Readers use <see cref="Store"/> directly.
/// </summary>
public sealed class ObservableChartSeries : AObservableChartStore<ChartSeriesStore>
{
    public ObservableChartSeries(IDataBindingScope scope, ChartSeriesStoreDesc desc)
        : base(scope, new ChartSeriesStore(desc))
    {
    }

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
}
