using KV.Base.Clock;
using KV.Base.Time;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.Social;
using Xunit.Abstractions;

namespace KV.Service.Social.Tests.Client;

/// <summary>
/// The real time plus a jump that the test makes, for the wall clock and the tick count alike, so that the clients' waits
/// between reconnects and their rate limits pass at once.
/// </summary>
internal sealed class OffsetTime : ITimeSource, IPlatformTickCounter
{
    /// <summary>
    /// Goes through Interlocked because conditions on several client threads move and read it. It
    /// holds TimeSpan ticks of 100 ns: an advance of 2 seconds adds 20,000,000.
    /// </summary>
    private long m_offsetTicks;

    public PlatformTickCount64 TickCount => new(PlatformTickCount64Helper.TickCount.Ticks + Interlocked.Read(ref m_offsetTicks));

    public DateTime UtcNow => DateTime.UtcNow.AddTicks(Interlocked.Read(ref m_offsetTicks));
    /// <summary>
    /// AddTicks keeps the UTC kind, so the offset comes out as zero.
    /// </summary>
    public DateTimeOffset UtcNowOffset => new(UtcNow);

    public void Advance(TimeSpan span) => Interlocked.Add(ref m_offsetTicks, span.Ticks);
}

/// <summary>Three players' real clients on the stand-in server, over TLS on loopback.</summary>
public sealed class ThreeClientTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-three-clients");
    /// <summary>
    /// Polling every 200 ms keeps the tablet's wait for its device code short.
    /// </summary>
    private readonly StandInSocialServer m_server = StandInSocialServer.Start(new() { DeviceCodePollInterval = TimeSpan.FromMilliseconds(200) });
    private readonly OffsetTime m_time = new();
    private readonly List<ClientThread> m_threads = [];
    private readonly ITestOutputHelper m_output;

    public ThreeClientTests(ITestOutputHelper output) => m_output = output;

    public void Dispose()
    {
        // The clients stop before the server they talk to, and the folder goes last because each
        // client has its own subfolder in it.
        foreach (var thread in m_threads)
            thread.Dispose();
        m_server.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>
    /// Only creates the client; the caller waits for it and signs it up. The thread is listed at
    /// once, so Dispose ends it whatever the test does next.
    /// </summary>
    private ClientThread Start(string player, bool withLink = false, AuthenticationProviderId provider = AuthenticationProviderId.CustomTest)
    {
        string folder = Path.Combine(m_folder.FullName, player);
        Directory.CreateDirectory(folder);
        var thread = new ClientThread(
            player, () => new ClientRig(folder, player, StandInSocialServer.HostName, m_server.Port, [m_server.RootCertificate], m_time, withLink, provider));
        m_threads.Add(thread);
        return thread;
    }

    /// <summary>
    /// Waits until the client is ready, registers a new user, and returns only once the state is
    /// InSession, so that later requests have a session to run in.
    /// </summary>
    private static void SignUp(ClientThread client, string handle, uint avatar)
    {
        client.Until(rig => rig.Client.State == SocialClientState.IdleNotSignedIn, "ready to sign in");
        var registration = new ImmutableUserRegistrationInfo(
            new ImmutableUserHandle(handle), new ImmutableAvatarId(avatar), FriendInvitePermissions.Anyone, PartyJoinability.Friends);
        var created = client.Await(rig => rig.Client.TryCreateSession(rig.Identity, registration, default, CancellationToken.None));
        Assert.Equal(SocialResult.Success, created.Result);
        client.Until(rig => rig.Client.State == SocialClientState.InSession, "in session");
    }

    /// <summary>
    /// Holds the id and tag as they are at the call. A later handle change does not show in it, so
    /// the first test calls it after the rename.
    /// </summary>
    private static ImmutableUserData Who(ClientThread client) => client.Do(rig => new ImmutableUserData(rig.Client.User.Id, rig.Client.User.Tag));

    /// <summary>Each client's user and party as the server holds them.</summary>
    private void AssertAgree(params ClientThread[] clients)
    {
        // One snapshot serves all the clients and nothing is retried, so a change still on its way
        // shows as a mismatch. Call this once the clients have seen the last change, or else use
        // AssertAgreeSoon.
        var snapshot = m_server.Snapshot();
        foreach (var client in clients)
        {
            // Everything is copied in one call on the client's thread, so the values belong
            // together and the test's thread does not read the model. The lists are sorted on both
            // sides because their content has to agree, not their order.
            var (id, tag, friends, blocked, invites, partyId, leader, members) = client.Do(rig =>
            {
                var user = rig.Client.User;
                return (user.Id, user.Tag, user.Friends.ToArray().Select(f => f.Id).Order().ToArray(), user.BlockedUsers.ToArray().Select(b => b.Id).Order().ToArray(),
                    user.PendingInvites.ToArray().Select(i => (i.Source.User.Id, i.Source.Direction)).Order().ToArray(), user.Party.Id, user.Party.LeaderUserId,
                    user.Party.Members.ToArray().Select(m => m.User.Id).Order().ToArray());
            });
            var account = snapshot.Find(id)!;
            Assert.NotNull(account);
            Assert.Equal(account.Tag, tag);
            Assert.Equal(account.Friends.Order(), friends);
            Assert.Equal(account.Blocked.Order(), blocked);
            Assert.Equal(account.PendingInvites.Select(i => (i.User.Id, i.Direction)).Order(), invites);
            Assert.Equal(account.PartyId, partyId);
            // With no such party on the server, the equal party id above is the whole check.
            if (snapshot.Party(partyId) is { } party)
            {
                Assert.Equal(party.LeaderId, leader);
                Assert.Equal(party.Members.Select(m => m.Id).Order(), members);
            }
        }
    }

    [Fact]
    public void Three_players_sign_up_befriend_block_and_party_and_their_clients_agree_with_the_server_also_across_cut_connections()
    {
        var ana = Start("ana");
        var ben = Start("ben");
        var cid = Start("cid");
        SignUp(ana, "Ana", 1);
        SignUp(ben, "Ben", 2);
        SignUp(cid, "Cid", 3);

        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Account.TryRequestHandleChangeAsync(new ImmutableUserHandle("Anna"))));
        Assert.Equal("Anna", ana.Do(rig => rig.Client.User.Tag.Handle.Value));
        var (anna, benData, cidData) = (Who(ana), Who(ben), Who(cid));

        // Befriend: an invite, seen and accepted.
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Friends.TrySendFriendInvite(benData)));
        ben.Until(rig => rig.Client.User.HasPendingIncomingInvite(anna.Id), "ben sees ana's invite");
        Assert.Equal(SocialResult.Success, ben.Await(rig => rig.Friends.TryAcceptFriendInvite(anna.Id)));
        ana.Until(rig => rig.Client.User.IsFriend(benData.Id), "ana sees ben as a friend");

        // Block: cid answers ana's invite by blocking her, and her invite goes.
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Friends.TrySendFriendInvite(cidData)));
        cid.Until(rig => rig.Client.User.HasPendingIncomingInvite(anna.Id), "cid sees ana's invite");
        Assert.Equal(SocialResult.Success, cid.Await(rig => rig.Friends.TryBlockUser(anna)));
        ana.Until(rig => rig.Client.User.PendingInvites.Length == 0, "ana's invite to cid is gone");

        // A party of two, whose leadership passes from ana to ben.
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Party.TryCreatePartyAsync(new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites))));
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Party.TryInviteToPartyAsync(benData.Id)));
        ben.Until(rig => rig.Client.User.PendingPartyInvites.Length == 1, "ben sees the party invite");
        // Fetched from ben's own list, as accepting takes the invite itself and not an id.
        var invite = ben.Do(rig => rig.Client.User.PendingPartyInvites[0]);
        Assert.Equal(SocialResult.Success, ben.Await(rig => rig.Party.TryAcceptPartyInviteAsync(invite)));
        ana.Until(rig => rig.Client.User.Party.Members.Length == 2, "ana sees ben join");
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Party.TryPromoteMemberAsync(benData.Id)));
        // Each client gets the news by itself, so both are awaited: the AssertAgree below has no
        // second try.
        ana.Until(rig => rig.Client.User.Party.LeaderUserId == benData.Id, "ana sees ben lead");
        ben.Until(rig => rig.Client.User.Party.LeaderUserId == benData.Id, "ben sees himself lead");
        AssertAgree(ana, ben, cid);

        // Cut connections at random; every client comes back by itself and still agrees with the server.
        var random = new Random(13);
        int drops = 0;
        ClientThread[] all = [ana, ben, cid];
        ImmutableUserId[] ids = [anna.Id, benData.Id, cidData.Id];
        for (int round = 0; round < 6; round++)
        {
            // Each round cuts one client at least, and each of the others by chance. A cut client counts as back once it has
            // made a new attempt and is in session again: right after the cut it may not have noticed yet.
            int first = random.Next(ids.Length);
            // Taken before the cuts, so that a quick reconnect is not missed: a cut client that
            // stood at 2 attempts has to reach 3.
            var before = all.Select(client => client.Do(rig => rig.Client.ReconnectStats.AutoReconnectAttemptCount)).ToArray();
            var cut = new bool[ids.Length];
            for (int i = 0; i < ids.Length; i++)
            {
                // The client at first is chosen for certain, the others with a chance of one half.
                // With first at 1, clients 0 and 2 draw and client 1 does not. A cut counts only
                // if DropConnection returns true.
                cut[i] = (i == first || random.Next(2) == 0) && m_server.DropConnection(ids[i]);
                if (cut[i])
                    drops++;
            }

            for (int i = 0; i < all.Length; i++)
            {
                int attemptsBefore = before[i];
                bool wasCut = cut[i];
                all[i].Until(
                    rig =>
                    {
                        // Each poll moves the shared clock by 2 seconds, so the wait before a
                        // reconnect is passed by polling and not in real time.
                        m_time.Advance(TimeSpan.FromSeconds(2));
                        return rig.Client.State == SocialClientState.InSession && (!wasCut || rig.Client.ReconnectStats.AutoReconnectAttemptCount > attemptsBefore);
                    }, $"client {i} back in session after round {round}");
            }

            AssertAgreeSoon(all);
        }

        var attempts = all.Select(client => client.Do(rig => rig.Client.ReconnectStats.AutoReconnectAttemptCount)).ToArray();
        m_output.WriteLine($"{drops} connections cut in 6 rounds; automatic reconnects per client: {string.Join(", ", attempts)}");
        // An attempt that the connect rate limit refuses is tried again later, so there may be more attempts than cuts.
        Assert.InRange(attempts.Sum(), drops, int.MaxValue);
        Assert.All(all, client => Assert.Equal(SocialResult.Success, client.Do(rig => rig.Client.ReconnectStats.LastConnectResult)));

        // Link a second device to ana's account by device code: the tablet shows a code, ana's client claims and accepts it.
        var tablet = Start("anatab", withLink: true, AuthenticationProviderId.CustomTest2);
        tablet.Until(rig => rig.Get<ISocialLinkClient>().State == SocialLinkState.Idle);
        var link = tablet.Await(rig => rig.Get<ISocialLinkClient>().TryStartLinkAsync(AuthenticationAppId.Undefined, rig.Identity, CancellationToken.None));
        Assert.Equal(SocialResult.Success, link.Result);
        // The code comes from the tablet's link but is claimed and then accepted on ana's client,
        // which is in session. The tablet's wait for completion is called after that, on a link
        // already accepted.
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Account.TryClaimDeviceCodeAsync(link.DeviceCode, CancellationToken.None)).Result);
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Account.TryAcceptDeviceCodeAsync(link.DeviceCode, CancellationToken.None)));
        Assert.Equal(SocialResult.Success, tablet.Await(rig => rig.Get<ISocialLinkClient>().TryWaitForCompletionAsync(CancellationToken.None)));
        tablet.Await(async rig =>
        {
            await rig.Get<ISocialLinkClient>().ResetAsync(CancellationToken.None);
            return true;
        });
        tablet.Until(rig => rig.Client.State == SocialClientState.IdleNotSignedIn, "the tablet is ready to sign in");
        // No registration is passed: the link has tied this identity to ana's account, as the
        // equal id below confirms.
        Assert.Equal(SocialResult.Success, tablet.Await(rig => rig.Client.TryCreateSession(rig.Identity, null, default, CancellationToken.None)).Result);
        Assert.Equal(anna.Id, Who(tablet).Id);
        ana.Until(rig => rig.Client.State == SocialClientState.IdleReconnectAllowed, "ana's phone is told that another device took over");
    }

    [Fact]
    public void Requests_in_flight_when_the_server_cuts_connections_at_random_all_end_and_the_clients_then_agree_with_it()
    {
        var ana = Start("ana");
        var ben = Start("ben");
        var cid = Start("cid");
        SignUp(ana, "Ana", 1);
        SignUp(ben, "Ben", 2);
        SignUp(cid, "Cid", 3);
        ClientThread[] all = [ana, ben, cid];
        var people = all.Select(Who).ToArray();
        // Read after the sign-ups, so that the difference at the end counts only later
        // connections.
        long connectionsBefore = m_server.Counters.Connections;

        // The server cuts a connection at any message it receives or is about to send, so cuts fall while requests wait
        // for their answers, between the connect header and the session, and in the middle of a reconnect.
        m_server.Switches.DropChance = 0.04;
        var random = new Random(44);
        var outcomes = new Dictionary<string, int>();
        for (int round = 0; round < 12; round++)
        {
            // Requests are made in session, so that the cuts find them in flight rather than refused at once.
            for (int i = 0; i < all.Length; i++)
            {
                all[i].Until(
                    rig =>
                    {
                        m_time.Advance(TimeSpan.FromSeconds(2));
                        return rig.Client.State == SocialClientState.InSession;
                    }, $"client {i} in session before round {round}");
            }

            var pending = new List<(int Client, int Kind, int Other, Task Task)>();
            for (int i = 0; i < all.Length; i++)
            {
                for (int n = 0; n < 3; n++)
                {
                    // Never picks the client itself: for client 2 of 3, (2 + 1 + 0) % 3 gives 0
                    // and (2 + 1 + 1) % 3 gives 1.
                    int otherIndex = (i + 1 + random.Next(2)) % people.Length;
                    var other = people[otherIndex];
                    var party = new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites);
                    int kind = random.Next(8);
                    // The kinds are equally likely and are picked without regard to whether they
                    // can succeed, as a refusal is an outcome too. Kind 5 is decided when it runs:
                    // it accepts the client's first pending party invite, or asks to join the
                    // other player's party when there is none.
                    Func<ClientRig, Task> request = kind switch
                    {
                        0 => rig => rig.Friends.TrySendFriendInvite(other),
                        1 => rig => rig.Friends.TryAcceptFriendInvite(other.Id),
                        2 => rig => rig.Friends.TrySearchForUser(new ImmutableSearchUserTag(other.Tag.Handle.Value), 3, CancellationToken.None),
                        3 => rig => rig.Party.TryCreatePartyAsync(party),
                        4 => rig => rig.Party.TryInviteToPartyAsync(other.Id),
                        5 => rig => rig.Client.User.PendingPartyInvites is { Length: > 0 } invites
                            ? rig.Party.TryAcceptPartyInviteAsync(invites[0]) : rig.Party.TryJoinPartyRequestAsync(other.Id),
                        6 => rig => rig.Party.LeavePartyAsync(rig.Client.User.Id),
                        _ => rig => rig.Friends.TryRemoveFriend(other.Id),
                    };
                    // Do hands back the task without waiting for it, so a client's three requests
                    // can overlap. A request that throws at once becomes a failed task, and so is
                    // awaited and counted like the others.
                    pending.Add((i, kind, otherIndex, all[i].Do(rig =>
                    {
                        try
                        {
                            return request(rig);
                        }
                        catch (Exception ex)
                        {
                            return Task.FromException(ex); // refused at once, say while the client is offline
                        }
                    })));
                }
            }

            // Every request ends, whatever happens to its connection; the clock moves so that cut clients come back.
            // A join request waits for an answer from the one asked, who gives it as a player would: the wait runs on that
            // player's thread.
            foreach (var (client, kind, other, task) in pending)
            {
                var asker = people[client].Id;
                Task<SocialResult>? answer = null;
                all[kind == 5 ? other : client].Until(
                    rig =>
                    {
                        m_time.Advance(TimeSpan.FromSeconds(1));
                        // Keeps one answer under way at a time: with none yet it starts one, a
                        // running one is left alone, and a finished one is followed by another if
                        // the join request still stands.
                        if (kind == 5 && answer is not { IsCompleted: false } && rig.Client.User.Party.HasJoinRequestFrom(asker))
                            answer = rig.Party.TryAcceptPartyJoinRequestAsync(asker);
                        return task.IsCompleted;
                    }, $"request {kind} of client {client} in round {round} ended");
                // The success patterns come first, so Result neither blocks nor throws. A failure
                // counts under the type name of its first inner exception, and anything else under
                // its status, such as Canceled.
                string outcome = task switch
                {
                    Task<SocialResult> { IsCompletedSuccessfully: true } result => result.Result.ToString(),
                    Task<ClientSearchForUserResponse> { IsCompletedSuccessfully: true } search => search.Result.Result.ToString(),
                    { IsFaulted: true } => task.Exception!.Flatten().InnerExceptions[0].GetType().Name,
                    _ => task.Status.ToString(),
                };
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            }
        }

        // The random cuts end before the last wait, or a client could drop out again during the
        // comparison.
        m_server.Switches.DropChance = 0;
        for (int i = 0; i < all.Length; i++)
        {
            all[i].Until(
                rig =>
                {
                    m_time.Advance(TimeSpan.FromSeconds(2));
                    return rig.Client.State == SocialClientState.InSession;
                }, $"client {i} back in session");
        }

        AssertAgreeSoon(all);
        long connections = m_server.Counters.Connections - connectionsBefore;
        m_output.WriteLine($"{connections} connections after sign-up; outcomes: {string.Join(", ", outcomes.OrderBy(o => o.Key).Select(o => $"{o.Key} {o.Value}"))}");
        Assert.True(connections > 3, "no connection was cut");
        // 12 rounds of 3 requests make 36 for each client and 108 for the three; another sum would
        // mean that a request was lost or counted twice.
        Assert.Equal(36 * all.Length, outcomes.Values.Sum());
        Assert.Empty(m_server.Faults);
        Assert.All(all, client => Assert.InRange(client.LongestPump, TimeSpan.Zero, BadServerTests.g_longestPump)); // the main threads never waited
    }

    [Fact]
    public void A_friend_removal_that_arrives_with_the_answer_to_an_invite_sent_after_it_leaves_the_invite_as_the_server_has_it()
    {
        var ana = Start("ana");
        var ben = Start("ben");
        SignUp(ana, "Ana", 1);
        SignUp(ben, "Ben", 2);
        var (anaData, benData) = (Who(ana), Who(ben));
        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Friends.TrySendFriendInvite(benData)));
        ben.Until(rig => rig.Client.User.HasPendingIncomingInvite(anaData.Id), "ben sees ana's invite");
        Assert.Equal(SocialResult.Success, ben.Await(rig => rig.Friends.TryAcceptFriendInvite(anaData.Id)));
        ana.Until(rig => rig.Client.User.IsFriend(benData.Id), "ana sees ben as a friend");

        // The server holds back what it sends while ben ends the friendship and ana, not told yet, invites him again: the
        // notice of the removal and the answer to the invite then reach ana's client together, in that order.
        m_server.Switches.Silent = true;
        // Started with Do and not Await, as the answer is held back and waiting for it here would
        // block the test.
        var removal = ben.Do(rig => rig.Friends.TryRemoveFriend(anaData.Id));
        // The server's own state is polled, as the clients are not told anything yet. It has to
        // show the removal before ana sends her invite, which fixes the order of the two messages.
        Assert.Empty(m_server.WaitForAsync(s => s.Find(anaData.Id)!.Friends.Length == 0, TimeSpan.FromSeconds(30)).GetAwaiter().GetResult()
            .Find(anaData.Id)!.Friends);
        var invite = ana.Do(rig => rig.Friends.TrySendFriendInvite(benData));
        Assert.NotEmpty(m_server.WaitForAsync(s => s.Find(anaData.Id)!.PendingInvites.Length == 1, TimeSpan.FromSeconds(30)).GetAwaiter().GetResult()
            .Find(anaData.Id)!.PendingInvites);
        m_server.Switches.Silent = false;

        ana.Until(_ => invite.IsCompleted, "ana's invite answered");
        ben.Until(_ => removal.IsCompleted, "ben's removal answered");
        Assert.Equal(SocialResult.Success, invite.Result);
        Assert.Equal(SocialResult.Success, removal.Result);
        AssertAgreeSoon([ana, ben]);
        // The removal has to end the friendship but not touch the invite made after it. A client
        // that let the removal clear what it knows of ben last of all would have an empty list
        // here.
        Assert.Equal([(benData.Id, PendingInviteDirection.Outgoing)],
            ana.Do(rig => rig.Client.User.PendingInvites.ToArray().Select(i => (i.Source.User.Id, i.Source.Direction)).ToArray()));
    }

    [Fact]
    public void A_member_who_joins_right_after_the_client_is_in_its_party_model_too()
    {
        var ana = Start("ana");
        var ben = Start("ben");
        var cid = Start("cid");
        SignUp(ana, "Ana", 1);
        SignUp(ben, "Ben", 2);
        SignUp(cid, "Cid", 3);
        var (anaData, benData, cidData) = (Who(ana), Who(ben), Who(cid));
        // Ana befriends ben and then cid, each by a full invite and acceptance, before there is a
        // party.
        foreach (var (friend, data) in new[] { (ben, benData), (cid, cidData) })
        {
            Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Friends.TrySendFriendInvite(data)));
            friend.Until(rig => rig.Client.User.HasPendingIncomingInvite(anaData.Id), "the invite is seen");
            Assert.Equal(SocialResult.Success, friend.Await(rig => rig.Friends.TryAcceptFriendInvite(anaData.Id)));
        }

        Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Party.TryCreatePartyAsync(new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites))));
        var partyId = ana.Do(rig => rig.Client.User.Party.Id);
        foreach (var (guest, data) in new[] { (ben, benData), (cid, cidData) })
        {
            Assert.Equal(SocialResult.Success, ana.Await(rig => rig.Party.TryInviteToPartyAsync(data.Id)));
            guest.Until(rig => rig.Client.User.PendingPartyInvites.Length == 1, "the party invite is seen");
        }

        // Ben's answer and the notice that cid joined after him reach ben's client together, in that order.
        m_server.Switches.Silent = true;
        // The invite is read inside the call, on ben's thread. The server's state is then awaited
        // between the two joins, so that cid's comes second.
        var benJoins = ben.Do(rig => rig.Party.TryAcceptPartyInviteAsync(rig.Client.User.PendingPartyInvites[0]));
        Assert.Equal(2, m_server.WaitForAsync(s => s.Party(partyId)!.Members.Length == 2, TimeSpan.FromSeconds(30)).GetAwaiter().GetResult()
            .Party(partyId)!.Members.Length);
        var cidJoins = cid.Do(rig => rig.Party.TryAcceptPartyInviteAsync(rig.Client.User.PendingPartyInvites[0]));
        // Cid's join is complete on the server before the messages are let go, so ben's client
        // learns of both only after this point.
        Assert.Equal(3, m_server.WaitForAsync(s => s.Party(partyId)!.Members.Length == 3, TimeSpan.FromSeconds(30)).GetAwaiter().GetResult()
            .Party(partyId)!.Members.Length);
        m_server.Switches.Silent = false;

        ben.Until(_ => benJoins.IsCompleted, "ben's answer");
        cid.Until(_ => cidJoins.IsCompleted, "cid's answer");
        Assert.Equal(SocialResult.Success, benJoins.Result);
        Assert.Equal(SocialResult.Success, cidJoins.Result);
        // The member lists are part of this comparison, so the test fails if ben's party lacks
        // cid.
        AssertAgreeSoon([ana, ben, cid]);
    }

    /// <summary>The clients' automatic requests (a party made again after a reconnect, say) reach the server a moment later.</summary>
    private void AssertAgreeSoon(ClientThread[] clients)
    {
        // Real time and not m_time, whose jumps would eat into the 20 seconds.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (true)
        {
            // A mismatch is tried again until the deadline. After that the filter no longer
            // catches it, and the test fails with the mismatch itself; other exceptions pass
            // through at once.
            try
            {
                AssertAgree(clients);
                return;
            }
            catch (Xunit.Sdk.XunitException) when (DateTime.UtcNow < deadline)
            {
                // Waiting for a turn on the first client's thread spaces out the tries.
                clients[0].Do(_ => true);
            }
        }
    }
}
