using System.Net.Sockets;
using KV.Base.Diagnostics;
using KV.Base.Net;
using KV.Framework.Core.ServiceType.Async;
using KV.NetRoom.Client.Service.Network.Messages;
using KV.NetRoom.Client.Service.Network.TimeSync;
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network;

// The handlers of the messages from the owner and from the receive thread, all on the service thread.
internal sealed partial class NetworkServiceImpl
{
    private void OnServerToClientRoomResponseMessage(ServerToClientRoomResponseMessage message)
    {
        var content = message.Content;
        if (m_state != State.RoomCreationRequestWaitForServerResponse || content.RequestId != m_roomConfig.RoomCreationRequestId
            || m_roomConfig.TheSession is null || m_pendingCreateRoomResult is not { } pending)
        {
            return;
        }

        m_pendingCreateRoomResult = null;
        string description = SessionDescription;
        try
        {
            if (content.TheResult == ProtocolClientRoomResponse.Result.OK && !content.Response.RoomInfo.RoomId.IsValid)
            {
                content = ProtocolClientRoomResponse.Content.PatchResult(content, ProtocolClientRoomResponse.Result.Failed);
            }

            if (content.TheResult == ProtocolClientRoomResponse.Result.OK)
            {
                m_roomConfig = m_roomConfig.CreateFrom(content.Response.RoomInfo.RoomId);
                m_state = State.Connected;
                pending.TrySetResult(new NetworkCreateRoomResult(content, m_messagePool, m_roomConfig.TargetQueue!, description));
                return;
            }

            var error = content.TheResult == ProtocolClientRoomResponse.Result.Rejected
                ? RoomErrorInformation.ReconnectRejected
                : RoomErrorInformation.Unspecified;
            pending.TrySetResult(new NetworkCreateRoomResult(content, description, error));
            m_state = State.WaitForRoomCreationRequest;
            ResetRoomConfig();
        }
        catch (Exception e)
        {
            ExceptionLog.Add(LogEntryType.Warning, e);
            SafeProcessException(pending, e, description);
            m_state = State.WaitForRoomCreationRequest;
            ResetRoomConfig();
        }
    }

    private static void SafeProcessException(TaskCompletionSource<NetworkCreateRoomResult> source, Exception exception, string logDescription)
    {
        if (exception is SocketException socketError)
        {
            source.TrySetResult(new NetworkCreateRoomResult(
                logDescription,
                EndPointHelper.IsResolveFailure(socketError) ? RoomErrorInformation.ServerAddressResolveFailed : RoomErrorInformation.ConnectionFailed));
        }
        else
        {
            source.TrySetException(exception);
        }
    }

    private void OnServerToClientUnsupportedVersionMessage(ServerToClientUnsupportedVersionMessage message)
    {
        if (m_pendingCreateRoomResult is not { } pending)
        {
            return;
        }

        var error = message.Content.ExpectedVersion < ProtocolConfig.CurrentVersion
            ? RoomErrorInformation.ServerProtocolOlder
            : RoomErrorInformation.ServerProtocolNewer;
        pending.TrySetResult(new NetworkCreateRoomResult(SessionDescription, error));
        m_pendingCreateRoomResult = null;
        ResetRoomConfig();
    }

    /// <summary>Nothing to do: every frame received already counts for the heartbeats.</summary>
    private static void OnServerToClientHeartbeatMessage(ServerToClientHeartbeatMessage message)
    {
    }

    private void OnServerToClientPongMessage(ServerToClientPongMessage message) => m_pendingPings.TryAnswer(message.PingId);

    /// <summary>
    /// An owner that has left its room takes nothing more, and what the server still tells it goes back to the pool: its service
    /// group is stopped only after it has left, and the service must live to answer that stop.
    /// </summary>
    private MessageHandlerResult PushToOwner(TargetMessage message) =>
        m_roomConfig.TargetQueue is { } queue && queue.TryPush(message) ? MessageHandlerResult.Kept : MessageHandlerResult.Release;

    private MessageHandlerResult OnTargetServerToClientRoomUserContentMessage(TargetServerToClientRoomUserContentMessage message) =>
        message.Session is not null && m_roomConfig.TargetQueue is { } queue && queue.TryPush(message)
            ? MessageHandlerResult.Kept
            : MessageHandlerResult.Release;

    private void OnServerToClientRoomDisposedMessage(ServerToClientRoomDisposedMessage message)
    {
        if (m_roomConfig.Id.IsValid && m_roomConfig.Id == message.Content.TheRoomId)
        {
            RequestShutdown();
        }
    }

