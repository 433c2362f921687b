namespace KV.UI3.Event;

/// <summary>An event on one pass of its route.</summary>
public readonly struct RoutedEvent(WindowEvent content, bool isTunneling)
{
    public readonly WindowEvent Content = content ?? throw new ArgumentNullException(nameof(content));
    public readonly bool IsTunneling = isTunneling;
}

/// <summary>How the events of one class are routed, and the flags that a window needs to be on their route.</summary>
public readonly record struct EventDescription(EventRoutingStrategy RoutingStrategy, Flag RequiredFlags);
