/*
 * Dispatches the frames of a client session by message type. StartReceiverForSocket hands
 * ParseMessageCallback to the receiver factory, and the callback then deserializes each frame and
 * pushes the result through the queue poster to the session's owner. One type takes another path:
 * a SynchronizeTimeRequest is answered straight on the session by AnswerTimeRequest. A frame of
 * unknown type, or user content longer than its frame, raises an exception out of the callback.
 * The class keeps no state between frames apart from its logger.
 */
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.NetRoom.Shared.Comm;
using NLog;
using ClientFormatException = KV.NetRoom.Client.InvalidMessageFormatException;

namespace KV.NetRoom.Client.Client;

/// <summary>
/// Reads a client session on its receive thread and turns each frame into one push to the session's owner. The
/// server's time requests are answered on the spot; anything a client should not get ends the session.
/// </summary>
internal static class AsyncMessageReceiver
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static void StartReceiverForSocket(IAsyncSessionProtocolMessageReceiverFactory receiverFactory, Session session) =>
        receiverFactory.CreateReceiver(ParseMessageCallback, new SessionState(), session, static (_, _) => { });

    public static void ParseMessageCallback(
        Session session, Session.QueuePoster queuePoster, ProtocolMessageType type, int contentLength, FixedSerializedArray array, object? userState)
    {
        // Each case deserializes before it pushes or answers, so a frame that fails to read raises
        // its exception before the owner has been given anything of it.
        switch (type)
        {
            case ProtocolMessageType.ClientRoomResponse:
                ProtocolClientRoomResponse.DeserializeContent(array, contentLength, out var response);
                queuePoster.PushOwnerClientRoomResponse(response);
                break;
            case ProtocolMessageType.UnsupportedVersion:
                ProtocolUnsupportedVersion.DeserializeContent(array, contentLength, out var unsupported);
                queuePoster.PushOwnerProtocolUnsupportedVersion(unsupported);
                break;
            case ProtocolMessageType.Heartbeat:
                SessionNLog.Trace(g_logger, session, "Received heartbeat");
                ProtocolHeartbeat.DeserializeContent(array, contentLength);
                // A heartbeat carries nothing onward from its content; the owner gets the session
                // it arrived on.
                queuePoster.PushOwnerProtocolHeartbeat(session);
                break;
            case ProtocolMessageType.SynchronizeTimeRequest:
                ProtocolSyncTimeRequest.DeserializeContent(array, contentLength, out var timeRequest);
                // Answered here because a wait in the owner's queue would add to the round trip
                // and spoil the time sample.
                AnswerTimeRequest(session, timeRequest.RequestId);
                break;
            case ProtocolMessageType.SynchronizeTimeResponse:
                ProtocolSyncTimeResponse.DeserializeContent(array, contentLength, out var timeResponse);
                // This is the reply to a time request, so it goes to the owner, unlike the request
                // above, which needs only the session and the clock.
                queuePoster.PushOwnerProtocolSyncTimeResponse(timeResponse);
                break;
            case ProtocolMessageType.ServerPong:
                queuePoster.PushOwnerProtocolServerPong(ProtocolServerPong.DeserializeContent(array, contentLength));
                break;
            case ProtocolMessageType.AdminNotification:
                ProtocolAdminNotification.DeserializeContent(array, contentLength, out var notification);
                queuePoster.PushOwnerProtocolAdminNotification(notification);
                break;
            case ProtocolMessageType.AdminShutdownNotification:
                ProtocolAdminShutdownNotification.DeserializeContent(array, contentLength, out var shutdown);
                queuePoster.PushOwnerProtocolAdminShutdownNotification(shutdown);
                break;
            case ProtocolMessageType.ServerRoomDisposed:
                ProtocolServerRoomDisposed.DeserializeContent(array, contentLength, out var disposed);
                queuePoster.PushOwnerProtocolServerRoomDisposed(disposed);
                break;
            case ProtocolMessageType.ServerRoomReadyToReceive:
                ProtocolServerRoomReadyToReceive.DeserializeContent(array, contentLength, out var ready);
                queuePoster.PushOwnerProtocolServerRoomReadyToReceive(ready);
                break;
            case ProtocolMessageType.ServerRoomParticipantConnected:
                ProtocolServerRoomParticipantConnected.DeserializeContent(array, contentLength, out var connected);
                queuePoster.PushOwnerProtocolServerRoomParticipantConnected(connected, session.LogDescription);
                break;
            case ProtocolMessageType.ServerRoomParticipantDisconnected:
                ProtocolServerRoomParticipantDisconnected.DeserializeContent(array, contentLength, out var disconnected);
                queuePoster.PushOwnerProtocolServerRoomParticipantDisconnected(disconnected, session.LogDescription);
                break;
            case ProtocolMessageType.ServerSynchronizeTimeRequest:
                // Despite the similar name, this request isn't answered here as
                // SynchronizeTimeRequest is; the owner gets it and has to deal with it.
                ProtocolServerSyncTimeRequest.DeserializeContent(array, contentLength, out var syncRequest);
                queuePoster.PushOwnerProtocolServerSyncTimeRequest(syncRequest);
                break;
            case ProtocolMessageType.RoomUserContent:
                SessionNLog.Trace(g_logger, session, "Received user content {0}", contentLength);
                // Checked before the content is read: a negative length, or one beyond what the
                // array still holds, such as 50 with 40 bytes left, is refused.
                if (contentLength < 0 || !array.CanRead(contentLength))
                {
                    throw new ClientFormatException("AsyncMessageReceiver: user content runs past the frame");
                }

                ProtocolRoomUserContent.DeserializeContent(array, contentLength, out var content);
                // The session goes along with the content, so the owner can tell which connection
                // brought it.
                queuePoster.PushOwnerRoomUserContent(session, content);
                break;
            default:
                // An unlisted type isn't skipped. A new message from the server therefore needs
                // its own case here before the server may send it to this client.
                throw new ClientFormatException($"AsyncMessageReceiver: Unknown message type {type}");
        }
    }

    /// <summary>Answers with this end's time; a failure is answered too, so that the server's sample doesn't hang.</summary>
    private static void AnswerTimeRequest(Session session, uint requestId)
    {
        bool sent;
        try
        {
            sent = session.TrySend(new ProtocolSyncTimeResponse(requestId, ControlledTime.UtcNow.Ticks));
        }
        catch (Exception e)
        {
            // Logged and turned into a failed send, so that an exception here leads to the same
            // failure answer as a false from TrySend and doesn't leave the callback at this point.
            ExceptionLog.Add(LogEntryType.Error, e);
            sent = false;
        }

        if (!sent)
        {
            // The request id is repeated so that the server can match the failure to its request.
            // The result isn't looked at, as there is no further answer to try.
            session.TrySend(new ProtocolSyncTimeResponse(requestId, 0, ProtocolSyncTimeResponse.Result.Failed));
        }
    }

    /// <summary>The state handed to each receive thread; the callback uses nothing of it.</summary>
    public sealed class SessionState
    {
        public int Dummy { get; } = 42;
    }
}
