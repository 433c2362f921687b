/*
 * Builds the list of game servers the app offers, in order of preference: the address from remote
 * configuration first, then the built-in one for the network environment. Both are worked out
 * afresh on each call to GetGameServerAddresses, so a change in remote configuration shows at the
 * next call, while the cached array stays the same object for as long as the contents are equal.
 * The factory declares remote configuration as optional, so the service also has to work without
 * it.
 */
using System.Globalization;
using KV.Base.Net;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Configuration;
using KV.Service.RemoteConfig;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;

namespace CardGame.Modern.Host;

/// <summary>Offers the game server that remote configuration names, then the built-in one. An unchanged list is the same array.</summary>
internal sealed class GameServerAddressProviderService(ServiceContext context, NetworkEnvironment environment, AppSettings settings)
    : ThreadLocalService(context), IExternalGameServerAddressProvider
{
    public const string RemoteConfigIdGameServerHost = "game_server_host";
    public const string RemoteConfigIdGameServerPort = "game_server_port";
    public const string RemoteConfigDefaultGameServerHost = "";
    public const string RemoteConfigDefaultGameServerPort = "0";

    private readonly IRemoteConfigService? m_remoteConfig = context.Provider.TryGet<IRemoteConfigService>();
    private ImmutableArray<ImmutableGameServerAddress> m_cachedAddresses = [];

    public ImmutableArray<ImmutableGameServerAddress> GetGameServerAddresses()
    {
        // GetConfig throws for an environment with no built-in server, and a remote address does
        // not make up for that.
        var builtIn = ThreadCardGameClientConfigHelper.GetConfig(environment, settings);
        ImmutableGameServerAddress[] candidates = [TryGetRemoteConfigAddress(), new(builtIn.HostName, (ushort)builtIn.Port)];
        // Dropping defaults removes an absent remote address, and Distinct keeps the first of two
        // equal ones, so a remote address that repeats the built-in one gives a list of one.
        ImmutableArray<ImmutableGameServerAddress> addresses = [.. candidates.Where(address => !address.IsDefault).Distinct()];
        if (!addresses.SequenceEqual(m_cachedAddresses))
            m_cachedAddresses = addresses;
        return m_cachedAddresses;
    }

    /// <summary>The default when remote configuration names no address, or a malformed one.</summary>
    public ImmutableGameServerAddress TryGetRemoteConfigAddress()
    {
        if (m_remoteConfig is not { IsRemoteContentAvailable: true })
            return default;

        string host = m_remoteConfig.GetValue(RemoteConfigIdGameServerHost);
        bool hasPort = ushort.TryParse(m_remoteConfig.GetValue(RemoteConfigIdGameServerPort), CultureInfo.InvariantCulture, out ushort port);
        // Port 0 parses but is refused, which is how the registered default "0" comes to mean no
        // remote address. Text such as "65536" or "-1" already fails in the ushort parse.
        return hasPort && port != 0 && !string.IsNullOrEmpty(host) ? ImmutableGameServerAddress.TryCreate(host, port) : default;
    }
}

internal sealed class GameServerAddressProviderServiceFactory(NetworkEnvironment environment, AppSettings settings)
    : ThreadLocalSingletonServiceFactoryBase(
        ServiceMetaDataBuilder.Create().Provides<IExternalGameServerAddressProvider>().Optional<IRemoteConfigService>().Build())
{
    public override IService Allocate(ServiceContext context) => new GameServerAddressProviderService(context, environment, settings);
}
