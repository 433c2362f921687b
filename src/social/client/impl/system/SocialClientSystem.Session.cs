/*
 * Starts and ends the session with the server and moves m_state along with it. TryCreateSession
 * admits one start at a time and runs DoTryCreateSession, which goes from Idle over WaitForSession
 * to InSession, or back to Idle when the start fails. DestroySession first cancels and awaits a
 * start in flight, then DoDestroySession goes over WaitForDestroySession back to Idle. SignOut and
 * ShutdownAsync both build on DestroySession: the first forgets the account afterwards, the second
 * stores the user's copy beforehand. Notices deferred during a start run only once the new user is
 * set.
 */
using System.Net.Sockets;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Net;
using KV.Platform;
using KV.Service.Social.Client.Comm.Comm.Custom;

namespace KV.Service.Social.Client.Sys.Impl;

internal sealed partial class SocialClientSystem
{
    public async Task<ClientCreateSessionResponse> TryCreateSession(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup,
        CancellationToken cancellationToken)
    {
        // The stored task is the guard: a second call throws until the first has left its finally
        // block.
        if (m_taskCreateSession is not null)
            throw new UsageErrorException("Can only have one pending create session call at a time");
        // A source of its own lets DestroySession and ShutdownAsync cancel just this start, while
        // the model's and the caller's tokens still reach it through the link.
        var cts = CancellationTokenSource.CreateLinkedTokenSource(m_cancellationTokenSource.Token, cancellationToken);
        m_taskCreateSessionCts = cts;
        var task = DoTryCreateSession(unauthenticatedUser, userRegistrationInfo, partySetup, cts.Token);
        m_taskCreateSession = task;
        try
        {
            return await task;
        }
        finally
        {
            // Dispose may have emptied both fields already, so each is cleared only while it still
            // holds what this call put there. Disposing the source a second time does no harm.
            if (ReferenceEquals(m_taskCreateSession, task))
                m_taskCreateSession = null;
            if (ReferenceEquals(m_taskCreateSessionCts, cts))
                m_taskCreateSessionCts = null;
            cts.Dispose();
        }
    }

