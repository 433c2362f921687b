namespace KV.Net.Raw.Event.Events;

/// <summary>A whole user-data message that the server wants sent; to all clients when the handle is invalid.</summary>
internal sealed class ServerSendDataEvent() : DataEvent(EventType.ServerSendData)
{
    public RawParticipantNetHandle TargetHandle => Handle;
}
