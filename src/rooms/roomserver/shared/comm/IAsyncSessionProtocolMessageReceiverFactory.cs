namespace KV.NetRoom.Shared.Comm;

/// <summary>
/// Handles one complete frame on the receive thread. The array stands at the first body byte, and the callback must
/// consume exactly <paramref name="contentLength"/> bytes.
/// </summary>
internal delegate void DParseMessage(
    Session session, Session.QueuePoster sessionQueuePoster, ProtocolMessageType type, int contentLength, FixedSerializedArray array, object? userState);

/// <summary>Starts the reading of a session.</summary>
internal interface IAsyncSessionProtocolMessageReceiverFactory
{
    void CreateReceiver(DParseMessage parseMessageCallback, object? userState, Session session, Action<Session, object?>? onReceiverShutdown);
}
