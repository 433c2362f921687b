/*
 * Carries the session's new state; a blanked event reads as Error, not as connected.
 */
namespace KV.Net.Raw.Event.Events;

/// <summary>The session's state has changed.</summary>
internal sealed class SessionStateEvent() : EventMessage(EventType.RawSessionState)
{
    public RawSessionState State { get; internal set; }

    public override void SYS_Destruct() => State = RawSessionState.Error;
}
