using System.Net;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.Social;

namespace Ombrix.Social.Tests.Comm;

/// <summary>Comm services behind their proxies against the stand-in social server: real TLS under its own root, the real protocol.</summary>
[Collection(CommCollection.Name)]
public sealed class StandInEndToEndTests : IDisposable
{
    private readonly StandInSocialServer m_server;
    private readonly List<CommServiceRig> m_rigs = [];

    /// <summary>
    /// xUnit creates the class anew for each test case, so accounts, friendships, switches and
    /// counters on the server don't carry over between tests.
    /// </summary>
    public StandInEndToEndTests() => m_server = StandInSocialServer.Start();

    private DnsEndPoint EndPoint => new(StandInSocialServer.HostName, m_server.Port);

    public void Dispose()
    {
        // Rigs go first, while their server still runs, so that ending them doesn't depend on how
        // a client takes a lost connection.
        m_rigs.ForEach(rig => rig.Dispose());
        m_server.Dispose();
    }

    [Fact]
    public void Two_players_sign_up_and_become_friends_and_notifications_reach_the_other()
    {
        var (ann, annQueue, annSession) = SignUp("AnnDevice", "Ann");
        var (bob, bobQueue, bobSession) = SignUp("BobDevice", "Bob");
        ImmutableUserId bobId = bobSession.Protocol.User.Id;

        Assert.Equal(SocialResult.Success, ann.Wait(ann.Proxy.TrySendFriendInviteAsync(bobId, default)).Result);
        // The invite reaches Bob as a notification, apart from the answer to Ann's call. Waiting
        // for it before he accepts shows that it was delivered and not merely stored.
        bob.PumpUntil(() => bobQueue.Received.Any(n => n is ProtocolNotificationFriendInvite));
        var accepted = bob.Proxy.TryAcceptFriendInviteAsync(annSession.Protocol.User.Id, default);
        Assert.Equal(SocialResult.Success, bob.Wait(accepted).Result);
        ann.PumpUntil(() => annQueue.Received.Any(n => n is ProtocolNotificationFriendInviteAccepted));

        var friends = ann.Wait(ann.Proxy.TryRequestFriendListAsync(default));
        Assert.Equal([bobId], friends.Friends.Select(f => f.Id));
        // Blocking comes last because it is aimed at the friend just made; before the friend list
        // is read it could disturb the list.
        Assert.Equal(SocialResult.Success, bob.Wait(bob.Proxy.TryBlockUserAsync(annSession.Protocol.User.Id, default)).Result);
        Assert.Empty(m_server.Faults);
    }

    [Fact]
    public void A_second_device_links_to_an_account_by_device_code()
    {
        var (ann, _, _) = SignUp("AnnPhone", "Annie");
        var tablet = NewRig();
        // The tablet never signs up. It opens a link session instead, and this identity is what
        // the device code will attach to Ann's account.
        var tabletUser = new ImmutableUnauthenticatedUser(AuthenticationProviderId.GooglePlayGames, new ImmutableUnauthenticatedProviderAppUserToken("tablet"));

        Assert.Equal(SocialResult.Success, tablet.Wait(tablet.Proxy.TryCreateLinkSessionAsync(EndPoint, default)));
        var code = tablet.Wait(tablet.Proxy.TryRequestDeviceCodeAsync(AuthenticationAppId.CardGameSpades, tabletUser, default));
        Assert.Equal(SocialResult.Success, code.Result);
        // Nobody has accepted the code yet, so the poll must say pending; the same poll with the
        // same code and token succeeds below, after Ann's accept.
        Assert.Equal(SocialResult.DeviceCodePending, tablet.Wait(tablet.Proxy.TryPollDeviceCodeAsync(code.DeviceCode, code.SessionToken, default)).Result);

        // Linking takes two steps on Ann's side: the claim yields a token, and the accept needs
        // that token together with the code.
        var claim = ann.Wait(ann.Proxy.TryClaimDeviceCodeAsync(code.DeviceCode, default));
        Assert.Equal(SocialResult.Success, claim.Result);
        Assert.Equal(SocialResult.Success, ann.Wait(ann.Proxy.TryAcceptDeviceCodeAsync(code.DeviceCode, claim.ClaimToken, default)).Result);

        Assert.Equal(SocialResult.Success, tablet.Wait(tablet.Proxy.TryPollDeviceCodeAsync(code.DeviceCode, code.SessionToken, default)).Result);
        Assert.True(tablet.Wait(tablet.Proxy.DestroyLinkSessionAsync()));
    }

    [Fact]
    public void A_dropped_connection_ends_the_lifetime_and_cancels_what_waits()
    {
        var (ann, _, session) = SignUp("AnnLaptop", "Anna");
        // Holds the server's answers back for 30 seconds, so that the request below is still
        // unanswered when the connection drops.
        m_server.Switches.SendDelay = TimeSpan.FromSeconds(30);
        // Read before the request is made, so that a higher count shows the server has received
        // something since. Dropping the connection earlier could catch the request before it was
        // sent.
        long received = m_server.Counters.Received;
        var waiting = ann.Proxy.TryRequestBlockedUserListAsync(default);
        ann.PumpUntil(() => m_server.Counters.Received > received);

        m_server.DropConnections();

        // A drop completes the lifetime with a reason rather than an exception, whereas the
        // waiting request is cancelled.
        Assert.Equal(DisconnectReason.Undefined, ann.Wait(session.SessionLifetimeTask));
        Assert.IsType<TaskCanceledException>(ann.Failure(waiting));
        Assert.False(ann.Service.HasActiveCommClient);
    }

