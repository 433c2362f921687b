/*
 * Passes each call on to the shared service, keeping a list of the handles of the roots it
 * creates: dependency objects and data sources. Properties and observer properties go straight
 * through and are not listed. ScheduleDestroy and Dispose both take a root off the list as they
 * pass it to the service, so a listed handle is handed over once.
 */
using KV.Base.Container;
using KV.Base.Exceptions;

namespace KV.DataBinding;

/// <summary>
/// A scope on a shared service that remembers the objects and data sources made through it, and destroys them when disposed.
/// </summary>
public sealed class DataBindingGroup(DataBindingService service) : IDataBindingScope, IDisposable
{
    private readonly DataBindingService m_service = service ?? throw new ArgumentNullException(nameof(service));
    private InlineVector<DataBindingInstanceHandle> m_roots = new(dummy: true);
    private bool m_isDisposed;

    public DataBindingInstanceHandle CreateDependencyObject() => AddRoot(m_service.CreateDependencyObject());

    public DataBindingInstanceHandle CreateDependencyObjectProperty(
        DataBindingInstanceHandle hOwner, DependencyPropertyDefinition def, DependencyObject owner) =>
        m_service.CreateDependencyObjectProperty(hOwner, def, owner);

    public DataBindingInstanceHandle CreateDataSourceObject() => AddRoot(m_service.CreateDataSourceObject());

    public DataBindingInstanceHandle CreateObserverProperty(DataBindingInstanceHandle hOwner, IObjectObserver observer) =>
        m_service.CreateObserverProperty(hOwner, observer);

    public PropertySetBindingResult SetBinding(DataBindingInstanceHandle hTarget, Binding binding) =>
        m_service.SetBinding(hTarget, binding);

    public void SetObserverBinding(DataBindingInstanceHandle hObserver, DataBindingInstanceHandle hSource) =>
        m_service.SetObserverBinding(hObserver, hSource);

    public void Changed(DataBindingInstanceHandle hInstance, PropertyChangeReason reason) => m_service.Changed(hInstance, reason);

    /// <summary>Destroys a root of this group; any other instance is left alone.</summary>
    public void ScheduleDestroy(DataBindingInstanceHandle hInstance)
    {
        // A read-only handle throws as a misuse, whereas an unknown handle is quietly ignored
        // below.
        if (hInstance.IsReadOnly)
        {
            throw new UsageErrorException("ScheduleDestroy: a read-only handle is a binding SOURCE only, it cannot identify a root here");
        }

        // The result of Remove decides: a second call for the same root finds nothing and stops
        // here. An object disposed after its group therefore does no harm, since Dispose has
        // already emptied the list.
        if (m_roots.Remove(hInstance))
        {
            m_service.ScheduleDestroy(hInstance);
        }
    }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        while (!m_roots.IsEmpty)
        {
            // The handle leaves the list before the service is called, so a nested ScheduleDestroy
            // for it would find nothing.
            m_service.ScheduleDestroy(m_roots.UncheckedPopBack());
        }
    }

    private DataBindingInstanceHandle AddRoot(DataBindingInstanceHandle hRoot)
    {
        m_roots.Add(hRoot);
        return hRoot;
    }
}
