/*
 * Decides whether a lost session may come back by itself, and runs the attempts one at a time.
 * Each step calls ProcessRecreateSession, which first collects a finished RecreateSessionAsync
 * task, records its outcome and sets the earliest time for the next one, then starts an attempt if
 * the policy, the model, the leases and the clock permit. The field m_lastKnownDisconnectReason
 * steers the policy, while its sticky twin keeps the reason for ReconnectStats. Flows that must
 * not race an attempt, such as sign-out, hold a lease from SuppressAutoReconnectAsync.
 */
using System.Net.Sockets;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Platform;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Client.Sys.Impl;

namespace KV.Service.Social.Client.Sys;

/// <summary>
/// The session side: sessions made on request, and the automatic re-creation after a disconnect, which the last
/// disconnect's reason allows, offers to the user, or stops.
/// </summary>
internal sealed partial class SocialClientSystemService
{
    public enum ReconnectPolicy
    {
        None = 0,
        Manual = 1,
        Automatic = 2,
    }

    /// <summary>
    /// Reasons not listed fall to Automatic, and so does Undefined. Clearing
    /// m_lastKnownDisconnectReason is therefore how the other methods open the way for automatic
    /// attempts again.
    /// </summary>
    public static ReconnectPolicy GetReconnectPolicy(DisconnectReason reason) => reason switch
    {
        DisconnectReason.DueToRequest or DisconnectReason.NewSessionFromAnotherDevice => ReconnectPolicy.Manual,
        DisconnectReason.AccountSuspended or DisconnectReason.ClientVersionOutdated => ReconnectPolicy.None,
        _ => ReconnectPolicy.Automatic,
    };

    /// <summary>
    /// Holds for a running, offline model with its data loaded, while no attempt or shutdown is in
    /// flight and the first authentication try is over. True also proves that m_socialSystem is not
    /// null, on which callers rely. Leases and the wait time are not covered here.
    /// </summary>
    public bool AllowReconnect =>
        m_taskRecreateSession is null && m_taskShutdownSocialSystem is null && m_socialSystem is { IsRunning: true, IsOnline: false } model &&
        model.IsDataStoreReady && !model.IsCreatingSession && m_auth.IsInitialAuthenticationAttemptCompleted;

    public ReconnectState DetermineReconnectState()
    {
        if (!AllowReconnect || m_reconnectSuppressTracker.IsSuppressed)
            return ReconnectState.NotReady;
        var lastSession = m_socialSystem!.TryGetLastSessionInfo();
        // Tested before the policy, so a player without a session to re-create gets NotSignedIn
        // even when the last reason was AccountSuspended.
        if (lastSession.IsDefault || lastSession.SessionMode != SessionMode.Recreate || !m_auth.IsAuthenticated)
            return ReconnectState.NotSignedIn;
        return GetReconnectPolicy(m_lastKnownDisconnectReason) switch
        {
            ReconnectPolicy.Manual => ReconnectState.ReconnectAllowed,
            ReconnectPolicy.None => ReconnectState.NotReady,
            _ => ReconnectState.AutomaticReconnect,
        };
    }

    public SocialClientReconnectStats ReconnectStats => new(m_stickyLastDisconnectReason, m_autoReconnectAttemptCount, m_lastConnectResult);

    /// <summary>
    /// An Undefined reason in the model changes nothing, so a reason recorded just before, such as
    /// ServerUnavailable, stays unless the model has one of its own.
    /// </summary>
    private void TakeModelDisconnectReason()
    {
        if (m_socialSystem is { LastKnownDisconnectReason: not DisconnectReason.Undefined } model)
            (m_lastKnownDisconnectReason, m_stickyLastDisconnectReason) = (model.LastKnownDisconnectReason, model.LastKnownDisconnectReason);
    }

