/*
 * Starts the network services at construction, then, on one room request, waits for that launch,
 * asks for the room and wraps the granted context in a NewClientRoom. Until that room exists,
 * sends and pings answer false and heartbeat queries give the default; afterwards they are
 * forwarded to it. The state moves only forward, from Idle to Creating and on to Created or
 * Destroyed, and disposal ends it from anywhere. The request checks after each await that the
 * state is still Creating, because the comm may have been disposed meanwhile. No field is locked,
 * so the callers have to keep to one thread.
 */
using System.Net;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.NetRoom.Client.Service.Network;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Client;

/// <summary>
/// The room-server client of one online game: it launches the network service at construction, asks it for one room,
/// and then runs that room on the thread that calls <see cref="Process"/>. A comm creates at most one room.
/// </summary>
internal sealed class NewClientComm : AClientComm
{
    /// <summary>
    /// These fields can still be null when Dispose runs, because the constructor disposes the comm
    /// if one of its steps fails; hence the null checks there.
    /// </summary>
    private readonly IAsyncSessionProtocolMessageReceiverFactory m_receiverFactory = null!;
    private readonly DnsEndPoint m_remoteEP = null!;
    private readonly CancellationTokenSource m_cancellationTokenSource = null!;
    private readonly ClientServiceManager? m_clientServiceManager;
    private readonly ClientRoomContextFactory? m_clientRoomContextFactory;
    private Task<ServiceProvider>? m_clientServicesLaunchTask;
    private ServiceProvider? m_serviceProvider;
    private NewClientRoom? m_clientRoom;
    private State m_state;

    public NewClientComm(
        ServiceLauncher serviceLauncher, IAsyncSessionProtocolMessageReceiverFactory receiverFactory, DnsEndPoint remoteEP, IClock? clock)
        : base(remoteEP?.ToString() ?? "")
    {
        try
        {
            m_receiverFactory = receiverFactory ?? throw new ArgumentNullException(nameof(receiverFactory));
            m_remoteEP = remoteEP ?? throw new ArgumentNullException(nameof(remoteEP));
            m_cancellationTokenSource = new CancellationTokenSource();
            // The same instance goes to the network service and to the room context factory, so a
            // room reads the very status that the service was given.
            var heartbeatStatus = new ThreadSafeHeartbeatStatus();
            var setupInfo = new NetworkServiceSetupInfo(receiverFactory, heartbeatStatus, clock);
            m_clientServiceManager = new ClientServiceManager(serviceLauncher, setupInfo);
            // The launch is started but not awaited here. If its task fails later, the error
            // surfaces at the await in CreateRoomAsync, as a failed room request.
            m_clientServicesLaunchTask = m_clientServiceManager.LaunchServices();
            m_clientRoomContextFactory = new ClientRoomContextFactory(heartbeatStatus);
        }
        catch (Exception e)
        {
            ExceptionLog.Add(LogEntryType.Error, e);
            Dispose();
            throw;
        }
    }

    public enum State
    {
        Idle = 0,
        Creating = 1,
        Created = 2,
        Destroyed = 3,
        Disposed = 4,
    }

    public State CurrentState => m_state;

    public override Task<CreateClientRoomResult> TryCreateRoomRequestAsync(
        int callerRequestId, ImmutableRoomCreateInfo roomCreateInfo, CancellationToken cancellationToken)
    {
        // Refusals come back as faulted tasks instead of being thrown, so a caller meets them in
        // the same place as a failure of the request itself.
        if (IsDisposed)
        {
            return Task.FromException<CreateClientRoomResult>(new ObjectDisposedException(nameof(NewClientComm)));
        }

        // The state never returns to Idle, so a second request is refused even when the first one
        // yielded no room.
        if (m_state != State.Idle)
        {
            return Task.FromException<CreateClientRoomResult>(new UsageErrorException("must be in a idle state"));
        }

        if (roomCreateInfo.IsDefault)
        {
            return Task.FromException<CreateClientRoomResult>(new ArgumentException("must be valid", nameof(roomCreateInfo)));
        }

        // Has to come before the call: CreateRoomAsync runs synchronously up to its first
        // incomplete await, and its checks cancel the request in any state but Creating.
        m_state = State.Creating;
        return CreateRoomAsync(callerRequestId, roomCreateInfo, cancellationToken);
    }

    public override void SetClientRoomListener(IClientRoomListener? listener)
    {
        if (IsDisposed)
        {
            throw new ObjectDestroyedException(nameof(SetClientRoomListener));
        }

        // To exchange listeners, a caller first passes null and then the new one.
        if (Listener is not null && listener is not null)
        {
            throw new UsageErrorException("Can not have two active listeners");
        }

        // Without a room the listener is only kept here, and CreateRoomAsync hands it to the
        // room's constructor; with a room it is passed on at once.
        Listener = listener;
        m_clientRoom?.SetClientRoomListener(listener);
    }

