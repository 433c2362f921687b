/*
 * Hands out reusable event objects and takes them back, with one first-in, first-out list for each
 * event class. An Acquire method takes an object from its list, which grows when empty, and fills
 * it through SYS_Construct. ReleaseEvent picks the list by EventTypeId, destructs the object and
 * queues it again if there is room. The caller owns an event between the two calls and must drop
 * its reference on release, because the same object is later handed out as another event.
 */
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;
using KV.UI3.Command;

namespace KV.UI3.Event;

/// <summary>Keeps a free list for each event class, so that input allocates nothing once the lists are warm.</summary>
public sealed class WindowEventPool
{
    /// <summary>
    /// Applies to each warmed list, not to the pool as a whole: 32 entries in six lists make 192
    /// events.
    /// </summary>
    public const int DEFAULT_POOL_SIZE = 32;
    /// <summary>
    /// When an empty list is asked for an event, it creates 8, hands out one and keeps 7.
    /// </summary>
    public const int NUM_ENTRIES_TO_GROW = 8;
    /// <summary>
    /// Limits what Release puts back into one list. Grow does not look at it, so a larger initial
    /// capacity is still created in full.
    /// </summary>
    public const int MAX_POOL_CAPACITY = 512;

    // The same for every pool, so an event may be released into another pool than it came from.
    private const WindowPoolId PoolId = (WindowPoolId)1;

    /// <summary>
    /// The factory stamps PoolId on each new event, and Release compares that id before it queues
    /// the event again.
    /// </summary>
    private readonly FreeList<WindowFocusEvent> m_focus = new(() => new(PoolId));

    private readonly FreeList<WindowInputClickEvent> m_click = new(() => new(PoolId));

    private readonly FreeList<WindowInputScrollWheelEvent> m_scrollWheel = new(() => new(PoolId));

    private readonly FreeList<WindowInputHoverEvent> m_hover = new(() => new(PoolId));

    private readonly FreeList<WindowInputKeyEvent> m_key = new(() => new(PoolId));

    private readonly FreeList<WindowAcceleratorEvent> m_accelerator = new(() => new(PoolId));

    private readonly FreeList<WindowKeyCharacterEvent> m_character = new(() => new(PoolId));

    private readonly FreeList<WindowSelectEvent> m_select = new(() => new(PoolId));

    private readonly FreeList<WindowContentChangedEvent> m_contentChanged = new(() => new(PoolId));

    /// <summary>
    /// True while ReleaseEvent runs. It catches a nested release, and as a plain field it does not
    /// synchronise threads.
    /// </summary>
    private bool m_isLocked;

    /// <summary>
    /// A capacity of 0 leaves the lists empty, and each then grows on its first Take.
    /// </summary>
    public WindowEventPool(int initialCapacity = DEFAULT_POOL_SIZE)
    {
        InitialCapacity = initialCapacity;
        GrowPools(initialCapacity);
    }

    public int InitialCapacity { get; }

    /// <summary>
    /// Passed by position as five ints, so the compiler would not notice a swap; keep the order of
    /// the record's parameters.
    /// </summary>
    public PoolObjectStats PoolStats => new(m_click.Count, m_scrollWheel.Count, m_hover.Count, m_select.Count, m_contentChanged.Count);

    /// <summary>
    /// Starts at 0, since GrowPools leaves out the accelerator list; after the first event is taken
    /// it is 7.
    /// </summary>
    public int DebugFreeAcceleratorEventCount => m_accelerator.Count;

    /// <summary>Warms the lists of the events that come in bursts; the keyboard's grow on first use.</summary>
    public void GrowPools(int numEntries)
    {
        m_focus.Grow(numEntries);
        m_click.Grow(numEntries);
        m_scrollWheel.Grow(numEntries);
        m_hover.Grow(numEntries);
        m_select.Grow(numEntries);
        m_contentChanged.Grow(numEntries);
    }

    public WindowFocusEvent AcquireWindowFocusEvent(WindowFocusType focusType, bool enabled, UserId userId)
    {
        // The object may have served before, so it carries no usable state until SYS_Construct has
        // run.
        var theEvent = m_focus.Take();
        theEvent.SYS_Construct(focusType, enabled, userId);
        return theEvent;
    }

