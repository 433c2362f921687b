namespace KV.UI3.Event;

/// <summary>A notification that travels through a tree. Events are pooled: a handler must not keep one.</summary>
public abstract class WindowEvent(EventTypeId eventTypeId, EventDescription description, WindowPoolId poolId)
{
    public EventTypeId EventTypeId { get; } = eventTypeId;

    public EventDescription Description { get; } = description;

    public WindowPoolId PoolId { get; } = poolId;

    /// <summary>The window that the event is aimed at.</summary>
    public BaseWindow? OriginalSource { get; private set; }

    public BaseWindow? Source { get; private set; }

    public EventStatus HandlingStatus { get; private set; }

    /// <summary>False while the event lies in its pool.</summary>
    public bool IsValid { get; private set; }

    public bool IsHandled => HandlingStatus != EventStatus.Unhandled;

    public void Handled() => HandlingStatus = IsHandled ? HandlingStatus : EventStatus.Handled;

    public void Claimed() => HandlingStatus = EventStatus.Claimed;

    public void ClearStatus() => HandlingStatus = EventStatus.Unhandled;

    public void SYS_SetSource(BaseWindow? window) => Source = window;

    public void SYS_SetOriginalSource(BaseWindow? window) => OriginalSource = Source = window;

    public void SYS_DoPatchInternals(EventStatus status) => HandlingStatus = status;

    /// <summary>Returns every field to zero and marks the event as not valid.</summary>
    public void SYS_Destruct()
    {
        SYS_DoDestruct();
        IsValid = false;
    }

    protected void SYS_DoConstruct()
    {
        SYS_SetOriginalSource(null);
        ClearStatus();
        IsValid = true;
    }

    /// <summary>A class with fields of its own fills itself with zeros here.</summary>
    protected virtual void SYS_DoDestruct() => SYS_DoConstruct();
}
