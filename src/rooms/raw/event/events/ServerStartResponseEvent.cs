namespace KV.Net.Raw.Event.Events;

/// <summary>The server has started and listens on a queue, or has failed to.</summary>
public sealed class ServerStartResponseEvent() : EventMessage(EventType.ServerStartResponse)
{
    public EventQueue? EventQueueToServer { get; init; }
    public Exception? Result { get; init; }
}
