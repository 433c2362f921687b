namespace KV.DataBinding;

/// <summary>The binding instance of a store that changes in bulk: it has no value, and its only news is that it changed.</summary>
public sealed class DataSourceObject(IDataBindingScope scope) : IObservableObject, IDisposable
{
    private readonly IDataBindingScope m_scope = scope ?? throw new ArgumentNullException(nameof(scope));
    private DataBindingInstanceHandle m_handle;
    private bool m_isDisposed;

    public DataBindingInstanceHandle GetSourceInstanceHandle()
    {
        if (!m_handle.IsValid)
        {
            m_handle = m_scope.CreateDataSourceObject();
        }

        return m_handle;
    }

    /// <summary>Cheap enough to call after every small change: observers hear once per settle pass.</summary>
    public void SetChanged()
    {
        if (m_handle.IsValid)
        {
            m_scope.Changed(m_handle, PropertyChangeReason.Modified);
        }
    }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        if (m_handle.IsValid)
        {
            m_scope.ScheduleDestroy(m_handle);
            m_handle = DataBindingInstanceHandle.Invalid;
        }
    }
}
