namespace KV.Activity3.Event;

/// <summary>The outcome of sending one input event.</summary>
public enum ActivityEventSendResult
{
    Handled = 0,
    Unhandled = 1,
    NotFound = 2,
    Error = 3,

    /// <summary>The handler threw, and the activity was closed for it.</summary>
    ErrorException = 4,
    ErrorDoubleBegin = 5,
    ErrorNoInitialBegin = 6,
    ErrorTargetUnknown = 7,
    ErrorTargetNotRunning = 8,
    ErrorTargetDisposed = 9,
    ErrorNoFocus = 10,
    ErrorConcurrentLimit = 11,
}
