namespace KV.DataBinding;

/// <summary>The slot through which a dependency object watches one data source. Keep it in a field that is not read-only.</summary>
public struct ObserverProperty
{
    private DataBindingInstanceHandle m_handle;
    private DataBindingInstanceHandle m_sourceHandle;

    public readonly DataBindingInstanceHandle InstanceHandle => m_handle;

    /// <summary>The observer hears once at the next settle even without a change. The slot keeps the observer of its first call.</summary>
    public void Bind(DependencyObject owner, IObjectObserver observer, IObservableObject source)
    {
        if (!m_handle.IsValid)
        {
            m_handle = owner.RegisterObserverProperty(observer);
        }

        m_sourceHandle = source.GetSourceInstanceHandle();
        owner.Service.SetObserverBinding(m_handle, m_sourceHandle);
    }

    public void Clear(DependencyObject owner)
    {
        if (m_handle.IsValid)
        {
            owner.Service.SetObserverBinding(m_handle, DataBindingInstanceHandle.Invalid);
        }

        m_sourceHandle = DataBindingInstanceHandle.Invalid;
    }

    public readonly bool IsChangeFromSource(DataBindingInstanceHandle source) => source.IsValid && source == m_sourceHandle;
}
