using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.DataBinding.Internal;

namespace KV.DataBinding;

// The passes of a settle. Every list here is a reused field and every walk has an explicit stack, so a settle allocates nothing.
public sealed partial class DataBindingService
{
    public const int MaxExecuteLoopCount = 1024;

    private readonly Queue<DataBindingInstanceHandle> m_changesOneWay = new();
    private readonly Queue<DataBindingInstanceHandle> m_changesTwoWay = new();
    private readonly Queue<ObserverCallback> m_observerCallbacks = new();
    private readonly Dictionary<ulong, int> m_instanceToGroup = [];
    private InlineVector<DataBindingInstanceHandle> m_groupInitiators = new(64);
    private InlineVector<DataBindingInstanceHandle> m_marked = new(64);
    private InlineVector<DataBindingInstanceHandle> m_owWorkStack = new(64);
    private InlineVector<DataBindingInstanceHandle> m_markWorkStack = new(64);
    private InlineVector<DataBindingInstanceHandle> m_groupWorkStack = new(64);
    private InlineVector<TwoWayWalkFrame> m_twoWayWorkStack = new(64);

    /// <summary>
    /// Carries every recorded change through the bindings and tells the observers, again and again while they cause new changes.
    /// Exceptions of setters, converters and observers are logged and the rest settles; misuse and internal errors pass through.
    /// </summary>
    public void ExecuteChanges()
    {
        if (m_callState != CallContextState.Idle)
        {
            throw new UsageErrorException("ExecuteChanges: re-entrant call is not allowed");
        }

        for (var pass = 0; pass < MaxExecuteLoopCount; ++pass)
        {
            DestroyScheduledNow();
            DeterminePendingChanges();
            ExecutePendingChangesNow();
            ExecuteObserverCallbacksNow();
            if (m_pending.IsEmpty)
            {
                return;
            }
        }

        throw new UsageErrorException("ExecuteChanges: binding graph did not settle (possible cycle/oscillation)");
    }

    private void DeterminePendingChanges()
    {
        m_instanceToGroup.Clear();
        m_groupInitiators.Clear(false);
        for (var i = 0; i < m_pending.Count; ++i)
        {
            var hPending = m_pending[i];
            if (Exists(hPending))
            {
                DeterminePendingChange(hPending, Record(hPending));
                Record(hPending).ChangeState = PropertyChangeState.Unchanged;
            }
        }

        m_pending.Clear(false);
        foreach (var hInitiator in m_groupInitiators)
        {
            m_changesTwoWay.Enqueue(hInitiator);
        }
    }

    /// <param name="record">A copy taken before the classification, which marks records.</param>
    private void DeterminePendingChange(DataBindingInstanceHandle hInstance, ServiceBindingRecord record)
    {
        if (!record.IsAlive)
        {
            return;
        }

        if (record.HasTwoWayBinding || HasTwoWayTarget(in record))
        {
            AddChangedToGroup(hInstance);
        }
        else if (record.HasValidSource || (record.HasTargets && !record.HasPendingChanges))
        {
            MarkChangedAndEnqueueRoots(hInstance);
        }
    }

    /// <summary>
    /// Of the properties that two-way bindings join, the one that changed first gives its value to the others. The group is
    /// the component over two-way bindings only: the walk never writes back through a one-way or multi-source binding.
    /// </summary>
    private void AddChangedToGroup(DataBindingInstanceHandle hInitiator)
    {
        if (m_instanceToGroup.ContainsKey(hInitiator.Value))
        {
            return;
        }

        var group = m_groupInitiators.Count;
        m_groupInitiators.Add(hInitiator);
        m_groupWorkStack.Clear(false);
        m_groupWorkStack.Add(hInitiator);
        while (!m_groupWorkStack.IsEmpty)
        {
            var hMember = m_groupWorkStack.UncheckedPopBack();
            if (!m_instanceToGroup.TryAdd(hMember.Value, group))
            {
                continue;
            }

            ref var member = ref Record(hMember);
            foreach (var hTarget in member.TargetSpan)
            {
                if (Record(hTarget) is { IsAlive: true, HasTwoWayBinding: true })
                {
                    m_groupWorkStack.Add(hTarget);
                }
            }

            if (member.HasTwoWayBinding && IsAlive(member.SourceHandle))
            {
                m_groupWorkStack.Add(member.SourceHandle);
            }
        }
    }

    /// <summary>Marks the way from an instance up to its roots, so that a value written into a bound target is replaced again.</summary>
    private void MarkChangedAndEnqueueRoots(DataBindingInstanceHandle hInstance)
    {
        m_markWorkStack.Clear(false);
        m_markWorkStack.Add(hInstance);
        while (!m_markWorkStack.IsEmpty)
        {
            var hCurrent = m_markWorkStack.UncheckedPopBack();
            ref var current = ref Record(hCurrent);
            if (current.HasPendingChanges)
            {
                continue;
            }

            current.HasPendingChanges = true;
            m_marked.Add(hCurrent);
            var isRoot = true;
            foreach (var hSource in current.Sources)
            {
                if (IsAlive(hSource))
                {
                    m_markWorkStack.Add(hSource);
                    isRoot = false;
                }
            }

            if (isRoot)
            {
                m_changesOneWay.Enqueue(hCurrent);
            }
        }
    }

