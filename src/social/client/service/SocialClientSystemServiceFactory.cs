/*
 * Describes the social client service to the host and creates it on request. The constructor
 * passes the metadata to the base class and keeps a validated setup, which Allocate later hands to
 * the service it builds.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Config;
using KV.Service.StorageConfig;

namespace KV.Service.Social.Client.Sys;

/// <summary>Registered by the app host in the main thread's group, with no proxies: everything runs on the main thread.</summary>
public sealed class SocialClientSystemServiceFactory : AsynchronousServiceImplFactoryBaseEx
{
    private readonly SocialClientSystemServiceSetup m_setup;

    /// <summary>
    /// The base constructor runs before the setup check, so BuildMetaData is static and can't
    /// depend on the setup.
    /// </summary>
    public SocialClientSystemServiceFactory(SocialClientSystemServiceSetup setup)
        : base(BuildMetaData())
    {
        // A default struct skips its own constructor and the checks in it, so it has to be refused
        // here.
        if (setup.IsDefault)
            throw new ArgumentException("must be valid", nameof(setup));
        m_setup = setup;
    }

    /// <summary>
    /// Seven dependencies are declared as required; the external address provider is the one
    /// declared optional.
    /// </summary>
    private static ServiceMetaData BuildMetaData() => ServiceMetaDataBuilder.Create()
        .Provides<ISocialClient>()
        .Provides<ISocialAccountClient>()
        .Provides<ISocialFriendsClient>()
        .Provides<ISocialPartyClient>()
        .Provides<ISocialConfigurationManager>()
        .Provides<ISocialConfigurationInfo>()
        .Provides<ISocialConfigurationGuestInfo>()
        .Provides<ISocialConfigurationGuestManager>()
        .Requires<ISocialAuthService>()
        .Requires<IAsyncDatastoreService>()
        .Requires<ICommSocial>()
        .Requires<ICommSocialLink>()
        .Requires<ICommSocialFriends>()
        .Requires<ICommSocialParty>()
        .Requires<StorageConfigService>()
        .Optional<IExternalGameServerAddressProvider>()
        .Build();

    /// <summary>
    /// A new service comes from each call, while the setup is shared by them.
    /// </summary>
    public override IService? Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) =>
        new SocialClientSystemService(context, createInfo, m_setup);
}
