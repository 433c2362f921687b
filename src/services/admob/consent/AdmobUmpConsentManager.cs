namespace KV.Service.Admob;

/// <summary>
/// Turns the platform's callbacks into tasks. Each step runs once a launch, but the privacy form may be shown again once closed.
/// </summary>
internal sealed class AdmobUmpConsentManager(IConsentPlatform consent, IAdsPlatform ads) : IDisposable
{
    private TaskCompletionSource<ConsentResponse>? m_taskCompletionSourceConsentUpdate;
    private TaskCompletionSource<ConsentResponse>? m_taskCompletionSourceLoadAndShowConsentFormIfRequired;
    private TaskCompletionSource<ConsentResponse>? m_taskCompletionSourceShowPrivacyOptionsForm;
    private TaskCompletionSource<bool>? m_taskCompletionSourceInitializeAdmob;
    private bool m_disposed;

    public AdmobConsentStatus CurrentConsentStatus => ToAdmobConsentStatus(consent.ConsentStatus);
    public AdmobPrivacyOptionsRequirementStatus CurrentPrivacyOptionsRequirementStatus =>
        ToAdmobPrivacyOptionsRequirementStatus(consent.PrivacyOptionsRequirementStatus);

    public Task<ConsentResponse> TryUpdateConsentStatusAsync(bool underAgeOfConsent, IReadOnlyList<string> testDeviceHashIds) =>
        Once(ref m_taskCompletionSourceConsentUpdate, reply => consent.Update(underAgeOfConsent, testDeviceHashIds, Answering(reply)));

    public Task<ConsentResponse> TryLoadAndShowConsentFormIfRequiredAsync() =>
        Once(ref m_taskCompletionSourceLoadAndShowConsentFormIfRequired, reply => consent.LoadAndShowConsentFormIfRequired(Answering(reply)));

    public Task<ConsentResponse> TryShowPrivacyOptionsFormAsync()
    {
        if (m_taskCompletionSourceShowPrivacyOptionsForm is { Task.IsCompleted: true })
            m_taskCompletionSourceShowPrivacyOptionsForm = null;
        return Once(ref m_taskCompletionSourceShowPrivacyOptionsForm, reply => consent.ShowPrivacyOptionsForm(Answering(reply)));
    }

    public Task<bool> TryInitializeAdmobAsync() =>
        Once(ref m_taskCompletionSourceInitializeAdmob, reply => ads.Initialize(isReady => reply.TrySetResult(isReady)));

    public bool CanRequestAds() => Contained.Get(() => consent.CanRequestAds, true);

    public bool IsConsentFormAvailable() => consent.IsConsentFormAvailable;

    public void Reset() => consent.Reset();

    /// <summary>The platform's 1 to 3 keep their meaning; anything else is unknown.</summary>
    public static AdmobConsentStatus ToAdmobConsentStatus(AdmobConsentStatus status) =>
        status is >= AdmobConsentStatus.NotRequired and <= AdmobConsentStatus.Obtained ? status : AdmobConsentStatus.Unknown;

    public static AdmobPrivacyOptionsRequirementStatus ToAdmobPrivacyOptionsRequirementStatus(AdmobPrivacyOptionsRequirementStatus status) =>
        status is AdmobPrivacyOptionsRequirementStatus.NotRequired or AdmobPrivacyOptionsRequirementStatus.Required
            ? status
            : AdmobPrivacyOptionsRequirementStatus.Unknown;

    /// <summary>No error is a success; an error is the platform's, with its code and message.</summary>
    public static ConsentResponse ToConsentResult(ConsentFormError? error) =>
        error is null ? new(ConsentResult.Success) : new(error.Code, error.Message);

    /// <summary>Cancels the consent update and the consent form; the privacy form and the initialisation run on.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        m_taskCompletionSourceLoadAndShowConsentFormIfRequired?.TrySetCanceled();
        m_taskCompletionSourceConsentUpdate?.TrySetCanceled();
    }

    // On the platform's thread; a reply that has its answer already ignores a second one.
    private static Action<ConsentFormError?> Answering(TaskCompletionSource<ConsentResponse> reply) =>
        error => Contained.Answer(reply, () => reply.TrySetResult(ToConsentResult(error)));

    private Task<T> Once<T>(ref TaskCompletionSource<T>? pending, Action<TaskCompletionSource<T>> start)
    {
        if (m_disposed)
            return Contained.Start<T>(_ => throw new ObjectDisposedException(nameof(AdmobUmpConsentManager)));
        if (pending is not null)
            return pending.Task;

        var reply = pending = new();
        Contained.Answer(reply, () => start(reply));
        return reply.Task;
    }
}
