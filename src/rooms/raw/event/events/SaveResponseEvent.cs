/*
 * Carries a save's outcome under its two ids; blanking sets Success to false, so an empty event
 * doesn't read as success.
 */
using KV.Base.Input;

namespace KV.Net.Raw.Event.Events;

/// <summary>The server's answer to a save request.</summary>
public sealed class SaveResponseEvent() : EventMessage(EventType.SaveResponse)
{
    public uint InternalId { get; internal set; }
    public uint UserId { get; internal set; }
    public bool Success { get; internal set; }

    public override void SYS_Destruct() => (InternalId, UserId, Success) = (0, 0, false);
}
