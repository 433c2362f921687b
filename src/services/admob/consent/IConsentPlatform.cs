/*
 * Describes the platform's consent forms as two status enums, an error record and an interface
 * whose update and form calls return nothing and hand their outcome to a callback, while the
 * statuses are read as properties. Both enums start at Unknown, so a default value claims nothing
 * about consent.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.Admob;

public enum AdmobConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

public enum AdmobPrivacyOptionsRequirementStatus
{
    Unknown,
    NotRequired,
    Required,
}

public sealed record ConsentFormError(int Code, string? Message);

/// <summary>The platform's consent forms. A callback gets null for success, and may come on any thread.</summary>
public interface IConsentPlatform
{
    AdmobConsentStatus ConsentStatus { get; }
    AdmobPrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }
    bool CanRequestAds { get; }
    bool IsConsentFormAvailable { get; }

    void Update(bool underAgeOfConsent, IReadOnlyList<string> testDeviceHashIds, Action<ConsentFormError?> onDone);
    void LoadAndShowConsentFormIfRequired(Action<ConsentFormError?> onDone);
    void ShowPrivacyOptionsForm(Action<ConsentFormError?> onDone);
    void Reset();
}
