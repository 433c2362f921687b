/*
 * Drives the consent flow as a state machine that Process advances, with the ads service doing the
 * actual work. The update starts by itself; if ads may then be requested, initialisation follows
 * at once, and otherwise the flow rests in WaitForShowFormRequest until the app asks for the form.
 * Once the form has been answered, initialisation follows and the flow ends in Idle. Running tasks
 * are kept in fields that Step polls, so Process never blocks on them. An exception in a step or
 * in the form leads to Disabled, which only disposal leaves.
 */
using KV.Base;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Admob;

/// <summary>Runs the consent flow once a launch: update, the form if one is needed, then the ads' initialisation.</summary>
internal sealed class AdmobConsentManagerService(ServiceContext context) : ThreadLocalService(context), IAdmobConsentManagerService
{
    /// <summary>
    /// Ample for one Process call: the longest run, when each task is already complete, is four
    /// changes, from UpdateConsentBegin through UpdateConsentWait, AdmobInitBegin and AdmobInitWait
    /// to Idle.
    /// </summary>
    private const int MaxStateChanges = 16;

    private readonly IBasicMessageSender m_thisThreadQueue = context.ThisThreadQueue;
    private readonly IAdmobAdminService m_service = context.Provider.Get<IAdmobAdminService>();
    private readonly IAdmobPrivacyService m_privacyService = context.Provider.Get<IAdmobPrivacyService>();
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private State m_state;
    private Task<ConsentResponse>? m_updateConsentTask;
    private Task<bool>? m_admobInitTask;
    /// <summary>
    /// A copy taken when the update ends and again before initialisation, so reading
    /// PrivacyDialogButtonRequired doesn't ask the platform.
    /// </summary>
    private AdmobPrivacyOptionsRequirementStatus m_cachedCurrentPrivacyOptionsRequirementStatus;

    private enum State
    {
        UpdateConsentBegin,
        UpdateConsentWait,
        WaitForShowFormRequest,
        ShowFormRequestWait,
        AdmobInitBegin,
        AdmobInitWait,
        Idle,
        Disabled,
        Disposed,
    }

    public bool IsItTimeToShowTheConsentForm => m_state == State.WaitForShowFormRequest;
    /// <summary>
    /// Idle means that the flow is over, not that the ads are ready: EndInit comes here whatever
    /// initialisation answered.
    /// </summary>
    public bool IsIdle => m_state == State.Idle;
    public bool PrivacyDialogButtonRequired => IsIdle && m_cachedCurrentPrivacyOptionsRequirementStatus == AdmobPrivacyOptionsRequirementStatus.Required;

    public Task<ConsentResponse> TryLoadAndShowConsentFormIfRequiredAsync() =>
        FrameworkTaskCompletionSourceUtil.SafeEnsureThreadWake(ShowConsentFormAsync(), m_thisThreadQueue);

    public Task<ConsentResponse> TryShowPrivacyOptionsFormAsync() =>
        FrameworkTaskCompletionSourceUtil.SafeEnsureThreadWake(ShowPrivacyOptionsFormAsync(), m_thisThreadQueue);

    public Task TestWaitForConsentUpdatedAsync() =>
        WaitForStepAsync(m_updateConsentTask, State.UpdateConsentBegin, State.UpdateConsentWait);

    public Task TestWaitForAdmobAsync() => WaitForStepAsync(m_admobInitTask, State.AdmobInitBegin, State.AdmobInitWait);

