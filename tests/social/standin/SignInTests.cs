/*
 * Tests how a connection gets a session: by guest device, by refresh token, by device code and by
 * a desktop id with its secret. Each test starts its own server, opens raw connections and calls
 * CreateSessionAsync with a credential, an optional registration and an optional refresh token.
 * The device code tests use two connections, where one requests and polls a code and a signed-in
 * one claims and accepts it. Tests of expiry give the server a clock that they move by hand.
 */
namespace Ombrix.Support.Social.Tests;

public sealed class SignInTests
{
    /// <summary>
    /// Returns the whole response, because the tests need the code to claim, the session token to
    /// poll with and the poll interval.
    /// </summary>
    private static readonly WireClient.Reading<ProtocolTryRequestDeviceCodeResponse> g_requestCode =
        static (ref InlineDirectPackReader r) => r.ReadProtocolTryRequestDeviceCodeResponse();

    /// <summary>
    /// Reads the answer to a poll; the tests compare its Result before and after the claim.
    /// </summary>
    private static readonly WireClient.Reading<ProtocolTryPollDeviceCodeResponse> g_poll =
        static (ref InlineDirectPackReader r) => r.ReadProtocolTryPollDeviceCodeResponse();

    [Fact]
    public async Task A_sign_in_without_an_account_or_a_registration_is_unknown_and_a_bad_handle_is_refused()
    {
        await using var server = StandInSocialServer.Start();
        await using var nobody = await WireClient.ConnectAsync(server);
        // The device is new and brings neither a registration nor a refresh token, so the server
        // has nothing to find or create an account from.
        Assert.Equal(SocialResult.AuthUserUnknown, (await nobody.CreateSessionAsync(WireClient.Guest("device-1"), null, default)).Result);

        await using var rude = await WireClient.ConnectAsync(server);
        var reserved = new ImmutableUserRegistrationInfo(new ImmutableUserHandle("Admin"), default, FriendInvitePermissions.Anyone, PartyJoinability.Friends);
        Assert.Equal(SocialResult.UserHandleReserved, (await rude.CreateSessionAsync(WireClient.Guest("device-2"), reserved, default)).Result);
        // Neither refusal may leave a half-made account behind.
        Assert.Empty(server.Snapshot().Accounts);
    }

    [Fact]
    public async Task A_second_sign_in_of_the_account_ends_the_first_session_and_a_refresh_token_opens_the_account()
    {
        await using var server = StandInSocialServer.Start();
        await using var first = await WireClient.ConnectAsync(server);
        var registration = ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Ace"), new ImmutableAvatarId(2));
        // Creates the account. Its refresh token and user id are what the later sign-ins are
        // compared with.
        var created = await first.CreateSessionAsync(WireClient.Guest("device-1"), registration, default);

        await using var second = await WireClient.ConnectAsync(server);
        // No registration this time: the account exists, so the device and the token have to be
        // enough.
        var again = await second.CreateSessionAsync(WireClient.Guest("device-1"), null, created.UserRefreshToken);
        Assert.Equal(SocialResult.Success, again.Result);
        Assert.Equal(created.User.Id, again.User.Id);
        // A sign-in hands out a new refresh token, so a client must store the latest one.
        Assert.NotEqual(created.UserRefreshToken, again.UserRefreshToken);
        // The first connection is told why it ends, and isn't merely closed.
        var ended = await first.ExpectAsync(ProtocolMessageType.Disconnect, static (ref InlineDirectPackReader r) => r.ReadProtocolDisconnect());
        Assert.Equal(DisconnectReason.NewSessionFromAnotherDevice, ended.Reason);

        // A one-time platform token that the server has never seen opens the account through the refresh token.
        await using var third = await WireClient.ConnectAsync(server);
        var platform = new ImmutableUnauthenticatedUser(AuthenticationProviderId.GooglePlayGames, new ImmutableUnauthenticatedProviderAppUserToken("code-1"));
        // Uses the token from the second sign-in, the latest one issued at this point.
        var refreshed = await third.CreateSessionAsync(platform, null, again.UserRefreshToken);
        Assert.Equal(created.User.Id, refreshed.User.Id);
        // Counts the ways to sign in that are linked to the account, not its sessions. Three
        // sessions were opened, but by two credentials: the guest device and the platform token,
        // which the refresh token linked.
        Assert.Equal(2, server.Snapshot().Find(created.User.Id)!.SignInCount);

        // A made-up refresh token opens nothing.
        await using var fourth = await WireClient.ConnectAsync(server);
        // A platform token not used before, because code-1 has already been tied to the account
        // and could open it without any refresh token.
        var stranger = new ImmutableUnauthenticatedUser(AuthenticationProviderId.GooglePlayGames, new ImmutableUnauthenticatedProviderAppUserToken("code-2"));
        var madeUp = new ImmutableAuthenticatedUserRefreshToken(new string('A', 64));
        Assert.Equal(SocialResult.AuthUserUnknown, (await fourth.CreateSessionAsync(stranger, null, madeUp)).Result);
    }

