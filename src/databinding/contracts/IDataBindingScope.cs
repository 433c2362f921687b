namespace KV.DataBinding;

/// <summary>The binding engine as objects see it: a <see cref="DataBindingService"/> or a <see cref="DataBindingGroup"/> of one.</summary>
public interface IDataBindingScope
{
    DataBindingInstanceHandle CreateDependencyObject();

    DataBindingInstanceHandle CreateDependencyObjectProperty(
        DataBindingInstanceHandle hOwner, DependencyPropertyDefinition def, DependencyObject owner);

    DataBindingInstanceHandle CreateDataSourceObject();

    DataBindingInstanceHandle CreateObserverProperty(DataBindingInstanceHandle hOwner, IObjectObserver observer);

    /// <summary>Sets, replaces or clears the target's binding. A refused binding leaves the previous one in place.</summary>
    PropertySetBindingResult SetBinding(DataBindingInstanceHandle hTarget, Binding binding);

    /// <summary>Binds an observer property to a data source, or unbinds it when the source is the invalid handle.</summary>
    void SetObserverBinding(DataBindingInstanceHandle hObserver, DataBindingInstanceHandle hSource);

    /// <summary>Records a change for the next settle; no value moves now.</summary>
    void Changed(DataBindingInstanceHandle hInstance, PropertyChangeReason reason);

    /// <summary>Retires the instance and its properties at once; their records go at the start of the next settle pass.</summary>
    void ScheduleDestroy(DataBindingInstanceHandle hInstance);
}