    private void ExecutePendingChangesNow()
    {
        m_callState = CallContextState.ExecutingChanges;
        try
        {
            while (m_changesTwoWay.TryDequeue(out var hInitiator))
            {
                ExecuteTwoWayChangesTo(hInitiator);
            }

            while (m_changesOneWay.TryDequeue(out var hRoot))
            {
                if (IsAlive(hRoot))
                {
                    Record(hRoot).HasPendingChanges = false;
                    ExecuteOneWayChangesTo(hRoot);
                }
            }
        }
        catch
        {
            DropQueuedWork();
            throw;
        }
        finally
        {
            ClearMarks();
            m_callState = CallContextState.Idle;
        }
    }

    private void DropQueuedWork()
    {
        m_changesTwoWay.Clear();
        m_changesOneWay.Clear();
        m_observerCallbacks.Clear();
        m_instanceToGroup.Clear();
        m_groupInitiators.Clear(false);
        m_hWriting = DataBindingInstanceHandle.Invalid;
        m_twoWayWorkStack.Clear(false);
        m_owWorkStack.Clear(false);
    }

    // The walks clear the marks that they pass, but they never pass below an instance that a change hook has just disposed.
    private void ClearMarks()
    {
        while (!m_marked.IsEmpty)
        {
            Record(m_marked.UncheckedPopBack()).HasPendingChanges = false;
        }
    }

    /// <summary>Transfers outward from the initiator: up through two-way bindings only, and down through every binding.</summary>
    private void ExecuteTwoWayChangesTo(DataBindingInstanceHandle hInitiator)
    {
        if (!IsAlive(hInitiator))
        {
            return;
        }

        m_twoWayWorkStack.Clear(false);
        m_twoWayWorkStack.Add(new(hInitiator, DataBindingInstanceHandle.Invalid));
        while (!m_twoWayWorkStack.IsEmpty)
        {
            var (hCurrent, hSkip) = m_twoWayWorkStack.UncheckedPopBack();
            ref var current = ref Record(hCurrent);
            if (current.HasTwoWayBinding && IsNextInTwoWayWalk(current.SourceHandle, hSkip))
            {
                Transfer(current.SourceHandle, hCurrent, TransferDirection.Reverse);
                m_twoWayWorkStack.Add(new(current.SourceHandle, hCurrent));
            }

            foreach (var hTarget in current.TargetSpan)
            {
                if (IsNextInTwoWayWalk(hTarget, hSkip))
                {
                    Transfer(hTarget, hCurrent, TransferDirection.Forward);
                    m_twoWayWorkStack.Add(new(hTarget, hCurrent));
                }
            }
        }
    }

    private bool IsNextInTwoWayWalk(DataBindingInstanceHandle hNeighbour, DataBindingInstanceHandle hSkip)
    {
        if (hNeighbour == hSkip || !IsAlive(hNeighbour))
        {
            return false;
        }

        var type = Record(hNeighbour).Type;
        return type == DataBindingInstanceType.DependencyProperty
            ? true
            : throw new InternalErrorException($"ExecuteTwoWayChangesTo: unexpected member type {type}");
    }

    /// <summary>Transfers downward from a root, and stops below every target that is neither changed nor marked.</summary>
    private void ExecuteOneWayChangesTo(DataBindingInstanceHandle hRoot)
    {
        if (!IsAlive(hRoot))
        {
            return;
        }

        m_owWorkStack.Clear(false);
        m_owWorkStack.Add(hRoot);
        while (!m_owWorkStack.IsEmpty)
        {
            var hCurrent = m_owWorkStack.UncheckedPopBack();
            foreach (var hTarget in Record(hCurrent).TargetSpan)
            {
                ref var target = ref Record(hTarget);
                if (target.IsAlive && (Deliver(hTarget, target.Type, hCurrent) || target.HasPendingChanges))
                {
                    target.HasPendingChanges = false;
                    m_owWorkStack.Add(hTarget);
                }
            }
        }
    }

    /// <returns>Whether the target's value changed.</returns>
    private bool Deliver(DataBindingInstanceHandle hTarget, DataBindingInstanceType type, DataBindingInstanceHandle hSource)
    {
        switch (type)
        {
            case DataBindingInstanceType.DependencyProperty:
                return Transfer(hTarget, hSource, TransferDirection.Forward);
            case DataBindingInstanceType.DependencyObserverProperty:
                m_observerCallbacks.Enqueue(new(hTarget, hSource));
                return false;
            default:
                throw new InternalErrorException($"ExecuteOneWayChangesTo: unexpected target type {type}");
        }
    }

    private void ExecuteObserverCallbacksNow()
    {
        if (m_observerCallbacks.Count == 0)
        {
            return;
        }

        m_callState = CallContextState.ExecutingObserverCallbacks;
        try
        {
            while (m_observerCallbacks.TryDequeue(out var callback))
            {
                Notify(callback);
            }
        }
        finally
        {
            m_callState = CallContextState.Idle;
        }
    }

    private void Notify(ObserverCallback callback)
    {
        if (!IsAlive(callback.Observer))
        {
            return;
        }

        try
        {
            Record(callback.Observer).Observer?.OnChanged(callback.Source);
        }
        catch (Exception ex) when (CanIsolate(ex))
        {
            ExceptionLog.Add(LogEntryType.Error, ex,
                $"DataBinding: observer OnChanged threw for observer instance {callback.Observer.Value}; isolating (skipped).");
        }
    }

    /// <summary>An instance to go on from, and the neighbour that it was reached from.</summary>
    private readonly record struct TwoWayWalkFrame(DataBindingInstanceHandle Current, DataBindingInstanceHandle Skip);
}
