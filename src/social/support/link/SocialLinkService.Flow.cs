using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Net;

namespace KV.Service.Social.Client.Link;

// The steps of one flow: the start, the polling, its end and the clean-up on the server.
internal sealed partial class SocialLinkService
{
    private async Task<LinkRequestResult> StartAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken flowToken)
    {
        SocialResult linkResult;
        try
        {
            var endPoint = new DnsEndPoint(m_serverHostConfig.HostName, m_serverHostConfig.Port);
            linkResult = await m_commSocialLink.TryCreateLinkSessionAsync(endPoint, flowToken);
        }
        catch (Exception exception) when (!IsCancellation(exception))
        {
            AbandonStartingNoSession();
            if (EndPointHelper.IsResolveFailure(ExceptionHelper.TryUnwrapException(exception)))
            {
                return new LinkRequestResult(SocialResult.AuthServerUnavailable);
            }

            throw;
        }

        // A cancel that came while an answer was on its way wins over the answer; what the answer opened is still cleaned up.
        m_hasLinkSession = linkResult == SocialResult.Success;
        flowToken.ThrowIfCancellationRequested();
        if (linkResult != SocialResult.Success)
        {
            AbandonStartingNoSession();
            return new LinkRequestResult(linkResult);
        }

        Shared.Comm.Protocol.Message.ProtocolTryRequestDeviceCodeResponse response;
        try
        {
            response = await m_commSocialLink.TryRequestDeviceCodeAsync(appId, unauthenticatedUser, flowToken);
        }
        catch (Exception exception) when (!IsCancellation(exception))
        {
            CompleteFlow(SocialResult.Failed);
            throw;
        }

        if (response.Result == SocialResult.Success)
        {
            (m_deviceCode, m_sessionToken) = (response.DeviceCode, response.SessionToken);
        }

        flowToken.ThrowIfCancellationRequested();
        if (response.Result != SocialResult.Success)
        {
            CompleteFlow(response.Result);
            return new LinkRequestResult(response.Result);
        }

        (m_expiryTimeUTC, m_pollInterval) = (response.ExpiryTimeUTC, response.PollInterval);
        m_lastPollTimeUTC = m_timeSource.UtcNow;
        m_completionTcs = new TaskCompletionSource<SocialResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        SetState(SocialLinkState.Polling);
        return new LinkRequestResult(SocialResult.Success, m_deviceCode, m_expiryTimeUTC, m_pollInterval);
    }

    /// <summary>Polls one interval after the code came or after the last pending answer; the sleep it asks for, if any.</summary>
    private TimeSpan? PollingTick()
    {
        if (m_pollTask is { } poll)
        {
            if (!poll.IsCompleted)
            {
                return null;
            }

            m_pollTask = null;
            if (poll.IsCanceled)
            {
                return null;
            }

            if (poll.IsFaulted)
            {
                ExceptionLog.Add(LogEntryType.Warning, ExceptionHelper.TryUnwrapException(poll.Exception!), "Poll faulted");
                CompleteFlow(SocialResult.Failed);
                return null;
            }

            var answer = poll.Result;
            if (answer.ExpiryTimeUTC != default)
            {
                m_expiryTimeUTC = answer.ExpiryTimeUTC;
            }

            if (answer.Result != SocialResult.DeviceCodePending)
            {
                CompleteFlow(answer.Result);
                return null;
            }

            m_lastPollTimeUTC = m_timeSource.UtcNow;
        }

        if (m_timeSource.UtcNowOffset >= m_expiryTimeUTC)
        {
            CompleteFlow(SocialResult.DeviceCodeExpired);
            return null;
        }

        var elapsed = m_timeSource.UtcNow - m_lastPollTimeUTC;
        if (elapsed < m_pollInterval)
        {
            return m_pollInterval - elapsed;
        }

        m_pollTask = m_commSocialLink.TryPollDeviceCodeAsync(m_deviceCode, m_sessionToken, m_flowCts!.Token);
        return null;
    }

    private async Task EndFlowAsync(CancellationToken cancellationToken)
    {
        switch (m_state)
        {
            case SocialLinkState.Idle:
                return;
            case SocialLinkState.Starting:
                m_flowCts?.Cancel();
                await AwaitStartingSettleAsync(cancellationToken);
                break;
            case SocialLinkState.Polling:
                CompleteFlow(SocialResult.Cancelled);
                break;
        }

        await AwaitCleanupAsync(cancellationToken);
    }

    private async Task AwaitStartingSettleAsync(CancellationToken cancellationToken)
    {
        while (m_state == SocialLinkState.Starting)
        {
            cancellationToken.ThrowIfCancellationRequested();
            await NextStepAsync();
        }
    }

    private Task NextStepAsync() => (m_nextStep ??= new TaskCompletionSource()).Task;

    private async Task AwaitCleanupAsync(CancellationToken cancellationToken)
    {
        if (m_cleanupTask is not { IsCompleted: false } cleanup)
        {
            return;
        }

        try
        {
            await cleanup.WaitAsync(cancellationToken);
        }
        catch (Exception exception) when (!IsCancellation(exception))
        {
            // The clean-up reports its own failures.
        }
    }

    /// <summary>Settles the outcome once, stops the flow and starts the clean-up; nothing once idle or completed.</summary>
    private void CompleteFlow(SocialResult result)
    {
        if (m_state is SocialLinkState.Idle or SocialLinkState.Completed)
        {
            return;
        }

        if (result == SocialResult.Cancelled)
        {
            m_completionTcs?.TrySetCanceled();
        }
        else
        {
            m_completionTcs?.TrySetResult(result);
        }

        bool hasLinkSession = m_hasLinkSession;
        bool hasDeviceCode = !m_deviceCode.IsDefault && !m_sessionToken.IsDefault;
        var (deviceCode, sessionToken) = (m_deviceCode, m_sessionToken);
        m_flowCts?.Cancel();
        var poll = m_pollTask;
        m_pollTask = null;
        ObserveAndForget(poll, "Discarded poll task faulted post-completion (harmless)");
        SetState(SocialLinkState.Completed);
        m_cleanupTask = RunCleanupAsync(hasLinkSession, hasDeviceCode, deviceCode, sessionToken);
        ObserveAndForget(m_cleanupTask, "Cleanup task faulted");
    }

    // Whatever the outcome, success included: the code is cancelled on the server and the link session closed.
    private async Task RunCleanupAsync(
        bool hasLinkSession, bool hasDeviceCode, ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken)
    {
        if (hasLinkSession && hasDeviceCode)
        {
            try
            {
                await m_commSocialLink.TryCancelDeviceCodeAsync(deviceCode, sessionToken, CancellationToken.None);
            }
            catch (Exception exception)
            {
                ExceptionLog.Add(LogEntryType.Warning, exception, "TryCancelDeviceCode during cleanup threw");
            }
        }

        if (hasLinkSession && !m_isDisposing)
        {
            try
            {
                await m_commSocialLink.DestroyLinkSessionAsync();
            }
            catch (Exception exception)
            {
                ExceptionLog.Add(LogEntryType.Warning, exception, "DestroyLinkSession during cleanup threw");
            }
        }
    }

    private void AbandonStartingNoSession()
    {
        m_flowCts?.Dispose();
        m_flowCts = null;
        SetState(SocialLinkState.Idle);
    }

    private void DrainToIdle()
    {
        (m_pollTask, m_completionTcs, m_cleanupTask) = (null, null, null);
        m_flowCts?.Dispose();
        m_flowCts = null;
        m_hasLinkSession = false;
        (m_deviceCode, m_sessionToken) = (default, default);
        (m_expiryTimeUTC, m_pollInterval, m_lastPollTimeUTC) = (default, default, default);
        SetState(SocialLinkState.Idle);
    }
}
