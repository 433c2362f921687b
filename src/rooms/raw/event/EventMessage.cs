namespace KV.Net.Raw.Event;

/// <summary>Crosses between the network side and the server thread. It has one holder at a time; handlers copy what they keep.</summary>
public abstract class EventMessage(EventType eventType) : IDisposable
{
    public EventType TheEventType { get; } = eventType;

    /// <summary>Resets the event before it returns to the pool.</summary>
    public virtual void SYS_Destruct()
    {
    }

    /// <summary>Abandons an event that nobody will handle.</summary>
    public virtual void Dispose()
    {
    }
}
