namespace KV.DataBinding.CompilerServices;

/// <summary>The backing field of one property on one object. It is changed in place and must not be copied once registered.</summary>
public struct TypedDependencyProperty<T>(T initialValue)
{
    private T m_value = initialValue;
    private DataBindingInstanceHandle m_hInstance;

    /// <summary>Invalid until the property is registered.</summary>
    public readonly DataBindingInstanceHandle InstanceHandle => m_hInstance;

    public readonly T Get() => m_value;

    /// <returns>Whether the value differed from the stored one by the type's own equality.</returns>
    public bool Set(DependencyObject owner, DependencyPropertyDefinition def, T value, PropertyChangeReason reason) =>
        !EqualityComparer<T>.Default.Equals(m_value, value) && SetUnconditional(owner, def, value, reason);

    /// <returns>Always true.</returns>
    public bool SetUnconditional(DependencyObject owner, DependencyPropertyDefinition def, T value, PropertyChangeReason reason)
    {
        m_value = value;
        MarkChanged(owner, reason);
        return true;
    }

    public DataBindingInstanceHandle GetInstanceHandleOnDemand(DependencyObject owner, DependencyPropertyDefinition def)
    {
        if (!m_hInstance.IsValid)
        {
            m_hInstance = owner.RegisterProperty(def);
        }

        return m_hInstance;
    }

    public PropertySetBindingResult TrySetBinding(DependencyObject owner, DependencyPropertyDefinition def, Binding binding) =>
        owner.Service.SetBinding(GetInstanceHandleOnDemand(owner, def), binding);

    private void MarkChanged(DependencyObject owner, PropertyChangeReason reason)
    {
        if (!m_hInstance.IsValid)
        {
            return;
        }

        if (owner.IsDisposed)
        {
            m_hInstance = DataBindingInstanceHandle.Invalid;
        }
        else
        {
            owner.Service.Changed(m_hInstance, reason);
        }
    }
}
