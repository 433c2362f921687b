using System.Net.Sockets;
using KV.Base.Diagnostics;
using NLog;

namespace KV.NetRoom.Shared.Comm;

/// <summary>Cuts the bytes that a receive thread reads into frames and hands each complete frame to the parse callback.</summary>
internal static class SessionProtocolReceiver
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Takes one read's bytes. Frames are parsed where they lie; an incomplete one is moved to the front, and the buffer
    /// grows when a declared frame doesn't fit. False ends the receive loop. A frame's size is checked as soon as its
    /// header is in.
    /// </summary>
    public static bool ProcessMessage(
        Session session,
        Session.QueuePoster poster,
        FixedSerializedArray currentMessage,
        int bytesRead,
        SocketError socketErrorCode,
        DParseMessage parseMessageCallback,
        object? userState,
        int maxMessageSize,
        ref int rExpectedMessageSize)
    {
        if (bytesRead == 0 || socketErrorCode != SocketError.Success || !poster.IsValid)
        {
            return false;
        }

        if (bytesRead > 0)
        {
            currentMessage.SetLength(currentMessage.Length + bytesRead);
        }

        currentMessage.Position = 0;
        while (true)
        {
            int available = currentMessage.Length - currentMessage.Position;
            if (available < rExpectedMessageSize)
            {
                if (currentMessage.Position > 0)
                {
                    currentMessage.Remove(0, currentMessage.Position);
                }

                return true;
            }

            ProtocolMessage.PeekHeader(currentMessage, out ProtocolMessageType type, out int declared);
            if (declared > maxMessageSize)
            {
                throw new MessageTooLargeException(declared, maxMessageSize);
            }

            if (available >= declared)
            {
                int frameStart = currentMessage.Position;
                currentMessage.Position = frameStart + ProtocolMessage.HEADER_BYTE_SIZE;
                session.CountReceivedMessage();
                parseMessageCallback(session, poster, type, declared - ProtocolMessage.HEADER_BYTE_SIZE, currentMessage, userState);
                rExpectedMessageSize = ProtocolMessage.HEADER_BYTE_SIZE;
                if (currentMessage.Position != frameStart + declared)
                {
                    throw new InvalidMessageFormatException("Message content invalid");
                }

                continue;
            }

            currentMessage.EnsureCapacity(declared);
            rExpectedMessageSize = declared;
        }
    }

    /// <summary>Tells the peer which version this end speaks; never raises.</summary>
    public static void SafeSendUnsupportedProtocolVersion(Session session)
    {
        try
        {
            session.TrySend(new ProtocolUnsupportedVersion(new ProtocolUnsupportedVersion.Content(ProtocolConfig.CurrentVersion)));
        }
        catch (Exception e)
        {
            ExceptionLog.Add(LogEntryType.Warning, e);
        }
    }

    /// <summary>Ends a receive thread: the callback, the session's disposal when it is still open, then the owner's notice.</summary>
    public static void SafeShutdown(
        Session? session, IThreadSafeSessionOwner? sessionOwner, Action<Session, object?>? onReceiverShutdown, object? userState)
    {
        try
        {
            if (session is not null)
            {
                onReceiverShutdown?.Invoke(session, userState);
                if (!session.IsDisposed())
                {
                    session.Dispose("SafeShutdown");
                }
            }

            sessionOwner?.SessionReceiverShutdown();
        }
        catch (Exception e)
        {
            SessionNLog.LogException(g_logger, session, e);
            ExceptionLog.Add(LogEntryType.Error, e);
        }
    }
}
