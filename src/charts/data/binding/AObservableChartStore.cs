namespace KV.Charts.Data.Binding;

/// <summary>
/// What the observable series and raster share: the store they own, the binding source that their changes mark, and a dispose
/// that ends the source once and leaves the store readable. Each subclass forwards its store's writes and marks the change.
/// </summary>
public abstract class AObservableChartStore<TStore> : IObservableObject, IDisposable
    where TStore : class
{
    private readonly DataSourceObject m_source;
    private bool m_isDisposed;

    private protected AObservableChartStore(IDataBindingScope scope, TStore store)
    {
        m_source = new DataSourceObject(scope);
        Store = store;
    }

    public TStore Store { get; }

    public DataBindingInstanceHandle GetSourceInstanceHandle() => m_source.GetSourceInstanceHandle();

    public void MarkChanged() => m_source.SetChanged();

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
