namespace KV.Net.Raw.Event.Events;

/// <summary>Asks the server thread to end.</summary>
public sealed class ServerShutdownBeginEvent() : EventMessage(EventType.ServerShutdownBegin);
