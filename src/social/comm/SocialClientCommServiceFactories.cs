using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.Social.Client.Comm.Comm.Custom;

namespace KV.Service.Social.Client.Comm;

/// <summary>Creates the comm service on the thread of its own service group, with the socket factory of every connection.</summary>
public sealed class SocialClientCommServiceImplFactory : AsynchronousServiceImplFactoryBase
{
    private readonly ACustomClientSocketFactory m_clientSocketFactory;

    public SocialClientCommServiceImplFactory(ACustomClientSocketFactory clientSocketFactory)
        : base(ServiceMetaDataBuilder.Create().Provides<SocialClientCommServiceImpl>().Build()) =>
        m_clientSocketFactory = clientSocketFactory ?? throw new ArgumentNullException(nameof(clientSocketFactory));

    public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) =>
        new SocialClientCommServiceImpl(context, createInfo, m_clientSocketFactory);
}

/// <summary>Creates, for each thread that asks for a comm interface, a proxy bound to that thread's queue.</summary>
public sealed class SocialClientCommServiceProxyFactory : AsynchronousServiceProxyFactoryBaseEx
{
    public SocialClientCommServiceProxyFactory()
        : base(ServiceMetaDataBuilder.Create()
            .Provides<ICommSocial>().Provides<ICommSocialLink>().Provides<ICommSocialFriends>().Provides<ICommSocialParty>().Build())
    {
    }

    public override IService Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) =>
        new SocialClientCommServiceProxy(context, createInfo);
}
