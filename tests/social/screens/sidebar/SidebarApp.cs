/*
 * Runs the sample app with fake social services and opens the social sidebar in it. A test first
 * prepares Social and the other fakes, then calls Open, which starts the app if needed, waits for
 * the sample screen and pushes the sidebar over it. The registered factories hand out the very
 * objects exposed as properties here, so the test can go on changing them while the sidebar runs.
 * Dispose the instance to shut the app down.
 */
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.App3.Theme;
using KV.Framework.Core.Service;
using KV.Framework.Testing;
using KV.Service.GameCenter;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Social.Screens.Tests.Wizards;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;

namespace Ombrix.Social.Screens.Tests;

/// <summary>The sample app with a scripted social client, in which a test opens the social sidebar and clicks through it.</summary>
public sealed class SidebarApp : IDisposable
{
    private readonly bool m_draws;
    private readonly int m_width, m_height;
    /// <summary>
    /// Null until App is first read; only that property may be used to reach the app, since it does
    /// the starting.
    /// </summary>
    private AppDriver? m_app;

    /// <summary>The app starts when a test first uses it, on the test's own thread.</summary>
    public SidebarApp(bool draws = false, int width = 1280, int height = 720) => (m_draws, m_width, m_height) = (draws, width, height);

    private AppDriver Start()
    {
        SampleStart CreateStart() => new()
        {
            MoreServices = registry =>
            {
                // One registration covers the three interfaces, so whichever of them the app asks
                // for, it gets the same scripted client and sees the same state.
                registry.Register(new LocalFactory(
                    ServiceMetaDataBuilder.Create().Provides<ISocialClient>().Provides<ISocialFriendsClient>().Provides<ISocialPartyClient>(),
                    _ => Social));
                registry.Register(LocalFactory.Providing<ISocialClientTaskMonitorService>(_ => Monitor));
                registry.Register(LocalFactory.Providing<ISocialClientRecentPlayersService>(_ => Recent));
                // Both auth interfaces are likewise served by one object.
                registry.Register(new LocalFactory(
                    ServiceMetaDataBuilder.Create().Provides<ISocialAuthService>().Provides<ISocialAuthControlService>(), _ => Auth));
                registry.Register(LocalFactory.Providing<ISocialLinkClient>(_ => Link));
                registry.Register(new LocalFactory(
                    ServiceMetaDataBuilder.Create().Provides<ISocialAccountClient>().Provides<ISocialConfigurationInfo>()
                        .Provides<ISocialConfigurationGuestManager>().Provides<ISocialConfigurationGuestInfo>(),
                    _ => Configuration));
                registry.Register(LocalFactory.Providing<IGameCenter>(_ => GameCenter));
            },
        };
        var app = m_draws ? AppDriver.Drawing(CreateStart, m_width, m_height) : AppDriver.Headless(CreateStart, m_width, m_height);
        // Start returns only once the sample screen is up, so callers have a root to push
        // activities on.
        app.WaitFor<SampleScreen>();
        return app;
    }

    /// <summary>
    /// The app id and version equal those that JoinParty gives to party members, so members count
    /// as users of this same app.
    /// </summary>
    public ScriptedSocial Social { get; } = new()
    {
        AppClientInfo = new(
            KV.Service.Social.Shared.Model.Authentication.AuthenticationAppId.CardGameSpades, new(2, 9, 6),
            KV.Service.Social.Shared.Model.Authentication.ClientPlatform.Linux, new(6, 1, 0), KV.Service.Social.Shared.Model.App.ClientLanguage.English),
    };
    public RecordingTaskMonitor Monitor { get; } = new();
    public FixedRecentPlayers Recent { get; } = new();
    public FakeWizardAuth Auth { get; } = new();
    public FakeWizardLink Link { get; } = new();
    public FakeWizardSocial Configuration { get; } = new();
    public FakeWizardGameCenter GameCenter { get; } = new();
    /// <summary>
    /// Starts the app on first use and returns the same driver afterwards. Preparing the fakes does
    /// not start it.
    /// </summary>
    public AppDriver App => m_app ??= Start();

    public static SocialDefaultSettings Defaults { get; } =
        new(new(new(3), FriendInvitePermissions.Anyone, PartyJoinability.Friends), new(4, CreatePartyFlags.AllowInvites));

    /// <summary>
    /// The returned task completes when the sidebar ends, with the value it ends with. Open may be
    /// called again once the earlier sidebar has ended, as it then finds the sample screen again.
    /// </summary>
    public (SocialSidebarActivity Sidebar, Task<bool> Result) Open(
        SocialSidebarStartFocus startFocus = SocialSidebarStartFocus.PlayerInfo, IAccountSettingsActivityFactory? accountSettings = null)
    {
        var root = App.WaitFor<SampleScreen>();
        // One icon serves as the picture for each avatar id, so drawings do not depend on avatars.
        var createInfo = new SocialSidebarActivityCreateInfo(new Pictures(root.ThemeControlFactory.ExtendedResources.IconSocialPersonWhite18dp), new NoSignIn(), Defaults, startFocus, accountSettings);
        var sidebar = new SocialSidebarActivity(root.ThemeActivityContext, root.DefaultCreateInfo, createInfo);
        var result = root.Push<bool>(sidebar);
        // Lets the push finish, so the test receives a sidebar that is already open.
        App.Settle();
        return (sidebar, result);
    }

    /// <summary>
    /// A test that never touched the app has nothing to shut down, and disposing does not start
    /// one.
    /// </summary>
    public void Dispose() => m_app?.Dispose();

    private sealed class Pictures(KV.Graphics2.Sprite.ISizedSprite picture) : KV.App3.Activity.Social.Theme.ISocialGameThemeResources
    {
        public KV.Graphics2.Sprite.ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => picture;

        public KV.Graphics2.Sprite.ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => picture;
    }

    private sealed class NoSignIn : IUserSignInActivityFactory
    {
        /// <summary>
        /// The tests here do not sign in through the sidebar; one that got this far would meet an
        /// exception instead of a silent no-op.
        /// </summary>
        public Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo) => throw new NotSupportedException();
    }
}
