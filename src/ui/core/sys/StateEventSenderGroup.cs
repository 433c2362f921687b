/*
 * Lets several sources, each known by an id and a sub-id, run a transaction at the same time by
 * giving each its own StateEventSender. The senders are made up front and move between a free
 * queue and an active list. A step goes to the sender already serving its source, or else takes a
 * free one, and completed senders are returned after each send or cancel. Window events go to the
 * active senders, so that each can react when its target dies.
 */
using KV.UI3.Sys.Module;

namespace KV.UI3.Sys;

/// <summary>Carries a fixed number of transactions at once, one for each source.</summary>
internal sealed class StateEventSenderGroup : IStateEventSender, IModuleCallbackReceiver, IDisposable
{
    /// <summary>
    /// Each sender is either here or in the free queue. Records stay in the order in which their
    /// sources took a sender.
    /// </summary>
    private readonly List<Record> m_activeHistories = [];
    private readonly Queue<StateEventSender> m_freeHistories = new();
    private readonly IUITreeContextInfo m_treeContextInfo;

    /// <summary>
    /// A limit below 1 is raised to 1, so there is at least one sender.
    /// </summary>
    public StateEventSenderGroup(
        IUITreeContextInfo treeContextInfo, WindowEventPool eventPool, IUITreeEventHandler eventHandler, UITreeWindowFinder windowFinder,
        Flag windowFlags, FNStateEventCreateCancelEvent fnCreateTargetWindowDeathEvent, int maxConcurrentEvents, string debugGroupName)
    {
        (m_treeContextInfo, EventPool, MaxConcurrentEvents) = (treeContextInfo, eventPool, Math.Max(maxConcurrentEvents, 1));
        for (var i = 0; i < MaxConcurrentEvents; i++)
        {
            m_freeHistories.Enqueue(new(
                treeContextInfo, eventPool, eventHandler, windowFinder, windowFlags, fnCreateTargetWindowDeathEvent,
                    $"{debugGroupName}{i}"));
        }
    }

    public WindowEventPool EventPool { get; }

    public int MaxConcurrentEvents { get; }

    public bool HasHistory => m_activeHistories.Count > 0;

    public int DebugActiveSlotCount => m_activeHistories.Count;

    public int DebugFreeSlotCount => m_freeHistories.Count;

    public bool HasActiveClickEventThatIsNot(BaseWindow? target) =>
        m_activeHistories.Exists(record => record.Sender.HasActiveClickEventThatIsNot(target));

    public EventSendResult TrySend(in StateEvent theEvent, BaseWindow? target) => Send(theEvent, target, null);

    public EventSendResult TrySend(in StateEvent theEvent, PxPoint2 screenPositionPx) => Send(theEvent, null, screenPositionPx);

    public bool TryCancelActiveTransaction()
    {
        var anyCanceled = false;
        try
        {
            for (var i = m_activeHistories.Count - 1; i >= 0; i--)
            {
                // The compound assignment doesn't short-circuit, so each active sender is asked to
                // cancel even after one has succeeded. The newest goes first.
                anyCanceled |= m_activeHistories[i].Sender.TryCancelActiveTransaction();
            }

            return anyCanceled;
        }
        finally
        {
            ReleaseCompleted();
        }
    }

    /// <summary>
    /// Releases nothing: changing the list would break the enumeration, and a sender whose target
    /// died keeps its slot until its source sends a step that ends the transaction.
    /// </summary>
    public void ModuleOnWindowEvent(ModuleCallbackEventType eventType, BaseWindow window)
    {
        foreach (var record in m_activeHistories)
        {
            record.Sender.ModuleOnWindowEvent(eventType, window);
        }
    }

    public void Dispose()
    {
        foreach (var sender in m_freeHistories.Concat(m_activeHistories.Select(record => record.Sender)))
        {
            sender.Dispose();
        }

        // The joined sequence is read lazily, so the active list may be emptied only after the
        // loop.
        m_activeHistories.Clear();
    }

    private EventSendResult Send(in StateEvent theEvent, BaseWindow? target, PxPoint2? screenPositionPx)
    {
        // Checked before a sender is taken, so a call from a window callback throws without using
        // up a slot.
        EventSenderBase.RequireSystemContext(m_treeContextInfo);
        if (TryAcquire((theEvent.Info.SourceId, theEvent.Info.SourceSubId)) is not { } sender)
        {
            // With a limit of 2 and two sources active, a third source is refused until one of
            // them completes.
            return EventSendResult.ErrorConcurrentLimit;
        }

        try
        {
            return screenPositionPx is { } pointPx ? sender.TrySend(theEvent, pointPx) : sender.TrySend(theEvent, target);
        }
        finally
        {
            // Also frees a sender taken for a step that it then refused. A stray End from an
            // unknown source takes one, gets ErrorNoInitialBegin, and the sender, still completed,
            // goes straight back.
            ReleaseCompleted();
        }
    }

    private StateEventSender? TryAcquire((int Id, int SubId) source)
    {
        foreach (var record in m_activeHistories)
        {
            if (record.IsFor(source.Id, source.SubId))
            {
                return record.Sender;
            }
        }

        if (m_freeHistories.TryDequeue(out var sender))
        {
            m_activeHistories.Add(new(sender, source.Id, source.SubId));
        }

        // Null when no sender is free, because TryDequeue then leaves the default.
        return sender;
    }

    private void ReleaseCompleted()
    {
        // Runs backwards because RemoveAt moves the later records down: removing index 1 of 3
        // moves only index 2, which has already been checked.
        for (var i = m_activeHistories.Count - 1; i >= 0; i--)
        {
            if (m_activeHistories[i].Sender is { IsCompleted: true } sender)
            {
                m_freeHistories.Enqueue(sender);
                m_activeHistories.RemoveAt(i);
            }
        }
    }

    /// <summary>An active sender and the source it serves.</summary>
    private readonly struct Record(StateEventSender eventSender, int sourceId, int sourceSubId)
    {
        private readonly StateEventSender m_eventSender = eventSender;
        private readonly int m_sourceId = sourceId;
        private readonly int m_sourceSubId = sourceSubId;

        public StateEventSender Sender => m_eventSender;

        /// <summary>
        /// Both numbers must match, so one id with two sub-ids runs two separate transactions.
        /// </summary>
        public bool IsFor(int sourceId, int sourceSubId) => m_sourceId == sourceId && m_sourceSubId == sourceSubId;
    }
}
