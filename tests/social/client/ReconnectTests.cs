using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using Ombrix.Support.Social;

namespace KV.Service.Social.Tests.Client;

/// <summary>How one real client comes back after the stand-in server ends its session, by the reason it gave.</summary>
public sealed class ReconnectTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-reconnect");
    private readonly StandInSocialServer m_server = StandInSocialServer.Start();
    private readonly OffsetTime m_time = new();
    private ClientThread m_client;
    private readonly ImmutableUserId m_id;

    public ReconnectTests()
    {
        m_client = StartClient();
        m_client.Until(rig => rig.Client.State == SocialClientState.IdleNotSignedIn);
        var registration = new ImmutableUserRegistrationInfo(
            new ImmutableUserHandle("Ana"), new ImmutableAvatarId(1), FriendInvitePermissions.Anyone, PartyJoinability.Friends);
        Assert.Equal(SocialResult.Success, m_client.Await(rig => rig.Client.TryCreateSession(rig.Identity, registration, default, CancellationToken.None)).Result);
        m_id = m_client.Do(rig => rig.Client.User.Id);
    }

    private ClientThread StartClient() => new(
        "ana", () => new ClientRig(m_folder.FullName, "ana", StandInSocialServer.HostName, m_server.Port, [m_server.RootCertificate], m_time));

    public void Dispose()
    {
        m_client.Dispose();
        m_server.Dispose();
        m_folder.Delete(recursive: true);
    }

    private int Attempts => m_client.Do(rig => rig.Client.ReconnectStats.AutoReconnectAttemptCount);

    /// <summary>Moves the client's clock a second at a time until it has started another attempt.</summary>
    private void AdvanceUntilAttempt(int attemptsBefore, TimeSpan limit)
    {
        var moved = TimeSpan.Zero;
        while (Attempts == attemptsBefore)
        {
            Assert.True(moved <= limit, $"no attempt within {limit}");
            m_time.Advance(TimeSpan.FromSeconds(1));
            moved += TimeSpan.FromSeconds(1);
            m_client.Do(rig => rig.Rig.Pump());
        }
    }

    [Fact]
    public void A_lost_connection_comes_back_at_once_and_the_next_one_between_30_and_59_seconds_later()
    {
        m_time.Advance(TimeSpan.FromSeconds(3)); // past the connect rate limit of the sign-in
        var firstCut = m_time.UtcNow;
        m_server.DropConnection(m_id);
        m_client.Until(rig => rig.Client.ReconnectStats.AutoReconnectAttemptCount == 1 && rig.Client.State == SocialClientState.InSession);
        var firstBack = m_time.UtcNow;

        // The clock runs on with real time while the client notices the cut and builds its next model, however long that
        // takes on a busy machine, so the wait is measured between the test's own readings of it: the first attempt ended
        // after the first cut and about when it was seen back in session.
        m_server.DropConnection(m_id);
        m_client.Until(rig => rig.Client.State == SocialClientState.IdleReconnectAutomatic, "waiting to reconnect by itself");
        AdvanceUntilAttempt(1, TimeSpan.FromSeconds(70));
        var secondStart = m_time.UtcNow;
        Assert.True(secondStart - firstCut >= TimeSpan.FromSeconds(30), $"the next attempt came {secondStart - firstCut} after the cut");
        // At most 59 s after the first attempt ended, plus the whole second that the clock moves by at a time.
        Assert.True(secondStart - firstBack <= TimeSpan.FromSeconds(61), $"the next attempt came {secondStart - firstBack} after the first");
        m_client.Until(rig => rig.Client.State == SocialClientState.InSession);
        Assert.Equal(SocialResult.Success, m_client.Do(rig => rig.Client.ReconnectStats.LastConnectResult));
    }

    [Fact]
    public void A_session_ended_by_request_waits_for_the_player_to_ask()
    {
        Assert.True(m_server.Disconnect(m_id, DisconnectReason.DueToRequest));
        m_client.Until(rig => rig.Client.State == SocialClientState.IdleReconnectAllowed, "a reconnect the player may ask for");
        ulong revision = m_client.Do(rig => rig.Client.StateRevision);
        m_time.Advance(TimeSpan.FromMinutes(5));
        for (int i = 0; i < 20; i++)
            m_client.Do(rig => rig.Rig.Pump());
        Assert.Equal(0, Attempts);
        Assert.Equal(revision, m_client.Do(rig => rig.Client.StateRevision));
        Assert.Equal(DisconnectReason.DueToRequest, m_client.Do(rig => rig.Client.ReconnectStats.LastDisconnectReason));

        m_time.Advance(TimeSpan.FromSeconds(3));
        m_client.Do(rig => rig.Client.ScheduleReconnect());
        m_client.Until(rig => rig.Client.State == SocialClientState.InSession, "back after the player asked");
        Assert.Equal(1, Attempts);
    }

    [Fact]
    public void An_outdated_version_stops_reconnecting()
    {
        Assert.True(m_server.Disconnect(m_id, DisconnectReason.ClientVersionOutdated));
        m_client.Until(rig => rig.Client.State == SocialClientState.IdleVersionOutdated, "told that the version is outdated");
        m_time.Advance(TimeSpan.FromMinutes(5));
        for (int i = 0; i < 20; i++)
            m_client.Do(rig => rig.Rig.Pump());
        Assert.Equal(0, Attempts);
    }

    [Fact]
    public void After_a_restart_of_the_app_the_client_signs_in_again_by_itself()
    {
        m_client.Dispose();
        m_time.Advance(TimeSpan.FromSeconds(3));
        m_client = StartClient();
        m_client.Until(rig => rig.Client.State == SocialClientState.InSession, "signed in again after the restart");
        Assert.Equal(m_id, m_client.Do(rig => rig.Client.User.Id));
        Assert.Equal(SocialDataSource.Server, m_client.Do(rig => rig.Client.User.DataSource));
        Assert.Equal(1, Attempts);
    }

    [Fact]
    public void A_request_in_flight_when_the_connection_is_cut_still_ends_and_the_client_comes_back()
    {
        m_server.Switches.Silent = true;
        var search = m_client.Do(rig => rig.Friends.TrySearchForUser(new ImmutableSearchUserTag("Ben"), 3, CancellationToken.None));
        m_time.Advance(TimeSpan.FromSeconds(3));
        Assert.True(m_server.DropConnection(m_id));
        m_client.Until(_ => search.IsCompleted, "the search ended");
        Assert.False(search.IsCompletedSuccessfully && search.Result.Result == SocialResult.Success);
        m_server.Switches.Silent = false;
        m_client.Until(rig => rig.Client.State == SocialClientState.InSession && rig.Client.ReconnectStats.AutoReconnectAttemptCount == 1, "back after the cut");
    }

    [Fact]
    public void A_sign_out_whose_end_of_the_session_is_slow_stays_signed_out_and_no_reconnect_signs_it_in_again()
    {
        // The server's frames come a second late, which widens the time in which the session ends while the client's thread
        // pumps on: a reconnect that started then, and got the player's identity only after the account was forgotten, would
        // sign the same account in again.
        m_time.Advance(TimeSpan.FromSeconds(3)); // past the connect rate limit of the sign-in
        m_server.Switches.SendDelay = TimeSpan.FromSeconds(1);
        Assert.Equal(SocialResult.Success, m_client.Await(rig => rig.Client.SignOutAsync()));
        m_server.Switches.SendDelay = TimeSpan.Zero;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(3);
        while (DateTime.UtcNow < until)
        {
            m_time.Advance(TimeSpan.FromSeconds(1));
            m_client.Do(rig => rig.Rig.Pump());
        }

        Assert.False(m_server.Snapshot().Find(m_id)!.IsOnline);
        Assert.Equal(SocialClientState.IdleNotSignedIn, m_client.Do(rig => rig.Client.State));
        Assert.Equal(0, Attempts);
    }
}
