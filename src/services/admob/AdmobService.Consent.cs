/*
 * Takes the ads service through its consent steps, from WaitForConsentUpdate through
 * ConsentUpdated to Ready or Error. Each step checks m_state first, hands the platform work to
 * m_consentManager, and checks the state again after the await, because disposal or an overlapping
 * call may have moved it meanwhile. A step taken out of order comes back as a faulted task, not as
 * an exception at the call. The consent form itself leaves the state as it is.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Core.Queue;

namespace KV.Service.Admob;

internal sealed partial class AdmobService
{
    private bool m_underAgeOfConsent;

    public AdmobConsentStatus CurrentConsentStatus => m_consentManager.CurrentConsentStatus;
    public AdmobPrivacyOptionsRequirementStatus CurrentPrivacyOptionsRequirementStatus =>
        m_consentManager.CurrentPrivacyOptionsRequirementStatus;

    public bool CanRequestAds() => m_state != State.Disposed && m_consentManager.CanRequestAds();

    public Task<ConsentResponse> TryUpdateConsentStatusAsync(bool underAgeOfConsent) => Waking(UpdateConsentAsync(underAgeOfConsent));

    public Task<ConsentResponse> TryLoadAndShowConsentFormIfRequiredAsync() => Waking(
        m_state == State.ConsentUpdated
            ? m_consentManager.TryLoadAndShowConsentFormIfRequiredAsync()
            : Task.FromException<ConsentResponse>(IncorrectState()));

    public Task<bool> TryInitializeAdmobAsync() => Waking(InitializeAsync());

    public Task<ConsentResponse> TryShowPrivacyOptionsFormAsync() => Waking(m_consentManager.TryShowPrivacyOptionsFormAsync());

    private static UsageErrorException IncorrectState() => new("Used from incorrect state");

    private Task<T> Waking<T>(Task<T> task) => FrameworkTaskCompletionSourceUtil.SafeEnsureThreadWake(task, m_thisThreadQueue);

    private async Task<ConsentResponse> UpdateConsentAsync(bool underAgeOfConsent)
    {
        if (m_state == State.Disposed)
            return new(ConsentResult.Failed);
        if (m_state != State.WaitForConsentUpdate)
            throw IncorrectState();

        var response = await m_consentManager.TryUpdateConsentStatusAsync(underAgeOfConsent, m_config.TestDevices);
        // Overlapping calls share one platform request. The first to resume moves the state to
        // ConsentUpdated, and the second then lands here and answers Failed.
        if (m_state != State.WaitForConsentUpdate)
            return new(ConsentResult.Failed);
        (m_state, m_underAgeOfConsent) = (State.ConsentUpdated, underAgeOfConsent);
        return response;
    }

    private async Task<bool> InitializeAsync()
    {
        // Outside the try, so a call in the wrong state leaves m_state untouched.
        if (m_state != State.ConsentUpdated)
            throw IncorrectState();

        try
        {
            // When ads may not be requested, the platform isn't initialised at all; the result is
            // false and the service ends in Error.
            bool isInitialized = m_consentManager.CanRequestAds() && await m_consentManager.TryInitializeAdmobAsync();
            if (m_state != State.ConsentUpdated)
                return false;

            m_state = isInitialized ? State.Ready : State.Error;
            if (isInitialized)
                m_platform.Configure(m_config.TestDevices, m_underAgeOfConsent);
            return isInitialized;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // Disposal must win over Error. This also turns Ready into Error when Configure
            // throws.
            m_state = IsDisposed ? State.Disposed : State.Error;
            throw;
        }
    }
}
