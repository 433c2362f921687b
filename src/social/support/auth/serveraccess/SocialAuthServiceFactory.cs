using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.GameCenter;

namespace KV.Service.Social.Client.Auth.ServerAccess;

public sealed class SocialAuthServiceFactory : ThreadLocalSingletonServiceFactoryBaseEx
{
    private readonly SocialAuthServiceCreateInfo m_createInfo;

    public SocialAuthServiceFactory(SocialAuthServiceCreateInfo createInfo)
        : base(ServiceMetaDataBuilder.Create()
            .Provides<ISocialAuthService>().Provides<ISocialAuthControlService>()
            .Requires<IAsyncDatastoreService>().Requires<IGameCenterServerAccess>().Build()) =>
        m_createInfo = createInfo.IsDefault ? throw new ArgumentException("must be valid", nameof(createInfo)) : createInfo;

    public override IService Allocate(ServiceContext context) => new SocialAuthService(context, m_createInfo);
}
