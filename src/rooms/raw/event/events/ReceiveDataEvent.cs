namespace KV.Net.Raw.Event.Events;

/// <summary>The user bytes of a received message.</summary>
internal sealed class ReceiveDataEvent() : DataEvent(EventType.ReceiveDataEvent)
{
    public RawParticipantNetHandle SenderHandle => Handle;
}
