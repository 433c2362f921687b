/*
 * Runs one room session as a state machine driven by messages handled on the service thread.
 * OnCreateRoomAsync connects, starts the receiver, sends the room request and then waits on
 * m_pendingCreateRoomResult, which the response, version and session-end handlers complete. Once
 * the room is granted, server messages are pushed to the owner's queue, and Process keeps the
 * heartbeats and clock measurement going after each base pass. All endings meet in
 * RequestShutdown, which acts once. The fields have no lock, so they must be touched on the
 * service thread only.
 */
using System.Net;
using System.Net.Sockets;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.Net;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.ServiceType;
using KV.Framework.Core.ServiceType.Async;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Client.Comm;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Client.Service.Network.Messages;
using KV.NetRoom.Client.Service.Network.Ping;
using KV.NetRoom.Shared.Comm;
using NLog;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>
/// The room client's connection to the room server, on a service thread of its own: it connects, asks for the room,
/// relays user content, answers the server's clock measurements, pings, keeps the connection alive and drops a silent
/// server. What the room owner must see goes to a queue that the owner empties on its thread.
/// </summary>
internal sealed partial class NetworkServiceImpl : AsynchronousServiceImpl
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IAsyncSessionProtocolMessageReceiverFactory m_receiverFactory;
    private readonly MessagePool m_messagePool;
    private readonly ThreadSafeClientSessionOwner m_threadSafeSessionOwner;
    private readonly ThreadSafeHeartbeatStatus m_heartbeatStatus;
    private readonly ThreadSafeLeaveIntent m_leaveIntent;
    private readonly ThreadSafeLastHeard m_lastHeard;
    private readonly IClock? m_clock;
    private readonly PendingPings m_pendingPings = new();
    private readonly CancellationToken m_threadCancellationToken;
    private State m_state;
    /// <summary>
    /// Both a leave message and Dispose try to tell the server; this keeps it to one message.
    /// </summary>
    private bool m_isLeaveTold;
    /// <summary>
    /// Replaced as a whole, never edited in place; after ResetRoomConfig it is the default value,
    /// which handlers read as "no session".
    /// </summary>
    private RoomConfig m_roomConfig;
    /// <summary>
    /// Set only while a sent room request waits for its answer. Whoever ends the wait also clears
    /// it, and RequestShutdown uses it to tell a waiting creation from a room in use.
    /// </summary>
    private TaskCompletionSource<NetworkCreateRoomResult>? m_pendingCreateRoomResult;
    private bool m_shutdownRequested;

    public NetworkServiceImpl(
        ServiceContext context, AsynchronousServiceImplCreateInfo createInfo, NetworkServiceSharedSetupInfo sharedSetupInfo,
        NetworkServiceSetupInfo setupInfo)
        : base(context, createInfo)
    {
        if (!setupInfo.IsValid)
        {
            throw new ArgumentException("must be valid", nameof(setupInfo));
        }

        (m_receiverFactory, m_heartbeatStatus, m_clock) = (setupInfo.ReceiverFactory, setupInfo.HeartbeatStatus, setupInfo.Clock);
        (m_messagePool, m_leaveIntent, m_lastHeard) = (sharedSetupInfo.MessagePool, sharedSetupInfo.LeaveIntent, sharedSetupInfo.LastHeard);
        m_threadCancellationToken = createInfo.ThreadCancellationToken;
        // Bound to this service's id and thread queue, so that what the session reports arrives
        // here as messages.
        m_threadSafeSessionOwner = new ThreadSafeClientSessionOwner(new(createInfo.Id, context.ThisThreadQueue), m_messagePool);

        var handlers = createInfo.MessageHandlerRegistry;
        handlers.RegisterAsync<CreateRoomTaskMessage, NetworkCreateRoomResult>(
            m => OnCreateRoomAsync(m.RemoteEP, m.Content, m.Source, m.CancellationToken));
        handlers.RegisterAsync<PingTaskMessage, bool>(m => OnPingAsync(m.CancellationToken));
        handlers.Register<OutgoingRoomUserContentMessage>(OnOutgoingRoomUserContentMessage);
        handlers.Register<LeaveRoomMessage>(OnLeaveRoomMessage);
        handlers.Register<ServerToClientRoomResponseMessage>(OnServerToClientRoomResponseMessage);
        handlers.Register<ServerToClientUnsupportedVersionMessage>(OnServerToClientUnsupportedVersionMessage);
        handlers.Register<ServerToClientHeartbeatMessage>(OnServerToClientHeartbeatMessage);
        handlers.Register<ServerToClientSyncTimeRequestMessage>(OnServerToClientSyncTimeRequestMessage);
        handlers.Register<ServerToClientPongMessage>(OnServerToClientPongMessage);
        // RegisterEx handlers return who owns the message afterwards: Kept once it is in the
        // owner's queue, Release when it may go back to the pool.
        handlers.RegisterEx<TargetServerToClientAdminNotificationMessage>(PushToOwner);
        handlers.RegisterEx<TargetServerToClientAdminShutdownNotificationMessage>(PushToOwner);
        handlers.RegisterEx<TargetServerToClientRoomParticipantConnectedMessage>(PushToOwner);
        handlers.RegisterEx<TargetServerToClientRoomParticipantDisconnectedMessage>(PushToOwner);
        handlers.RegisterEx<TargetServerToClientRoomReadyToReceiveMessage>(PushToOwner);
        handlers.RegisterEx<TargetServerToClientRoomUserContentMessage>(OnTargetServerToClientRoomUserContentMessage);
        handlers.RegisterEx<TargetServerToClientSyncTimeResponseMessage>(OnTargetServerToClientSyncTimeResponseMessage);
        // A closing connection may be reported by both messages. The second finds no pending
        // creation and the shutdown already requested, so it changes nothing.
        handlers.Register<ServerReceiverShutdownMessage>(_ => OnSessionEnded());
        handlers.Register<ServerSessionDisposedMessage>(_ => OnSessionEnded());
        handlers.Register<ServerToClientRoomDisposedMessage>(OnServerToClientRoomDisposedMessage);
    }

    public enum State
    {
        /// <summary>
        /// Zero, so a new service starts here. A successful creation goes 0, 1, 2, 3; a failed
        /// connect goes 0, 1, 0, and a rejected request 0, 1, 2, 0.
        /// </summary>
        WaitForRoomCreationRequest = 0,
        RoomCreationRequestConnecting = 1,
        RoomCreationRequestWaitForServerResponse = 2,
        Connected = 3,
    }

    public State CurrentState => m_state;

    public override ProcessResult Process()
    {
        var result = base.Process();
        var room = m_roomConfig.Process();
        if (room.Status == ProcessStatus.Quit)
        {
            // Logged before the shutdown, which may clear the session and the pending creation
            // that the log line reads.
            LogSilentServer();
            RequestShutdown();
            // The room's Quit is not merged into the result: it ends the connection, while the
            // service must live on until its group is stopped.
            return result;
        }

        return ProcessResultUtil.Merge(result, room);
    }

    /// <summary>Once: fails the pings, cancels a creation that waits, or tells the owner to leave.</summary>
    public void RequestShutdown()
    {
        if (m_shutdownRequested)
        {
            return;
        }

        m_shutdownRequested = true;
        m_threadSafeSessionOwner.Detach();
        m_pendingPings.FailAll();
        if (m_pendingCreateRoomResult is { } pending)
        {
            // Cleared before cancelling, so that the catch filter in OnCreateRoomAsync no longer
            // matches and the reset is done only here.
            m_pendingCreateRoomResult = null;
            pending.TrySetCanceled();
            ResetRoomConfig();
        }
        else
        {
            // The session stays open at this point: the owner reacts by leaving, and the leave
            // message or Dispose closes it. Without a room config there is no queue and nobody to
            // tell.
            m_roomConfig.TargetQueue?.TryPush(new TargetShutdownMessage());
        }
    }

    /// <summary>
    /// The session closed, failed or was reset. Before the room was made, that is the failure of a server that refused the
    /// connection, and the creation ends with it; a proxy whose room server is gone takes the connection and resets it.
    /// </summary>
    private void OnSessionEnded()
    {
        // Must come before RequestShutdown, which would cancel the creation, and the caller would
        // see a cancellation instead of ConnectionFailed.
        if (m_pendingCreateRoomResult is { } pending)
        {
            m_pendingCreateRoomResult = null;
            pending.TrySetResult(new NetworkCreateRoomResult(SessionDescription, RoomErrorInformation.ConnectionFailed));
            m_state = State.WaitForRoomCreationRequest;
            ResetRoomConfig();
        }

        RequestShutdown();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_threadSafeSessionOwner.Detach();
            // Needs the session still open, so it comes before the room config is disposed.
            TryTellServerOfDeliberateLeave();
            m_roomConfig.Dispose();
            m_pendingPings.FailAll();
        }

        base.Dispose(disposing);
    }

    private async Task<NetworkCreateRoomResult> OnCreateRoomAsync(
        DnsEndPoint? remoteEP, ProtocolClientRoomRequest.Content content, IBasicMessageSender? source, CancellationToken cancellationToken)
    {
        // Checked outside the try: inside it, a second request would reach the catch block, and
        // AbandonConnect would tear down the session already in use.
        if (m_state != State.WaitForRoomCreationRequest || m_roomConfig.TheSession is not null)
        {
            throw new UsageErrorException("Only one session can be active at a time");
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, m_threadCancellationToken);
        TaskCompletionSource<NetworkCreateRoomResult> pending;
        // Declared outside the try so that the catch block can close a session that is connected
        // but not yet in m_roomConfig.
        Session? session = null;
        try
        {
            ArgumentNullException.ThrowIfNull(source, "source can not be null");
            ArgumentNullException.ThrowIfNull(remoteEP, "remoteEP can not be null");
            m_state = State.RoomCreationRequestConnecting;
            session = await SessionCreator.CreateClientSessionRequestAsync(remoteEP, m_threadSafeSessionOwner, linked.Token);
            // The connect may succeed just as the token is cancelled; throwing here lets the catch
            // block dispose the new session.
            linked.Token.ThrowIfCancellationRequested();
            // A shutdown during the connect found neither a pending creation nor an owner queue,
            // so it could stop nothing. This check is what ends the creation in that case.
            if (m_shutdownRequested)
            {
                throw new OperationCanceledException("The network service shut down while the connect was in flight");
            }

            m_lastHeard.SetSession(session);
            AsyncMessageReceiver.StartReceiverForSocket(m_receiverFactory, session);

            // The receive thread may already have seen the server reset the connection and ended the session, or the send may
            // meet the reset: either is the server refusing the connection, and no fault to report.
            if (!session.TrySend(new ProtocolClientRoomRequest(content)))
            {
                AbandonConnect(session);
                return new NetworkCreateRoomResult("", RoomErrorInformation.ConnectionFailed);
            }

            // The receiver is already running, so the answer may be queued by now. There is no
            // await between the send and the last state change below, so its handler cannot run
            // before the pending result, config and state it checks are in place. Completing
            // asynchronously keeps the waiting code from running inside TrySetResult or
            // TrySetCanceled, before the handler has finished its own changes.
            pending = new TaskCompletionSource<NetworkCreateRoomResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            m_pendingCreateRoomResult = pending;
            m_roomConfig = new RoomConfig(source, session, content.RequestId, m_heartbeatStatus, m_clock);
            m_state = State.RoomCreationRequestWaitForServerResponse;
        }
        catch (Exception e)
        {
            string description = AbandonConnect(session);
            // Socket failures become an ordinary result with a reason: an unresolved host name
            // gives ServerAddressResolveFailed, a refused connection ConnectionFailed. Anything
            // else, cancellation included, is thrown on after the cleanup.
            if (e is SocketException socketError)
            {
                return new NetworkCreateRoomResult(
                    description,
                    EndPointHelper.IsResolveFailure(socketError) ? RoomErrorInformation.ServerAddressResolveFailed : RoomErrorInformation.ConnectionFailed);
            }

            throw;
        }

        // If the token is already cancelled, the callback runs at once and the await below ends
        // immediately.
        using var registration = linked.Token.Register(static state => ((TaskCompletionSource<NetworkCreateRoomResult>)state!).TrySetCanceled(), pending);
        try
        {
            return await pending.Task;
        }
        catch (OperationCanceledException) when (ReferenceEquals(m_pendingCreateRoomResult, pending))
        {
            m_pendingCreateRoomResult = null;
            m_state = State.WaitForRoomCreationRequest;
            ResetRoomConfig();
            throw;
        }
    }

    /// <summary>The one line that says why a connection ends this way: the player is only told that it failed.</summary>
    private void LogSilentServer() => g_logger.Warn(
        "The room server {0} sent nothing for {1:0} s {2}; the connection is given up",
        m_roomConfig.TheSession?.RemoteEndpoint, ProtocolConfig.ClientHeartbeatRule.Timeout.TotalSeconds,
        m_pendingCreateRoomResult is null ? "in the room" : "while the room request waited for its answer");

    /// <returns>The log description of the room config's session, the empty text when there is none.</returns>
    private string AbandonConnect(Session? session)
    {
        // Read first, because the reset below clears the session it comes from.
        string description = SessionDescription;
        m_state = State.WaitForRoomCreationRequest;
        // Closed explicitly, since a session that failed early is not in the room config and the
        // reset would miss it.
        session?.Dispose("CreateRoom");
        ResetRoomConfig();
        m_pendingCreateRoomResult = null;
        return description;
    }

    private void ResetRoomConfig()
    {
        m_roomConfig.Dispose();
        // Without this, TheSession would stay set and OnCreateRoomAsync would refuse the next
        // request.
        m_roomConfig = default;
    }

    private string SessionDescription => m_roomConfig.TheSession?.LogDescription ?? "";
}