    public WindowInputClickEvent AcquireWindowInputClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx)
    {
        var theEvent = m_click.Take();
        theEvent.SYS_Construct(timestamp, userId, state, isRepeat, screenPositionPx);
        return theEvent;
    }

    public WindowInputScrollWheelEvent AcquireWindowInputScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int deviceId, PxPoint2 screenPositionPx, float scrollDeltaPxf)
    {
        var theEvent = m_scrollWheel.Take();
        theEvent.SYS_Construct(timestamp, userId, deviceId, screenPositionPx, scrollDeltaPxf);
        return theEvent;
    }

    public WindowInputHoverEvent AcquireWindowInputHoverEvent(
        MillisecondTickCount32 timestamp, UserId userId, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx)
    {
        var theEvent = m_hover.Take();
        theEvent.SYS_Construct(timestamp, userId, state, isRepeat, screenPositionPx);
        return theEvent;
    }

    public WindowInputKeyEvent AcquireWindowInputKeyEvent(
        UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key)
    {
        var theEvent = m_key.Take();
        theEvent.SYS_Construct(userId, sourceId, state, isRepeat, key);
        return theEvent;
    }

    public WindowAcceleratorEvent AcquireWindowAcceleratorEvent(
        UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key)
    {
        // Accelerator events take the same arguments as key events but have their own class and
        // list, and ReleaseEvent tells them apart by EventTypeId.
        var theEvent = m_accelerator.Take();
        theEvent.SYS_Construct(userId, sourceId, state, isRepeat, key);
        return theEvent;
    }

    public WindowKeyCharacterEvent AcquireWindowKeyCharacterEvent(UserId userId, int sourceId, char character)
    {
        var theEvent = m_character.Take();
        theEvent.SYS_Construct(userId, sourceId, character);
        return theEvent;
    }

    public WindowSelectEvent AcquireWindowSelectEvent(uint contentId, object? payload, UICommand? command, uint commandParameter)
    {
        var theEvent = m_select.Take();
        // The payload and command references are passed into the event, which goes back to the
        // list only after SYS_Destruct.
        theEvent.SYS_Construct(contentId, payload, command, commandParameter);
        return theEvent;
    }

    public WindowContentChangedEvent AcquireWindowContentChangedEvent(uint contentId, int param1, int param2)
    {
        var theEvent = m_contentChanged.Take();
        theEvent.SYS_Construct(contentId, param1, param2);
        return theEvent;
    }

    /// <summary>Takes back an event of any pooled class; false for one that was released already.</summary>
    public bool ReleaseEvent(WindowEvent? theEvent)
    {
        if (theEvent is null)
        {
            return false;
        }

        // Tested outside the try, so a nested call throws without clearing the flag that the outer
        // call still holds. The SYS_ForceRecursive case below always ends here: its inner call
        // finds the flag set.
        if (m_isLocked)
        {
            throw new InternalErrorException("internal error, reentrancy detected");
        }

        m_isLocked = true;
        try
        {
            // The id has to match the event's class, because the chosen list casts the event to
            // its own type and a mismatch throws InvalidCastException.
            return theEvent.EventTypeId switch
            {
                EventTypeId.Focus => m_focus.Release(theEvent),
                EventTypeId.InputClick => m_click.Release(theEvent),
                EventTypeId.InputScrollWheel => m_scrollWheel.Release(theEvent),
                EventTypeId.InputHover => m_hover.Release(theEvent),
                EventTypeId.InputKey => m_key.Release(theEvent),
                EventTypeId.KeyCharacter => m_character.Release(theEvent),
                EventTypeId.Select => m_select.Release(theEvent),
                EventTypeId.ContentChanged => m_contentChanged.Release(theEvent),
                EventTypeId.Accelerator => m_accelerator.Release(theEvent),
                EventTypeId.SYS_ForceRecursive => ReleaseEvent(theEvent),
                var typeId => throw new NotSupportedException($"Unknown event type {typeId}"),
            };
        }
        finally
        {
            // Runs also when the cast, SYS_Destruct or an unknown id throws, so one failed release
            // does not block the later ones.
            m_isLocked = false;
        }
    }

    public readonly record struct PoolObjectStats(
        int FreeWindowInputClickEvent,
        int FreeWindowInputScrollWheelEvent,
        int FreeWindowInputHoverEvent,
        int FreeEventWindowSelectEvent,
        int FreeEventWindowContentChangedEvent);

    /// <summary>
    /// Shares PoolId and the size constants of the enclosing class, and leaves the reentrancy check
    /// to ReleaseEvent.
    /// </summary>
    private sealed class FreeList<T>(Func<T> create)
        where T : WindowEvent
    {
        /// <summary>
        /// A queue reuses the longest-waiting event first: one released behind 31 free events comes
        /// out on the 32nd Take.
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

        /// <summary>
        /// The result tells whether the event was still valid, not whether it was kept.
        /// </summary>
        public bool Release(WindowEvent theEvent)
        {
            var typedEvent = (T)theEvent;
            // Stops a second release from queueing one object twice, which would hand it to two
            // owners.
            if (!typedEvent.IsValid)
            {
                return false;
            }

            // Destructed before it is queued, and also when it is not kept. PoolId is read
            // afterwards, so SYS_Destruct has to leave it alone.
            typedEvent.SYS_Destruct();
            // With 512 events already free, or with a foreign pool id, the event is left to the
            // garbage collector and the release still counts as done.
            if (typedEvent.PoolId == PoolId && Count < MAX_POOL_CAPACITY)
            {
                m_events.Enqueue(typedEvent);
            }

            return true;
        }
    }
}