    private ProcessResult ProcessRecreateSession()
    {
        if (m_taskRecreateSession is { } task)
        {
            // The running attempt blocks everything below, which keeps attempts from overlapping.
            if (!task.IsCompleted)
                return ProcessResult.NoSleepLimit;
            // Must be cleared before the checks further down, because AllowReconnect demands that
            // no task is held.
            m_taskRecreateSession = null;
            m_taskRecreateSessionCts?.Dispose();
            m_taskRecreateSessionCts = null;
            // A cancelled attempt and a refused connection leave this at Success; the refusal is
            // reported through the disconnect reason instead.
            m_lastConnectResult = SocialResult.Success;
            // The random share spreads clients that lost the same server, so that they do not all
            // return at once.
            var randomPart = TimeSpan.FromSeconds(m_random.Next(0, Config.SessionRecreateMaxRandomSeconds));
            var delay = Config.TimeBetweenSocialSystemSessionRecreation + randomPart;
            bool succeeded = false;
            if (task.IsCanceled)
            {
                m_retryRecreateSessionCount++;
            }
            else if (task.IsFaulted)
            {
                m_retryRecreateSessionCount++;
                var exception = ExceptionHelper.TryUnwrapException(task.Exception);
                if (ConnectExceptionClassifier.IsTlsHandshakeFailure(exception))
                    m_lastConnectResult = SocialResult.SecureConnectionFailed;
                else if (exception is SocketException { SocketErrorCode: SocketError.ConnectionRefused })
                    (m_lastKnownDisconnectReason, m_stickyLastDisconnectReason) = (DisconnectReason.ServerUnavailable, DisconnectReason.ServerUnavailable);
                else
                    m_lastConnectResult = SocialResult.Failed;
            }
            else if (task.Result.Result == SocialResult.Success)
            {
                m_retryRecreateSessionCount = 0;
                succeeded = true;
            }
            else
            {
                var response = task.Result;
                m_retryRecreateSessionCount++;
                m_lastConnectResult = response.Result;
                if (response.Result == SocialResult.UnknownUser)
                {
                    PlatformExceptionLog.LogTraceMessage("Reconnect: stored user unknown, saved authentication cleared");
                    // The saved data names a user that the server does not know, so keeping it
                    // would only repeat the same answer.
                    m_socialSystem?.ClearSavedAuthenticationData();
                }
                else if (response.Result == SocialResult.ApiRateLimitExceeded)
                {
                    // The server's wait wins only when it is longer. With a base of 10 s and a
                    // random 3 s the delay is 13 s: a RetryAfter of 60 s makes it 63 s, one of 5 s
                    // leaves it at 13 s.
                    if (response.RetryAfter > delay)
                        delay = response.RetryAfter + randomPart;
                    (m_lastKnownDisconnectReason, m_stickyLastDisconnectReason) = (DisconnectReason.ApiRateLimitExceeded, DisconnectReason.ApiRateLimitExceeded);
                }
            }

            if (!succeeded)
                TakeModelDisconnectReason();
            // Set after a success too, so a session that drops right away also waits before it is
            // re-created.
            m_autoRecreateSessionPreventUntilTimeUTC = m_timeSource.UtcNow + delay;
        }

        // Read only now, so that a reason recorded above already counts in this step.
        var policy = GetReconnectPolicy(m_lastKnownDisconnectReason);
        TraceAutomaticReconnectStop(policy);
        if (policy != ReconnectPolicy.Automatic || !AllowReconnect || m_reconnectSuppressTracker.IsSuppressed)
            return ProcessResult.NoSleepLimit;
        var model = m_socialSystem!;
        var lastSession = model.TryGetLastSessionInfo();
        if (lastSession.IsDefault || lastSession.SessionMode != SessionMode.Recreate)
            return ProcessResult.NoSleepLimit;
        var now = m_timeSource.UtcNow;
        // The remaining time is returned as the sleep limit, so the thread comes back when the
        // attempt is due.
        if (now < m_autoRecreateSessionPreventUntilTimeUTC)
            return new ProcessResult(m_autoRecreateSessionPreventUntilTimeUTC - now);
        if (!m_auth.IsAuthenticated)
            return new ProcessResult(Config.TimeBetweenAuthRetry);

        // The sticky copy is taken before the reason is cleared, so the statistics can still tell
        // why the session was lost while the attempt runs.
        if (model.LastKnownDisconnectReason != DisconnectReason.Undefined)
            m_stickyLastDisconnectReason = model.LastKnownDisconnectReason;
        m_lastKnownDisconnectReason = DisconnectReason.Undefined;
        m_autoReconnectAttemptCount++;
        // The step that collects the task disposes this source, unless the service is disposed
        // first.
        m_taskRecreateSessionCts = new CancellationTokenSource();
        m_taskRecreateSession = RecreateSessionAsync(m_auth, model, lastSession.PartySetup, m_taskRecreateSessionCts.Token);
        return ProcessResult.NoSleepLimit;
    }

    /// <summary>
    /// Gets the player's identity, then asks the given model for a session with the former party
    /// setup and no registration data. Without an identity it answers NotSignedIn, which the
    /// collecting step treats as a failed attempt.
    /// </summary>
    public static async Task<ClientCreateSessionResponse> RecreateSessionAsync(
        ISocialAuthService authService, SocialClientSystem socialSystem, ImmutablePartySetup partySetup, CancellationToken cancellationToken)
    {
        var user = await authService.TryGetUnauthenticatedUserAsync();
        // The identity lookup takes no token, so a cancel during it takes effect here, before
        // anything is sent to the server.
        cancellationToken.ThrowIfCancellationRequested();
        if (user.IsDefault)
            return new ClientCreateSessionResponse(SocialResult.NotSignedIn);
        return await socialSystem.TryCreateSession(user, null, partySetup, cancellationToken);
    }

