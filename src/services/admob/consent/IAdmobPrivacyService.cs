using KV.Framework.Consumer;

namespace KV.Service.Admob;

/// <summary>Where the player's consent stands, and the form that changes it.</summary>
internal interface IAdmobPrivacyService : IBasicService
{
    bool IsReady { get; }
    AdmobConsentStatus CurrentConsentStatus { get; }
    AdmobPrivacyOptionsRequirementStatus CurrentPrivacyOptionsRequirementStatus { get; }

    bool CanRequestAds();
    Task<ConsentResponse> TryShowPrivacyOptionsFormAsync();
}
