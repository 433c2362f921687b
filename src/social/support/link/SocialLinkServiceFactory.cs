using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Social.Client.Comm;

namespace KV.Service.Social.Client.Link;

public sealed class SocialLinkServiceFactory : ThreadLocalSingletonServiceFactoryBase
{
    private readonly SocialLinkServiceSetup m_setup;

    public SocialLinkServiceFactory(SocialLinkServiceSetup setup)
        : base(ServiceMetaDataBuilder.Create().Provides<ISocialLinkClient>().Requires<ICommSocialLink>().Build()) =>
        m_setup = setup.IsDefault ? throw new ArgumentException("must be valid", nameof(setup)) : setup;

    public override IService Allocate(ServiceContext context) => new SocialLinkService(context, m_setup);
}
