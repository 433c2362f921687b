using KV.Base.Threading;

namespace KV.Net.Raw.Event;

/// <summary>A thread-safe queue of events. Disposing it abandons those that are left.</summary>
public sealed class EventQueue(EventFlags eventFilterFlags) : GenericMessageQueue<EventMessage>(static message => message.Dispose())
{
    public EventFlags EventFilterFlags { get; } = eventFilterFlags;
}