    /// <summary>Traces why automatic reconnection stopped, once for each reason in a row.</summary>
    public void TraceAutomaticReconnectStop(ReconnectPolicy policy)
    {
        if (policy == ReconnectPolicy.Automatic)
        {
            // Forgetting the traced reason lets the same one be logged again after an automatic
            // phase. AccountSuspended over a hundred steps gives one line, and another if it
            // returns later.
            m_tracedReconnectStopReason = DisconnectReason.Undefined;
            return;
        }

        if (m_lastKnownDisconnectReason == m_tracedReconnectStopReason)
            return;
        m_tracedReconnectStopReason = m_lastKnownDisconnectReason;
        PlatformExceptionLog.LogTraceMessage($"Automatic reconnect stopped: {m_lastKnownDisconnectReason} (reconnect policy {policy})");
    }

    /// <summary>
    /// A session asked for by the caller. The old reason is cleared first, so a stop such as
    /// NewSessionFromAnotherDevice no longer holds; a failure then brings in the model's new
    /// reason.
    /// </summary>
    public async Task<ClientCreateSessionResponse> TryCreateSession(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup,
        CancellationToken cancellationToken)
    {
        // The local keeps the same model across the await, even if a step replaces the field
        // meanwhile.
        if (m_socialSystem is not { } model)
            return new ClientCreateSessionResponse(SocialResult.Failed);
        m_lastKnownDisconnectReason = DisconnectReason.Undefined;
        var response = await model.TryCreateSession(unauthenticatedUser, userRegistrationInfo, partySetup, cancellationToken);
        if (response.Result != SocialResult.Success && model.LastKnownDisconnectReason != DisconnectReason.Undefined)
            (m_lastKnownDisconnectReason, m_stickyLastDisconnectReason) = (model.LastKnownDisconnectReason, model.LastKnownDisconnectReason);
        return response;
    }

    public Task<bool> DestroySession() => m_socialSystem?.DestroySession() ?? Task.FromResult(false);

    /// <summary>
    /// No reconnect may run across a sign-out: one that started before it, or while its session ends, would get the player's
    /// identity only after the account was forgotten and sign the same account in again. The sign-out gives one under way up
    /// and waits for its end, and starts none until the account is forgotten, after which there is no last session to re-create.
    /// </summary>
    public async Task<SocialResult> SignOutAsync()
    {
        // The lease lasts until the method returns, thus past the end of the model's sign-out.
        using var lease = await SuppressAutoReconnectAsync(CancellationToken.None);
        return m_socialSystem is { } model ? await model.SignOut() : SocialResult.Success;
    }

    /// <summary>
    /// Only clears the obstacles of reason and wait time; the next step starts the attempt, if its
    /// other conditions hold. An attempt already under way is left alone.
    /// </summary>
    public void ScheduleReconnect()
    {
        if (m_taskRecreateSession is not null)
            return;
        m_lastKnownDisconnectReason = DisconnectReason.Undefined;
        m_autoRecreateSessionPreventUntilTimeUTC = m_timeSource.UtcNow - Config.MoveTimeToThePast;
    }

    /// <summary>
    /// A re-creation under way is given up, not waited out: against a server that takes the start and never answers, it
    /// would hold the flow that asks for the lease until the connection's deadline. Its end, which then comes at once, is
    /// awaited, so that no attempt runs while the lease is held.
    /// </summary>
    public async Task<ReconnectSuppressLease> SuppressAutoReconnectAsync(CancellationToken cancellationToken)
    {
        // Taken before the await, since steps may run during it and would otherwise start a new
        // attempt.
        var lease = m_reconnectSuppressTracker.Acquire();
        try
        {
            if (m_taskRecreateSession is { } running)
            {
                m_taskRecreateSessionCts?.Cancel();
                try
                {
                    await running;
                }
                catch (OperationCanceledException)
                {
                    // Given up here.
                }
                catch (Exception ex)
                {
                    // The failure is logged and not thrown, because the caller wants only the end
                    // of the attempt. The task stays in its field for the next step to collect.
                    ExceptionLog.Add(LogEntryType.Warning, ex);
                }
            }

            // The caller's own cancellation is looked at only after the attempt has ended.
            cancellationToken.ThrowIfCancellationRequested();
            return lease;
        }
        catch
        {
            // Without this a cancelled caller would leave reconnection suppressed, with nobody
            // holding the lease.
            lease.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Undefined stands both for no model and for no last session.
    /// </summary>
    public async Task<SessionMode> TryGetSessionModeAsync()
    {
        if (m_socialSystem is not { } model)
            return SessionMode.Undefined;
        var info = await model.TryGetLastSessionInfoAsync();
        return info.IsDefault ? SessionMode.Undefined : info.SessionMode;
    }
}
