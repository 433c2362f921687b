/*
 * Gives each platform operation a task that is completed from the platform's callback. Once holds
 * the shared rule: the first call creates the completion source and starts the operation, and
 * later calls get the same task, finished or not. Answering translates the callback's error into a
 * ConsentResponse. Dispose cancels a consent update or form that is still pending.
 */
namespace KV.Service.Admob;

/// <summary>
/// Turns the platform's callbacks into tasks. Each step runs once a launch, but the privacy form may be shown again once closed.
/// </summary>
public sealed class AdmobUmpConsentManager(IConsentPlatform consent, IAdsPlatform ads) : IDisposable
{
    private TaskCompletionSource<ConsentResponse>? m_consentUpdate;
    private TaskCompletionSource<ConsentResponse>? m_consentForm;
    private TaskCompletionSource<ConsentResponse>? m_privacyOptionsForm;
    private TaskCompletionSource<bool>? m_initialization;
    private bool m_disposed;

    public AdmobConsentStatus CurrentConsentStatus => KnownOrUnknown(consent.ConsentStatus);
    public AdmobPrivacyOptionsRequirementStatus CurrentPrivacyOptionsRequirementStatus =>
        KnownOrUnknown(consent.PrivacyOptionsRequirementStatus);

    public Task<ConsentResponse> TryUpdateConsentStatusAsync(bool underAgeOfConsent, IReadOnlyList<string> testDeviceHashIds) =>
        Once(ref m_consentUpdate, reply => consent.Update(underAgeOfConsent, testDeviceHashIds, Answering(reply)));

    public Task<ConsentResponse> TryLoadAndShowConsentFormIfRequiredAsync() =>
        Once(ref m_consentForm, reply => consent.LoadAndShowConsentFormIfRequired(Answering(reply)));

    public Task<ConsentResponse> TryShowPrivacyOptionsFormAsync()
    {
        // A finished form's source is dropped so that Once starts a new one; a form still open
        // keeps its source, and the caller shares its task.
        if (m_privacyOptionsForm is { Task.IsCompleted: true })
            m_privacyOptionsForm = null;
        return Once(ref m_privacyOptionsForm, reply => consent.ShowPrivacyOptionsForm(Answering(reply)));
    }

    public Task<bool> TryInitializeAdmobAsync() =>
        Once(ref m_initialization, reply => ads.Initialize(isReady => reply.TrySetResult(isReady)));

    public bool CanRequestAds() => Contained.Get(() => consent.CanRequestAds, true);

    public bool IsConsentFormAvailable() => consent.IsConsentFormAvailable;

    public void Reset() => consent.Reset();

    public void Dispose()
    {
        m_disposed = true;
        m_consentForm?.TrySetCanceled();
        m_consentUpdate?.TrySetCanceled();
    }

    /// <summary>
    /// A number the enum doesn't define, as a newer platform library might report, becomes the
    /// enum's zero value.
    /// </summary>
    private static T KnownOrUnknown<T>(T status)
        where T : struct, Enum => Enum.IsDefined(status) ? status : default;

    /// <summary>
    /// No error means success. TrySetResult ignores an answer that comes after Dispose has
    /// cancelled the task, or a second answer, where SetResult would throw.
    /// </summary>
    private static Action<ConsentFormError?> Answering(TaskCompletionSource<ConsentResponse> reply) =>
        error => reply.TrySetResult(error is null ? new(ConsentResult.Success) : new(error.Code, error.Message));

    private Task<T> Once<T>(ref TaskCompletionSource<T>? pending, Action<TaskCompletionSource<T>> start)
    {
        if (m_disposed)
            return Contained.Start<T>(_ => throw new ObjectDisposedException(nameof(AdmobUmpConsentManager)));
        if (pending is not null)
            return pending.Task;

        // Stored before the start, so a call made from within it finds the pending source and
        // doesn't start the operation twice. The local copy is needed because a lambda can't
        // capture a ref parameter.
        var reply = pending = new();
        Contained.Answer(reply, () => start(reply));
        return reply.Task;
    }
}
