using KV.Service;

namespace CardGame.Service.GameConfig;

/// <summary>The web pages that the dialogs open in the browser; an empty address is none, and then nothing offers that page.</summary>
internal interface IWebAddressConfig : IBasicService
{
    /// <summary>The published privacy and cookie policy.</summary>
    string PrivacyPolicyUrl { get; }

    /// <summary>The page where a player manages the social account.</summary>
    string AccountPortalUrl { get; }
}

/// <summary>Where the browser is sent from the dialogs; empty where the settings name no such page.</summary>
internal readonly record struct WebAddressConfigData
{
    public WebAddressConfigData(string privacyPolicyUrl, string accountPortalUrl)
    {
        PrivacyPolicyUrl = ArgumentRules.Present(privacyPolicyUrl);
        AccountPortalUrl = ArgumentRules.Present(accountPortalUrl);
    }

    public string PrivacyPolicyUrl { get; }
    public string AccountPortalUrl { get; }
    public bool IsDefault => PrivacyPolicyUrl is null;
}