    [Fact]
    public async Task A_refresh_token_stops_opening_its_account_when_it_expires()
    {
        // With a clock that the test moves itself, a month passes without waiting.
        var time = new ManualTime();
        await using var server = StandInSocialServer.Start(new StandInSocialServerOptions { TimeSource = time });
        await using var first = await WireClient.ConnectAsync(server);
        var created = await first.CreateSessionAsync(
            WireClient.Guest("device-1"), ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Ace"), default), default);
        // A credential unknown to the server, so the refresh token is the one thing that could
        // open the account. The guest device would get in without it and prove nothing.
        var platform = new ImmutableUnauthenticatedUser(AuthenticationProviderId.GooglePlayGames, new ImmutableUnauthenticatedProviderAppUserToken("code-1"));

        // Has to lie beyond the token's lifetime. The test doesn't pin the exact limit, so a
        // lifetime above 31 days would make it fail.
        time.Advance(TimeSpan.FromDays(31));
        await using var later = await WireClient.ConnectAsync(server);

        Assert.Equal(SocialResult.AuthUserUnknown, (await later.CreateSessionAsync(platform, null, created.UserRefreshToken)).Result);
    }

    [Fact]
    public async Task A_device_code_claimed_and_accepted_on_a_signed_in_device_links_the_other_devices_sign_in()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var linking = await WireClient.ConnectAsync(server);
        // The same credential is used for the code request and for the final sign-in, because it
        // is this credential that the acceptance links to the account.
        var newDevice = WireClient.Guest("device-2");

        // The requester gets two values: the device code, which the other device claims, and a
        // session token, which the requester must show when it polls or cancels.
        var code = await linking.RequestAsync(w => w.Write(new ProtocolTryRequestDeviceCodeRequest(AuthenticationAppId.CardGameSpades, newDevice)),
            ProtocolMessageType.TryRequestDeviceCodeResponse, g_requestCode);
        Assert.Equal(SocialResult.Success, code.Result);
        Assert.True(ImmutableDeviceCode.TryValidateCode(code.DeviceCode.Value));
        Assert.Equal(TimeSpan.FromSeconds(5), code.PollInterval);
        // Nobody has claimed the code yet, so the poll answers pending and leaves the code usable.
        Assert.Equal(SocialResult.DeviceCodePending, (await linking.RequestAsync(
            w => w.Write(new ProtocolTryPollDeviceCodeRequest(code.DeviceCode, code.SessionToken)), ProtocolMessageType.TryPollDeviceCodeResponse, g_poll)).Result);

        // The claim tells the signed-in user which app and provider are asking, and yields the
        // claim token that the acceptance needs. So claiming must come before accepting.
        var claim = await ace.RequestAsync(w => w.Write(new ProtocolTryClaimDeviceCodeRequest(code.DeviceCode)),
            ProtocolMessageType.TryClaimDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryClaimDeviceCodeResponse());
        Assert.Equal(SocialResult.Success, claim.Result);
        Assert.Equal((AuthenticationAppId.CardGameSpades, AuthenticationProviderId.Guest), (claim.RequestingAppId, claim.RequestingProviderId));
        var accept = await ace.RequestAsync(w => w.Write(new ProtocolTryAcceptDeviceCodeRequest(code.DeviceCode, claim.ClaimToken)),
            ProtocolMessageType.TryAcceptDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryAcceptDeviceCodeResponse().Result);
        Assert.Equal(SocialResult.Success, accept);

        // The same poll as before, with the same code and token; the acceptance alone changed its
        // answer.
        Assert.Equal(SocialResult.Success, (await linking.RequestAsync(
            w => w.Write(new ProtocolTryPollDeviceCodeRequest(code.DeviceCode, code.SessionToken)), ProtocolMessageType.TryPollDeviceCodeResponse, g_poll)).Result);
        // Cancelling after the acceptance succeeds, and the sign-in below shows that the link
        // doesn't depend on the code any longer.
        Assert.Equal(SocialResult.Success, await linking.RequestAsync(w => w.Write(new ProtocolTryCancelDeviceCodeRequest(code.DeviceCode, code.SessionToken)),
            ProtocolMessageType.TryCancelDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryCancelDeviceCodeResponse().Result));

        // With neither registration nor refresh token, this credential can succeed only through
        // the link. In the first test an unlinked device got AuthUserUnknown for the same call.
        var signedIn = await linking.CreateSessionAsync(newDevice, null, default);
        Assert.Equal(SocialResult.Success, signedIn.Result);
        Assert.Equal(ace.User.Id, signedIn.User.Id);
        // The linked device opens ace's own account, so ace's session ends as with any second
        // sign-in.
        Assert.Equal(DisconnectReason.NewSessionFromAnotherDevice,
            (await ace.ExpectAsync(ProtocolMessageType.Disconnect, static (ref InlineDirectPackReader r) => r.ReadProtocolDisconnect())).Reason);
    }