    private void OnLeaveRoomMessage(LeaveRoomMessage message)
    {
        m_threadSafeSessionOwner.Detach();
        TryTellServerOfDeliberateLeave();
        m_roomConfig.TheSession?.Dispose("LeaveRoom");
        RequestShutdown();
    }

    private void TryTellServerOfDeliberateLeave()
    {
        if (m_isLeaveTold || !m_leaveIntent.IsDeliberate)
        {
            return;
        }

        m_isLeaveTold = true;
        m_roomConfig.TheSession?.TrySend(new ProtocolClientLeave());
    }

    /// <summary>Content sent before the room is granted is dropped.</summary>
    private void OnOutgoingRoomUserContentMessage(OutgoingRoomUserContentMessage message)
    {
        if (m_roomConfig.Id.IsValid && m_roomConfig.TheSession is { } session)
        {
            session.TrySendRoomUserContent(message.Content);
        }
    }

    /// <summary>
    /// A request queued before its session went away (a refused or cancelled room request) finds no session; it is
    /// dropped, since raising here would end the service thread and with it the app's connection.
    /// </summary>
    private void OnServerToClientSyncTimeRequestMessage(ServerToClientSyncTimeRequestMessage message)
    {
        if (m_roomConfig.TheSession is not { } session)
        {
            DropLate("ServerSyncTimeRequest only works when a session has been allocated");
            return;
        }

        var content = message.Content;
        try
        {
            if (!m_roomConfig.TimeSyncManager!.TryBeginRequest(session, content))
            {
                session.Send(new ProtocolServerSyncTimeResponse(content.RequestId, ProtocolServerSyncTimeResponse.Result.Failed));
            }
        }
        catch (Exception e)
        {
            ReportUnlessSessionEnd(session, e, "OnProtocolServerSyncTimeRequest");

            // The session may be the cause and already closed: the answer must not raise out of the handler.
            session.TrySend(new ProtocolServerSyncTimeResponse(content.RequestId, ProtocolServerSyncTimeResponse.Result.Failed));
        }
    }

    /// <summary>
    /// A step that failed because its session has ended (the server reset the connection as the answer went out, or had
    /// already) is that end, which the service hears of from the session; any other failure is reported.
    /// </summary>
    private static void ReportUnlessSessionEnd(Session session, Exception exception, string comment)
    {
        if (!(session.IsDisposed() && (exception is ObjectDisposedException || Session.IsConnectionEnd(exception))))
        {
            ExceptionLog.Add(LogEntryType.Info, exception, comment);
        }
    }

    /// <summary>Dropped like a late request when its session has gone.</summary>
    private MessageHandlerResult OnTargetServerToClientSyncTimeResponseMessage(TargetServerToClientSyncTimeResponseMessage message)
    {
        if (m_roomConfig.TheSession is not { } session)
        {
            DropLate("SyncTimeResponse only works when a session has been allocated");
            return MessageHandlerResult.Release;
        }

        var content = message.Content;
        try
        {
            var result = m_roomConfig.TimeSyncManager!.ProcessSyncTimeResponse(session, content);
            if (result.Status == TimeSyncStatus.Completed)
            {
                var sync = m_messagePool.AcquireTargetTimeSyncronizationMessage(result.ClockOffset, result.Latency);
                if (m_roomConfig.TargetQueue?.TryPush(sync) != true)
                {
                    m_messagePool.ReleaseMessage(sync);
                }
            }
        }
        catch (Exception e)
        {
            ReportUnlessSessionEnd(session, e, "OnProtocolSyncTimeResponse");
            session.TrySend(new ProtocolServerSyncTimeResponse(content.RequestId, ProtocolServerSyncTimeResponse.Result.Failed));
        }

        return MessageHandlerResult.Release;
    }

    private static void DropLate(string why) => g_logger.Debug("Dropped a message that came after its session: {0}", why);

    private async Task<bool> OnPingAsync(CancellationToken cancellationToken)
    {
        if (m_state != State.Connected || m_roomConfig.TheSession is not { } session || m_shutdownRequested)
        {
            return false;
        }

        if (!m_pendingPings.TryJoin(out uint id, out var answer))
        {
            id = m_pendingPings.Begin(out var begun);
            answer = begun;
            if (!session.TrySend(new ProtocolClientPing(id)))
            {
                m_pendingPings.End(id);
                return false;
            }
        }

        var cancelled = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, m_threadCancellationToken);
        using var registration = linked.Token.Register(static state => ((TaskCompletionSource<bool>)state!).TrySetResult(false), cancelled);
        try
        {
            var first = await Task.WhenAny(answer!, cancelled.Task);
            return first == answer && answer.Result;
        }
        finally
        {
            m_pendingPings.Leave(id);
        }
    }
}
