using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Net;
using KV.Base.RateLimit;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Link.RateLimit;

namespace KV.Service.Social.Client.Link;

/// <summary>
/// Runs the device-code flow on the device to be linked: opens a bare link session, asks for a code, and polls until the code
/// was accepted elsewhere, expired or the flow was cancelled; then cancels the code on the server and closes the link session in
/// the background. Its requests pass a limiter of its own. Main thread only.
/// </summary>
internal sealed partial class SocialLinkService : ThreadLocalService, ISocialLinkClient
{
    private readonly ICommSocialLink m_commSocialLink;
    private readonly SocialServerHostConfig m_serverHostConfig;
    private readonly ITimeSource m_timeSource;
    private readonly IPlatformTickCounter m_tickCounter;
    private readonly ThreadLocalTokenBucketRateLimiter m_apiRateLimiter;
    private SocialLinkState m_state;
    private ulong m_stateRevision;
    private CancellationTokenSource? m_flowCts;
    private bool m_hasLinkSession;
    private ImmutableDeviceCode m_deviceCode;
    private ImmutableDeviceCodeSessionToken m_sessionToken;
    private DateTimeOffset m_expiryTimeUTC;
    private TimeSpan m_pollInterval;
    private DateTime m_lastPollTimeUTC;
    private Task<ProtocolTryPollDeviceCodeResponse>? m_pollTask;
    private TaskCompletionSource<SocialResult>? m_completionTcs;
    private Task? m_cleanupTask;
    private TaskCompletionSource? m_nextStep;
    private bool m_isDisposing;

    public SocialLinkService(ServiceContext context, SocialLinkServiceSetup setup)
        : base(context)
    {
        if (setup.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(setup));
        }

        m_serverHostConfig = setup.ServerHostConfig;
        m_timeSource = setup.TimeSource;
        m_tickCounter = setup.TickCounter;
        m_apiRateLimiter = new ThreadLocalTokenBucketRateLimiter(m_tickCounter.TickCount, setup.ApiRateLimiterOptions);
        m_commSocialLink = new RateLimitedCommSocialLink(context.Provider.Get<ICommSocialLink>(setup.CommProviderId), m_apiRateLimiter);
    }

    public SocialLinkState State => m_state;

    public ulong StateRevision => m_stateRevision;

    public DateTimeOffset ExpiryTimeUTC => m_state == SocialLinkState.Polling ? m_expiryTimeUTC : default;

    public async Task<LinkRequestResult> TryStartLinkAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (m_state == SocialLinkState.Completed)
        {
            await AwaitCleanupAsync(cancellationToken);
            if (m_state == SocialLinkState.Completed)
            {
                DrainToIdle();
            }
        }

        if (m_state != SocialLinkState.Idle)
        {
            return new LinkRequestResult(SocialResult.UsageError);
        }

        SetState(SocialLinkState.Starting);
        m_flowCts = new CancellationTokenSource();
        m_hasLinkSession = false;
        using var flow = CancellationTokenSource.CreateLinkedTokenSource(m_flowCts.Token, cancellationToken);
        try
        {
            return await StartAsync(appId, unauthenticatedUser, flow.Token);
        }
        catch (Exception exception) when (IsCancellation(exception))
        {
            if (m_state == SocialLinkState.Starting)
            {
                if (m_hasLinkSession)
                {
                    CompleteFlow(SocialResult.Cancelled);
                }
                else
                {
                    AbandonStartingNoSession();
                }
            }

            throw;
        }
    }

    public Task<SocialResult> TryWaitForCompletionAsync(CancellationToken cancellationToken) => (m_state, m_completionTcs) switch
    {
        (SocialLinkState.Polling, { } outcome) => outcome.Task.WaitAsync(cancellationToken),
        (SocialLinkState.Completed, { } outcome) => outcome.Task,
        _ => Task.FromResult(SocialResult.UsageError),
    };

    public async Task<SocialResult> TryCancelAsync(CancellationToken cancellationToken)
    {
        await EndFlowAsync(cancellationToken);
        return SocialResult.Success;
    }

    public async Task ResetAsync(CancellationToken cancellationToken)
    {
        await EndFlowAsync(cancellationToken);
        if (m_state == SocialLinkState.Completed)
        {
            DrainToIdle();
        }
    }

    public override ProcessResult Process()
    {
        var result = base.Process();
        m_apiRateLimiter.TryReplenish(m_tickCounter.TickCount);
        if (m_apiRateLimiter.TryGetNextPeriodTimeSpan() is var replenish && replenish > TimeSpan.Zero)
        {
            result = ProcessResultUtil.Merge(result, new ProcessResult(replenish));
        }

        if (m_state == SocialLinkState.Completed && m_cleanupTask is not { IsCompleted: false })
        {
            DrainToIdle();
        }

        if (m_state == SocialLinkState.Polling)
        {
            try
            {
                if (PollingTick() is { } sleep)
                {
                    result = ProcessResultUtil.Merge(result, new ProcessResult(sleep));
                }
            }
            catch (Exception exception)
            {
                ExceptionLog.Add(LogEntryType.Error, exception, "Polling tick threw — completing flow as Failed");
                CompleteFlow(SocialResult.Failed);
            }
        }

        if (m_nextStep is { } step)
        {
            m_nextStep = null;
            step.TrySetResult();
        }

        return result;
    }

    /// <summary>Unwraps aggregates of one; true for a cancellation of any kind.</summary>
    public static bool IsCancellation(Exception? exception) => ExceptionHelper.TryUnwrapException(exception) is OperationCanceledException;

    protected override void Dispose(bool disposing)
    {
        if (disposing && !IsDisposed)
        {
            // The comm service stops after this one, on its own thread, and may be gone before a later request arrives: the link
            // session is closed here, while it is sure to be there, and a clean-up cut short sends nothing more.
            m_isDisposing = true;
            m_flowCts?.Cancel();
            m_completionTcs?.TrySetCanceled();
            if (m_hasLinkSession && m_cleanupTask is not { IsCompleted: true })
            {
                Task<bool> destroy;
                try
                {
                    destroy = m_commSocialLink.DestroyLinkSessionAsync();
                }
                catch (Exception exception)
                {
                    ExceptionLog.Add(LogEntryType.Warning, exception, "DestroyLinkSession during Dispose threw synchronously");
                    destroy = Task.FromResult(false);
                }

                ObserveAndForget(destroy, "DestroyLinkSession during Dispose faulted");
            }

            m_flowCts?.Dispose();
            m_flowCts = null;
            m_apiRateLimiter.Dispose();
        }

        base.Dispose(disposing);
    }

    private static void ObserveAndForget(Task? task, string text)
    {
        if (task is null or { IsCompletedSuccessfully: true })
        {
            return;
        }

        task.ContinueWith(
            static (faulted, state) => ExceptionLog.Add(
                LogEntryType.Warning, ExceptionHelper.TryUnwrapException(faulted.Exception!), (string)state!),
            text, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private void SetState(SocialLinkState state)
    {
        if (m_state != state)
        {
            m_state = state;
            m_stateRevision++;
        }
    }
}
