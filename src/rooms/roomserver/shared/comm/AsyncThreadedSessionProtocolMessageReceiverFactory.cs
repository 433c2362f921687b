namespace KV.NetRoom.Shared.Comm;

/// <summary>Reads each session on a thread of its own, started at once.</summary>
internal sealed class AsyncThreadedSessionProtocolMessageReceiverFactory : IAsyncSessionProtocolMessageReceiverFactory
{
    public void CreateReceiver(
        DParseMessage parseMessageCallback, object? userState, Session session, Action<Session, object?>? onReceiverShutdown) =>
        new SessionReceiverThread(parseMessageCallback, userState, session, onReceiverShutdown).Start();
}
