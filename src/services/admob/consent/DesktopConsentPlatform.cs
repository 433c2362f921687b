/*
 * Answers each consent request at once, inside the call, so on a desktop the flow goes from the
 * update straight to initialisation without stopping for a form.
 */
namespace KV.Service.Admob;

/// <summary>Nothing leaves a desktop, so no consent is required and there is no form.</summary>
internal sealed class DesktopConsentPlatform : IConsentPlatform
{
    public AdmobConsentStatus ConsentStatus => AdmobConsentStatus.NotRequired;
    public AdmobPrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => AdmobPrivacyOptionsRequirementStatus.NotRequired;
    public bool CanRequestAds => true;
    public bool IsConsentFormAvailable => false;

    public void Update(bool underAgeOfConsent, IReadOnlyList<string> testDeviceHashIds, Action<ConsentFormError?> onDone) => onDone(null);
    public void LoadAndShowConsentFormIfRequired(Action<ConsentFormError?> onDone) => onDone(null);
    /// <summary>
    /// The error becomes a ThirdPartyError response with code 0, so callers must go by the result
    /// and not by the code.
    /// </summary>
    public void ShowPrivacyOptionsForm(Action<ConsentFormError?> onDone) => onDone(new(0, "There is no privacy form"));
    public void Reset() { }
}
