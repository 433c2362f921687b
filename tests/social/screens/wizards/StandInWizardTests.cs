using System.Text.RegularExpressions;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Flow;
using KV.App3.Activity.Social.Flow.AccountLink;
using KV.Base.Clock;
using KV.Base.RateLimit;
using KV.Base.Time;
using KV.Framework.Core.Registry;
using KV.Framework.Core.ServiceType.Async;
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
using KV.Service.Social.Shared.Util.Profanity;
using KV.Service.StorageConfig;
using Ombrix.Support;
using Ombrix.Support.Social;
using Strings = KV.App3.Activity.Social.Strings;

namespace Ombrix.Social.Screens.Tests.Wizards;

/// <summary>The wizards over the real social client, its comm thread and TLS, against the stand-in server on loopback.</summary>
public sealed class StandInWizardTests : IDisposable
{
    /// <summary>
    /// One datastore holds all four, so the ids have to differ. The first three go to the client
    /// system setup and g_signIn to the auth service; an id added here also has to be listed in the
    /// DatastoreConfig below.
    /// </summary>
    private static readonly DataId g_config = new(5), g_auth = new(6), g_cache = new(7), g_signIn = new(8);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();
    /// <summary>
    /// The short times keep the tests quick: a code lives 6 s, about 20 polls of 300 ms, and so
    /// expires well inside the 30 s that Shows waits. Tests that link by code have to claim and
    /// accept within that life. With no cooldown, a handle can be changed right after the account
    /// is created.
    /// </summary>
    private readonly StandInSocialServer m_server = StandInSocialServer.Start(new StandInSocialServerOptions
    {
        DeviceCodeLifetime = TimeSpan.FromSeconds(6),
        DeviceCodePollInterval = TimeSpan.FromMilliseconds(300),
        HandleChangeCooldown = TimeSpan.Zero,
    });

    private WizardApp? m_app;

