using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using KV.DataBinding.Bind;

namespace KV.DataBinding.Internal;

/// <summary>What the service knows of one instance. Every source that a record lists has that record among its targets.</summary>
internal struct ServiceBindingRecord
{
    public DataBindingInstanceType Type;
    public DataBindingInstanceState State;
    public PropertyChangeState ChangeState;

    /// <summary>The mark of the current pass: the one-way walk goes on below this instance even if its value stays the same.</summary>
    public bool HasPendingChanges;
    public bool Observable;
    public DependencyObject? Owner;
    public IPropertyMethods? Methods;
    public IObjectObserver? Observer;

    /// <summary>The source of a single-source or observer binding.</summary>
    public DataBindingInstanceHandle SourceHandle;
    public IComplexBinding? UserBinding;

    /// <summary>Meaningful only while the instance has a binding.</summary>
    public BindingMode Mode;

    /// <summary>The sources of a multi-source binding; a destroyed one leaves the invalid handle in its place.</summary>
    public DataBindingInstanceHandle[]? ExtraSources;
    public List<DataBindingInstanceHandle>? Properties;
    public List<DataBindingInstanceHandle>? Targets;

    public readonly bool IsAlive => State == DataBindingInstanceState.Alive;

    public readonly bool HasValidSource => ExtraSources is not null || SourceHandle.IsValid;

    public readonly bool HasTwoWayBinding => HasValidSource && Mode == BindingMode.TwoWay;

    public readonly bool HasTargets => Targets is { Count: > 0 };

    public readonly bool IsReadOnly => Type == DataBindingInstanceType.ReadOnlyDependencyProperty;

    /// <summary>The sources of whichever kind of binding the instance has.</summary>
    [UnscopedRef]
    public readonly ReadOnlySpan<DataBindingInstanceHandle> Sources =>
        ExtraSources ?? (SourceHandle.IsValid ? new ReadOnlySpan<DataBindingInstanceHandle>(in SourceHandle) : default);

    public readonly ReadOnlySpan<DataBindingInstanceHandle> TargetSpan => CollectionsMarshal.AsSpan(Targets);

    public readonly ReadOnlySpan<DataBindingInstanceHandle> PropertySpan => CollectionsMarshal.AsSpan(Properties);
}
