/*
 * Builds the services of one player's social client in a ServiceRig and hands out the interfaces
 * that tests talk to. The constructor puts together the identity, the sign-in and the client's
 * setup, then registers storage, a datastore, authentication, communication and the client system,
 * with the link service and the test's own services as options. Nothing moves on the main thread
 * by itself: the test pumps or waits through Rig. Two rigs built one after the other with the same
 * folder and player act as one client restarted.
 */
using System.Security.Cryptography.X509Certificates;
using KV.Base.Clock;
using KV.Base.RateLimit;
using KV.Framework.Core.Registry;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Testing;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Auth.Fallback;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using KV.Service.StorageConfig;
using Ombrix.Social.Tests.Support;

namespace KV.Service.Social.Tests.Client;

/// <summary>
/// One player's social client as the app runs it: the real services on a main thread (the caller's), the comm client on
/// its own thread, and a data folder of its own that outlives a restart, or records held in memory by a test.
/// </summary>
internal sealed class ClientRig : IDisposable
{
    /// <summary>
    /// Each kind of record has an id of its own, and the ids must stay distinct because all four
    /// share one datastore. They are also the records that a FakeDatastore is asked for.
    /// </summary>
    public static readonly DataId ConfigId = new(5), AuthId = new(6), CacheId = new(7), SignInId = new(8);

    public ClientRig(
        string folder, string player, string host, int port, IReadOnlyCollection<X509Certificate2>? roots = null, ITimeSource? time = null,
        bool withLink = false, AuthenticationProviderId provider = AuthenticationProviderId.CustomTest, FakeDatastore? datastore = null,
        Action<ModernServiceRegistry>? moreServices = null)
    {
        Folder = folder;
        // Without roots the second argument is false and no certificates are passed; an empty
        // collection still makes it true.
        var socketFactory = new CustomSSLClientSocketFactory(host, roots is not null, roots);
        var appClientInfo = new ImmutableAppClientInfo(
            AuthenticationAppId.Undefined, new ImmutableVersion(2, 9, 6), ClientPlatform.Linux, new ImmutableVersion(6, 1, 0), ClientLanguage.English);
        // A time that also implements IPlatformTickCounter drives both the clock and the ticks.
        // With any other time, or none, the ticks are real, so advancing such a time moves the
        // clock alone.
        var setup = new SocialClientSystemServiceSetup(
            ConfigId, AuthId, CacheId, new ThreadLocalTokenBucketRateLimiterOptions(1, 0, 1, TimeSpan.FromSeconds(2)),
            new ThreadLocalTokenBucketRateLimiterOptions(4, 20, 1, TimeSpan.FromSeconds(5)),
            new SocialClientSystemSetup(appClientInfo, new SocialServerHostConfig(host, port, false)), time ?? new TimeSource(), time as IPlatformTickCounter ?? new RealPlatformTickCounter(),
            TimeSpan.FromMilliseconds(100), null, null);
        // The player's name serves as the token and, below, as the handle, so a rig started again
        // with the same name presents the same identity.
        Identity = new ImmutableUnauthenticatedUser(provider, new ImmutableUnauthenticatedProviderAppUserToken(player));
        var signIn = new SocialAuthServiceCreateInfo(
            SignInId, Identity, new ImmutableUserHandle(player));
        Rig = new ServiceRig(registry =>
        {
            registry.Register(new StorageConfigServiceFactory(StorageConfigServiceCreateInfo.CreateDefault("", () => folder)));
            // Only the real datastore keeps records in the folder and gets a service group of its
            // own. A datastore passed in replaces it entirely, which lets a test hold reads back.
            if (datastore is null)
            {
                registry.Register(
                    new AsynchronousServiceFactory(
                        new AsyncDatastoreServiceProxyFactory(), new AsyncDatastoreServiceImplFactory(new DatastoreConfig([ConfigId, AuthId, CacheId, SignInId]))),
                    registry.CreateServiceGroupId());
            }
            else
            {
                registry.Register(LocalFactory.Providing<IAsyncDatastoreService>(_ => datastore));
            }

            registry.Register(new SocialAuthServiceFactory(signIn));
            registry.Register(
                new AsynchronousServiceFactory(new SocialClientCommServiceProxyFactory(), new SocialClientCommServiceImplFactory(socketFactory)),
                registry.CreateServiceGroupId());
            registry.Register(new AsynchronousServiceFactory(new SocialClientSystemServiceFactory(setup)));
            if (withLink)
            {
                // This service gets a real clock and real ticks even when a time was passed in, so
                // advancing the test's time doesn't reach it.
                registry.Register(new SocialLinkServiceFactory(new SocialLinkServiceSetup(
                    new SocialServerHostConfig(host, port, false), new ThreadLocalTokenBucketRateLimiterOptions(4, 20, 1, TimeSpan.FromSeconds(5)),
                    new TimeSource(), new RealPlatformTickCounter())));
            }

            // Runs after the rig's own registrations, so the registry already holds the services
            // above.
            moreServices?.Invoke(registry);
        });
    }

    public string Folder { get; }
    public ImmutableUnauthenticatedUser Identity { get; }
    public ServiceRig Rig { get; }
    /// <summary>
    /// This and the properties below ask the rig at each access, so they are of use only while the
    /// rig isn't disposed.
    /// </summary>
    public ISocialClient Client => Rig.Get<ISocialClient>();
    public ISocialFriendsClient Friends => Rig.Get<ISocialFriendsClient>();
    public ISocialPartyClient Party => Rig.Get<ISocialPartyClient>();
    public ISocialAccountClient Account => Rig.Get<ISocialAccountClient>();

    public T Get<T>()
        where T : class => Rig.Get<T>();

    /// <summary>
    /// Leaves the folder in place: its owner deletes it, and a later rig can read the records
    /// again.
    /// </summary>
    public void Dispose() => Rig.Dispose();
}
