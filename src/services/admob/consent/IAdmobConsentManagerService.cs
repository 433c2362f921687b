using KV.Framework.Consumer;

namespace KV.Service.Admob;

/// <summary>The consent flow as the screens see it. A form that is asked for out of turn answers <c>Failed</c>.</summary>
public interface IAdmobConsentManagerService : IBasicService
{
    bool IsItTimeToShowTheConsentForm { get; }
    bool IsIdle { get; }
    bool PrivacyDialogButtonRequired { get; }

    Task<ConsentResponse> TryLoadAndShowConsentFormIfRequiredAsync();
    Task<ConsentResponse> TryShowPrivacyOptionsFormAsync();
}
