using System.Net.Sockets;
using KV.Base.Diagnostics;

namespace KV.NetRoom.Shared.Comm;

// Every send clears the one send buffer, serializes into it and writes it in one blocking call, all under the lock.
public sealed partial class Session
{
    private enum Frame
    {
        Message,
        Heartbeat,
        RoomUserContent,
    }

    public override bool TrySend(ProtocolMessage message) => TrySendFrame(nameof(TrySend), Frame.Message, message, default);
    public bool TrySendHeartbeat() => TrySendFrame(nameof(TrySendHeartbeat), Frame.Heartbeat, null, default);

    public override bool TrySendRoomUserContent(ReadOnlySpan<byte> content) =>
        TrySendFrame(nameof(TrySendRoomUserContent), Frame.RoomUserContent, null, content);

    /// <summary>Raises an object-disposed error once disposed, and a failed send's error after disposing.</summary>
    public override void Send(ProtocolMessage message)
    {
        lock (Lock)
        {
            if (!IsIdleForSend())
            {
                throw new ObjectDisposedException(nameof(Session));
            }

            try
            {
                SendBlocking(message);
            }
            catch (Exception e)
            {
                FailedSend(e, nameof(Send));
                throw;
            }
        }
    }

    /// <summary>Sends and then disposes; never raises.</summary>
    public void SendAndDispose(ProtocolMessage message)
    {
        lock (Lock)
        {
            if (!IsIdleForSend())
            {
                return;
            }

            try
            {
                SendBlocking(message);
            }
            catch (Exception e)
            {
                FailedSend(e, nameof(SendAndDispose));
                return;
            }

            Dispose(nameof(SendAndDispose));
        }
    }

    private bool TrySendFrame(string operation, Frame frame, ProtocolMessage? message, ReadOnlySpan<byte> content)
    {
        lock (Lock)
        {
            if (!IsIdleForSend())
            {
                return false;
            }

            try
            {
                Serialize(frame, message, content);
                int length = m_packageArray.Length;
                int written = m_workSocket!.Send(m_packageArray.AsBytes, 0, length, SocketFlags.None, out SocketError error);
                if (error != SocketError.Success || written < length)
                {
                    Dispose($"{operation} failed: {error}, wrote {written} of {length} bytes");
                    return false;
                }

                CountSentMessage();
                return true;
            }
            catch (Exception e)
            {
                FailedSend(e, operation);
                return false;
            }
        }
    }

    private bool IsIdleForSend()
    {
        if (UnsafeIsIdle && m_workSocket is not null)
        {
            return true;
        }

        SessionNLog.Debug(g_logger, this, "Can only send response while in idle state, current state is: {0}", UnsafeCurrentState);
        return false;
    }

    private void SendBlocking(ProtocolMessage message)
    {
        Serialize(Frame.Message, message, default);
        m_workSocket!.Send(m_packageArray.AsBytes, 0, m_packageArray.Length, SocketFlags.None);
        CountSentMessage();
    }

    private void Serialize(Frame frame, ProtocolMessage? message, ReadOnlySpan<byte> content)
    {
        m_packageArray.Clear();
        switch (frame)
        {
            case Frame.Heartbeat:
                ProtocolHeartbeat.Serialize(m_packageArray);
                break;
            case Frame.RoomUserContent:
                ProtocolRoomUserContent.Serialize(m_packageArray, content);
                break;
            default:
                message!.Serialize(m_packageArray);
                break;
        }
    }

    /// <summary>
    /// True for a send that met the connection's end: the peer reset or aborted it, or it was already shut down. That ends the
    /// session, as a closed connection does, and is no fault of the program.
    /// </summary>
    public static bool IsConnectionEnd(Exception exception) =>
        exception is SocketException { SocketErrorCode: SocketError.ConnectionReset or SocketError.ConnectionAborted or SocketError.Shutdown };

    // A send that met the connection's end is reported by the try forms as a plain false, and its owner hears of it from the
    // disposal; only a failure of another kind is reported.
    private void FailedSend(Exception exception, string operation)
    {
        if (!IsConnectionEnd(exception))
        {
            ExceptionLog.Add(LogEntryType.Warning, exception, LogDescription);
        }

        Dispose(exception, operation);
    }
}