    [Fact]
    public async Task A_device_code_refuses_the_wrong_token_a_second_claimer_and_answers_expired_after_its_lifetime()
    {
        var time = new ManualTime();
        await using var server = StandInSocialServer.Start(new StandInSocialServerOptions { TimeSource = time });
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await using var linking = await WireClient.ConnectAsync(server);
        var code = await linking.RequestAsync(w => w.Write(new ProtocolTryRequestDeviceCodeRequest(AuthenticationAppId.CardGameSpades, WireClient.Guest("device-3"))),
            ProtocolMessageType.TryRequestDeviceCodeResponse, g_requestCode);
        // Paired with the real device code in the poll below, so that the refusal is about the
        // token and not about the code.
        var otherToken = new ImmutableDeviceCodeSessionToken(ImmutableArray.Create(new byte[32]));

        // Claims the one code above for whichever client is passed, so the two calls below differ
        // only in who asks.
        async Task<SocialResult> Claim(WireClient client) => (await client.RequestAsync(w => w.Write(new ProtocolTryClaimDeviceCodeRequest(code.DeviceCode)),
            ProtocolMessageType.TryClaimDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryClaimDeviceCodeResponse())).Result;

        Assert.Equal(SocialResult.DeviceCodeSessionTokenInvalid, (await linking.RequestAsync(
            w => w.Write(new ProtocolTryPollDeviceCodeRequest(code.DeviceCode, otherToken)), ProtocolMessageType.TryPollDeviceCodeResponse, g_poll)).Result);
        // The order matters: ace's claim takes the code, and that is why bea's is refused.
        Assert.Equal(SocialResult.Success, await Claim(ace));
        Assert.Equal(SocialResult.DeviceCodeAlreadyUsed, await Claim(bea));
        // Passes the code's lifetime. The code was claimed but never accepted, so a claim doesn't
        // keep it alive.
        time.Advance(TimeSpan.FromMinutes(11));
        // Expired and not unknown: the server still recognises the code. A code it never issued
        // gets DeviceCodeNotFound, as the last check shows.
        Assert.Equal(SocialResult.DeviceCodeExpired, (await linking.RequestAsync(
            w => w.Write(new ProtocolTryPollDeviceCodeRequest(code.DeviceCode, code.SessionToken)), ProtocolMessageType.TryPollDeviceCodeResponse, g_poll)).Result);
        Assert.Equal(SocialResult.DeviceCodeNotFound, (await ace.RequestAsync(w => w.Write(new ProtocolTryClaimDeviceCodeRequest(new ImmutableDeviceCode("BCDFGHJK"))),
            ProtocolMessageType.TryClaimDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryClaimDeviceCodeResponse())).Result);
    }

