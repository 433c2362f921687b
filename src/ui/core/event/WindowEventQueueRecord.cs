namespace KV.UI3.Event;

/// <summary>A request to the tree. The second window is its subject; the first is an event's source or an added window's parent.</summary>
internal readonly record struct WindowEventQueueRecord(
    WindowEventQueueRecordType Type, BaseWindow? Window1, BaseWindow? Window2, WindowEvent? Event = null, long Param0 = 0);

internal enum WindowEventQueueRecordType
{
    Event,
    AddWindow,
    RemoveWindow,
    WindowStateChange,
}
