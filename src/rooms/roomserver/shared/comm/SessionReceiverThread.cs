using System.Net.Sockets;
using KV.Base.Diagnostics;
using NLog;

namespace KV.NetRoom.Shared.Comm;

/// <summary>
/// Reads one session until the connection closes, a read fails, the session is disposed or a frame is refused. Its end
/// always leaves the session disposed.
/// </summary>
internal sealed class SessionReceiverThread
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly DParseMessage m_parseMessageCallback;
    private readonly object? m_userState;
    private readonly Session m_session;
    private readonly Action<Session, object?>? m_onReceiverShutdown;
    private readonly IThreadSafeSessionOwner m_sessionOwner;
    private readonly Thread m_thread;

    public SessionReceiverThread(
        DParseMessage parseMessageCallback, object? userState, Session session, Action<Session, object?>? onReceiverShutdown)
    {
        (m_parseMessageCallback, m_userState, m_session, m_onReceiverShutdown) = (parseMessageCallback, userState, session, onReceiverShutdown);
        m_sessionOwner = session.SessionOwner;
        m_thread = new Thread(Run) { Name = "Room session", IsBackground = true };
    }

    public void Start() => m_thread.Start();

    /// <summary>Waits for the thread to end; for owners that must know that nothing more will be parsed.</summary>
    public bool Join(TimeSpan timeout) => m_thread.Join(timeout);

    private void Run()
    {
        try
        {
            ReceiveMessages();
        }
        catch (ObjectDisposedException)
        {
            // The socket was closed under the thread: the session is being disposed.
        }
        catch (Exception e)
        {
            SessionNLog.LogException(g_logger, m_session, e);
            ExceptionLog.Add(LogEntryType.Warning, e);
            if (e is UnsupportedProtocolVersionException)
            {
                SessionProtocolReceiver.SafeSendUnsupportedProtocolVersion(m_session);
            }
        }
        finally
        {
            SessionProtocolReceiver.SafeShutdown(m_session, m_sessionOwner, m_onReceiverShutdown, m_userState);
        }
    }

    private void ReceiveMessages()
    {
        var buffer = new FixedSerializedArray(ProtocolConfig.InitialReceiveBufferSize);
        int maxMessageSize = m_session.MaxIncomingMessageSize;
        Socket socket = m_session.SYS_GetSocket();
        int expected = ProtocolMessage.HEADER_BYTE_SIZE;
        while (true)
        {
            int read = socket.Receive(buffer.AsBytes, buffer.Length, buffer.Capacity - buffer.Length, SocketFlags.None, out SocketError error);
            var poster = m_session.SYS_TryGetQueuePoster();
            if (!SessionProtocolReceiver.ProcessMessage(
                m_session, poster, buffer, read, error, m_parseMessageCallback, m_userState, maxMessageSize, ref expected))
            {
                return;
            }
        }
    }
}