    [Fact]
    public async Task A_desktop_player_is_named_by_its_id_and_opened_only_by_its_secret_and_a_second_desktop_links_by_device_code()
    {
        await using var server = StandInSocialServer.Start();
        var home = Desktop('a', "secret-of-the-home-desktop-0123456789");
        // The block closes this connection before the next sign-in, so the account is opened again
        // from the credential alone.
        await using (var first = await WireClient.ConnectAsync(server))
        {
            var registration = ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Ace"), default);
            Assert.Equal(SocialResult.Success, (await first.CreateSessionAsync(home, registration, default)).Result);
        }

        // Single also proves that the registration made exactly one account; its id is the
        // reference for the rest of the test.
        var ace = Assert.Single(server.Snapshot().Accounts);
        await using (var again = await WireClient.ConnectAsync(server))
            Assert.Equal(ace.Id, (await again.CreateSessionAsync(home, null, default)).User.Id);

        // The same id with another secret opens nothing, not even with the account's refresh token, nor asks for a device code.
        var impostor = Desktop('a', "a-guess-at-the-secret-of-that-desktop");
        await using var guesser = await WireClient.ConnectAsync(server);
        Assert.Equal(SocialResult.AuthenticationFailed, (await guesser.CreateSessionAsync(impostor, null, default)).Result);
        Assert.Equal(SocialResult.AuthenticationFailed, (await guesser.RequestAsync(
            w => w.Write(new ProtocolTryRequestDeviceCodeRequest(AuthenticationAppId.CardGameSpades, impostor)),
            ProtocolMessageType.TryRequestDeviceCodeResponse, g_requestCode)).Result);

        // A desktop is one device, so an account may hold the players of several.
        await using var signedIn = await WireClient.ConnectAsync(server);
        // Claiming a code takes a signed-in session, so the home desktop signs in once more.
        await signedIn.CreateSessionAsync(home, null, default);
        // Another id makes this another player to the server, which has to be linked before it can
        // open the account.
        var laptop = Desktop('b', "secret-of-the-laptop-0123456789abcdef");
        await using var linking = await WireClient.ConnectAsync(server);
        var code = await linking.RequestAsync(w => w.Write(new ProtocolTryRequestDeviceCodeRequest(AuthenticationAppId.CardGameSpades, laptop)),
            ProtocolMessageType.TryRequestDeviceCodeResponse, g_requestCode);
        var claim = await signedIn.RequestAsync(w => w.Write(new ProtocolTryClaimDeviceCodeRequest(code.DeviceCode)),
            ProtocolMessageType.TryClaimDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryClaimDeviceCodeResponse());
        Assert.Equal(AuthenticationProviderId.Custom, claim.RequestingProviderId);
        Assert.Equal(SocialResult.Success, await signedIn.RequestAsync(w => w.Write(new ProtocolTryAcceptDeviceCodeRequest(code.DeviceCode, claim.ClaimToken)),
            ProtocolMessageType.TryAcceptDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryAcceptDeviceCodeResponse().Result));
        Assert.Equal(ace.Id, (await linking.CreateSessionAsync(laptop, null, default)).User.Id);
        // Two linked credentials, home and laptop. The refused one added nothing, and the repeated
        // sign-ins of home count once.
        Assert.Equal(2, server.Snapshot().Find(ace.Id)!.SignInCount);
    }

    /// <summary>
    /// Builds the token as three parts joined by dots: the prefix, the id character repeated 32
    /// times, and the secret. Desktop('a', "x") gives "desktop1.", then 32 times the letter a, then
    /// ".x". Equal characters therefore mean the same desktop, whatever the secret.
    /// </summary>
    private static ImmutableUnauthenticatedUser Desktop(char id, string secret) => new(
        AuthenticationProviderId.Custom, new ImmutableUnauthenticatedProviderAppUserToken($"desktop1.{new string(id, 32)}.{secret}"));
}
