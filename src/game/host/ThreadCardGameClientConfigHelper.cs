/*
 * Picks the built-in game server for a network environment from the settings, with fixed ports to
 * fall back on. TryGetConfig returns the default value for an unsupported environment, and
 * GetConfig turns that into an exception.
 */
using KV.Base.Net;
using KV.Service.Configuration;

namespace CardGame.Modern.Host;

internal readonly record struct CardGameServerHostConfig(string HostName, int Port)
{
    /// <summary>
    /// The check runs for constructed values, while default skips it, so a null host name marks
    /// just the default.
    /// </summary>
    public string HostName { get; } = HostName ?? throw new ArgumentNullException("hostName");
    public bool IsDefault => HostName is null;
}

/// <summary>The built-in game server of each network environment. The host names, and a port for both remote ones, are settings.</summary>
internal static class ThreadCardGameClientConfigHelper
{
    private const int ProductionPort = 30282;
    private const int DevelopmentPort = 20282;

    /// <summary>
    /// A port of zero or less in the settings selects the fixed one: 0 gives 30282 in production.
    /// The local server takes nothing from the settings.
    /// </summary>
    public static CardGameServerHostConfig TryGetConfig(NetworkEnvironment environment, AppSettings settings) => environment switch
    {
        NetworkEnvironment.Production => new(settings.GameServerHost, settings.GameServerPort > 0 ? settings.GameServerPort : ProductionPort),
        NetworkEnvironment.Development => new(
            settings.DevelopmentGameServerHost, settings.GameServerPort > 0 ? settings.GameServerPort : DevelopmentPort),
        NetworkEnvironment.DevelopmentLocal => new("localhost", DevelopmentPort),
        _ => default,
    };

    public static CardGameServerHostConfig GetConfig(NetworkEnvironment environment, AppSettings settings) =>
        TryGetConfig(environment, settings) is { IsDefault: false } config
            ? config
            : throw new NotSupportedException($"{environment} is not supported");
}
