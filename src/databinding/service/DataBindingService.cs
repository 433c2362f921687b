/*
 * Keeps the table of instances, records which of them changed and removes those scheduled for
 * destruction. Changed feeds m_pending and ScheduleDestroy feeds m_scheduledDestroy; each pass of
 * ExecuteChanges works off both, destruction first, because losing a source can record a change of
 * its target. m_callState governs what is allowed meanwhile. While values move, no instance may be
 * added, since the walks hold references into the table; observers may add instances and report
 * changes, which the next pass takes up.
 */
using System.Runtime.CompilerServices;
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.DataBinding.Internal;

namespace KV.DataBinding;

/// <summary>
/// The binding engine of one scope. Changes are only recorded as they happen; values move when the owner calls
/// <see cref="ExecuteChanges"/>. Main thread only.
/// </summary>
public sealed partial class DataBindingService : IDataBindingScope
{
    /// <summary>
    /// Must not become readonly: on a readonly field, Add and RemoveFast would work on a copy of
    /// the struct.
    /// </summary>
    private InstanceHandleVector<ServiceBindingRecord> m_instances = new(128);
    private InlineVector<DataBindingInstanceHandle> m_pending = new(64);
    private InlineVector<DataBindingInstanceHandle> m_scheduledDestroy = new(64);
    private CallContextState m_callState;

    private enum CallContextState
    {
        Idle = 0,
        ExecutingChanges = 1,
        ExecutePendingBindings = 2,
        ExecutingObserverCallbacks = 3,
    }

    public int InstanceCount => m_instances.Count;

    /// <summary>
    /// Counts instances, not reports: a property that changed three times before a settle counts
    /// once.
    /// </summary>
    public int PendingChangeCount => m_pending.Count;

    private bool AllowsMutation => m_callState is CallContextState.Idle or CallContextState.ExecutingObserverCallbacks;

    public DataBindingGroup CreateGroup() => new(this);

    public DataBindingInstanceHandle CreateDependencyObject() => AddInstance(new() { Type = DataBindingInstanceType.DependencyObject });

    public DataBindingInstanceHandle CreateDataSourceObject() =>
        AddInstance(new() { Type = DataBindingInstanceType.DataSourceObject, Observable = true });

    public DataBindingInstanceHandle CreateDependencyObjectProperty(
        DataBindingInstanceHandle hOwner, DependencyPropertyDefinition def, DependencyObject owner)
    {
        RejectReadOnly(hOwner);
        // Deliver and the two-way walk throw when they meet a read-only property as a target, so
        // it can be no more than a source.
        var type = def.IsReadOnly ? DataBindingInstanceType.ReadOnlyDependencyProperty : DataBindingInstanceType.DependencyProperty;
        return AddProperty(hOwner, new() { Type = type, Observable = true, Owner = owner, Methods = def.Methods });
    }

    public DataBindingInstanceHandle CreateObserverProperty(DataBindingInstanceHandle hOwner, IObjectObserver observer)
    {
        RejectReadOnly(hOwner);
        return AddProperty(hOwner, new() { Type = DataBindingInstanceType.DependencyObserverProperty, Observer = observer });
    }

    public void Changed(DataBindingInstanceHandle hInstance, PropertyChangeReason reason)
    {
        RejectReadOnly(hInstance);
        if (AllowsMutation)
        {
            ScheduleChanged(hInstance, reason);
        }
        else if (m_callState != CallContextState.ExecutingChanges)
        {
            throw new UsageErrorException("Changed: cannot be called from this context");
        }
        else if (hInstance != m_hWriting)
        {
            // Code run by the transfer has changed a second property; only the report of the one
            // in m_hWriting is dropped silently.
            throw new UsageErrorException("Changed: cannot be called while the binding engine is executing changes");
        }
    }

    public void ScheduleDestroy(DataBindingInstanceHandle hInstance)
    {
        RejectReadOnly(hInstance);
        if (!IsAlive(hInstance))
        {
            return;
        }

        ref var record = ref Record(hInstance);
        // The state changes at once but the record stays in the table until the next pass, so this
        // can be called in the middle of a walk without breaking its references.
        record.State = DataBindingInstanceState.DestroyScheduled;
        foreach (var hProperty in record.PropertySpan)
        {
            if (IsAlive(hProperty))
            {
                Record(hProperty).State = DataBindingInstanceState.DestroyScheduled;
            }
        }

        m_scheduledDestroy.Add(hInstance);
    }

