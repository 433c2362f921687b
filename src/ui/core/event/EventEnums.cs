namespace KV.UI3.Event;

/// <summary>Tells the event classes apart.</summary>
public enum EventTypeId
{
    Focus,
    InputClick,
    InputScrollWheel,
    InputHover,
    InputGamepad,
    InputKey,
    KeyCharacter,
    Select,
    ContentChanged,
    ResolutionChanged,
    Accelerator,
    SYS_ForceRecursive = 0x1FFFFFFF,
}

/// <summary>The way an event takes: to the target alone, from the root down, from the target up, or down and then up.</summary>
public enum EventRoutingStrategy
{
    Direct,
    Tunnel,
    Bubble,
    Paired,
}

/// <summary>Handled: a window used the event. Claimed: a window takes control of its whole transaction.</summary>
public enum EventStatus
{
    Unhandled,
    Handled,
    Claimed,
}

/// <summary>A transaction is a begin, any number of repeated begins, and then an end or a cancel.</summary>
public enum EventTransactionState
{
    Begin,
    End,
    Canceled,
}

/// <summary>What became of a piece of input.</summary>
public enum EventSendResult
{
    Handled,
    Unhandled,
    NotFound,
    Error,
    ErrorDoubleBegin,
    ErrorNoInitialBegin,
    ErrorNotSupported,
    ErrorReceiverDead,
    ErrorNoFocus,
    ErrorConcurrentLimit,
    ErrorDisposed,
}

/// <summary>Marks the events that a pool has made.</summary>
public enum WindowPoolId : uint
{
    None = 0,
}

/// <summary>The kind of input that a focus directs.</summary>
public enum WindowFocusType
{
    Keyboard = 1,
    Gamepad = 2,
}
