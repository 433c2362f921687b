/*
 * Combines the app id, version and language given by the caller with the operating system and its
 * version, both read from PlatformAdapter when Create runs. Nothing is cached, so another call
 * queries the platform again.
 */
using KV.Base;
using KV.Platform;

namespace KV.Service.Social.Client.Sys;

/// <summary>Builds the app's identity for the social server from the running platform.</summary>
public static class ImmutableAppClientInfoUtil
{
    public readonly record struct ClientPlatformInfo(ClientPlatform Platform, ImmutableVersion Version);

    public static ImmutableAppClientInfo Create(AuthenticationAppId appId, ImmutableVersion appVersion, ClientLanguage language)
    {
        var platform = DetermineClientPlatformInfo();
        return new ImmutableAppClientInfo(appId, appVersion, platform.Platform, platform.Version, language);
    }

    public static ClientPlatformInfo DetermineClientPlatformInfo() => new(DetermineClientPlatform(), DetermineClientPlatformVersion());

    /// <summary>
    /// An operating system without an arm here maps to Undefined instead of throwing, so a newly
    /// supported one needs its own arm.
    /// </summary>
    public static ClientPlatform DetermineClientPlatform() => PlatformAdapter.GetOSType() switch
    {
        OperatingSystemType.Windows => ClientPlatform.Windows,
        OperatingSystemType.iOS => ClientPlatform.iOS,
        OperatingSystemType.Android => ClientPlatform.Android,
        OperatingSystemType.OSX => ClientPlatform.OSX,
        OperatingSystemType.Linux => ClientPlatform.Linux,
        OperatingSystemType.Browser => ClientPlatform.Browser,
        _ => ClientPlatform.Undefined,
    };

    /// <summary>
    /// Copies three version parts and no more: 17.4.1 becomes major 17, minor 4, patch 1.
    /// </summary>
    public static ImmutableVersion DetermineClientPlatformVersion()
    {
        var version = PlatformAdapter.GetOSVersion();
        return new ImmutableVersion(version.Major, version.Minor, version.Patch);
    }
}