    public override bool IsProcessIdle() => IsDisposed || m_clientRoom is null || m_clientRoom.IsProcessIdle();

    public override void Process()
    {
        if (IsDisposed)
        {
            return;
        }

        // Runs whether or not there is a room, so the services are already being processed while
        // the request is pending.
        m_clientServiceManager!.Process();
        m_clientRoom?.Process();
    }

    public override HeartbeatStatus GetHeartbeatStatus() => IsDisposed || m_clientRoom is null ? default : m_clientRoom.GetHeartbeatStatus();

    public override void LeaveRoom(LeaveRoomHint hint)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, nameof(NewClientComm));
        m_clientRoom?.LeaveRoom(hint);
    }

    public override bool TrySend(ReadOnlySpan<byte> content) => !IsDisposed && m_clientRoom is not null && m_clientRoom.TrySend(content);

    public override Task<bool> PingAsync(CancellationToken cancellationToken) =>
        IsDisposed || m_clientRoom is null ? Task.FromResult(false) : m_clientRoom.PingAsync(cancellationToken);

    public override bool TryGetLastReceivedUtc(out DateTime utc)
    {
        utc = default;
        // The chain stops at the first false and may never reach the room, which is why utc is set
        // beforehand.
        return !IsDisposed && m_clientRoom is not null && m_clientRoom.TryGetLastReceivedUtc(out utc);
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        // Set before the cancellation, which may resume the pending request at once: the request
        // has to find Disposed to end as cancelled.
        m_state = State.Disposed;
        // The source is cancelled but not disposed, since a request still in flight reads its
        // Token afterwards, and a disposed source would throw there.
        m_cancellationTokenSource?.Cancel();
        m_clientRoom?.Dispose();
        (m_clientRoom, m_clientServicesLaunchTask, m_serviceProvider) = (null, null, null);
        if (m_clientServiceManager is { IsDisposed: false } manager)
        {
            manager.Dispose();
        }
    }

    private async Task<CreateClientRoomResult> CreateRoomAsync(
        int callerRequestId, ImmutableRoomCreateInfo roomCreateInfo, CancellationToken cancellationToken)
    {
        // Either the caller's token or the disposal of the comm cancels the room request. The wait
        // for the launch takes no token, so a caller's cancellation takes effect only after it.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, m_cancellationTokenSource.Token);
        ClientRoomContext? context = null;
        try
        {
            m_serviceProvider = await m_clientServicesLaunchTask!;
            ThrowIfNoLongerCreating();
            if (m_serviceProvider is null)
            {
                throw new InternalErrorException("m_serviceProvider can not be null here");
            }

            var proxy = m_serviceProvider.Get<NetworkServiceProxy>();
            var result = await m_clientRoomContextFactory!.TryCreateRoomRequestAsync(proxy, m_remoteEP, callerRequestId, roomCreateInfo, linked.Token);
            // Stored before the state check, so that the catch block can dispose a context that
            // was granted just as the comm was disposed.
            context = result.RoomContext;
            ThrowIfNoLongerCreating();
            if (context is not null)
            {
                m_state = State.Created;
                m_clientRoom = new NewClientRoom(context, Listener);
                return new(context.RoomInfo, context.Reconnect, result.ErrorInformation, result.LogDescription);
            }

            // A refusal is no exception: it returns a result with a default RoomInfo, which
            // IsFaulted reports, along with the error and its description.
            m_state = State.Destroyed;
            return new(default, default, result.ErrorInformation, result.LogDescription);
        }
        catch (Exception e)
        {
            // Once the room exists it owns the context and disposes it; before that, nobody else
            // would.
            if (m_clientRoom is null)
            {
                context?.Dispose();
            }

            // Disposing the comm tears down the services under a request in flight, which may then fail in any way; the
            // request ends as cancelled all the same.
            if (m_state == State.Disposed && e is not OperationCanceledException)
            {
                throw new OperationCanceledException("The comm was disposed while its room was asked for.", e, m_cancellationTokenSource.Token);
            }

            if (e is not OperationCanceledException)
            {
                ExceptionLog.Add(LogEntryType.Error, e);
            }

            throw;
        }
    }

    /// <summary>A comm disposed meanwhile cancels everything it started, and the request ends as cancelled.</summary>
    private void ThrowIfNoLongerCreating()
    {
        if (m_state != State.Creating)
        {
            // Ensures that the next statement throws for every state but Creating. After a
            // disposal the source is already cancelled, and cancelling it again has no effect.
            m_cancellationTokenSource.Cancel();
        }

        m_cancellationTokenSource.Token.ThrowIfCancellationRequested();
    }
}
