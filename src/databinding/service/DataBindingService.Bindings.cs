/*
 * Maintains the links between instance records in both directions: a target stores its sources,
 * converter and mode, and each source lists its targets. SetBinding runs the single-source or the
 * multi-source check and then calls Link, which drops the old links, writes the new ones and
 * reports each source for a refresh. SetObserverBinding uses the same Link to attach an observer
 * property to a data source. Both refuse to run while AllowsMutation is false.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.DataBinding.Bind;
using KV.DataBinding.Internal;

namespace KV.DataBinding;

// Setting bindings. Everything is checked here, before anything changes, so that a transfer never fails on a type.
public sealed partial class DataBindingService
{
    /// <summary>
    /// Scratch space that Feeds clears and reuses on each call, so two walks must not overlap.
    /// </summary>
    private InlineVector<DataBindingInstanceHandle> m_cycleWorkStack = new(64);

    public PropertySetBindingResult SetBinding(DataBindingInstanceHandle hTarget, Binding binding)
    {
        RejectReadOnly(hTarget);
        if (!AllowsMutation)
        {
            throw new UsageErrorException("SetBinding: cannot be called from this context");
        }

        // Handled before the source and liveness checks, so clearing a dead target reports
        // Unchanged instead of throwing.
        if (binding.IsClear)
        {
            return ClearBinding(hTarget);
        }

        if (!binding.HasValidSourceHandles)
        {
            throw new DeadInstanceException("SetBinding: the source handle is invalid - to remove a binding use ClearBinding()");
        }

        ref var target = ref Record(hTarget);
        if (!target.IsAlive)
        {
            throw new DeadInstanceException("SetBinding: target instance is not alive");
        }

        // Must come before the type test, which a ReadOnlyDependencyProperty would also fail,
        // turning this quiet result into an exception.
        if (target.IsReadOnly)
        {
            return PropertySetBindingResult.ReadOnly;
        }

        if (target.Type != DataBindingInstanceType.DependencyProperty)
        {
            throw new BindingUnsupportedException("SetBinding: target is not a bindable property");
        }

        if (binding.IsMultiSource)
        {
            CheckMultiSourceBinding(hTarget, target.Methods!, binding);
        }
        else
        {
            CheckSingleSourceBinding(hTarget, target.Methods!, binding);
        }

        Link(hTarget, binding.SourceHandlesAsSpan(), binding.Converter, binding.Mode);
        return PropertySetBindingResult.Changed;
    }

    public void SetObserverBinding(DataBindingInstanceHandle hObserver, DataBindingInstanceHandle hSource)
    {
        RejectReadOnly(hObserver);
        RejectReadOnly(hSource);
        if (!AllowsMutation)
        {
            throw new UsageErrorException("SetObserverBinding: cannot be called from this context");
        }

        if (Record(hObserver) is not { IsAlive: true, Type: DataBindingInstanceType.DependencyObserverProperty })
        {
            throw new BindingUnsupportedException("SetObserverBinding: target is not an observer property");
        }

        // An invalid source means stop watching; ObserverProperty.Clear relies on this.
        if (!hSource.IsValid)
        {
            ClearSourceLinks(hObserver);
            return;
        }

        if (!IsAlive(hSource) || Record(hSource).Type != DataBindingInstanceType.DataSourceObject)
        {
            throw new BindingUnsupportedException("SetObserverBinding: source is not a data source");
        }

        // No cycle check is needed: the source is a data source, and neither this method nor
        // SetBinding accepts one as a target.
        Link(hObserver, [hSource], null, BindingMode.OneWay);
    }

    /// <summary>
    /// Types must be equal, not merely assignable. An int source with a long target throws without
    /// a converter, and passes with one that declares int to long. The order of the cases matters:
    /// each guarded case picks out the mismatch, so the unguarded one after it can assume a match.
    /// </summary>
    private static void ValidateSingleBind(IComplexBinding? converter, IPropertyMethods targetMethods, IPropertyMethods sourceMethods)
    {
        var sourceType = sourceMethods.ValueType;
        switch (converter)
        {
            case null when targetMethods.ValueType != sourceType:
                throw new BindingTypeMismatchException(
                    $"SetBinding: incompatible types target={targetMethods.ValueType} source={sourceType}");
            case null:
                break;
            case ISingleConverterApply single when single.SourceType != sourceType:
                throw new BindingTypeMismatchException(
                    $"SetBinding: converter source type {single.SourceType} does not match the bound source {sourceType}");
            case ISingleConverterApply single:
                ValidateConverterTarget(single.TargetType, targetMethods);
                break;
            default:
                throw new BindingUnsupportedException("SetBinding: a single-source bind requires a single-source converter");
        }
    }

    private static void ValidateConverterTarget(Type converterTargetType, IPropertyMethods targetMethods)
    {
        if (converterTargetType != targetMethods.ValueType)
        {
            throw new BindingTypeMismatchException(
                $"SetBinding: converter target type {converterTargetType} does not match the bound target {targetMethods.ValueType}");
        }
    }

    private void CheckSingleSourceBinding(DataBindingInstanceHandle hTarget, IPropertyMethods targetMethods, Binding binding)
    {
        var hSource = binding.PrimarySource;
        // Feeds would find this too, since its walk starts at the target; testing here gives the
        // plainer message.
        if (hSource == hTarget)
        {
            throw new CyclicBindingException("SetBinding: cannot bind a property to itself");
        }

        if (!IsAlive(hSource))
        {
            throw new DeadInstanceException("SetBinding: source instance is not alive");
        }

        // An instance without an accessor, such as a data source, has no value to carry.
        var sourceMethods = Record(hSource).Methods ?? throw new BindingUnsupportedException("SetBinding: source is not a property");
        ValidateSingleBind(binding.Converter, targetMethods, sourceMethods);
        CheckBindRules(hTarget, hSource, binding.Mode);
    }

    private void CheckMultiSourceBinding(DataBindingInstanceHandle hTarget, IPropertyMethods targetMethods, Binding binding)
    {
        if (binding.Converter is not IMultiConverterApply converter)
        {
            throw new BindingUnsupportedException("A multi-source bind requires a multi-source converter");
        }

        ValidateConverterTarget(converter.TargetType, targetMethods);
        var sources = binding.SourceHandlesAsSpan();
        // A count of 3 refuses 2 sources; a count of 0 skips this test and leaves the types to the
        // loop below.
        if (converter.SourceCount >= 1 && converter.SourceCount != sources.Length)
        {
            throw new BindingTypeMismatchException($"SetBinding: converter expects {converter.SourceCount} sources, got {sources.Length}");
        }

        for (var i = 0; i < sources.Length; ++i)
        {
            if (!IsAlive(sources[i]))
            {
                throw new DeadInstanceException("SetBinding: a multi-bind source instance is not alive");
            }

            var actual = Record(sources[i]).Methods?.ValueType
                ?? throw new BindingUnsupportedException("SetBinding: a multi-bind source is not a property");
            var expected = converter.GetSourceType(i);
            if (actual != expected)
            {
                throw new BindingTypeMismatchException(
                    $"SetBinding: multi-source[{i}] type {actual} does not match converter source type {expected}");
            }

            // Testing the sources one at a time is enough: the new links all end at the target, so
            // a cycle would have to run from the target to one of them.
            CheckBindRules(hTarget, sources[i], binding.Mode);
        }
    }

    /// <summary>Keeps the graph acyclic, and keeps one-way bindings below two-way ones, never above them.</summary>
    private void CheckBindRules(DataBindingInstanceHandle hTarget, DataBindingInstanceHandle hSource, BindingMode mode)
    {
        // The new link closes a loop only if the target already leads to the source. With A
        // feeding B and B feeding C, binding A to C is refused, while binding C to A is allowed.
        // The target's old binding, still in place, does not matter, because the walk only goes
        // downstream.
        if (Feeds(hTarget, hSource))
        {
            throw new CyclicBindingException("SetBinding: the bind would create a cyclic dependency");
        }

        if (mode != BindingMode.TwoWay)
        {
            // Bars the same shape as the last branch, seen from the other side: S to T one-way
            // with T to P two-way. Here the new link is S to T, so the targets of T are searched;
            // there it is T to P, so the binding of T is examined.
            if (HasTwoWayTarget(in Record(hTarget)))
            {
                throw new BindingTopologyException("A one-way binding's target cannot be the source of a two-way binding");
            }
        }
        else if (Record(hSource).IsReadOnly)
        {
            // A two-way binding also writes into its source, which a read-only property does not
            // allow.
            throw new BindingTopologyException("A read-only property cannot be the source of a two-way binding");
        }
        else if (Record(hSource) is { HasValidSource: true, Mode: BindingMode.OneWay })
        {
            // Mode alone would not do: ClearSourceLinks leaves the old mode behind, so
            // HasValidSource must confirm that a binding exists.
            throw new BindingTopologyException("A two-way binding's source cannot itself be the target of a one-way binding");
        }
    }

    /// <summary>Whether <paramref name="hTo"/> is <paramref name="hFrom"/> or lies downstream of it.</summary>
    private bool Feeds(DataBindingInstanceHandle hFrom, DataBindingInstanceHandle hTo)
    {
        m_cycleWorkStack.Clear(false);
        m_cycleWorkStack.Add(hFrom);
        // Keeps no set of visited instances. The walk ends because the existing graph is acyclic,
        // though an instance reached by two paths is walked twice.
        while (!m_cycleWorkStack.IsEmpty)
        {
            var hCurrent = m_cycleWorkStack.UncheckedPopBack();
            if (hCurrent == hTo)
            {
                return true;
            }

            foreach (var hTarget in Record(hCurrent).TargetSpan)
            {
                m_cycleWorkStack.Add(hTarget);
            }
        }

        return false;
    }

    private bool HasTwoWayTarget(in ServiceBindingRecord record)
    {
        foreach (var hTarget in record.TargetSpan)
        {
            // A target already scheduled for destruction no longer counts, so it does not block a
            // new one-way binding.
            if (Record(hTarget) is { IsAlive: true, HasTwoWayBinding: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Replaces the target's binding, and has the next settle carry the value even if no source changes.</summary>
    private void Link(
        DataBindingInstanceHandle hTarget, ReadOnlySpan<DataBindingInstanceHandle> sources, IComplexBinding? converter, BindingMode mode)
    {
        // Both source fields are empty after this, and just one is filled below. A leftover
        // ExtraSources would hide a new SourceHandle, because Sources looks at the array first.
        ClearSourceLinks(hTarget);
        ref var target = ref Record(hTarget);
        if (sources.Length == 1)
        {
            target.SourceHandle = sources[0];
        }
        else
        {
            // Copied, because a span cannot be stored in a record and its memory belongs to the
            // caller.
            target.ExtraSources = sources.ToArray();
        }

        target.UserBinding = converter;
        target.Mode = mode;
        // A source given twice lists the target twice. ClearSourceLinks walks the same sources and
        // removes one entry for each mention, so the counts stay even.
        foreach (var hSource in sources)
        {
            (Record(hSource).Targets ??= []).Add(hTarget);
            ScheduleChanged(hSource, PropertyChangeReason.Refresh);
        }
    }

    private PropertySetBindingResult ClearBinding(DataBindingInstanceHandle hTarget)
    {
        if (!IsAlive(hTarget) || !Record(hTarget).HasValidSource)
        {
            return PropertySetBindingResult.Unchanged;
        }

        ClearSourceLinks(hTarget);
        return PropertySetBindingResult.Changed;
    }

    private void ClearSourceLinks(DataBindingInstanceHandle hTarget)
    {
        // The sources' lists must be updated before the fields are reset, since Sources reads
        // those very fields.
        ref var target = ref Record(hTarget);
        foreach (var hSource in target.Sources)
        {
            // A destroyed source leaves the invalid handle in ExtraSources, which has no record to
            // update.
            if (Exists(hSource))
            {
                Record(hSource).Targets?.Remove(hTarget);
            }
        }

        target.SourceHandle = DataBindingInstanceHandle.Invalid;
        target.ExtraSources = null;
        target.UserBinding = null;
    }
}
