using KV.Base.Diagnostics;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using Ombrix.Social.Tests.Support;

namespace KV.Service.Social.Tests.Client;

public sealed class ClientServiceTests : ReportingTest
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-social-client");

    public override void Dispose()
    {
        m_folder.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Without_any_server_the_guest_profile_works_and_nothing_is_reported()
    {
        // The block ends before the second rig starts, so the second one reads what the first left
        // on disk and not anything held in memory.
        using (var rig = new ClientRig(m_folder.FullName, "ada", "social.invalid", 20182))
        {
            var client = rig.Client;
            var config = rig.Get<ISocialConfigurationInfo>();
            var guest = rig.Get<ISocialConfigurationGuestManager>();
            rig.Rig.PumpUntil(() => client.State == SocialClientState.IdleNotSignedIn);
            Assert.True(client.StateRevision > 0);

            // The state tells of the client's own records; the guest's is read apart from them, and is in once a forced save
            // has waited for its read.
            rig.Rig.Wait(guest.ForceSaveConfigAsync(CancellationToken.None));
            var handle = rig.Get<ISocialConfigurationGuestInfo>().GuestUserHandle;
            Assert.False(handle.IsDefault);
            // With no account, the current user's handle and avatar are the guest's.
            Assert.Equal(handle, config.CurrentUserHandle);
            Assert.True(guest.SetGuestAvatarId(new ImmutableAvatarId(6), chosenByUser: true));
            Assert.Equal(new ImmutableAvatarId(6), config.CurrentUserAppAvatarId);
            Assert.False(client.HasAccount);
            Assert.False(config.CurrentUserIsOnline);
            Assert.Empty(config.GetGameServerAddresses());
            // Without a session this call throws a usage error; it doesn't return a failed
            // SocialResult.
            Assert.Throws<KV.Base.Exceptions.UsageErrorException>(() => rig.Rig.Wait(rig.Friends.TryRemoveFriend(People.Id(2))));
            // Writes avatar 6 to disk before the rig is disposed; the second rig looks for it.
            rig.Rig.Wait(guest.ForceSaveConfigAsync(CancellationToken.None));
            for (int i = 0; i < 50; i++)
                rig.Rig.Pump();
            Assert.Equal(SocialClientState.IdleNotSignedIn, client.State);
        }

        using (var again = new ClientRig(m_folder.FullName, "ada", "social.invalid", 20182))
        {
            again.Rig.PumpUntil(() => again.Client.State == SocialClientState.IdleNotSignedIn);
            // Saving here serves to wait for the guest's read, as in the first run; the state
            // alone doesn't tell that the avatar is in.
            again.Rig.Wait(again.Get<ISocialConfigurationGuestManager>().ForceSaveConfigAsync(CancellationToken.None));
            Assert.Equal(new ImmutableAvatarId(6), again.Get<ISocialConfigurationInfo>().CurrentUserAppAvatarId);
        }

        // Checked after both rigs are disposed, so a report made while they shut down counts as
        // well.
        Assert.Empty(Reports);
    }

    [Fact]
    public void After_a_refused_sign_in_the_next_one_is_made_and_only_the_refusal_is_reported()
    {
        using var server = Ombrix.Support.Social.StandInSocialServer.Start();
        var time = new OffsetTime();
        // Declared after the server and so disposed before it: the client shuts down while the
        // server still runs.
        using var rig = new ClientRig(
            m_folder.FullName, "ada", Ombrix.Support.Social.StandInSocialServer.HostName, server.Port, [server.RootCertificate], time);
        rig.Rig.PumpUntil(() => rig.Client.State == SocialClientState.IdleNotSignedIn);
        // No registration is passed, and the server has never seen this player, so the sign-in is
        // refused as an unknown user. The second attempt differs by its registration, which
        // creates the account.
        var unknown = rig.Rig.Wait(rig.Client.TryCreateSession(rig.Identity, null, default, CancellationToken.None));
        Assert.Equal(SocialResult.AuthUserUnknown, unknown.Result);

        time.Advance(TimeSpan.FromMinutes(1)); // past the limit between two session starts
        rig.Rig.Pump();
        var registration = ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Ada"), new ImmutableAvatarId(1));
        var created = rig.Rig.Wait(rig.Client.TryCreateSession(rig.Identity, registration, default, CancellationToken.None));
        Assert.Equal(SocialResult.Success, created.Result);
        rig.Rig.PumpUntil(() => rig.Client.State == SocialClientState.InSession);
        // Exactly one report: the second sign-in succeeds and must add none.
        var report = Assert.Single(Reports);
        Assert.Equal(LogEntryType.Warning, report.Type);
        Assert.StartsWith("Create session failed: AuthUserUnknown", report.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_party_of_a_new_session_is_being_created_for_as_long_as_the_server_holds_its_answer_back()
    {
        using var server = Ombrix.Support.Social.StandInSocialServer.Start();
        using var rig = new ClientRig(
            m_folder.FullName, "ada", Ombrix.Support.Social.StandInSocialServer.HostName, server.Port, [server.RootCertificate]);
        rig.Rig.PumpUntil(() => rig.Client.State == SocialClientState.IdleNotSignedIn);
        Assert.False(rig.Party.IsCreatingParty);

        // Taken before the session is created, since the setup passed below asks for a party along
        // with the session.
        var hold = server.HoldPartyCreates();
        var registration = ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Ada"), new ImmutableAvatarId(1));
        var setup = new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites);
        Assert.Equal(SocialResult.Success, rig.Rig.Wait(rig.Client.TryCreateSession(rig.Identity, registration, setup, CancellationToken.None)).Result);
        // Already true before the request is known to have reached the server; the next line waits
        // for that.
        Assert.True(rig.Party.IsCreatingParty);
        rig.Rig.PumpUntil(() => hold.Held == 1);
        for (int i = 0; i < 50; i++)
            rig.Rig.Pump();
        // The request has arrived and is held, so however often the client is pumped, the flag
        // stays up and the party's id stays default.
        Assert.True(rig.Party.IsCreatingParty);
        Assert.True(rig.Client.User.Party.Id.IsDefault);

        // Disposing the hold lets the server answer.
        hold.Dispose();
        rig.Rig.PumpUntil(() => !rig.Client.User.Party.Id.IsDefault);
        Assert.False(rig.Party.IsCreatingParty);
        // The player who created the party is its leader.
        Assert.Equal(rig.Client.User.Id, rig.Client.User.Party.LeaderUserId);
    }

    [Fact]
    public void Until_its_stored_records_are_read_the_client_stays_in_Init_and_counts_no_change()
    {
        // The records are held back, so that the first state can be seen: with a real datastore its thread may already
        // have read them while the services were starting.
        var gate = new TaskCompletionSource();
        var datastore = new FakeDatastore { ReadGate = gate };
        using var rig = new ClientRig(m_folder.FullName, "ada", "social.invalid", 20182, datastore: datastore);
        var client = rig.Client;
        for (int i = 0; i < 20; i++)
        {
            // Checked before each pump, so the first round sees the client as it was when the rig
            // had just been built.
            Assert.Equal((SocialClientState.Init, 0ul), (client.State, client.StateRevision));
            rig.Rig.Pump();
        }

        gate.SetResult();
        rig.Rig.PumpUntil(() => client.State == SocialClientState.IdleNotSignedIn);
        // Lets changes that follow the arrival in IdleNotSignedIn settle before the revision is
        // taken, as the last check needs a number that has come to rest.
        for (int i = 0; i < 5; i++)
            rig.Rig.Pump();
        ulong revision = client.StateRevision;
        Assert.InRange(revision, 1ul, 2ul); // to IdleNotSignedIn, perhaps through IdleInitializing while the sign-in tries
        for (int i = 0; i < 20; i++)
            rig.Rig.Pump();
        // An idle client must not count up: 20 more pumps leave the revision at the number noted
        // above.
        Assert.Equal(revision, client.StateRevision);
        Assert.Empty(Reports);
    }
}
