/*
 * Tracks simultaneous gestures by moving senders between a free queue and a list of active records
 * keyed by SourceId and SourceSubId. TrySend finds or takes a sender, lets it handle the event,
 * and gives it back once its transaction is complete. Between calls a sender sits in one
 * collection or the other, so the pool doesn't grow. Copies of this struct share both collections
 * and so act as one group.
 */
using KV.Activity3.Event;

namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>Runs several transactions at once, one for each source and sub-source, from a fixed pool of senders.</summary>
internal readonly struct InlineStateEventSenderGroup
{
    private readonly List<Record> m_activeHistories;
    private readonly Queue<StateEventSender> m_freeHistories;

    public InlineStateEventSenderGroup(
        in ModuleContext context, Flag flags, FNCreateTargetEndEvent fnCreateEndEvent, int maxConcurrentEvents, string debugName)
    {
        // At least one sender is made, so 0 or -3 gives a pool of 1. With 2 and the name "Key" the
        // senders are Key0 and Key1.
        MaxConcurrentEvents = Math.Max(maxConcurrentEvents, 1);
        m_activeHistories = new(MaxConcurrentEvents);
        m_freeHistories = new(MaxConcurrentEvents);
        for (var i = 0; i < MaxConcurrentEvents; i++)
        {
            m_freeHistories.Enqueue(new(context, flags, fnCreateEndEvent, $"{debugName}{i}"));
        }
    }

    public int MaxConcurrentEvents { get; }

    public bool IsDefault => m_activeHistories is null;

    public bool HasHistory => SYS_ActiveCount > 0;

    public int SYS_ActiveCount => m_activeHistories.Count;

    public ActivityEventSendResult TrySend(in StateEvent theEvent, TargetActivity target)
    {
        var index = IndexOf(theEvent.Info);
        if (index < 0)
        {
            if (!m_freeHistories.TryDequeue(out var free))
            {
                return ActivityEventSendResult.ErrorConcurrentLimit;
            }

            index = m_activeHistories.Count;
            m_activeHistories.Add(new(free, theEvent.Info.SourceId, theEvent.Info.SourceSubId));
        }

        try
        {
            // Sender returns a reference, so the call changes the pooled sender itself and not a
            // copy of the struct.
            return m_activeHistories[index].EventSender.Sender.TrySend(theEvent, target);
        }
        finally
        {
            // Runs on failure too: an end without a beginning, or a missing target that throws,
            // borrows a sender that never opens a transaction and must go back.
            ReleaseIfCompleted(index);
        }
    }

    public ActivityEventSendResult TrySendViaHistory(in StateEvent theEvent) =>
        IndexOf(theEvent.Info) < 0 ? ActivityEventSendResult.NotFound : TrySend(theEvent, default);

    public bool TryCancelActiveTransaction()
    {
        var canceledAny = false;
        // Runs backwards because a release removes the entry at i, which shifts only entries
        // already visited.
        for (var i = m_activeHistories.Count - 1; i >= 0; i--)
        {
            canceledAny |= m_activeHistories[i].EventSender.Sender.TryCancelActiveTransaction();
            ReleaseIfCompleted(i);
        }

        return canceledAny;
    }

    public void ModuleOnActivityStackEvent(
        ModuleCallbackActivityStackEventType eventType, ActivityStackId parentStackId, ActivityStackId stackId)
    {
        foreach (var record in m_activeHistories)
        {
            // Pooled senders don't close when their target dies, so the record stays until the
            // source's own end or a cancel releases it.
            record.EventSender.Sender.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);
        }
    }

    public void ModuleOnActivityEvent(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity)
    {
        foreach (var record in m_activeHistories)
        {
            record.EventSender.Sender.ModuleOnActivityEvent(eventType, stackId, activity);
        }
    }

    public void Dispose()
    {
        if (IsDefault)
        {
            return;
        }

        foreach (var pooled in m_freeHistories.Concat(m_activeHistories.Select(record => record.EventSender)))
        {
            pooled.Sender.Dispose();
        }

        // With both collections empty, a later TrySend finds no free sender and returns
        // ErrorConcurrentLimit.
        m_freeHistories.Clear();
        m_activeHistories.Clear();
    }

    /// <summary>
    /// Returns -1 when the source has no active record. Both ids must match, so source 1 with
    /// sub-sources 30 and 31 has two separate transactions.
    /// </summary>
    private int IndexOf(in StateEventInfo info)
    {
        var index = m_activeHistories.Count - 1;
        while (index >= 0 && (m_activeHistories[index].SourceId, m_activeHistories[index].SourceSubId) != (info.SourceId, info.SourceSubId))
        {
            index--;
        }

        return index;
    }

    private void ReleaseIfCompleted(int index)
    {
        var pooled = m_activeHistories[index].EventSender;
        if (pooled.Sender.IsCompleted)
        {
            m_activeHistories.RemoveAt(index);
            m_freeHistories.Enqueue(pooled);
        }
    }

    private readonly record struct Record(StateEventSender EventSender, int SourceId, int SourceSubId);
}
