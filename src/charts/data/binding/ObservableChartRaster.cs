namespace KV.Charts.Data.Binding;

/// <summary>A raster store that tells its binding scope about every change made through it.</summary>
public sealed class ObservableChartRaster : IObservableObject, IDisposable
{
    private readonly DataSourceObject m_source;
    private bool m_isDisposed;

    public ObservableChartRaster(IDataBindingScope scope, ChartRasterStoreDesc desc)
    {
        m_source = new DataSourceObject(scope);
        Store = new ChartRasterStore(desc);
    }

    public ChartRasterStore Store { get; }

    public DataBindingInstanceHandle GetSourceInstanceHandle() => m_source.GetSourceInstanceHandle();

    public void MarkChanged() => m_source.SetChanged();

    public void AppendRow(ReadOnlySpan<float> row)
    {
        Store.AppendRow(row);
        MarkChanged();
    }

    public void ReplaceAll(ReadOnlySpan<float> rows)
    {
        Store.ReplaceAll(rows);
        MarkChanged();
    }

    public void Clear()
    {
        Store.Clear();
        MarkChanged();
    }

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
