/*
 * Serves the observable chart tests as a binding scope that hands out handles, binds nothing, and
 * tallies the change reports and scheduled destructions it receives.
 */
using KV.DataBinding;

namespace Ombrix.Charts.Tests.Data.Binding;

/// <summary>A binding scope that only counts what it is told.</summary>
internal sealed class CountingScope : IDataBindingScope
{
    /// <summary>
    /// Raised before use, so the first handle is made from 1 and later ones from the next numbers.
    /// The create methods share it, which keeps handles of different kinds distinct within one
    /// scope.
    /// </summary>
    private ulong m_next;

    public int Changes { get; private set; }

    public int Destroyed { get; private set; }

    public DataBindingInstanceHandle CreateDependencyObject() => new(++m_next);

    public DataBindingInstanceHandle CreateDependencyObjectProperty(
        DataBindingInstanceHandle hOwner, DependencyPropertyDefinition def, DependencyObject owner) => new(++m_next);

    public DataBindingInstanceHandle CreateDataSourceObject() => new(++m_next);

    public DataBindingInstanceHandle CreateObserverProperty(DataBindingInstanceHandle hOwner, IObjectObserver observer) => new(++m_next);

    public PropertySetBindingResult SetBinding(DataBindingInstanceHandle hTarget, KV.DataBinding.Binding binding) => PropertySetBindingResult.NotFound;

    public void SetObserverBinding(DataBindingInstanceHandle hObserver, DataBindingInstanceHandle hSource) { }

    public void Changed(DataBindingInstanceHandle hInstance, PropertyChangeReason reason) => Changes++;

    public void ScheduleDestroy(DataBindingInstanceHandle hInstance) => Destroyed++;
}
