using KV.Base.Net;
using KV.Service.Configuration;

namespace KV.Service.Social.Client.Comm;

/// <summary>
/// The social server's endpoint for each network environment. The table is fixed at first use and read from any thread; the
/// host names of the remote servers come from the installation's settings.
/// </summary>
public static class ThreadSafeSocialClientConfigHelper
{
    public const int ProductionPort = 30182;
    public const int DevelopmentPort = 20182;
    public const string LocalHostName = "localhost";

    private static readonly SocialServerHostConfig[] g_configs = Build(AppSettings.Default);

    /// <summary>The endpoint of a known environment; the default record for any other value.</summary>
    public static SocialServerHostConfig TryGetConfig(NetworkEnvironment serverType) => Lookup(g_configs, serverType);

    /// <summary>As <see cref="TryGetConfig(NetworkEnvironment)"/>, with the host names of the given settings.</summary>
    public static SocialServerHostConfig TryGetConfig(NetworkEnvironment serverType, AppSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return Lookup(Build(settings), serverType);
    }

    public static SocialServerHostConfig GetConfig(NetworkEnvironment serverEnvironment) => Require(TryGetConfig(serverEnvironment), serverEnvironment);

    public static SocialServerHostConfig GetConfig(NetworkEnvironment serverEnvironment, AppSettings settings) =>
        Require(TryGetConfig(serverEnvironment, settings), serverEnvironment);

    private static SocialServerHostConfig Require(SocialServerHostConfig config, NetworkEnvironment serverEnvironment) =>
        config.IsDefault ? throw new NotSupportedException($"{serverEnvironment} is not supported") : config;

    private static SocialServerHostConfig Lookup(SocialServerHostConfig[] configs, NetworkEnvironment serverType)
    {
        int index = (int)serverType;
        return index >= 0 && index < configs.Length ? configs[index] : default;
    }

    // A port in the settings replaces that of both remote environments; the local development endpoint stays where it is.
    private static SocialServerHostConfig[] Build(AppSettings settings) =>
    [
        new(settings.SocialHost, settings.SocialPort > 0 ? settings.SocialPort : ProductionPort, false),
        new(settings.DevelopmentSocialHost, settings.SocialPort > 0 ? settings.SocialPort : DevelopmentPort, false),
        new(LocalHostName, DevelopmentPort, true),
    ];
}
