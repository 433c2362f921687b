/*
 * Carries a session with the reason and exception of its end, each of which may be null, from
 * SYS_Construct until SYS_Destruct.
 */
using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A session was disposed, with why.</summary>
internal sealed class ServerSessionDisposedMessage() : Message((int)MessageType.ServerSessionDisposed)
{
    public Session? Session { get; private set; }
    public string? Reason { get; private set; }
    public Exception? Exception { get; private set; }

    public void SYS_Construct(Session? session, string? reason, Exception? exception)
    {
        Session = session;
        Reason = reason;
        Exception = exception;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        // Dropping the references keeps a message that waits for reuse from holding the session
        // and the exception in memory.
        Session = null;
        Reason = null;
        Exception = null;
        base.SYS_Destruct();
    }
}
