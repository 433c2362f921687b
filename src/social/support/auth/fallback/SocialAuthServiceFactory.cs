using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;

namespace KV.Service.Social.Client.Auth.Fallback;

/// <summary>Stores its create info unchecked: a default one fails when the service is made.</summary>
internal sealed class SocialAuthServiceFactory : ThreadLocalSingletonServiceFactoryBaseEx
{
    private readonly SocialAuthServiceCreateInfo m_createInfo;

    public SocialAuthServiceFactory()
        : this(default)
    {
    }

    public SocialAuthServiceFactory(SocialAuthServiceCreateInfo createInfo)
        : base(ServiceMetaDataBuilder.Create()
            .Provides<ISocialAuthService>().Provides<ISocialAuthControlService>().Requires<IAsyncDatastoreService>().Build()) =>
        m_createInfo = createInfo;

    public override IService Allocate(ServiceContext context) => new SocialAuthService(context, m_createInfo);
}