    [Theory]
    [InlineData(StandInBadFrame.Oversized, "ended")]
    [InlineData(StandInBadFrame.Unknown, "ended")]
    [InlineData(StandInBadFrame.Cut, "ended")]
    [InlineData(StandInBadFrame.Truncated, "faulted")]
    [InlineData(StandInBadFrame.UnaskedFor, "goes on")]
    public void A_bad_frame_ends_the_session_as_its_kind_says_and_nothing_is_left_waiting(StandInBadFrame kind, string outcome)
    {
        // Device and handle are built from the kind, so each case signs up under its own names.
        var (ann, _, session) = SignUp($"Ann{kind}", $"Ann{(int)kind}");

        // The request leaves at the next pump, so its answer comes behind the bad frame.
        var waiting = ann.Proxy.TryRequestFriendListAsync(default);
        Assert.True(m_server.SendBadFrame(session.Protocol.User.Id, kind));

        // A frame that nobody asked for is skipped: the request behind it still gets its answer
        // and the session stays open.
        if (outcome == "goes on")
        {
            Assert.Equal(SocialResult.Success, ann.Wait(waiting).Result);
            Assert.False(session.SessionLifetimeTask.IsCompleted);
            return;
        }

        // Pumps until the task is completed, which covers a normal end and a fault alike; the next
        // lines tell them apart.
        ann.PumpUntil(() => session.SessionLifetimeTask.IsCompleted);
        Assert.Equal(outcome == "faulted", session.SessionLifetimeTask.IsFaulted);
        // Result is read only for a normal end, since on a faulted task it would throw instead of
        // giving a reason.
        if (outcome == "ended")
            Assert.Equal(DisconnectReason.Undefined, session.SessionLifetimeTask.Result);
        Assert.IsType<TaskCanceledException>(ann.Failure(waiting));
        Assert.False(ann.Service.HasActiveCommClient);
    }

    [Fact]
    public void A_server_that_rejects_the_version_answers_incompatible_and_ends_as_outdated()
    {
        using var rejecting = StandInSocialServer.Start(new StandInSocialServerOptions { RejectEveryConnection = true, RejectionServerVersion = ProtocolVersion.Version4 });
        // This rig must trust the rejecting server's root, because NewRig otherwise takes the root
        // of the server started in the constructor. The rejection comes inside the protocol, so
        // the TLS handshake has to succeed first.
        var rig = NewRig(rejecting.RootCertificate);

        var session = rig.Wait(rig.Proxy.TryCreateSessionAsync(
            new DnsEndPoint(StandInSocialServer.HostName, rejecting.Port), new RecordingNotificationQueue(), Guest("Rejected"), null,
            ConnectedClient.App, default, default));

        // The rejection shows in two places: the create call completes with a result instead of
        // throwing, and the lifetime ends with the reason.
        Assert.Equal(SocialResult.IncompatibleVersion, session.Protocol.Result);
        Assert.Equal(DisconnectReason.ClientVersionOutdated, rig.Wait(session.SessionLifetimeTask));
    }

    [Fact]
    public void The_stand_in_is_refused_without_its_root()
    {
        // Trusts a certificate other than the server's root, so the chain can't be verified and
        // the connection fails in the handshake, before any session exists.
        var rig = NewRig(TestCertificates.Localhost);

        var session = rig.Proxy.TryCreateSessionAsync(EndPoint, new RecordingNotificationQueue(), Guest("Nobody"), null, ConnectedClient.App, default, default);

        var failure = rig.Failure(session);
        Assert.True(ConnectExceptionClassifier.IsTlsHandshakeFailure(failure));
        Assert.StartsWith("TLS Chain nb=", ConnectExceptionClassifier.TryGetTlsHandshakeDetail(failure));
    }

    private static ImmutableUnauthenticatedUser Guest(string device) =>
        new(AuthenticationProviderId.Custom, new ImmutableUnauthenticatedProviderAppUserToken(device));

    /// <summary>
    /// Makes a client that trusts just the given root, or the root of this test's server when none
    /// is given. The rig is listed for Dispose, so callers must not dispose of it themselves.
    /// </summary>
    private CommServiceRig NewRig(System.Security.Cryptography.X509Certificates.X509Certificate2? root = null)
    {
        var rig = new CommServiceRig(new CustomSSLClientSocketFactory(StandInSocialServer.HostName, true, [root ?? m_server.RootCertificate]));
        m_rigs.Add(rig);
        return rig;
    }

    /// <summary>
    /// Signs up a new user on a rig of its own and returns only once the session is open. A refused
    /// sign-up fails here, so callers can use the session's user without checking it.
    /// </summary>
    private (CommServiceRig Rig, RecordingNotificationQueue Queue, CreateSessionResponse Session) SignUp(string device, string handle)
    {
        var rig = NewRig();
        var queue = new RecordingNotificationQueue();
        var registration = ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle(handle), default);
        CreateSessionResponse session = rig.Wait(rig.Proxy.TryCreateSessionAsync(EndPoint, queue, Guest(device), registration, ConnectedClient.App, default, default));
        Assert.Equal(SocialResult.Success, session.Protocol.Result);
        return (rig, queue, session);
    }
}