    private static void RejectReadOnly(DataBindingInstanceHandle handle, [CallerMemberName] string operation = "")
    {
        if (handle.IsReadOnly)
        {
            throw new UsageErrorException(
                $"{operation}: a read-only handle is a binding SOURCE only, it cannot identify an instance here");
        }
    }

    private bool Exists(DataBindingInstanceHandle handle) => m_instances.IsValidHandle(handle.Value);

    /// <summary>
    /// Exists must come first, because FastGet does not check the handle.
    /// </summary>
    private bool IsAlive(DataBindingInstanceHandle handle) => Exists(handle) && m_instances.FastGet(handle.Value).IsAlive;

    /// <summary>The reference holds only until an instance is added or removed.</summary>
    private ref ServiceBindingRecord Record(DataBindingInstanceHandle handle) => ref m_instances.Get(handle.Value);

    private DataBindingInstanceHandle AddInstance(in ServiceBindingRecord record) => AllowsMutation
        ? new(m_instances.Add(record))
        : throw new UsageErrorException("Structural mutation is not allowed from this context");

    private DataBindingInstanceHandle AddProperty(DataBindingInstanceHandle hOwner, in ServiceBindingRecord record)
    {
        // Added before Record(hOwner) is taken, because adding can move the table and leave an
        // earlier reference pointing at old storage.
        var hProperty = AddInstance(record);
        (Record(hOwner).Properties ??= []).Add(hProperty);
        return hProperty;
    }

    private void ScheduleChanged(DataBindingInstanceHandle hInstance, PropertyChangeReason reason)
    {
        if (!IsAlive(hInstance))
        {
            return;
        }

        ref var record = ref Record(hInstance);
        if (!record.HasValidSource && !record.HasTargets)
        {
            return;
        }

        // Queued on the first report only; DeterminePendingChanges sets the state back to
        // Unchanged when it works through the list.
        if (record.ChangeState == PropertyChangeState.Unchanged)
        {
            m_pending.Add(hInstance);
        }

        // Keeps the highest report: a state of 2 followed by a reason of 0 gives max(2, 0 + 1) =
        // 2.
        record.ChangeState = (PropertyChangeState)Math.Max((int)record.ChangeState, (int)reason + 1);
    }

    private void DestroyScheduledNow()
    {
        for (var i = 0; i < m_scheduledDestroy.Count; ++i)
        {
            DoDestroyInstanceNow(m_scheduledDestroy[i]);
        }

        m_scheduledDestroy.Clear(false);
    }

    private void DoDestroyInstanceNow(DataBindingInstanceHandle hInstance)
    {
        // A property scheduled by itself and then through its owner comes here twice; the second
        // time it is already gone.
        if (!Exists(hInstance))
        {
            return;
        }

        ClearSourceLinks(hInstance);

        // Taken out of the record first, because unlinking a target removes it from its sources' lists.
        ref var record = ref Record(hInstance);
        var targets = record.TargetSpan;
        // Kept in a local because the recursion below removes records, after which the record
        // reference no longer holds.
        var properties = record.PropertySpan;
        record.Targets = null;
        // Set before the targets are unlinked, so that IsAnyAlive does not count this instance as
        // a source that remains.
        record.State = DataBindingInstanceState.Destroyed;
        foreach (var hTarget in targets)
        {
            UnlinkTargetFromDestroyedSource(hTarget, hInstance);
        }

        foreach (var hProperty in properties)
        {
            DoDestroyInstanceNow(hProperty);
        }

        // Nothing depends on the table's order, and keeping it would make closing a screen cost by the size of the table.
        m_instances.RemoveFast(hInstance.Value);
    }

    private void UnlinkTargetFromDestroyedSource(DataBindingInstanceHandle hTarget, DataBindingInstanceHandle hDeadSource)
    {
        if (Record(hTarget).ExtraSources is { } sources && IsAnyAlive(sources))
        {
            // Replaced rather than removed, so the other sources keep their positions for the
            // converter.
            sources.AsSpan().Replace(hDeadSource, DataBindingInstanceHandle.Invalid);
            ScheduleChanged(hTarget, PropertyChangeReason.Refresh);
        }
        else
        {
            // With a single source, or with the last live one of several gone, the whole binding
            // is cleared.
            ClearSourceLinks(hTarget);
        }
    }

    private bool IsAnyAlive(ReadOnlySpan<DataBindingInstanceHandle> handles)
    {
        foreach (var handle in handles)
        {
            if (IsAlive(handle))
            {
                return true;
            }
        }

        return false;
    }
}
