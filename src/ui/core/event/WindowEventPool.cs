/*
 * Lends out events and takes them back, with one free list per class. An Acquire method takes an
 * event from its list and fills it through SYS_Construct; ReleaseEvent clears it and queues it for
 * reuse. An event sent through IWindowEventSender is released by the tree, and any other must be
 * released by whoever acquired it. After release nobody may touch the event, since the next
 * Acquire may hand out the same object.
 */
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.Base.Time;
using KV.UI3.Command;

namespace KV.UI3.Event;

/// <summary>Keeps a free list for each event class, so that input allocates nothing once the lists are warm.</summary>
public sealed class WindowEventPool
{
    public const int DEFAULT_POOL_SIZE = 32;
    /// <summary>
    /// Added whenever a list runs empty: the taker gets one of the 8 and 7 stay free.
    /// </summary>
    public const int NUM_ENTRIES_TO_GROW = 8;
    /// <summary>
    /// A limit for each list, tested on release only; Grow does not check it.
    /// </summary>
    public const int MAX_POOL_CAPACITY = 512;

    // The same for every pool, so an event may be released into another pool than it came from.
    private const WindowPoolId PoolId = (WindowPoolId)1;

    /// <summary>
    /// The lambda tags each new event with PoolId; Release keeps only events that carry this tag.
    /// </summary>
    private readonly FreeList<WindowFocusEvent> m_freeEventWindowFocusEvent = new(() => new(PoolId));

    private readonly FreeList<WindowInputClickEvent> m_freeEventWindowInputClickEvent = new(() => new(PoolId));

    private readonly FreeList<WindowInputScrollWheelEvent> m_freeEventWindowInputScrollWheelEvent = new(() => new(PoolId));

    private readonly FreeList<WindowInputHoverEvent> m_freeEventWindowInputHoverEvent = new(() => new(PoolId));

    private readonly FreeList<WindowInputKeyEvent> m_freeEventWindowInputKeyEvent = new(() => new(PoolId));

    private readonly FreeList<WindowAcceleratorEvent> m_freeEventWindowAcceleratorEvent = new(() => new(PoolId));

    private readonly FreeList<WindowKeyCharacterEvent> m_freeEventWindowKeyCharacterEvent = new(() => new(PoolId));

    private readonly FreeList<WindowSelectEvent> m_freeEventWindowSelectEvent = new(() => new(PoolId));

    private readonly FreeList<WindowContentChangedEvent> m_freeEventWindowContentChangedEvent = new(() => new(PoolId));

    /// <summary>
    /// Set while the general ReleaseEvent runs, to catch a release made from inside another. It is
    /// a plain flag and gives no protection between threads.
    /// </summary>
    private bool m_isLocked;

    /// <summary>
    /// The capacity counts for each warmed list, not for the pool: the default 32 makes 6 × 32 =
    /// 192 events. With 0 the lists start empty and grow on the first take.
    /// </summary>
    public WindowEventPool(int initialCapacity = DEFAULT_POOL_SIZE)
    {
        InitialCapacity = initialCapacity;
        GrowPools(initialCapacity);
    }

    public int InitialCapacity { get; }

    /// <summary>
    /// The arguments are all ints matched by position, so their order must follow the record's.
    /// Focus, key, character and accelerator lists are not counted here.
    /// </summary>
    public PoolObjectStats PoolStats => new(m_freeEventWindowInputClickEvent.Count, m_freeEventWindowInputScrollWheelEvent.Count, m_freeEventWindowInputHoverEvent.Count, m_freeEventWindowSelectEvent.Count, m_freeEventWindowContentChangedEvent.Count);

    public int DebugFreeAcceleratorEventCount => m_freeEventWindowAcceleratorEvent.Count;

    /// <summary>Warms the lists of the events that come in bursts; the keyboard's grow on first use.</summary>
    public void GrowPools(int numEntries)
    {
        // Adds this many events to what the list already holds; it does not fill up to that
        // number.
        m_freeEventWindowFocusEvent.Grow(numEntries);
        m_freeEventWindowInputClickEvent.Grow(numEntries);
        m_freeEventWindowInputScrollWheelEvent.Grow(numEntries);
        m_freeEventWindowInputHoverEvent.Grow(numEntries);
        m_freeEventWindowSelectEvent.Grow(numEntries);
        m_freeEventWindowContentChangedEvent.Grow(numEntries);
    }

