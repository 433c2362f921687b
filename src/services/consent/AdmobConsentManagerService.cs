/*
 * Drives a state machine from the consent update to the initialised ads library. Process advances
 * it: it starts the update, waits for its task, then either goes straight on to the initialisation
 * or stops in WaitForShowFormRequest. From there only TryLoadAndShowConsentFormIfRequiredAsync
 * moves it on, and once the form is answered Process takes over again at AdmobInitBegin. Idle is
 * the successful end; an exception caught on the way leads to Disabled, which no step leaves.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Admob;

/// <summary>Runs the consent flow once a launch: update, the form if one is needed, then the ads' initialisation.</summary>
public sealed class AdmobConsentManagerService(ServiceContext context) : ThreadLocalService(context), IAdmobConsentManagerService
{
    /// <summary>
    /// Bounds the state changes of one Process call. When the tasks are already complete and no
    /// form is needed, the way from UpdateConsentBegin to Idle takes four changes, so the bound
    /// isn't reached.
    /// </summary>
    private const int MaxStateChanges = 16;

    private readonly IBasicMessageSender m_thisThreadQueue = context.ThisThreadQueue;
    private readonly IAdmobAdminService m_service = context.Provider.Get<IAdmobAdminService>();
    private readonly IAdmobPrivacyService m_privacyService = context.Provider.Get<IAdmobPrivacyService>();
    private State m_state;
    private Task? m_updateConsentTask;
    private Task? m_admobInitTask;
    private AdmobPrivacyOptionsRequirementStatus m_privacyOptionsRequirement;

    private enum State
    {
        /// <summary>
        /// Must stay first: the constructor doesn't assign m_state, so the flow starts from the
        /// enum's zero value.
        /// </summary>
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
    public bool IsIdle => m_state == State.Idle;
    public bool PrivacyDialogButtonRequired => IsIdle && m_privacyOptionsRequirement == AdmobPrivacyOptionsRequirementStatus.Required;

    public Task<ConsentResponse> TryLoadAndShowConsentFormIfRequiredAsync() =>
        FrameworkTaskCompletionSourceUtil.SafeEnsureThreadWake(ShowConsentFormAsync(), m_thisThreadQueue);

    public Task<ConsentResponse> TryShowPrivacyOptionsFormAsync() =>
        IsIdle ? m_privacyService.TryShowPrivacyOptionsFormAsync() : Task.FromResult(new ConsentResponse(ConsentResult.Failed));

    public Task TestWaitForConsentUpdatedAsync() =>
        WaitForStepAsync(m_updateConsentTask, State.UpdateConsentBegin, State.UpdateConsentWait);

    public Task TestWaitForAdmobAsync() => WaitForStepAsync(m_admobInitTask, State.AdmobInitBegin, State.AdmobInitWait);

    public override ProcessResult Process()
    {
        try
        {
            // A step that returns the current state is still waiting or has nothing to do, and
            // that ends the loop until the next call.
            for (int steps = 0; steps < MaxStateChanges && Step() is var next && next != m_state; ++steps)
                m_state = next;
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
        // The tasks may outlive the service, so continuations stay behind to log their faults. In
        // the Disposed state Step only returns the state it is in, so a later Process starts
        // nothing.
        ObserveAndForget(m_updateConsentTask, "Consent update faulted during shutdown (harmless)");
        ObserveAndForget(m_admobInitTask, "Admob init faulted during shutdown (harmless)");
        (m_state, m_updateConsentTask, m_admobInitTask) = (State.Disposed, null, null);
        base.Dispose(disposing);
    }

    private static void ObserveAndForget(Task? task, string message) => task?.ContinueWith(
        failed => ExceptionLog.Add(LogEntryType.Warning, failed.Exception!, message), CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>
    /// The waiting arms match a null task as well as a completed one. A faulted or cancelled task
    /// also counts as completed, so a failed update or initialisation doesn't hold the flow up.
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
        m_updateConsentTask = m_service.TryUpdateConsentStatusAsync(underAgeOfConsent: false);
        return State.UpdateConsentWait;
    }

    /// <summary>
    /// The outcome of the update isn't looked at; CanRequestAds alone decides whether the flow
    /// waits for a form request.
    /// </summary>
    private State EndUpdate()
    {
        m_updateConsentTask = null;
        RefreshPrivacyOptionsRequirement();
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

    private void RefreshPrivacyOptionsRequirement() => m_privacyOptionsRequirement =
        Contained.Get(() => m_privacyService.CurrentPrivacyOptionsRequirementStatus, AdmobPrivacyOptionsRequirementStatus.Unknown);

    private async Task<ConsentResponse> ShowConsentFormAsync()
    {
        if (!IsItTimeToShowTheConsentForm)
            return new(ConsentResult.Failed);

        // Set before the await, so a second request made while the form is open is answered with
        // Failed and opens nothing.
        m_state = State.ShowFormRequestWait;
        ConsentResponse response;
        try
        {
            response = await m_service.TryLoadAndShowConsentFormIfRequiredAsync();
        }
        catch (Exception ex) when (!IsDisposed)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            m_state = State.Disabled;
            throw;
        }

        // Dispose may have run during the await. Without this check the next assignment would
        // replace Disposed with AdmobInitBegin, and the filter on the catch above keeps Disabled
        // from replacing it in the same way.
        if (IsDisposed)
            throw new OperationCanceledException();
        m_state = State.AdmobInitBegin;
        return response;
    }

    /// <summary>
    /// Being async, this reports a wrong state through the returned task and not by a throw at the
    /// call.
    /// </summary>
    private async Task WaitForStepAsync(Task? step, State begin, State wait)
    {
        ThrowIfDisposed();
        if (m_state != begin && m_state != wait)
            throw new UsageErrorException(nameof(AdmobConsentManagerService));
        await (step ?? Task.CompletedTask);
    }
}

public sealed class AdmobConsentManagerServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IAdmobConsentManagerService>().Provides<AdmobConsentManagerService>()
        .Requires<IAdmobAdminService>().Requires<IAdmobPrivacyService>().Build())
{
    public override IService Allocate(ServiceContext context) => new AdmobConsentManagerService(context);
}
