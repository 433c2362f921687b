using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;
using NLog;

namespace KV.Service.Social.Client.Comm;

/// <summary>
/// Owns every connection to the social server, on a thread of its own: at most one active connection (a session or a link
/// session) and one session being created. Reached only through its proxy. The end or failure of a connection completes or
/// faults that connection's lifetime task, which the session's creator holds. Takes no lock: everything runs on its thread.
/// </summary>
public sealed partial class SocialClientCommServiceImpl : AsynchronousServiceImpl
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ACustomClientSocketFactory m_clientSocketFactory;
    private readonly BasicMessageQueueWaker m_thisThreadQueueWaker;
    private PendingCreateInfo m_pendingCreateInfo;
    private CommClient? m_commClient;
    private CustomTaskCompletionSource<DisconnectReason> m_commClientLifetimeTask;
    private bool m_isLinkSession;

    public SocialClientCommServiceImpl(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo, ACustomClientSocketFactory clientSocketFactory)
        : base(context, createInfo)
    {
        m_clientSocketFactory = clientSocketFactory ?? throw new ArgumentNullException(nameof(clientSocketFactory));
        m_thisThreadQueueWaker = new BasicMessageQueueWaker(context.ThisThreadQueue);
        RegisterHandlers(createInfo.MessageHandlerRegistry);
    }

    /// <summary>Whether a connection is active, and whether it is a link session; for diagnostics and tests.</summary>
    public bool HasActiveCommClient => m_commClient is not null;

    public bool IsLinkSession => m_isLinkSession;

    public bool HasPendingCommClient => m_pendingCreateInfo.CommClient is not null;

    public override ProcessResult Process()
    {
        ProcessResult result = base.Process();
        return IsDisposed ? result : ProcessResultUtil.Merge(result, ProcessCommClients());
    }

    /// <summary>
    /// Ends the active connection, whose creator sees its lifetime complete, and a creation still pending, whose request ends
    /// cancelled: once disposed, the service processes no connection that could end it later.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Cleared first, so that the creating request, resumed by the release, sees that it is no longer wanted.
            PendingCreateInfo pending = m_pendingCreateInfo;
            m_pendingCreateInfo = default;
            if (pending.CommClient is not null)
                SafeDisposeCommClient(pending.CommClientLifetimeTask, pending.CommClient);
            SafeDisposeCommClient(m_commClientLifetimeTask, m_commClient);
            (m_commClient, m_commClientLifetimeTask) = (null, default);
        }

        base.Dispose(disposing);
    }

    /// <summary>The orderly release: reason, then the client is told, then disposed, then its lifetime completes with the reason.</summary>
    public static void SafeDisposeCommClient(CustomTaskCompletionSource<DisconnectReason> lifetime, CommClient? commClient)
    {
        DisconnectReason reason = DisconnectReason.Undefined;
        if (commClient is not null)
        {
            if (!commClient.TryGetDisconnectReason(out reason))
                reason = DisconnectReason.Undefined;
            commClient.Disconnected(reason);
            commClient.Dispose();
        }

        lifetime.TrySetResult(reason);
    }

    public static void SafeDisposeCommClientDueToException(CustomTaskCompletionSource<DisconnectReason> lifetime, CommClient? commClient, Exception ex)
    {
        commClient?.Dispose();
        lifetime.TrySetException(ex);
    }

    private ProcessResult ProcessCommClients() => ProcessResultUtil.Merge(ProcessPendingCommClient(), ProcessCommClient());

    private ProcessResult ProcessPendingCommClient()
    {
        if (m_pendingCreateInfo.CommClient is not { } pending)
            return ProcessResult.NoSleepLimit;
        try
        {
            ProcessResult result = pending.Process();
            if (result.Status != ProcessStatus.Quit)
                return result;

            // A handler resumed inside that call may have taken the client over already.
            if (m_pendingCreateInfo.CommClient is not null)
            {
                SafeDisposeCommClient(m_pendingCreateInfo.CommClientLifetimeTask, m_pendingCreateInfo.CommClient);
                m_pendingCreateInfo = default;
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            if (m_pendingCreateInfo.CommClient is not null)
            {
                SafeDisposeCommClientDueToException(m_pendingCreateInfo.CommClientLifetimeTask, m_pendingCreateInfo.CommClient, ex);
                m_pendingCreateInfo = default;
            }
        }

        return ProcessResult.NoSleepLimit;
    }

    private ProcessResult ProcessCommClient()
    {
        if (m_commClient is not { } active)
            return ProcessResult.NoSleepLimit;
        try
        {
            ProcessResult result = active.Process();
            if (result.Status != ProcessStatus.Quit)
                return result;
            if (m_commClient == active)
            {
                SafeDisposeCommClient(m_commClientLifetimeTask, active);
                (m_commClient, m_commClientLifetimeTask) = (null, default);
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            if (m_commClient == active)
            {
                SafeDisposeCommClientDueToException(m_commClientLifetimeTask, active, ex);
                (m_commClient, m_commClientLifetimeTask) = (null, default);
            }
        }

        return ProcessResult.NoSleepLimit;
    }

    private void ThrowIfServiceDisposed()
    {
        if (IsDisposed)
            throw new ObjectDisposedException(nameof(SocialClientCommServiceImpl));
    }

    private async Task<CreateSessionResponse> OnCreateSession(
        DnsEndPoint? endPoint, IFreeThreadedCommSessionNotificationQueue? notificationQueue, ImmutableUnauthenticatedUser unauthenticatedUser,
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutableAppClientInfo appClientInfo,
        ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken, IBasicMessageSender sourceQueue)
    {
        ThrowIfServiceDisposed();
        ArgumentNullException.ThrowIfNull(notificationQueue);
        if (unauthenticatedUser.IsDefault)
            throw new ArgumentException("must be valid", nameof(unauthenticatedUser));
        if (appClientInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(appClientInfo));
        ArgumentNullException.ThrowIfNull(endPoint);
        if (m_commClient is not null)
            throw new UsageErrorException("Already has a active session");
        if (m_pendingCreateInfo.CommClient is not null)
        {
            if (!m_pendingCreateInfo.CancellationTokenSource!.IsCancellationRequested)
                throw new UsageErrorException("Already has a active session");

            // Its requester gave up: this request takes the creation over.
            m_pendingCreateInfo.CancellationTokenSource.Cancel();
            SafeDisposeCommClient(m_pendingCreateInfo.CommClientLifetimeTask, m_pendingCreateInfo.CommClient);
            m_pendingCreateInfo = default;
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        ClientSocketBase socket = await m_clientSocketFactory.ConnectAsync(endPoint, cancellationToken);
        if (linked.IsCancellationRequested)
        {
            socket.Dispose();
            throw new OperationCanceledException(linked.Token);
        }

        var lifetime = new CustomTaskCompletionSource<DisconnectReason>(sourceQueue);
        var commClient = new CommClient(notificationQueue, socket, m_thisThreadQueueWaker);
        try
        {
            m_pendingCreateInfo = new PendingCreateInfo(lifetime, commClient, linked);

            // A server may take the start and never answer it: giving up ends the wait at once, and releases the connection below.
            ProtocolCreateSessionResponse answer = await commClient
                .CreateSession(unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken)
                .WaitAsync(linked.Token);
            linked.Token.ThrowIfCancellationRequested();
            if (m_pendingCreateInfo.CommClient != commClient)
                throw new TaskCanceledException("Session was created but it's no longer desired");

            // A refusal is promoted too: its creator reads the result and ends the session. The active connection is now a
            // session: a link flag that a destroy-session request left behind must not let a link session replace it.
            m_pendingCreateInfo = default;
            (m_commClient, m_commClientLifetimeTask, m_isLinkSession) = (commClient, lifetime, false);
            return new CreateSessionResponse(answer, lifetime.Task);
        }
        catch (Exception ex)
        {
            if (m_pendingCreateInfo.CommClient == commClient)
                m_pendingCreateInfo = default;
            if (m_commClient == commClient)
                m_commClient = null;
            if (m_commClientLifetimeTask.IsValid && m_commClientLifetimeTask.Task == lifetime.Task)
                m_commClientLifetimeTask = default;
            SafeDisposeCommClientDueToException(lifetime, commClient, ex);
            throw;
        }
    }

    private void OnDestroySession()
    {
        ThrowIfServiceDisposed();
        ReleaseActive();
    }

    private async Task<SocialResult> OnTryCreateLinkSession(DnsEndPoint? endPoint, CancellationToken cancellationToken, IBasicMessageSender sourceQueue)
    {
        ThrowIfServiceDisposed();
        ArgumentNullException.ThrowIfNull(endPoint);
        if (m_commClient is not null)
        {
            if (!m_isLinkSession)
                return SocialResult.UsageError;
            ReleaseActive();
            m_isLinkSession = false;
        }

        ClientSocketBase socket = await m_clientSocketFactory.ConnectAsync(endPoint, cancellationToken);
        if (cancellationToken.IsCancellationRequested)
        {
            socket.Dispose();
            throw new OperationCanceledException(cancellationToken);
        }

        var lifetime = new CustomTaskCompletionSource<DisconnectReason>(sourceQueue);
        var commClient = new CommClient(new CommVoidNotificationQueue(), socket, m_thisThreadQueueWaker);
        (m_commClient, m_commClientLifetimeTask, m_isLinkSession) = (commClient, lifetime, true);
        return SocialResult.Success;
    }

    private void OnDestroyLinkSession()
    {
        ThrowIfServiceDisposed();
        ReleaseActive();
        m_isLinkSession = false;
    }

    private void ReleaseActive()
    {
        if (m_commClient is null)
            return;
        SafeDisposeCommClient(m_commClientLifetimeTask, m_commClient);
        (m_commClient, m_commClientLifetimeTask) = (null, default);
    }

    /// <summary>A request of the signed-in session, forwarded to the active connection; its response comes back unchanged.</summary>
    private async Task<TResponse> SessionRequest<TArgs, TResponse>(
        bool observeCancellation, CancellationToken cancellationToken, TArgs args, Func<CommClient, TArgs, Task<TResponse>> call)
    {
        ThrowIfServiceDisposed();
        CommClient commClient = m_commClient ?? throw new UsageErrorException("No active session");
        if (observeCancellation)
            cancellationToken.ThrowIfCancellationRequested();

        // Goes on where the connection completes the task: on this thread, inside its processing step.
        return await call(commClient, args).ConfigureAwait(false);
    }

    /// <summary>A device-code request: answered on any connection, and with <see cref="SocialResult.UsageError"/> without one.</summary>
    private async Task<TResponse> DeviceCodeRequest<TArgs, TResponse>(
        CancellationToken cancellationToken, TArgs args, Func<SocialResult, TResponse> refusal, Func<CommClient, TArgs, Task<TResponse>> call)
    {
        ThrowIfServiceDisposed();
        if (m_commClient is not { } commClient)
            return refusal(SocialResult.UsageError);
        cancellationToken.ThrowIfCancellationRequested();
        return await call(commClient, args).ConfigureAwait(false);
    }

    /// <summary>The creation in progress; all empty when there is none.</summary>
    private readonly record struct PendingCreateInfo(
        CustomTaskCompletionSource<DisconnectReason> CommClientLifetimeTask, CommClient? CommClient, CancellationTokenSource? CancellationTokenSource);
}