    public WindowFocusEvent AcquireWindowFocusEvent(WindowFocusType focusType, bool enabled, UserId userId)
    {
        // An event from Take is not valid yet; SYS_Construct has to fill it before it leaves the
        // pool.
        var theEvent = m_freeEventWindowFocusEvent.Take();
        theEvent.SYS_Construct(focusType, enabled, userId);
        return theEvent;
    }

    public WindowInputClickEvent AcquireWindowInputClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx)
    {
        var theEvent = m_freeEventWindowInputClickEvent.Take();
        theEvent.SYS_Construct(timestamp, userId, state, isRepeat, screenPositionPx);
        return theEvent;
    }

    public WindowInputScrollWheelEvent AcquireWindowInputScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int deviceId, PxPoint2 screenPositionPx, float scrollDeltaPxf)
    {
        var theEvent = m_freeEventWindowInputScrollWheelEvent.Take();
        theEvent.SYS_Construct(timestamp, userId, deviceId, screenPositionPx, scrollDeltaPxf);
        return theEvent;
    }

    public WindowInputHoverEvent AcquireWindowInputHoverEvent(
        MillisecondTickCount32 timestamp, UserId userId, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx)
    {
        var theEvent = m_freeEventWindowInputHoverEvent.Take();
        theEvent.SYS_Construct(timestamp, userId, state, isRepeat, screenPositionPx);
        return theEvent;
    }

    public WindowInputKeyEvent AcquireWindowInputKeyEvent(
        UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key)
    {
        var theEvent = m_freeEventWindowInputKeyEvent.Take();
        theEvent.SYS_Construct(userId, sourceId, state, isRepeat, key);
        return theEvent;
    }

    /// <summary>
    /// Takes the same arguments as a key event but has a class and list of its own, because an
    /// accelerator is routed directly to listening windows and carries an ownership mark.
    /// </summary>
    public WindowAcceleratorEvent AcquireWindowAcceleratorEvent(
        UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key)
    {
        var theEvent = m_freeEventWindowAcceleratorEvent.Take();
        theEvent.SYS_Construct(userId, sourceId, state, isRepeat, key);
        return theEvent;
    }

    public WindowKeyCharacterEvent AcquireWindowKeyCharacterEvent(UserId userId, int sourceId, char character)
    {
        var theEvent = m_freeEventWindowKeyCharacterEvent.Take();
        theEvent.SYS_Construct(userId, sourceId, character);
        return theEvent;
    }

    public WindowSelectEvent AcquireWindowSelectEvent(uint contentId, object? payload, UICommand? command, uint commandParameter)
    {
        var theEvent = m_freeEventWindowSelectEvent.Take();
        theEvent.SYS_Construct(contentId, payload, command, commandParameter);
        return theEvent;
    }

    public WindowContentChangedEvent AcquireWindowContentChangedEvent(uint contentId, int param1, int param2)
    {
        // If SYS_Construct did not run, IsValid would stay false and Release would refuse the
        // event, so it would never return to the list.
        var theEvent = m_freeEventWindowContentChangedEvent.Take();
        theEvent.SYS_Construct(contentId, param1, param2);
        return theEvent;
    }

    /// <summary>Takes back an event of any pooled class; false for one that was released already.</summary>
    public bool ReleaseEvent(WindowEvent? theEvent)
    {
        // Null is answered before the lock is looked at, so it gives false even during another
        // release.
        if (theEvent is null)
        {
            return false;
        }

        // Without this, code that runs while an event is being cleared could release events in the
        // middle of that work.
        if (m_isLocked)
        {
            throw new InternalErrorException("internal error, reentrancy detected");
        }

        m_isLocked = true;
        try
        {
            // The type id, not the runtime class, picks the list, so a new pooled class needs a
            // case here as well as a list. SYS_ForceRecursive calls this same overload with the
            // lock held and so ends in the exception above. ResolutionChanged and InputGamepad
            // have no list and end in NotSupportedException.
            return theEvent.EventTypeId switch
            {
                EventTypeId.Focus => m_freeEventWindowFocusEvent.Release(theEvent),
                EventTypeId.InputClick => m_freeEventWindowInputClickEvent.Release(theEvent),
                EventTypeId.InputScrollWheel => m_freeEventWindowInputScrollWheelEvent.Release(theEvent),
                EventTypeId.InputHover => m_freeEventWindowInputHoverEvent.Release(theEvent),
                EventTypeId.InputKey => m_freeEventWindowInputKeyEvent.Release(theEvent),
                EventTypeId.KeyCharacter => m_freeEventWindowKeyCharacterEvent.Release(theEvent),
                EventTypeId.Select => m_freeEventWindowSelectEvent.Release(theEvent),
                EventTypeId.ContentChanged => m_freeEventWindowContentChangedEvent.Release(theEvent),
                EventTypeId.Accelerator => m_freeEventWindowAcceleratorEvent.Release(theEvent),
                EventTypeId.SYS_ForceRecursive => ReleaseEvent(theEvent),
                var typeId => throw new NotSupportedException($"Unknown event type {typeId}"),
            };
        }
        finally
        {
            // Cleared even when a release throws; otherwise one bad event would block all later
            // calls of this overload.
            m_isLocked = false;
        }
    }

    /// <summary>
    /// Chosen by the compiler when the variable has the exact event class. These overloads go
    /// straight to the list, without the type switch or the lock; a variable of a base class such
    /// as WindowEvent takes the overload above.
    /// </summary>
    public bool ReleaseEvent(WindowFocusEvent? theEvent) => m_freeEventWindowFocusEvent.Release(theEvent);

    public bool ReleaseEvent(WindowInputClickEvent? theEvent) => m_freeEventWindowInputClickEvent.Release(theEvent);

    public bool ReleaseEvent(WindowInputScrollWheelEvent? theEvent) => m_freeEventWindowInputScrollWheelEvent.Release(theEvent);

    public bool ReleaseEvent(WindowInputHoverEvent? theEvent) => m_freeEventWindowInputHoverEvent.Release(theEvent);

    public bool ReleaseEvent(WindowInputKeyEvent? theEvent) => m_freeEventWindowInputKeyEvent.Release(theEvent);

    public bool ReleaseEvent(WindowAcceleratorEvent? theEvent) => m_freeEventWindowAcceleratorEvent.Release(theEvent);

    public bool ReleaseEvent(WindowKeyCharacterEvent? theEvent) => m_freeEventWindowKeyCharacterEvent.Release(theEvent);

    public bool ReleaseEvent(WindowSelectEvent? theEvent) => m_freeEventWindowSelectEvent.Release(theEvent);

    public bool ReleaseEvent(WindowContentChangedEvent? theEvent) => m_freeEventWindowContentChangedEvent.Release(theEvent);

    public readonly record struct PoolObjectStats(
        int FreeWindowInputClickEvent,
        int FreeWindowInputScrollWheelEvent,
        int FreeWindowInputHoverEvent,
        int FreeEventWindowSelectEvent,
        int FreeEventWindowContentChangedEvent);

    /// <summary>
    /// Holds the free events of one class. Those in the queue are not valid, which is how Release
    /// tells a free event from one in use.
    /// </summary>
    private sealed class FreeList<T>(Func<T> create)
        where T : WindowEvent
    {
        /// <summary>
        /// First in, first out: a released event waits behind those already free before it is used
        /// again.
        /// </summary>
        private readonly Queue<T> m_events = new();

        public int Count => m_events.Count;

        public void Grow(int numEntries)
        {
            for (var i = 0; i < numEntries; i++)
            {
                m_events.Enqueue(create());
            }
        }

        public T Take()
        {
            if (Count == 0)
            {
                Grow(NUM_ENTRIES_TO_GROW);
            }

            return m_events.Dequeue();
        }

        /// <summary>An event of another class than its type id names is an invalid cast.</summary>
        public bool Release(WindowEvent? theEvent)
        {
            // Null passes the cast and is turned away by the next test.
            var typedEvent = (T?)theEvent;
            // A second release finds IsValid false and stops here, so an event cannot be queued
            // twice and handed to two users. The test cannot spot an old reference once the event
            // has been acquired again.
            if (typedEvent is not { IsValid: true })
            {
                return false;
            }

            // Cleared before it is queued, and also when it is about to be dropped.
            typedEvent.SYS_Destruct();
            // With 512 events already free, or with another pool id such as None, the event is
            // left to the garbage collector.
            if (typedEvent.PoolId == PoolId && Count < MAX_POOL_CAPACITY)
            {
                m_events.Enqueue(typedEvent);
            }

            // True means that the event was valid and is now cleared, whether or not the list kept
            // it.
            return true;
        }
    }
}
