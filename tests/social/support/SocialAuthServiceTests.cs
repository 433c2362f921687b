/*
 * Tests the two sign-in services, one backed by a game service and one with a fixed fallback
 * identity, over a fake datastore and a fake game service. Both restore a user handle from the
 * same record id, and a service is usable only once a processing step has taken over the result of
 * that read, which is why the helpers process until it is ready. Tests prepare the store or queue
 * tokens first, then drive the service by hand through Process, and look at the writes, the
 * returned users and the reports collected by the base class.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.SafeStart;
using KV.Service.AsyncDatastore;
using KV.Service.GameCenter;
using KV.Service.Social.Client.Auth.Datastore;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support;
using FallbackAuth = KV.Service.Social.Client.Auth.Fallback;
using ServerAuth = KV.Service.Social.Client.Auth.ServerAccess;

namespace Ombrix.Social.Tests.Support;

/// <summary>
/// xUnit creates a new instance for each test case, so the store, the game service and the reports
/// start fresh every time.
/// </summary>
public sealed class SocialAuthServiceTests : ReportingTest
{
    /// <summary>
    /// Both kinds of service are given this id, so either one can read what the other finds in the
    /// store.
    /// </summary>
    private static readonly DataId g_authDataId = new(8);

    private readonly FakeDatastore m_store = new();
    private readonly FakeGameCenter m_gameCenter = new(GameCenterType.GooglePlay);

    [Fact]
    public void The_record_for_the_handle_Ace_is_fourteen_bytes()
    {
        using var service = ServerAccess();
        service.SetUserHandle(new("Ace"));
        // Setting a handle only notes the change; the write starts in the next processing step.
        Assert.Empty(m_store.Writes);
        service.Process();
        Assert.Equal(new byte[] { 0x53, 0x41, 0x55, 0x54, 0x01, 0x00, 0x04, 0x00, 0x00, 0x00, 0x04, 0x41, 0x63, 0x65 }, m_store.Records[g_authDataId]);
        // A second service over the same store reads the bytes back, so the format is checked in
        // both directions.
        Assert.Equal("Ace", ServerAccess().TryGetUserHandle().Value);
    }

    /// <summary>
    /// Apart from the truncated one, the cases keep the layout of the valid record and spoil one
    /// property each. In "content past the end" the length says 5 while only 4 content bytes
    /// follow, so a reader that trusted the length would run off the array.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableRecords => new()
    {
        { "nine bytes", [0x53, 0x41, 0x55, 0x54, 0x01, 0x00, 0x04, 0x00, 0x00] },
        { "wrong last magic byte", [0x53, 0x41, 0x55, 0x55, 0x01, 0x00, 0x04, 0x00, 0x00, 0x00, 0x04, 0x41, 0x63, 0x65] },
        { "version 2", [0x53, 0x41, 0x55, 0x54, 0x02, 0x00, 0x04, 0x00, 0x00, 0x00, 0x04, 0x41, 0x63, 0x65] },
        { "content past the end", [0x53, 0x41, 0x55, 0x54, 0x01, 0x00, 0x05, 0x00, 0x00, 0x00, 0x04, 0x41, 0x63, 0x65] },
        { "starts with a digit", [0x53, 0x41, 0x55, 0x54, 0x01, 0x00, 0x04, 0x00, 0x00, 0x00, 0x04, 0x31, 0x63, 0x65] },
        { "two letters", [0x53, 0x41, 0x55, 0x54, 0x01, 0x00, 0x03, 0x00, 0x00, 0x00, 0x03, 0x41, 0x63] },
        { "no handle", [0x53, 0x41, 0x55, 0x54, 0x01, 0x00, 0x01, 0x00, 0x00, 0x00, 0x00] },
    };

    /// <summary>
    /// The same damaged record is given to both services: the game-service one ends up without a
    /// handle, the fallback one with its configured handle. Neither may report it, so a damaged
    /// record here is treated like a missing one.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void An_unusable_record_loads_as_no_handle_without_a_report(string damage, byte[] record)
    {
        m_store.Records[g_authDataId] = record;
        using var service = ServerAccess();
        Assert.True(service.TryGetUserHandle().IsDefault, damage);
        Assert.Equal("Fallbk", Fallback().TryGetUserHandle().Value);
        Assert.Empty(Reports);
    }

    [Fact]
    public void Bytes_after_the_handle_are_ignored()
    {
        // The content length is 6 and covers the four handle bytes plus two extra ones. The extra
        // bytes are inside the declared content, and the handle's own length decides where reading
        // stops.
        m_store.Records[g_authDataId] = [0x53, 0x41, 0x55, 0x54, 0x01, 0x00, 0x06, 0x00, 0x00, 0x00, 0x04, 0x41, 0x63, 0x65, 0xEE, 0xEE];
        Assert.Equal("Ace", ServerAccess().TryGetUserHandle().Value);
    }

    [Fact]
    public void Handles_set_in_one_step_are_written_once_and_a_handle_set_during_a_write_after_it()
    {
        using var service = ServerAccess();
        var held = new TaskCompletionSource();
        // The store's write stays unfinished until this task is completed, which keeps the first
        // save in flight while another handle is set.
        m_store.WriteOutcome = held.Task;
        service.SetUserHandle(new("Ace"));
        service.SetUserHandle(new("Bob"));
        service.SetUserHandle(new("Carl"));
        service.Process();
        service.SetUserHandle(new("Dora"));
        // This step finds a write still running and must not start a second one, so Dora waits.
        // The single write holds Carl, the last of the three handles set before the first step.
        service.Process();
        Assert.Single(m_store.Writes);
        Assert.Equal("Carl", InlinePersistence.DeserializeTo(m_store.Writes[0].Bytes).ConfiguredUserHandle.Value);

        held.SetResult();
        // With the first write finished, one step is enough to save the handle that was waiting.
        service.Process();
        Assert.Equal("Dora", InlinePersistence.DeserializeTo(m_store.Writes[^1].Bytes).ConfiguredUserHandle.Value);
        // Dora is already stored, so setting her again is no change and the count stays at two
        // writes, Carl and Dora.
        service.SetUserHandle(new("Dora"));
        service.Process();
        Assert.Equal(2, m_store.Writes.Count);
    }

    [Fact]
    public void Before_ready_the_handle_calls_throw_and_waiting_shares_one_task()
    {
        m_store.ReadGate = new TaskCompletionSource();
        // Processing is left out because the read is held; waiting for readiness here would run
        // into the time limit.
        using var service = ServerAccess(process: false);
        var waiting = service.WaitForReadyAsync();
        Assert.Same(waiting, service.WaitForReadyAsync());
        Assert.Throws<UsageErrorException>(() => service.TryGetUserHandle());
        Assert.Throws<UsageErrorException>(() => service.SetUserHandle(new("Ace")));
        // Unlike TryGetUserHandle, this property may be read before the service is ready and then
        // gives the default handle.
        Assert.True(service.ConfiguredUserHandle.IsDefault);

        m_store.ReadGate.SetResult();
        Assert.False(service.IsReady);
        Assert.False(waiting.IsCompleted);
        // The restore's last steps may run on another thread; only a processing step takes their result.
        AwaitReady(service);
        Assert.True(waiting.IsCompletedSuccessfully);
        // Once the service is ready, a new wait is already complete and needs no further
        // processing step.
        Assert.True(service.WaitForReadyAsync().IsCompletedSuccessfully);
        // The default handle is refused even when the service is ready, so a stored handle can't
        // be cleared this way.
        Assert.Throws<ArgumentException>("userHandle", () => service.SetUserHandle(default));
    }

    [Theory]
    [InlineData(GameCenterType.AppleGameCenter, AuthenticationProviderId.AppleGameCenter)]
    [InlineData(GameCenterType.GooglePlay, AuthenticationProviderId.GooglePlayGames)]
    [InlineData(GameCenterType.Custom, AuthenticationProviderId.Custom)]
    public void The_provider_follows_the_game_service_kind(GameCenterType kind, AuthenticationProviderId provider)
    {
        // The shared fake is fixed to Google Play, so each case builds its own with the kind under
        // test.
        var gameCenter = new FakeGameCenter(kind);
        gameCenter.Tokens.Enqueue(Task.FromResult<string?>("one-time-token"));
        using var service = new ServerAuth.SocialAuthService(Services(gameCenter).Context, new(g_authDataId));
        var user = SignInUser(service, gameCenter);
        Assert.Equal((provider, "one-time-token"), (user.ProviderId, user.ProviderAppUserToken.Value));
    }

    [Fact]
    public void An_unknown_game_service_kind_fails_the_construction()
    {
        // The kind is checked in the constructor, before any sign-in. The cast makes a value
        // outside the supported kinds, and the message shows it as a number.
        var exception = Assert.Throws<NotSupportedException>(
            () => new ServerAuth.SocialAuthService(Services(new FakeGameCenter((GameCenterType)3)).Context, new(g_authDataId)));
        Assert.Equal("Unsupported game center type: 3", exception.Message);
    }

    /// <summary>
    /// The four answers run as follows: null is reported, the empty string counts as missing too
    /// but belongs to the same run and stays silent, the token ends the run, and the last null
    /// starts a new one. That makes two reports for three missing tokens.
    /// </summary>
    [Fact]
    public void A_run_of_missing_tokens_is_reported_once_and_again_after_a_token_came()
    {
        using var service = ServerAccess();
        foreach (string? token in new[] { null, "", "secret-token", null })
            m_gameCenter.Tokens.Enqueue(Task.FromResult(token));
        // ToArray makes the sign-ins happen here, one after the other, before the reports are
        // counted.
        var users = Enumerable.Range(0, 4).Select(_ => SignInUser(service, m_gameCenter)).ToArray();
        Assert.Equal([true, true, false, true], users.Select(user => user.IsDefault));
        Assert.Equal(2, Reports.Count);
        Assert.All(Reports, report => Assert.Equal((LogEntryType.Warning, "Server sign-in token: none returned for GooglePlayGames (GooglePlay)"), report));
        // A user's text form must not contain the token, since it could end up in a log or an
        // assertion message.
        Assert.DoesNotContain("secret-token", users[2].ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_sign_in_token_reaches_no_log_line()
    {
        var lines = new NLog.Targets.MemoryTarget { Layout = "${logger} ${message} ${exception}" };
        var config = NLog.LogManager.Configuration ?? new NLog.Config.LoggingConfiguration();
        var rule = new NLog.Config.LoggingRule("*", NLog.LogLevel.Trace, lines);
        config.LoggingRules.Add(rule);
        NLog.LogManager.Configuration = config;
        // This setting is static and shared by the whole process, so its old value is kept and put
        // back in the finally block.
        var availability = SafeBootModuleAvailability.Firebase;
        SafeBootModuleAvailability.Firebase = SafeBootModuleAvailability.Status.Available;
        try
        {
            using var service = ServerAccess();
            m_gameCenter.Tokens.Enqueue(Task.FromResult<string?>("secret-token-7f3a"));
            m_gameCenter.Tokens.Enqueue(Task.FromResult<string?>(null));
            Assert.False(SignInUser(service, m_gameCenter).IsDefault);
            Assert.True(SignInUser(service, m_gameCenter).IsDefault);
        }
        finally
        {
            SafeBootModuleAvailability.Firebase = availability;
            config.LoggingRules.Remove(rule);
            NLog.LogManager.Configuration = config;
        }

        // This proves that the target really caught the service's lines; without it the check for
        // absence below would also pass on an empty log.
        Assert.Contains(lines.Logs, line => line.Contains("Server sign-in token: received for GooglePlayGames", StringComparison.Ordinal));
        // Only the first part of the token is searched for, so a shortened token in the log fails
        // the test as well.
        Assert.DoesNotContain(lines.Logs, line => line.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_platform_request_faults_and_disposal_cancels_one_in_flight()
    {
        // There is no using here because disposing the service halfway is part of the test.
        var service = ServerAccess();
        m_gameCenter.Tokens.Enqueue(Task.FromException<string?>(new UsageErrorException("Must be authenticated")));
        // The exception is read without waiting, so the task must already have faulted when the
        // call returns.
        Assert.IsType<UsageErrorException>(service.TryGetUnauthenticatedUserAsync().Exception?.InnerException);

        // The only queued answer was used up by the call before, so this request stays open until
        // the disposal cancels it.
        var pending = service.TryGetUnauthenticatedUserAsync();
        service.Dispose();
        Assert.True(m_gameCenter.LastToken.IsCancellationRequested);
        Assert.Throws<TaskCanceledException>(() => Bounded.Wait(pending, Bounded.ThreadLimit, "the request in flight to end once the service was disposed"));
        // After disposal, reading the handle still works and gives the default, while setting one
        // or asking for the platform's name throws.
        Assert.True(service.TryGetUserHandle().IsDefault);
        Assert.Throws<ObjectDisposedException>(() => service.SetUserHandle(new("Ace")));
        Assert.Throws<ObjectDisposedException>(() => service.GetPlatformSuggestedUserHandle());
    }

    [Fact]
    public void The_platform_name_is_suggested_unchanged_only_while_signed_in()
    {
        using var service = ServerAccess();
        Assert.Equal("Some Name!", service.GetPlatformSuggestedUserHandle());
        // The player is emptied first while the service still counts as signed in, which gives one
        // message. Then the signed-in flag is cleared with the player still empty, and the other
        // message shows that the flag is checked before the player.
        m_gameCenter.Player = default;
        Assert.Equal("not authenticated", Assert.Throws<UsageErrorException>(() => service.GetPlatformSuggestedUserHandle()).Message);
        m_gameCenter.IsPlayerAuthenticated = false;
        Assert.Equal("must be authenticated when calling this",
            Assert.Throws<UsageErrorException>(() => service.GetPlatformSuggestedUserHandle()).Message);
    }

    [Fact]
    public void The_fallback_is_signed_in_with_its_fixed_identity_after_a_pause()
    {
        using var service = Fallback();
        Assert.True(service.IsAuthenticated && service.IsInitialAuthenticationAttemptCompleted);
        Assert.Equal("Fallbk", service.GetPlatformSuggestedUserHandle());
        var started = System.Diagnostics.Stopwatch.StartNew();
        var user = SignInUser(service);
        // The pause is checked only from below, so a slow machine can't break this assertion.
        Assert.True(started.Elapsed >= TimeSpan.FromMilliseconds(240));
        Assert.Equal(g_fallbackUser, user);
        service.SetUserHandle(new("Mine"));
        Assert.Equal("Mine", service.TryGetUserHandle().Value);
    }

    [Fact]
    public void Create_infos_and_factories_refuse_what_can_not_work()
    {
        // Default values of these types skip their constructors, so the factory has to check the
        // create info again.
        Assert.Throws<ArgumentException>("dataId", () => new ServerAuth.SocialAuthServiceCreateInfo(default));
        Assert.Throws<ArgumentException>("createInfo", () => new ServerAuth.SocialAuthServiceFactory(default));
        // Each call makes one more argument valid, which fixes the order of the checks: data id,
        // then user, then handle.
        Assert.Throws<ArgumentException>("dataId", () => new FallbackAuth.SocialAuthServiceCreateInfo(default, default, default));
        Assert.Throws<ArgumentException>("fallbackUser", () => new FallbackAuth.SocialAuthServiceCreateInfo(g_authDataId, default, default));
        Assert.Throws<ArgumentException>("fallbackUserHandle",
            () => new FallbackAuth.SocialAuthServiceCreateInfo(g_authDataId, g_fallbackUser, default));
        // The fallback factory without a create info can be constructed; it is refused only when
        // it allocates.
        Assert.Throws<ArgumentException>("dataId", () => new FallbackAuth.SocialAuthServiceFactory().Allocate(Services(m_gameCenter).Context));
        Assert.IsType<ServerAuth.SocialAuthService>(new ServerAuth.SocialAuthServiceFactory(new(g_authDataId)).Allocate(Services(m_gameCenter).Context));
    }

    private static readonly ImmutableUnauthenticatedUser g_fallbackUser =
        new(AuthenticationProviderId.CustomTest, new ImmutableUnauthenticatedProviderAppUserToken("fallback-token"));

    /// <summary>
    /// Every service built here shares the test's one store, which lets a second service read what
    /// the first one wrote. Only the game service can differ.
    /// </summary>
    private TestServices Services(FakeGameCenter gameCenter) =>
        new TestServices().Provide<IAsyncDatastoreService>(m_store).Provide<IGameCenterServerAccess>(gameCenter);

    /// <summary>Processes until the service has restored its record.</summary>
    private void AwaitReady(KV.Service.Social.Client.Auth.SocialAuthServiceBase service) => Bounded.Until(
        () =>
        {
            service.Process();
            return service.IsReady;
        },
        Bounded.ThreadLimit,
        "the auth service to be ready",
        () => $"the store's read {(m_store.ReadGate is { Task.IsCompleted: false } ? "was still held" : "was let through")}");

    /// <summary>
    /// An answer must be queued before the call, or the wait ends at its time limit. The text given
    /// at the end is the state shown when that happens.
    /// </summary>
    private static ImmutableUnauthenticatedUser SignInUser(ServerAuth.SocialAuthService service, FakeGameCenter gameCenter) => Bounded.Wait(
        service.TryGetUnauthenticatedUserAsync(),
        Bounded.ThreadLimit,
        "the user to sign in with",
        () => $"{gameCenter.Tokens.Count} answers of the game service were left, the player {(service.IsAuthenticated ? "signed in" : "signed out")}");

    private static ImmutableUnauthenticatedUser SignInUser(FallbackAuth.SocialAuthService service) =>
        Bounded.Wait(service.TryGetUnauthenticatedUserAsync(), Bounded.ThreadLimit, "the fallback's user to sign in with");

    /// <summary>
    /// Pass false for process when the store's read is held; the caller then has to bring the
    /// service to readiness.
    /// </summary>
    private ServerAuth.SocialAuthService ServerAccess(bool process = true)
    {
        var service = new ServerAuth.SocialAuthService(Services(m_gameCenter).Context, new(g_authDataId));
        if (process)
            AwaitReady(service);
        return service;
    }

    /// <summary>
    /// The handle given here is what the service returns as long as the store has no usable one and
    /// none was set.
    /// </summary>
    private FallbackAuth.SocialAuthService Fallback()
    {
        var service = new FallbackAuth.SocialAuthService(
            Services(m_gameCenter).Context, new(g_authDataId, g_fallbackUser, new ImmutableUserHandle("Fallbk")));
        AwaitReady(service);
        return service;
    }
}
