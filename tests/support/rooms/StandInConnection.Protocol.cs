using KV.Base.Container;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Protocol;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Support.Rooms;

// What the receive thread hands over. Only the stand-in's own parse callback reads frames, so the owner's queue calls
// are never made; the session reports only its end.
public sealed partial class StandInConnection
{
    /// <summary>The older requests carry no app: every room of the stand-in is a Spades room.</summary>
    private static readonly Func<KV.NetRoom.Shared.Model.ImmutableAppRoomVariantType, AuthenticationAppId> g_appOfVariant =
        _ => AuthenticationAppId.CardGameSpades;

    /// <summary>Reads one frame on the receive thread; a frame that a server never gets ends the connection.</summary>
    internal void Parse(
        Session session, Session.QueuePoster poster, ProtocolMessageType type, int contentLength, FixedSerializedArray array, object? state)
    {
        // Comes before the switch, so that a frame of any type restarts the silence that
        // CheckConnections measures. The content length leaves out the header, so a frame with 10
        // bytes of content counts as 10 plus the header size.
        MarkHeard(contentLength + ProtocolMessage.HEADER_BYTE_SIZE);
        switch (type)
        {
            // Taken only while no version is known: a second request finds a non-zero version,
            // goes to the default case and throws.
            case ProtocolMessageType.ClientRoomRequest when PeerVersion.Value == 0:
                ProtocolClientRoomRequest.DeserializeContent(array, contentLength, out var request, g_appOfVariant);
                // Set before match-making runs: news of later players is written for this version,
                // and on it CheckConnections turns from the first-message time-out to the
                // heartbeat rule.
                PeerVersion = request.CallerProtocolVersion;
                session.SetPeerProtocolVersion(PeerVersion);
                m_standIn.OnRoomRequest(this, request);
                break;
            case ProtocolMessageType.Heartbeat:
                // Needs no answer, as MarkHeard has already noted the sign of life.
                ProtocolHeartbeat.DeserializeContent(array, contentLength);
                break;
            case ProtocolMessageType.SynchronizeTimeRequest:
                ProtocolSyncTimeRequest.DeserializeContent(array, contentLength, out var sample);
                Send(new ProtocolSyncTimeResponse(sample.RequestId, m_standIn.ServerTimeTicks));
                break;
            case ProtocolMessageType.SynchronizeTimeResponse:
                ProtocolSyncTimeResponse.DeserializeContent(array, contentLength, out var answer);
                ClientTimeTicks = answer.CurrentTimeTicks;
                break;
            case ProtocolMessageType.ClientPing:
                uint pingId = ProtocolClientPing.DeserializeContent(array, contentLength);
                // With the switch on, the ping is read but neither answered nor counted.
                if (!m_standIn.Switches.DropPongs)
                {
                    Send(new ProtocolServerPong(pingId));
                    PingsAnswered++;
                }

                break;
            case ProtocolMessageType.ClientLeave:
                ProtocolClientLeave.DeserializeContent(array, contentLength);
                // Only noted here, and the connection stays open; once the session has ended,
                // OnConnectionClosed reads it to give the seat up instead of holding it.
                HasLeftDeliberately = true;
                break;
            case ProtocolMessageType.ClientRoomParticipantReadyToReceive:
                ProtocolClientRoomParticipantReadyToReceive.DeserializeContent(array, contentLength, out _);
                break;
            case ProtocolMessageType.ServerSynchronizeTimeResponse:
                ProtocolServerSyncTimeResponse.DeserializeContent(array, contentLength, out var result);
                TimeSyncResult = result;
                break;
            case ProtocolMessageType.RoomUserContent:
                ProtocolRoomUserContent.DeserializeContent(array, contentLength, out var content);
                // Match-making set the room on this same thread; if it granted none, the content
                // is dropped.
                Room?.FromClient(this, content.DataSpan);
                break;
            default:
                throw new InvalidMessageFormatException($"A server never gets {type}");
        }
    }

    /// <summary>The client's clock as it last answered the stand-in's own sample, in ticks of 100 ns.</summary>
    public long ClientTimeTicks { get; private set; }

    public void OnSessionDisposed(Session session, string? reason, Exception? exception)
    {
        Volatile.Write(ref m_isClosed, true);
        m_standIn.Scheduler.Schedule(TimeSpan.Zero, () => m_standIn.OnConnectionClosed(this));
    }

    public void SessionReceiverShutdown() { }
    public void OnConnectionThreadExceptionMessage(Exception exception) { }
    public void PushOwnerClientRoomResponse(ProtocolClientRoomResponse.Content content) { }
    public void PushOwnerProtocolServerRoomParticipantConnected(ProtocolServerRoomParticipantConnected.Content content, string logDescription) { }
    public void PushOwnerProtocolServerRoomParticipantDisconnected(ProtocolServerRoomParticipantDisconnected.Content content, string logDescription) { }
    public void PushOwnerProtocolServerRoomReadyToReceive(ProtocolServerRoomReadyToReceive.Content content) { }
    public void PushOwnerProtocolServerSyncTimeRequest(ProtocolServerSyncTimeRequest.Content content) { }
    public void PushOwnerProtocolServerRoomDisposed(ProtocolServerRoomDisposed.Content content) { }
    public void PushOwnerProtocolUnsupportedVersion(ProtocolUnsupportedVersion.Content content) { }
    public void PushOwnerProtocolHeartbeat(Session session) { }
    public void PushOwnerProtocolSyncTimeResponse(ProtocolSyncTimeResponse.Content content) { }
    public void PushOwnerRoomUserContent(Session session, ProtocolRoomUserContent.Content content) { }
    public void PushOwnerProtocolAdminNotification(ProtocolAdminNotification.Content content) { }
    public void PushOwnerProtocolAdminShutdownNotification(ProtocolAdminShutdownNotification.Content content) { }
    public void PushOwnerProtocolServerPong(uint pingId) { }
    public void PushOwnerClientRoomRequest(Session session, ProtocolClientRoomRequest.Content content) { }
    public void PushOwnerClientSyncTimeResponse(ProtocolServerSyncTimeResponse.Content content) { }
}
