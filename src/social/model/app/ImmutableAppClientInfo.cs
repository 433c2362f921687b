/*
 * Bundles the app, its version, the platform and the language of a client. Both versions must be
 * other than 0.0.0, while the enum arguments are stored unchecked.
 */
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Model.App;

/// <summary>What a client tells the social server about itself when it opens a session.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableAppClientInfo
{
    public ImmutableAppClientInfo(
        AuthenticationAppId appId, ImmutableVersion version, ClientPlatform platform, ImmutableVersion platformVersion,
        ClientLanguage language)
    {
        ValueCheck.Require(!version.IsDefault, nameof(version));
        ValueCheck.Require(!platformVersion.IsDefault, nameof(platformVersion));
        (AppId, Version, Platform, PlatformVersion, Language) = (appId, version, platform, platformVersion, language);
    }

    /// <summary>
    /// Uses 0.0.1 for both versions because the constructor refuses 0.0.0. IsDefault is therefore
    /// false for this value, which differs from default(ImmutableAppClientInfo).
    /// </summary>
    public static ImmutableAppClientInfo Default =>
        new(
            AuthenticationAppId.Undefined, ImmutableVersion.Default, ClientPlatform.Undefined, ImmutableVersion.Default,
            ClientLanguage.English);

    public AuthenticationAppId AppId { get; }
    public ImmutableVersion Version { get; }
    public ClientPlatform Platform { get; }
    public ImmutableVersion PlatformVersion { get; }
    public ClientLanguage Language { get; }
    /// <summary>
    /// Version alone decides, as the constructor never lets 0.0.0 through; the default struct also
    /// has Language 0, which is no named language.
    /// </summary>
    public bool IsDefault => Version.IsDefault;

    public override string ToString() =>
        $"AppId:{AppId} Version:{Version} Platform:{Platform} PlatformVersion:{PlatformVersion} Language:{Language}";
}