    /// <summary>
    /// A refusal by the server, a failed host name lookup and a failed TLS handshake come back as
    /// results; a cancel and other failures are thrown. Every catch calls CancelCreateSession, so a
    /// start that threw leaves no WaitForSession state behind to block the next one.
    /// </summary>
    private async Task<ClientCreateSessionResponse> DoTryCreateSession(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup,
        CancellationToken cancellationToken)
    {
        // Checked outside the try, so a call in the wrong state throws without the cleanup below
        // touching a state that isn't its own.
        if (m_state != State.Idle)
            throw new UsageErrorException("Must be in the idle state");
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(m_cancellationTokenSource.Token, cancellationToken);
        var token = linked.Token;
        var hostConfig = m_setup.ServerHostConfig;
        var endPoint = new DnsEndPoint(hostConfig.HostName, hostConfig.Port);
        // Each start has its own queue. The session record takes it over on success;
        // CancelCreateSession disposes it when the start throws.
        var queue = m_notificationQueueFactory.Create();
        m_pendingSessionNotificationQueue = queue;
        bool sentCachedRefreshToken = false;
        try
        {
            m_state = State.WaitForSession;
            var refreshToken = await m_datastoreManager.TryGetRefreshTokenAsync(unauthenticatedUser.ProviderId);
            token.ThrowIfCancellationRequested();
            // The trace and the failure report tell only whether a token was sent, not the token
            // itself.
            sentCachedRefreshToken = !refreshToken.IsDefault;
            PlatformExceptionLog.LogTraceMessage(
                $"Create session: provider {unauthenticatedUser.ProviderId}, cached refresh token {sentCachedRefreshToken}");

            var response = await m_commSocial.TryCreateSessionAsync(
                endPoint, queue, unauthenticatedUser, userRegistrationInfo, m_setup.AppClientInfo, refreshToken, token);
            // The server may have answered although the start was cancelled. The connection behind
            // that answer has to be ended first, since the throw that follows drops the last
            // reference to the response.
            if (token.IsCancellationRequested)
            {
                EndUnusedSession(response.SessionLifetimeTask);
                token.ThrowIfCancellationRequested();
            }

            var protocol = response.Protocol;
            if (protocol.Result != SocialResult.Success)
            {
                ReportCreateSessionFailure(protocol.Result, unauthenticatedUser.ProviderId, sentCachedRefreshToken);
                // The saved login is what the server just refused to recognise: were it kept, the
                // next start would offer the same refresh token again.
                if (protocol.Result == SocialResult.UnknownUser)
                {
                    m_datastoreManager.ClearSavedAuthenticationData();
                    m_user.ClearUser();
                }
                else if (protocol.Result == SocialResult.IncompatibleVersion)
                {
                    m_disconnectReason = DisconnectReason.ClientVersionOutdated;
                }

                m_session = default;
                m_state = State.Idle;
                ClearDeferredSessionCreateNotifications();
                // Not awaited: the state is Idle already, and the caller gets the refusal without
                // waiting for the connection to close.
                EndUnusedSession(response.SessionLifetimeTask);
                return new ClientCreateSessionResponse(protocol.Result, protocol.RetryAfter);
            }

            PlatformExceptionLog.LogTraceMessage("Create session: Success");
            // A working session closes the episode, so a later handshake failure or refusal is
            // warned about afresh.
            m_tlsHandshakeFailureReported = false;
            m_state = State.InSession;
            m_reportedCreateSessionFailures.Clear();
            m_session = new SessionRecord(response.SessionLifetimeTask, queue);
            // SetUser brings the server's own copy of the user, so changes held against the
            // earlier one have to go first.
            ClearHeldChanges();
            m_user.SetUser(protocol.User, SocialDataSource.Server);
            // A default setup switches the automatic party check off for this session.
            m_ensureAlwaysInPartySetup = partySetup;
            m_datastoreManager.SetRefreshToken(unauthenticatedUser.ProviderId, protocol.UserRefreshToken);
            m_datastoreManager.SetLastSessionInfo(partySetup, automaticallyRecreateSession: true);
            m_datastoreManager.TryUpdateSessionCache(m_user.AsProtocolLocalSessionCache());
            m_pendingSessionNotificationQueue = null;
            // Last, because the deferred notices change the user that was set above.
            DrainDeferredSessionCreateNotifications();
            return new ClientCreateSessionResponse(protocol.Result, protocol.RetryAfter);
        }
        catch (AggregateException ex) when (ConnectExceptionClassifier.IsTlsHandshakeFailure(ex))
        {
            // This filter stands before the general aggregate handler, which would rethrow the
            // same failure instead of giving the caller a result.
            ReportTlsHandshakeFailureOncePerEpisode(ex);
            CancelCreateSession(queue);
            return new ClientCreateSessionResponse(SocialResult.SecureConnectionFailed);
        }
        catch (AggregateException ex)
        {
            // Sorts the inner exceptions: a cancel together with a SocketException gives
            // allCancelled false and log false, so the aggregate is rethrown unlogged. Cancels
            // alone become one OperationCanceledException, and a single unexpected exception is
            // enough to log the whole.
            bool allCancelled = true, log = false;
            foreach (var inner in ex.Flatten().InnerExceptions)
            {
                if (inner is OperationCanceledException)
                    continue;
                allCancelled = false;
                if (inner is not SocketException && !ConnectExceptionClassifier.IsTransientConnectFailure(inner))
                    log = true;
            }

            if (log)
                ExceptionLog.Add(LogEntryType.Error, ex);
            CancelCreateSession(queue);
            if (allCancelled)
                throw new OperationCanceledException(token);
            throw;
        }
        catch (ObjectDisposedException ex) when (token.IsCancellationRequested)
        {
            // After a cancel, a disposed object is a sign of the teardown, so the caller sees a
            // cancel like any other, with the cause kept inside.
            CancelCreateSession(queue);
            throw new OperationCanceledException("Create session was torn down after it was cancelled", ex, token);
        }
        catch (Exception ex) when (EndPointHelper.IsResolveFailure(ex))
        {
            // No address for the host is given to the caller as a result, not as an exception, and
            // without a log entry.
            CancelCreateSession(queue);
            return new ClientCreateSessionResponse(SocialResult.AuthServerUnavailable);
        }
        catch (Exception ex) when (ConnectExceptionClassifier.IsTlsHandshakeFailure(ex))
        {
            ReportTlsHandshakeFailureOncePerEpisode(ex);
            CancelCreateSession(queue);
            return new ClientCreateSessionResponse(SocialResult.SecureConnectionFailed);
        }
        catch (Exception ex)
        {
            // The same rule as for aggregates: cancels, socket errors and transient connect
            // failures are rethrown without an error entry.
            if (ex is not (OperationCanceledException or SocketException) && !ConnectExceptionClassifier.IsTransientConnectFailure(ex))
                ExceptionLog.Add(LogEntryType.Error, ex);
            CancelCreateSession(queue);
            throw;
        }
    }

