using KV.Framework.Consumer;

namespace KV.Service.Admob;

/// <summary>The steps that make the ads service ready. They must be taken in this order.</summary>
public interface IAdmobAdminService : IBasicService
{
    Task<ConsentResponse> TryUpdateConsentStatusAsync(bool underAgeOfConsent);
    Task<ConsentResponse> TryLoadAndShowConsentFormIfRequiredAsync();
    Task<bool> TryInitializeAdmobAsync();
}
