/*
 * Registers the recent players service with the framework and creates it from settings checked
 * once, when the factory is made.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Social.Client.Sys;

namespace KV.Service.Social.Client.RecentPlayers;

public sealed class SocialClientRecentPlayersServiceFactory : ThreadLocalSingletonServiceFactoryBase
{
    private readonly SocialClientRecentPlayersServiceCreateInfo m_createInfo;

    /// <summary>
    /// Requires must name ISocialClient, as the service's constructor fetches it from the provider.
    /// </summary>
    public SocialClientRecentPlayersServiceFactory(SocialClientRecentPlayersServiceCreateInfo createInfo)
        : base(ServiceMetaDataBuilder.Create().Provides<ISocialClientRecentPlayersService>().Requires<ISocialClient>().Build()) =>
        m_createInfo = createInfo.IsDefault ? throw new ArgumentException("must be valid", nameof(createInfo)) : createInfo;

    public override IService Allocate(ServiceContext context) => new SocialClientRecentPlayersService(context, m_createInfo);
}