    /// <summary>
    /// The comm side keeps the connection of every session start that it answered, a refused one too, until it is told to
    /// end it; left open, it would refuse every later start. A connection that has ended already needs nothing.
    /// </summary>
    private void EndUnusedSession(Task<DisconnectReason>? lifetime)
    {
        if (lifetime is null || lifetime.IsCompleted)
            return;
        Task destroy;
        // Covers a call that throws before it returns a task; a failure after that reaches the
        // continuation below.
        try
        {
            destroy = m_commSocial.DestroySessionAsync();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "Ending an unused session threw");
            return;
        }

        // Nobody awaits this task, so the continuation is what observes its failure. It runs only
        // on a fault, which is why the exception can't be null there, and a cancelled end is not
        // logged.
        destroy.ContinueWith(
            static ended => ExceptionLog.Add(LogEntryType.Warning, ExceptionHelper.TryUnwrapException(ended.Exception)!, "Ending an unused session failed"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Undoes a start that threw: the queue goes, the deferred notices are dropped unrun, and the
    /// state returns to Idle.
    /// </summary>
    private void CancelCreateSession(ConnectionNotificationQueue sessionNotificationQueue)
    {
        sessionNotificationQueue.Dispose();
        ClearDeferredSessionCreateNotifications();
        // Only a start still waiting goes back to Idle. If Dispose ran during the await, the state
        // is Disposed and has to stay so.
        if (m_state == State.WaitForSession)
        {
            m_session = default;
            m_state = State.Idle;
        }
    }

    private void DrainDeferredSessionCreateNotifications()
    {
        if (m_deferredSessionCreateNotifications.Count == 0)
            return;
        // Runs from a copy, in the order of arrival: an action that adds to or clears the list
        // would otherwise break the enumeration.
        var actions = m_deferredSessionCreateNotifications.ToArray();
        m_deferredSessionCreateNotifications.Clear();
        foreach (var action in actions)
            action();
    }

    private void ClearDeferredSessionCreateNotifications()
    {
        m_pendingSessionNotificationQueue = null;
        m_deferredSessionCreateNotifications.Clear();
    }

    /// <summary>Traced always; warned once per result until the next session, unless the network or the server's load caused it.</summary>
    private void ReportCreateSessionFailure(SocialResult result, AuthenticationProviderId providerId, bool sentCachedRefreshToken)
    {
        string detail = result switch
        {
            SocialResult.UnknownUser => ", saved authentication cleared",
            SocialResult.IncompatibleVersion => ", client version outdated",
            _ => "",
        };
        string text = $"Create session failed: {result}{detail}. Provider {providerId}, cached refresh token {sentCachedRefreshToken}, " +
            $"server {m_setup.ServerHostConfig.HostName}, client {m_setup.AppClientInfo}";
        PlatformExceptionLog.LogTraceMessage(text);
        // The order of the tests matters: a network or load result isn't entered in the set at
        // all. Of two UnknownUser refusals in a row both are traced, but only the first is warned
        // about, since Add returns false for the second.
        if (!IsNetworkOrServerLoadResult(result) && m_reportedCreateSessionFailures.Add(result))
            ExceptionLog.Add(LogEntryType.Warning, new InvalidOperationException(text));
    }

    private void ReportTlsHandshakeFailureOncePerEpisode(Exception ex)
    {
        // The flag falls only when a session is made, so a client that retries through a long
        // outage warns once.
        if (m_tlsHandshakeFailureReported)
            return;
        m_tlsHandshakeFailureReported = true;
        ExceptionLog.Add(LogEntryType.Warning, ex, ConnectExceptionClassifier.TryGetTlsHandshakeDetail(ex) ?? "TLS handshake failed");
    }

    public static bool IsNetworkOrServerLoadResult(SocialResult result) => result is SocialResult.ConnectionCapacityReached
        or SocialResult.ApiRateLimitExceeded or SocialResult.Cancelled or SocialResult.AuthServerUnavailable or SocialResult.DnsResolutionFailed
        or SocialResult.SecureConnectionFailed or SocialResult.Disconnected or SocialResult.Disposed;

    /// <summary>
    /// True only when a live session was ended; false when there was none, or when the call merely
    /// stopped a start. A failure to end a live session is thrown to the caller.
    /// </summary>
    public async Task<bool> DestroySession()
    {
        if (m_taskCreateSession is { } creating)
        {
            m_taskCreateSessionCts?.Cancel();
            bool created = false;
            try
            {
                // The cancel may come too late to stop the start. A session made all the same is
                // live, so it goes on to the normal end below.
                created = (await creating).Result == SocialResult.Success;
            }
            catch (Exception ex)
            {
                if (ex is not OperationCanceledException)
                    ExceptionLog.Add(LogEntryType.Warning, ex, "In-flight CreateSession threw while DestroySession was preempting it");
            }

            if (!created)
            {
                try
                {
                    // There is no session here, yet the comm side may still hold a connection from
                    // the stopped start, which would refuse later ones. A failure is only logged.
                    await m_commSocial.DestroySessionAsync();
                }
                catch (Exception ex)
                {
                    ExceptionLog.Add(LogEntryType.Warning, ex, "Defensive DestroySession after preempted CreateSession threw");
                }

                return false;
            }
        }

        // Callers that overlap share one end. A second run would find the state
        // WaitForDestroySession and return false at once.
        if (m_taskDestroySession is { } running)
            return await running;
        var task = DoDestroySession();
        m_taskDestroySession = task;
        try
        {
            return await task;
        }
        finally
        {
            if (ReferenceEquals(m_taskDestroySession, task))
                m_taskDestroySession = null;
        }
    }

    private async Task<bool> DoDestroySession()
    {
        if (m_state != State.InSession)
            return false;
        var queue = m_session.NotificationQueue;
        // Session and state change before the await, so a processing step in between doesn't take
        // the ending lifetime for a lost session and set SessionFailed.
        m_session = default;
        (m_gameServerAddress, m_serverMaintenance, m_serverAnnouncement, m_clientVersionUpdate) = (default, default, default, default);
        m_state = State.WaitForDestroySession;
        try
        {
            await m_commSocial.DestroySessionAsync();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // Only while the state is still this method's own: if Dispose ran during the await,
            // Disposed stands.
            if (m_state == State.WaitForDestroySession)
                m_state = State.Failed;
            throw;
        }
        finally
        {
            queue.Dispose();
        }

        if (m_state == State.WaitForDestroySession)
            m_state = State.Idle;
        return true;
    }

    /// <summary>
    /// Ends the session, if there is one, and forgets the account on this device: its refresh tokens, the last session and the
    /// copy of the user, which are saved at once. The device is then a guest's until it signs in again. An end of the session that
    /// the server doesn't confirm is logged; the device forgets the account all the same.
    /// </summary>
    public async Task<SocialResult> SignOut()
    {
        try
        {
            await DestroySession();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The session didn't end at the server on signing out");
        }

        // Nothing of the account may reach the next one to sign in here: not its invites, nor a claim it could still send.
        m_ensureAlwaysInPartySetup = default;
        m_deviceCodeClaimToken = default;
        m_scheduledSave = default;
        m_schedulePartyMemberSetReadyState = default;
        ClearHeldChanges();
        m_datastoreManager.ClearSavedAuthenticationData();
        m_user.ClearUser();
        // Comes after the clearing, so that what is written is the emptied state.
        await m_datastoreManager.ForceSaveCachedSessionAsync();
        return SocialResult.Success;
    }

    /// <summary>Every call returns the same task. Once it has started, no save, party creation or ready-state send begins.</summary>
    public Task ShutdownAsync() => m_taskShutdown ??= DoShutdownAsync();

    /// <summary>
    /// Waits for what is under way, stores the user's copy, then ends the session. Failures of the
    /// awaited work are swallowed; one from saving the copy or from DestroySession reaches the
    /// caller of ShutdownAsync.
    /// </summary>
    private async Task DoShutdownAsync()
    {
        // The time cached by the last processing step may be old by now, and the calls below
        // compare against it.
        m_processTime.Clear();
        if (m_taskCreateSession is { } creating)
        {
            m_taskCreateSessionCts?.Cancel();
            await Swallow(creating);
        }

        if (m_taskCreateParty is { } creatingParty)
        {
            await Swallow(creatingParty);
            // Picks up the finished task and empties its field, as the next processing step would
            // have done.
            ProcessPartyCheck(m_processTime.UtcNow);
        }

        if (m_taskSetPartyMemberStateFlags is { } settingFlags)
        {
            // A send under way gets its answer before the session it depends on is ended.
            await Swallow(settingFlags);
            ProcessSetPartyMemberStateFlags(m_processTime.UtcNow);
        }

        if (m_taskSetUserSettings is { } saving)
        {
            await Swallow(saving);
            ProcessSaveUserSettings(m_processTime.UtcNow);
        }

        if (!m_user.Id.IsDefault)
        {
            // Stored before the session is ended, because DestroySession may throw and the copy
            // would then be lost.
            m_datastoreManager.TryUpdateSessionCache(m_user.AsProtocolLocalSessionCache());
            await m_datastoreManager.ForceSaveCachedSessionAsync();
        }

        await DestroySession();
        // Failed and SessionFailed are kept as they are; IsRunning is false for them as well.
        if (m_state is State.Idle or State.Disposed)
            m_state = State.Shutdown;
    }

    private static async Task Swallow(Task task)
    {
        try
        {
            await task;
        }
        catch
        {
            // Its outcome isn't the shutdown's concern.
        }
    }
}
