using KV.Net.Raw.Event;
using KV.Net.Raw.Event.Events;

namespace KV.Net.Raw.Proxy;

/// <summary>The server thread's copy of a participant. A change of readiness travels back to the session.</summary>
internal sealed class RawParticipantProxy(EventPool eventPool, EventQueue fromServerQueue, RawParticipantContent content)
    : RawParticipantBase(content)
{
    private string? m_name;

    /// <summary>The server's own name for the participant; the session's isn't copied.</summary>
    public override string? Name => m_name;

    public void SetName(string? name) => m_name = name;
    public void Set(ParticipantStateEvent state) => m_content = state.Content;

    private protected override void OnReadyChanged() => fromServerQueue.Push(eventPool.AcquireParticipantStateEvent(m_content));
}