    public void Dispose()
    {
        // The app goes first, since its services still use the server and the files under the
        // folder. It is null when a test failed before calling Start.
        m_app?.Dispose();
        m_server.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>
    /// Call it once per test, as Dispose releases only the app stored last. Nothing runs yet on
    /// return: WizardApp starts its services on first use, and only then is the storage folder
    /// made.
    /// </summary>
    private WizardApp Start(int port, LinkTokens? linkTokens = null)
    {
        // Ada signs in through CustomTest and the second players through CustomTest2, which lets a
        // test tell from the provider alone whose request it sees.
        var identity = new ImmutableUnauthenticatedUser(AuthenticationProviderId.CustomTest, new ImmutableUnauthenticatedProviderAppUserToken("ada"));
        return m_app = new WizardApp(socialServices: registry => RegisterSocial(registry, NewFolder(), port, identity, "Ada", linkTokens));
    }

    /// <summary>
    /// The social stack as the game registers it, signed in to the platform as the given identity; with <paramref name="linkTokens"/>,
    /// each request of the link client waits for a token that the test hands out.
    /// </summary>
    private void RegisterSocial(
        ModernServiceRegistry registry, string folder, int port, ImmutableUnauthenticatedUser identity, string handle, LinkTokens? linkTokens = null)
    {
        var socketFactory = new CustomSSLClientSocketFactory(StandInSocialServer.HostName, true, [m_server.RootCertificate]);
        var appClientInfo = new ImmutableAppClientInfo(
            AuthenticationAppId.Undefined, new ImmutableVersion(2, 9, 6), ClientPlatform.Linux, new ImmutableVersion(6, 1, 0), ClientLanguage.English);
        // Shared by the session client and the link client, so a port on which nothing listens
        // cuts off both.
        var host = new SocialServerHostConfig(StandInSocialServer.HostName, port, false);
        var setup = new SocialClientSystemServiceSetup(
            g_config, g_auth, g_cache, new ThreadLocalTokenBucketRateLimiterOptions(4, 0, 1, TimeSpan.FromSeconds(1)),
            new ThreadLocalTokenBucketRateLimiterOptions(8, 20, 1, TimeSpan.FromSeconds(1)), new SocialClientSystemSetup(appClientInfo, host),
            new TimeSource(), new RealPlatformTickCounter(), TimeSpan.FromMilliseconds(100), null, null);
        registry.Register(new StorageConfigServiceFactory(StorageConfigServiceCreateInfo.CreateDefault("", () => folder)));
        // Each CreateServiceGroupId call gives a new group, so the datastore and the comm service
        // run apart from each other and from the services registered without one.
        registry.Register(
            new AsynchronousServiceFactory(
                new AsyncDatastoreServiceProxyFactory(), new AsyncDatastoreServiceImplFactory(new DatastoreConfig([g_config, g_auth, g_cache, g_signIn]))),
            registry.CreateServiceGroupId());
        // The handle given here is the one the create page offers, which is why CreateAccount
        // types none and still ends up with "Ada".
        registry.Register(new SocialAuthServiceFactory(new SocialAuthServiceCreateInfo(g_signIn, identity, new ImmutableUserHandle(handle))));
        registry.Register(
            new AsynchronousServiceFactory(new SocialClientCommServiceProxyFactory(), new SocialClientCommServiceImplFactory(socketFactory)),
            registry.CreateServiceGroupId());
        registry.Register(new AsynchronousServiceFactory(new SocialClientSystemServiceFactory(setup)));
        // Without tokens the link client is limited by real time. With them, the limiter reads its
        // clock from the test, so its requests go out only as the test allows.
        registry.Register(new SocialLinkServiceFactory(linkTokens is null
            ? new SocialLinkServiceSetup(
                host, new ThreadLocalTokenBucketRateLimiterOptions(4, 20, 1, TimeSpan.FromSeconds(1)), new TimeSource(), new RealPlatformTickCounter())
            : new SocialLinkServiceSetup(host, LinkTokens.Options, new TimeSource(), linkTokens)));
    }

    /// <summary>The link client's tick count: the real one, moved on by the test one replenishment at a time.</summary>
    private sealed class LinkTokens : IPlatformTickCounter
    {
        // Enough for the link session and the code; every later request waits for the next token.
        public static readonly ThreadLocalTokenBucketRateLimiterOptions Options = new(2, 20, 1, TimeSpan.FromHours(1));

        private long m_offsetTicks;

        /// <summary>
        /// Real time plus the offset, so the count still runs on by itself but gains no token
        /// within a test: that would take an hour. After two calls of GiveOne it reads two hours
        /// ahead.
        /// </summary>
        public PlatformTickCount64 TickCount => new(PlatformTickCount64Helper.TickCount.Ticks + Interlocked.Read(ref m_offsetTicks));

        /// <summary>
        /// Moves the clock by exactly one replenishment period, which is worth one token. The
        /// atomic add pairs with the atomic read above, so a reader on another thread sees a whole
        /// value.
        /// </summary>
        public void GiveOne() => Interlocked.Add(ref m_offsetTicks, Options.ReplenishmentPeriod.Ticks);
    }

    /// <summary>
    /// The random name gives each client its own storage, so two players in one test do not share
    /// saved sign-ins.
    /// </summary>
    private string NewFolder() => Directory.CreateDirectory(Path.Combine(m_folder.FullName, Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// Starts a second player with an account and an open session, which claiming and accepting a
    /// code needs. The caller owns the client and disposes it at the end of the test, before the
    /// server goes.
    /// </summary>
    private SecondClient StartBea()
    {
        var identity = new ImmutableUnauthenticatedUser(AuthenticationProviderId.CustomTest2, new ImmutableUnauthenticatedProviderAppUserToken("bea"));
        var bea = new SecondClient(registry => RegisterSocial(registry, NewFolder(), m_server.Port, identity, "Bea"));
        var created = bea.Run(provider => provider.Get<ISocialClient>().TryCreateSession(
            identity, ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Bea"), new ImmutableAvatarId(1)),
            ConnectFlowTests.Defaults.PartySetup, CancellationToken.None));
        // A blocking wait is enough here: Bea's services are pumped on their own thread, and the
        // callers have not started the app yet.
        var session = Bounded.Wait(
            created, TimeSpan.FromSeconds(60), "Bea's session to be created", () => $"the stand-in had {m_server.Snapshot().Accounts.Length} accounts");
        Assert.Equal(SocialResult.Success, session.Result);
        return bea;
    }

    [Fact]
    public void A_new_account_is_created_and_renamed_on_the_server()
    {
        var app = Start(m_server.Port);
        CreateAccount(app);
        Assert.Single(m_server.Snapshot().WithHandle("Ada"));

        var client = app.Get<ISocialClient>();
        // The lambda reads the client's current handle, so the account has to exist before this
        // wizard opens.
        var rename = app.Open<ImmutableUserHandle>((context, info) =>
            new ChangeHandleActivity(context, info, new ProfanityFilter(), client.User.Tag.Handle, ConnectFlowTests.Defaults.PartySetup));
        app.Control<UserHandleEditControl>().HandleText = "Renamed";
        app.App.Step(2);
        app.Press(Strings.Accept);
        app.Press("Confirm");
        app.Shows("Handle changed to: Renamed");
        app.Press(Strings.OK);
        Assert.Equal("Renamed", app.App.Wait(rename).Value);
        // Asks the server as well, since the page and the result alone would not show that the new
        // name was stored there.
        Assert.Single(m_server.Snapshot().WithHandle("Renamed"));
    }

    [Fact]
    public void A_new_sign_in_asks_for_a_link_code_which_expires_and_the_link_client_comes_back_to_rest()
    {
        var app = Start(m_server.Port);
        var connect = app.Open<bool>((context, info) => new SocialConnectFlowActivity(context, info, ConnectFlowTests.Defaults));
        app.Press(Strings.Connect);
        app.Press("Link Provider");
        app.Press("Continue");
        app.Shows(WizardDisplayCodePage.EnterCode);
        // Two groups of four from twenty consonants: "BCDF-GHJK" matches, "ABCD-EFGH" does not,
        // because of A and E.
        Assert.Contains(app.App.Texts, text => Regex.IsMatch(text, "^[BCDFGHJKLMNPQRSTVWXZ]{4}-[BCDFGHJKLMNPQRSTVWXZ]{4}$"));
        app.Shows("The link code has expired.\nPlease request a new code.");
        app.Press(Strings.Retry);
        app.Shows(WizardDisplayCodePage.EnterCode);
        app.Press("Cancel");
        app.Shows("Connect to your account");
        // Read without waiting: by the time the earlier page is back, the cancelled link must
        // already have been cleaned up.
        Assert.Equal(SocialLinkState.Idle, app.Get<ISocialLinkClient>().State);
        // The first Back leaves the account page, the second the flow's first page, which ends the
        // wizard with false.
        app.Back();
        app.Back();
        Assert.False(app.App.Wait(connect));
        // Two codes were requested, yet asking for a code must not create an account.
        Assert.Empty(m_server.Snapshot().Accounts);
    }

    [Fact]
    public void A_new_sign_in_linked_by_a_code_that_another_player_accepts_logs_in_to_that_players_account()
    {
        using var bea = StartBea();
        var app = Start(m_server.Port);
        var connect = app.Open<bool>((context, info) => new SocialConnectFlowActivity(context, info, ConnectFlowTests.Defaults));
        app.Press(Strings.Connect);
        app.Press("Link Provider");
        app.Press("Continue");
        app.Shows(WizardDisplayCodePage.EnterCode);
        string shown = app.App.Texts.Single(text => Regex.IsMatch(text, "^[BCDFGHJKLMNPQRSTVWXZ]{4}-[BCDFGHJKLMNPQRSTVWXZ]{4}$"));

        var code = ImmutableDeviceCode.ParseUserInput(shown);
        var claim = bea.Run(provider => provider.Get<ISocialAccountClient>().TryClaimDeviceCodeAsync(code, CancellationToken.None));
        // Steps the app while Bea's thread works, and makes the claim.Result below a read that
        // cannot block.
        app.App.Until(() => claim.IsCompleted);
        // The claim names the provider of the player who asked, so it has to be Ada's CustomTest
        // and not Bea's own CustomTest2.
        Assert.Equal((SocialResult.Success, AuthenticationProviderId.CustomTest), (claim.Result.Result, claim.Result.RequestingProviderId));
        var accept = bea.Run(provider => provider.Get<ISocialAccountClient>().TryAcceptDeviceCodeAsync(code, CancellationToken.None));
        app.Shows("Account linked successfully!");
        // The app can learn of the link before Bea's own answer arrives, so the success page does
        // not prove that this task has ended.
        app.App.Until(() => accept.IsCompleted);
        Assert.Equal(SocialResult.Success, accept.Result);
        app.Press(Strings.OK);

        Assert.True(app.App.Wait(connect));
        Assert.Equal("Bea", app.Get<ISocialClient>().User.Tag.Handle.Value);
        // Still one account: Ada's sign-in was attached to Bea's, and none was made for Ada.
        Assert.Single(m_server.Snapshot().Accounts);
    }

    [Fact]
    public void A_sign_in_linked_by_a_code_asks_for_its_session_only_once_the_link_session_is_closed()
    {
        using var bea = StartBea();
        // The two starting tokens are spent on the link session and the code, so the app's link
        // client is at a standstill once the code is shown. Bea is registered without tokens and
        // can go on freely.
        var tokens = new LinkTokens();
        var app = Start(m_server.Port, tokens);
        var connect = app.Open<bool>((context, info) => new SocialConnectFlowActivity(context, info, ConnectFlowTests.Defaults));
        app.Press(Strings.Connect);
        app.Press("Link Provider");
        app.Press("Continue");
        app.Shows(WizardDisplayCodePage.EnterCode);
        var code = ImmutableDeviceCode.ParseUserInput(
            app.App.Texts.Single(text => Regex.IsMatch(text, "^[BCDFGHJKLMNPQRSTVWXZ]{4}-[BCDFGHJKLMNPQRSTVWXZ]{4}$")));
        var claim = bea.Run(provider => provider.Get<ISocialAccountClient>().TryClaimDeviceCodeAsync(code, CancellationToken.None));
        app.App.Until(() => claim.IsCompleted);
        var accept = bea.Run(provider => provider.Get<ISocialAccountClient>().TryAcceptDeviceCodeAsync(code, CancellationToken.None));
        app.App.Until(() => accept.IsCompleted);
        Assert.Equal(SocialResult.Success, accept.Result);

        // The poll that learns of the link goes out; the clean-up that cancels the code and closes the link session waits,
        // and the player goes on before it is done.
        tokens.GiveOne();
        app.Shows("Account linked successfully!");
        app.Press(Strings.OK);
        app.Shows("Finishing previous link...");
        // Completed, not yet Idle: the link is known but its session is still open. The sign-in
        // has to hold back for that long, which the next line checks.
        Assert.Equal(SocialLinkState.Completed, app.Get<ISocialLinkClient>().State);
        Assert.NotEqual(SocialClientState.InSession, app.Get<ISocialClient>().State);

        // Pays for the waiting clean-up. Once that has brought the link client to Idle, the
        // sign-in goes on, so the wizard can finish only after this call.
        tokens.GiveOne();
        Assert.True(app.App.Wait(connect));
        Assert.Equal("Bea", app.Get<ISocialClient>().User.Tag.Handle.Value);
        Assert.Equal(SocialLinkState.Idle, app.Get<ISocialLinkClient>().State);
    }

    /// <summary>
    /// The roles are swapped here: the second client shows the code without having an account, and
    /// the app, logged in as Ada, is the one that accepts it.
    /// </summary>
    [Fact]
    public void A_code_shown_by_another_player_is_entered_confirmed_and_accepted()
    {
        var app = Start(m_server.Port);
        CreateAccount(app);

        var display = new SecondClient(registry => RegisterSocial(
            registry, NewFolder(), m_server.Port,
            new ImmutableUnauthenticatedUser(AuthenticationProviderId.CustomTest2, new ImmutableUnauthenticatedProviderAppUserToken("cid")), "Cid"));
        using (display)
        {
            var started = display.Run(provider => provider.Get<ISocialLinkClient>().TryStartLinkAsync(
                AuthenticationAppId.Undefined,
                new ImmutableUnauthenticatedUser(AuthenticationProviderId.CustomTest2, new ImmutableUnauthenticatedProviderAppUserToken("cid")),
                CancellationToken.None));
            app.App.Until(() => started.IsCompleted);
            Assert.Equal(SocialResult.Success, started.Result.Result);
            // Begun before the code is typed in and left pending; it can succeed only after the
            // app has accepted, and is checked at the end.
            var linked = display.Run(provider => provider.Get<ISocialLinkClient>().TryWaitForCompletionAsync(CancellationToken.None));

            var entry = app.Open<bool>((context, info) => new DeviceCodeEntryActivity(context, info, ConnectFlowTests.Defaults.PartySetup));
            app.Shows(WizardEnterCodePage.Prompt);
            // Typed in lower case, so the entry page has to take the code whatever its case.
            app.Control<KV.UI3.Window.Control.AsciiTextFieldBase>().Text = started.Result.DeviceCode.ToDisplayString().ToLowerInvariant();
            app.App.Step(2);
            app.Press("Submit");
            app.Shows("Provider: CustomTest2");
            app.Press(Strings.Accept);
            app.Shows("Account linked successfully!");
            app.Press(Strings.OK);
            Assert.True(app.App.Wait(entry));
            app.App.Until(() => linked.IsCompleted);
            Assert.Equal(SocialResult.Success, linked.Result);
        }
    }

    [Fact]
    public void A_link_session_lost_while_the_code_is_shown_ends_in_the_error_page_whose_retry_shows_a_new_code()
    {
        var app = Start(m_server.Port);
        var link = app.Open<bool>((context, info) => new DeviceCodeDisplayActivity(context, info));
        app.Press("Continue");
        app.Shows(WizardDisplayCodePage.EnterCode);
        // Kept for comparison, as the retry has to bring a different code and not show this one
        // again.
        string first = app.App.Texts.Single(text => Regex.IsMatch(text, "^[A-Z]{4}-[A-Z]{4}$"));
        m_server.DropConnections();
        app.Shows(Strings.Retry);
        app.Press(Strings.Retry);
        app.Shows(WizardDisplayCodePage.EnterCode);
        // The caption can appear before the new code does, so the test waits for a code that
        // differs from the first.
        app.App.Until(() => app.App.Texts.Any(text => Regex.IsMatch(text, "^[A-Z]{4}-[A-Z]{4}$") && text != first));
        app.Press("Cancel");
        Assert.False(app.App.Wait(link));
    }

    [Fact]
    public void A_connection_lost_before_a_handle_change_brings_the_client_online_again_first()
    {
        var app = Start(m_server.Port);
        CreateAccount(app);
        var client = app.Get<ISocialClient>();
        m_server.DropConnections();
        // Waits until the client has noticed the loss; otherwise the wizard could open while the
        // state still says InSession, and the reconnect would go untested.
        app.App.Until(() => client.State != SocialClientState.InSession);

        var rename = app.Open<ImmutableUserHandle>((context, info) =>
            new ChangeHandleActivity(context, info, new ProfanityFilter(), new ImmutableUserHandle("Ada"), ConnectFlowTests.Defaults.PartySetup));
        app.Control<UserHandleEditControl>().HandleText = "Again";
        app.App.Step(2);
        app.Press(Strings.Accept);
        app.Press("Confirm");
        app.Shows("Handle changed to: Again");
        app.Press(Strings.OK);
        Assert.Equal("Again", app.App.Wait(rename).Value);
        // The rename needs a session, so the flow must have restored it on the way, without the
        // test pressing anything for it.
        Assert.Equal(SocialClientState.InSession, client.State);
    }

    [Fact]
    public void Without_a_server_logging_in_says_so_and_can_be_backed_out_of()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves that number with
        // nobody behind it, so a connection is refused at once instead of timing out.
        var nobody = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        nobody.Start();
        int port = ((System.Net.IPEndPoint)nobody.LocalEndpoint).Port;
        nobody.Stop();

        var app = Start(port);
        var connect = app.Open<bool>((context, info) => new SocialConnectFlowActivity(context, info, ConnectFlowTests.Defaults));
        app.Press(Strings.Connect);
        app.Press("Log in");
        app.Shows(Strings.Retry);
        // Only the start is compared, so the page may add details after this sentence.
        Assert.Contains(app.App.Texts, text => text.StartsWith("The remote host is actively refusing a connection.", StringComparison.Ordinal));
        app.Press("Cancel");
        app.Back();
        app.Back();
        Assert.False(app.App.Wait(connect));
    }

    /// <summary>
    /// Creates Ada's account through the wizard itself, accepting the handle already filled in. On
    /// return the client is in session, which the tests that go on to rename or accept a code build
    /// on.
    /// </summary>
    private static void CreateAccount(WizardApp app)
    {
        var connect = app.Open<bool>((context, info) => new SocialConnectFlowActivity(context, info, ConnectFlowTests.Defaults));
        app.Press(Strings.Create);
        app.Shows(Strings.SocialUserHandleCaption);
        app.Press(Strings.Connect);
        Assert.True(app.App.Wait(connect));
    }
}
