using System.Security.Cryptography.X509Certificates;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using Ombrix.Social.Tests.Comm;
using Ombrix.Support.Social;

namespace KV.Service.Social.Tests.Client;

/// <summary>
/// A signed-up player's client started again against a server that can't be reached, shows a certificate of another root,
/// rejects the connection or sends bad frames: each ends in its result and its back-off, and the main thread never waits.
/// They fail connections on purpose, so they run with the comm tests, by themselves.
/// </summary>
[Collection(CommCollection.Name)]
public sealed class BadServerTests : IDisposable
{
    // A pump that waited on the network would take at least the handshake's own time-out of 15 s; a loaded machine may hold a
    // pump up for a second or two without it having waited on anything.
    internal static readonly TimeSpan g_longestPump = TimeSpan.FromSeconds(5);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-bad-server");
    private readonly StandInSocialServer m_server = StandInSocialServer.Start();
    private readonly OffsetTime m_time = new();
    private readonly List<IDisposable> m_disposables = [];
    private readonly ImmutableUserId m_id;

    public BadServerTests()
    {
        using var first = Start(m_server.Port, m_server.RootCertificate);
        first.Until(rig => rig.Client.State == SocialClientState.IdleNotSignedIn);
        var registration = new ImmutableUserRegistrationInfo(
            new ImmutableUserHandle("Ana"), new ImmutableAvatarId(1), FriendInvitePermissions.Anyone, PartyJoinability.Friends);
        Assert.Equal(SocialResult.Success, first.Await(rig => rig.Client.TryCreateSession(rig.Identity, registration, default, CancellationToken.None)).Result);
        m_id = first.Do(rig => rig.Client.User.Id);
        m_time.Advance(TimeSpan.FromSeconds(3)); // past the connect rate limit of the sign-up
    }

    public void Dispose()
    {
        foreach (var disposable in Enumerable.Reverse(m_disposables))
            disposable.Dispose();
        m_server.Dispose();
        m_folder.Delete(recursive: true);
    }

    private ClientThread Start(int port, X509Certificate2 root) => new(
        "ana", () => new ClientRig(m_folder.FullName, "ana", StandInSocialServer.HostName, port, [root], m_time));

    private ClientThread Restart(int port, X509Certificate2 root)
    {
        var client = Start(port, root);
        m_disposables.Add(client);
        return client;
    }

    private StandInSocialServer Other(StandInSocialServerOptions? options = null)
    {
        var other = StandInSocialServer.Start(options);
        m_disposables.Add(other);
        return other;
    }

    private static SocialClientReconnectStats Stats(ClientThread client) => client.Do(rig => rig.Client.ReconnectStats);

    /// <summary>
    /// Moves the clock a second at a time until the client makes its second attempt, and checks that it came 30 to 59 s
    /// after the first had ended: after <paramref name="firstStarted"/>, and at most a second past 59 s from the moment
    /// the first was seen ended.
    /// </summary>
    private void AssertNextAttemptBacksOff(ClientThread client, DateTime firstStarted)
    {
        var firstSeenEnded = m_time.UtcNow;
        for (int moved = 0; client.Do(rig => rig.Client.ReconnectStats.AutoReconnectAttemptCount) == 1; moved++)
        {
            Assert.True(moved <= 70, "no second attempt within 70 s");
            m_time.Advance(TimeSpan.FromSeconds(1));
            client.Do(rig => rig.Rig.Pump());
        }

        var secondStarted = m_time.UtcNow;
        Assert.True(secondStarted - firstStarted >= TimeSpan.FromSeconds(30), $"the second attempt came {secondStarted - firstStarted} after the first began");
        Assert.True(secondStarted - firstSeenEnded <= TimeSpan.FromSeconds(60), $"the second attempt came {secondStarted - firstSeenEnded} after the first ended");
    }

    [Fact]
    public void A_port_that_refuses_reads_as_server_unavailable_and_the_attempts_back_off()
    {
        var gone = Other();
        int port = gone.Port;
        gone.Dispose();

        var started = m_time.UtcNow;
        var client = Restart(port, m_server.RootCertificate);
        client.Until(
            rig => rig.Client.ReconnectStats is { AutoReconnectAttemptCount: 1, LastDisconnectReason: DisconnectReason.ServerUnavailable } &&
                rig.Client.State == SocialClientState.IdleReconnectAutomatic, "the refused attempt counted as the server unavailable");
        Assert.Equal(SocialResult.Success, Stats(client).LastConnectResult);
        AssertNextAttemptBacksOff(client, started);
        client.Until(rig => rig.Client.State == SocialClientState.IdleReconnectAutomatic, "the second attempt refused too");
        Assert.Equal(DisconnectReason.ServerUnavailable, Stats(client).LastDisconnectReason);
        Assert.InRange(client.LongestPump, TimeSpan.Zero, g_longestPump);
    }