    public override ProcessResult Process()
    {
        if (m_state is State.Disposed or State.Disabled)
            return base.Process();
        try
        {
            StateLoop.Run(this, ref m_state, static (self, _) => self.Step(), MaxStateChanges);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            m_state = State.Disabled;
        }

        return base.Process();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Cancelling comes first, so that a form request still waiting ends as cancelled when
            // it resumes. The tasks must be observed before their fields are cleared, and the
            // source is disposed last.
            m_cancellationTokenSource.Cancel();
            ObserveAndForget(m_updateConsentTask, "Consent update faulted during shutdown (harmless)");
            ObserveAndForget(m_admobInitTask, "Admob init faulted during shutdown (harmless)");
            (m_state, m_updateConsentTask, m_admobInitTask) = (State.Disposed, null, null);
            m_cancellationTokenSource.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>Logs a task's fault as a warning whenever it comes; a task that has succeeded needs nothing.</summary>
    private static void ObserveAndForget(Task? task, string message)
    {
        if (task is null || task.IsCompletedSuccessfully)
            return;
        // Reading the exception also marks it as observed. The default scheduler keeps the logging
        // independent of this service's thread, which may no longer be running its queue.
        task.ContinueWith(
        failed => ExceptionLog.Add(LogEntryType.Warning, failed.Exception!, message), CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// A wait state moves on once its task is complete, whether it succeeded or not, or is null.
    /// While the task runs, the last arm returns the same state, as it does for states that wait
    /// for the app.
    /// </summary>
    private State Step() => m_state switch
    {
        State.UpdateConsentBegin => BeginUpdate(),
        State.UpdateConsentWait when m_updateConsentTask is not { IsCompleted: false } => EndUpdate(),
        State.AdmobInitBegin => BeginInit(),
        State.AdmobInitWait when m_admobInitTask is not { IsCompleted: false } => EndInit(),
        _ => m_state,
    };

    private State BeginUpdate()
    {
        m_updateConsentTask = UpdateConsentAsync(m_cancellationTokenSource.Token);
        return State.UpdateConsentWait;
    }

    // The flow always declares the player not under the age of consent.
    private async Task<ConsentResponse> UpdateConsentAsync(CancellationToken cancellation)
    {
        // In an async method this gives a cancelled task; it doesn't throw into BeginUpdate.
        cancellation.ThrowIfCancellationRequested();
        return await m_service.TryUpdateConsentStatusAsync(underAgeOfConsent: false);
    }

    private State EndUpdate()
    {
        m_updateConsentTask = null;
        RefreshPrivacyOptionsRequirement();
        // The response isn't consulted, only whether ads may be requested now. Consent kept from
        // before can therefore skip the form.
        return m_privacyService.CanRequestAds() ? State.AdmobInitBegin : State.WaitForShowFormRequest;
    }

    private State BeginInit()
    {
        // Read again because a form shown since the update may have changed the requirement.
        RefreshPrivacyOptionsRequirement();
        m_admobInitTask = m_service.TryInitializeAdmobAsync();
        return State.AdmobInitWait;
    }

    private State EndInit()
    {
        m_admobInitTask = null;
        return State.Idle;
    }

    /// <summary>
    /// If the platform can't be read, Unknown keeps the privacy button hidden.
    /// </summary>
    private void RefreshPrivacyOptionsRequirement() => m_cachedCurrentPrivacyOptionsRequirementStatus =
        Contained.Get(() => m_privacyService.CurrentPrivacyOptionsRequirementStatus, AdmobPrivacyOptionsRequirementStatus.Unknown);

    private async Task<ConsentResponse> ShowConsentFormAsync()
    {
        if (!IsItTimeToShowTheConsentForm)
            return new(ConsentResult.Failed);

        // Taken before the await, because asking a disposed source for its token throws, whereas a
        // token already held still reports the cancellation.
        var cancellation = m_cancellationTokenSource.Token;
        // Set before the await, so a second request made while the form is open is answered Failed
        // and doesn't open another.
        m_state = State.ShowFormRequestWait;
        ConsentResponse response;
        try
        {
            response = await m_service.TryLoadAndShowConsentFormIfRequiredAsync();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // Only a flow still waiting for this form is disabled; a Disposed state must not be
            // overwritten.
            if (m_state == State.ShowFormRequestWait)
                m_state = State.Disabled;
            throw;
        }

        cancellation.ThrowIfCancellationRequested();
        if (m_state != State.ShowFormRequestWait)
            return new(ConsentResult.Failed);

        // Initialisation follows every form: the ads service itself refuses when the platform still says no.
        m_state = State.AdmobInitBegin;
        return response;
    }

    private async Task<ConsentResponse> ShowPrivacyOptionsFormAsync()
    {
        if (!IsIdle)
            return new(ConsentResult.Failed);
        // Nothing of this service is touched after the await, so it needn't resume on its own
        // thread, unlike the consent form above, which goes on to write m_state.
        return await m_privacyService.TryShowPrivacyOptionsFormAsync().ConfigureAwait(false);
    }

    private async Task WaitForStepAsync(Task? step, State begin, State wait)
    {
        // Checked first, so that a disposed service is reported as such and not as a wrong state.
        ThrowIfDisposed();
        if (m_state != begin && m_state != wait)
            throw new UsageErrorException(nameof(AdmobConsentManagerService));
        await (step ?? Task.CompletedTask);
    }
}

/// <summary>
/// The two required services are the ones the constructor fetches from its provider, so both lists
/// must change together.
/// </summary>
public sealed class AdmobConsentManagerServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IAdmobConsentManagerService>().Provides<AdmobConsentManagerService>()
        .Requires<IAdmobAdminService>().Requires<IAdmobPrivacyService>().Build())
{
    public override IService Allocate(ServiceContext context) => new AdmobConsentManagerService(context);
}
