namespace KV.DataBinding;

/// <summary>
/// The base of every object whose properties can be bound. It costs its scope nothing until a property's handle is first needed,
/// and it must be disposed. The three property overrides are generated from <see cref="DependencyPropertyAttribute"/> declarations.
/// </summary>
public abstract class DependencyObject : IDisposable
{
    private DataBindingInstanceHandle m_hThis;

    protected DependencyObject(IDataBindingScope service) => Service = service ?? throw new ArgumentNullException(nameof(service));

    internal IDataBindingScope Service { get; }

    internal bool IsDisposed { get; private set; }

    /// <summary>The property's full handle; apply <see cref="DataBindingInstanceHandle.AsReadOnly"/> to hand out a source only.</summary>
    public DataBindingInstanceHandle GetPropertyHandle(DependencyPropertyDefinition sourceDef)
    {
        ThrowIfDisposed();
        var handle = TryGetPropertyHandleNow(sourceDef);
        return handle.IsValid ? handle : throw UnknownProperty(sourceDef);
    }

    public bool SetBinding(DependencyPropertyDefinition targetDef, DataBindingInstanceHandle hSource, BindingMode mode) =>
        SetBinding(targetDef, new Binding(hSource, mode));

    /// <returns>False when nothing changed, as for a read-only property.</returns>
    public bool SetBinding(DependencyPropertyDefinition targetDef, Binding binding) => TrySetBinding(targetDef, binding) switch
    {
        PropertySetBindingResult.NotFound => throw UnknownProperty(targetDef),
        var result => result == PropertySetBindingResult.Changed,
    };

    public PropertySetBindingResult TrySetBinding(
        DependencyPropertyDefinition targetDef, DataBindingInstanceHandle hSource, BindingMode mode) =>
        TrySetBinding(targetDef, new Binding(hSource, mode));

    public PropertySetBindingResult TrySetBinding(DependencyPropertyDefinition targetDef, Binding binding)
    {
        ThrowIfDisposed();
        return TrySetBindingNow(targetDef, binding);
    }

    /// <returns>Whether there was a binding. The property keeps its last value.</returns>
    public bool ClearBinding(DependencyPropertyDefinition targetDef) =>
        TrySetBinding(targetDef, Binding.CreateClear()) == PropertySetBindingResult.Changed;

    /// <summary>Appends the object's definitions: base classes first, each class in declaration order.</summary>
    public void SYS_GetPropertyDefinitions(List<DependencyPropertyDefinition> dst)
    {
        ArgumentNullException.ThrowIfNull(dst);
        ThrowIfDisposed();
        CollectPropertyDefinitions(dst);
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        PreDispose();
        Dispose(true);
        if (m_hThis.IsValid)
        {
            Service.ScheduleDestroy(m_hThis);
            m_hThis = DataBindingInstanceHandle.Invalid;
        }

        GC.SuppressFinalize(this);
    }

    internal DataBindingInstanceHandle GetThisHandleOnDemand()
    {
        if (!m_hThis.IsValid)
        {
            m_hThis = Service.CreateDependencyObject();
        }

        return m_hThis;
    }

    internal DataBindingInstanceHandle RegisterProperty(DependencyPropertyDefinition def) =>
        Service.CreateDependencyObjectProperty(GetThisHandleOnDemand(), def, this);

    internal DataBindingInstanceHandle RegisterObserverProperty(IObjectObserver observer) =>
        Service.CreateObserverProperty(GetThisHandleOnDemand(), observer);

    /// <summary>Runs first: the object already counts as disposed, but its records in the scope are still alive.</summary>
    protected virtual void PreDispose()
    {
    }

    protected virtual void Dispose(bool disposing)
    {
    }

    protected virtual DataBindingInstanceHandle TryGetPropertyHandleNow(DependencyPropertyDefinition sourceDef) =>
        DataBindingInstanceHandle.Invalid;

    protected virtual void CollectPropertyDefinitions(List<DependencyPropertyDefinition> dst)
    {
    }

    protected virtual PropertySetBindingResult TrySetBindingNow(DependencyPropertyDefinition targetDef, Binding binding) =>
        PropertySetBindingResult.NotFound;

    private void ThrowIfDisposed()
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(GetType().Name);
        }
    }

    private UnknownPropertyInstanceException UnknownProperty(DependencyPropertyDefinition def) =>
        new($"'{def.Name}' is not a property of {GetType().Name}");
}