    [Fact]
    public void A_certificate_of_another_root_reads_as_a_failed_secure_connection_and_the_attempts_back_off()
    {
        var stranger = Other();
        var started = m_time.UtcNow;
        var client = Restart(m_server.Port, stranger.RootCertificate);
        client.Until(
            rig => rig.Client.ReconnectStats is { AutoReconnectAttemptCount: 1, LastConnectResult: SocialResult.SecureConnectionFailed } &&
                rig.Client.State == SocialClientState.IdleReconnectAutomatic, "the attempt failed as a secure connection");
        AssertNextAttemptBacksOff(client, started);
        Assert.False(m_server.Snapshot().Find(m_id)!.IsOnline);
        Assert.InRange(client.LongestPump, TimeSpan.Zero, g_longestPump);
    }

    [Fact]
    public void A_server_that_rejects_the_connection_leaves_the_client_outdated_and_it_stops_trying()
    {
        var rejecting = Other(new StandInSocialServerOptions { RejectEveryConnection = true, RejectionServerVersion = ProtocolVersion.Version4 });
        var client = Restart(rejecting.Port, rejecting.RootCertificate);
        client.Until(rig => rig.Client.State == SocialClientState.IdleVersionOutdated, "told that the version is outdated");
        Assert.Equal(
            new SocialClientReconnectStats(DisconnectReason.ClientVersionOutdated, 1, SocialResult.IncompatibleVersion), Stats(client));
        for (int i = 0; i < 10; i++)
        {
            m_time.Advance(TimeSpan.FromMinutes(1));
            client.Do(rig => rig.Rig.Pump());
        }

        Assert.Equal(1, Stats(client).AutoReconnectAttemptCount);
        Assert.Equal(SocialClientState.IdleVersionOutdated, client.Do(rig => rig.Client.State));
        Assert.InRange(client.LongestPump, TimeSpan.Zero, g_longestPump);
    }

    [Theory]
    [InlineData(StandInBadFrame.Oversized)]
    [InlineData(StandInBadFrame.Unknown)]
    [InlineData(StandInBadFrame.Truncated)]
    [InlineData(StandInBadFrame.Cut)]
    [InlineData(StandInBadFrame.UnaskedFor)]
    public void A_bad_frame_in_session_ends_it_or_is_passed_over_and_the_client_comes_back_by_itself(StandInBadFrame kind)
    {
        var started = m_time.UtcNow;
        var client = Restart(m_server.Port, m_server.RootCertificate);
        client.Until(rig => rig.Client.State == SocialClientState.InSession, "signed in again after the restart");

        var search = client.Do(rig => rig.Friends.TrySearchForUser(new ImmutableSearchUserTag("Ben"), 3, CancellationToken.None));
        Assert.True(m_server.SendBadFrame(m_id, kind));
        client.Until(_ => search.IsCompleted, "the search ended");
        if (kind == StandInBadFrame.UnaskedFor)
        {
            // A response that nothing asked for is passed over; the session and the search go on.
            Assert.Equal(SocialResult.Success, search.Result.Result);
            Assert.Equal((SocialClientState.InSession, 1), client.Do(rig => (rig.Client.State, rig.Client.ReconnectStats.AutoReconnectAttemptCount)));
        }
        else
        {
            // The sign-in after the restart was the first automatic attempt, so the next one backs off.
            client.Until(rig => rig.Client.State == SocialClientState.IdleReconnectAutomatic, "waiting to reconnect by itself");
            AssertNextAttemptBacksOff(client, started);
            client.Until(
                rig => rig.Client.State == SocialClientState.InSession && rig.Client.ReconnectStats.AutoReconnectAttemptCount == 2,
                "back in session by itself");
            Assert.Equal(SocialResult.Success, Stats(client).LastConnectResult);
        }

        Assert.Empty(m_server.Faults);
        Assert.InRange(client.LongestPump, TimeSpan.Zero, g_longestPump);
    }
}
