namespace KV.Net.Raw.Event.Events;

/// <summary>The server thread has ended, with the error that ended it, if any.</summary>
public sealed class ServerShutdownEvent(Exception? result = null) : EventMessage(EventType.ServerShutdown)
{
    public Exception? Result { get; } = result;
}
