using KV.Base.Random;

namespace Ombrix.Support.Social.Tests;

public sealed class RandomCutTests
{
    [Fact]
    public async Task Connections_cut_at_random_moments_leave_the_shared_state_consistent()
    {
        await using var server = StandInSocialServer.Start(new StandInSocialServerOptions { Seed = 7 });
        // The fixed seed repeats the numbers drawn, but not necessarily the run: how many a step
        // draws depends on which connections are closed and which invites the snapshot shows.
        var random = new RandomXoshiro256StarStar(7);
        var clients = new WireClient[4];
        var ids = new ImmutableUserId[clients.Length];
        for (int i = 0; i < clients.Length; i++)
        {
            clients[i] = await WireClient.SignUpAsync(server, $"device-{i}", $"Player{i}");
            ids[i] = clients[i].User.Id;
        }

        // Dropping starts after the sign-ups, because nothing above would catch a cut during
        // SignUpAsync.
        server.Switches.DropChance = 0.03;
        for (int step = 0; step < 300; step++)
        {
            // Each snapshot is taken under the server's lock, so the rules hold at any moment, not only at the end.
            if (step % 25 == 0)
                AssertConsistent(server.Snapshot());
            int i = random.Next(clients.Length);
            if (clients[i].IsClosed)
            {
                // A closed client spends its step on one attempt to come back. If that is cut too,
                // a later step that draws the same index tries again.
                clients[i] = await ReconnectAsync(server, clients[i], i);
                continue;
            }

            // The draw covers the client's own id too, so requests aimed at oneself are part of
            // the mix.
            var other = ids[random.Next(ids.Length)];
            var me = server.Snapshot().Find(ids[i])!;
            var party = me.PartyId;
            // Without an incoming invite this is the default id, which the guard on the accept arm
            // below tests for.
            var incoming = me.PendingInvites.FirstOrDefault(v => v.Direction == PendingInviteDirection.Incoming).User.Id;
            // Looks for someone asking to join this client's party through this client. No party
            // or no such request both end in the default id.
            var asking = server.Snapshot().Party(party)?.JoinRequests.FirstOrDefault(r => r.Target == ids[i]).Origin ?? default;
            // A draw whose guard fails falls through to the last arm: 5 accepts a friend invite if
            // one is waiting, and otherwise asks for the friend list.
            await Quietly(clients[i], random.Next(20) switch
            {
                < 4 => w => w.Write(new ProtocolTrySendFriendInviteRequest(other)),
                < 8 when !incoming.IsDefault => w => w.Write(new ProtocolTryAcceptFriendInviteRequest(incoming)),
                8 => w => w.Write(new ProtocolTryBlockUserRequest(other)),
                9 or 10 => w => w.Write(new ProtocolTryUnblockUserRequest(other)),
                11 or 12 => w => w.Write(new ProtocolTryCreatePartyRequest(new ImmutablePartySetup(3, CreatePartyFlags.AllowHostMigration))),
                13 or 14 when !party.IsDefault => w => w.Write(new ProtocolTryInviteToPartyRequest(party, other)),
                15 => w => w.Write(new ProtocolTryJoinPartyRequestRequest(other)),
                16 when !asking.IsDefault => w => w.Write(new ProtocolTryAcceptPartyJoinRequestRequest(party, asking)),
                17 when !party.IsDefault => w => w.Write(new ProtocolLeavePartyRequest(party, other)),
                18 when !party.IsDefault => w => w.Write(new ProtocolTryPromotePartyMemberRequest(party, other)),
                19 => w => w.Write(new ProtocolTryRemoveFriendRequest(other)),
                _ => w => w.Write(new ProtocolTryRequestFriendListRequest(false)),
            });
            // The list is built before any invite is accepted, so the loop doesn't depend on the
            // changes it causes. Invitees come from ids, so the IndexOf below finds each of them.
            foreach (var invite in server.Snapshot().Parties.SelectMany(p => p.Invites.Select(v => (p.Id, v.Invitee))).ToList())
            {
                int invitee = Array.IndexOf(ids, invite.Invitee);
                if (!clients[invitee].IsClosed && random.Next(2) == 0)
                    await Quietly(clients[invitee], w => w.Write(new ProtocolTryAcceptPartyInviteRequest(invite.Id)));
            }
        }

        // Must come before the reconnects, or they could be cut again and again.
        server.Switches.DropChance = 0;
        for (int i = 0; i < clients.Length; i++)
        {
            // A loop and not a single try, because ReconnectAsync swallows a cut and may hand back
            // a closed client.
            while (clients[i].IsClosed)
                clients[i] = await ReconnectAsync(server, clients[i], i);
        }

        var snapshot = await server.WaitForAsync(s => s.Accounts.All(a => a.IsOnline), WireClient.Patience);
        AssertConsistent(snapshot);
        // Four clients make four connections without any cut, so at least five prove that the run
        // did reconnect.
        Assert.True(server.Counters.Connections > clients.Length);
        Assert.True(server.Counters.Notifications > 0);
        Assert.Empty(server.Faults);
        Assert.Equal(0, server.Counters.Malformed);
        foreach (var client in clients)
            await client.DisposeAsync();
    }

    // What no sequence of requests and cuts may break: friendships and invites are mutual, a party holds its members and
    // its leader, and every member's account points at its party.
    private static void AssertConsistent(StandInSocialSnapshot snapshot)
    {
        foreach (var account in snapshot.Accounts)
        {
            // Checked from both accounts, so a friendship that one side has lost fails at the side
            // that still lists it.
            foreach (var friend in account.Friends)
                Assert.Contains(account.Id, snapshot.Find(friend)!.Friends);
            foreach (var invite in account.PendingInvites)
            {
                var other = snapshot.Find(invite.User.Id)!;
                // An outgoing invite from A to B needs an incoming one from A in B's list, and the
                // other way round.
                var mirrored = invite.Direction == PendingInviteDirection.Outgoing ? PendingInviteDirection.Incoming : PendingInviteDirection.Outgoing;
                Assert.Contains(other.PendingInvites, i => i.User.Id == account.Id && i.Direction == mirrored);
                Assert.DoesNotContain(invite.User.Id, account.Friends);
            }

            // Since friendships are checked as mutual above, this also rules out that the blocked
            // user still lists the blocker.
            foreach (var blocked in account.Blocked)
                Assert.DoesNotContain(blocked, account.Friends);
            // Together with the member check in the party loop, this tests the link between
            // account and party in both directions.
            if (!account.PartyId.IsDefault)
                Assert.Contains(snapshot.Party(account.PartyId)!.Members, m => m.Id == account.Id);
        }

        foreach (var party in snapshot.Parties)
        {
            Assert.NotEmpty(party.Members);
            Assert.Contains(party.Members, m => m.Id == party.LeaderId);
            Assert.All(party.Members, m => Assert.Equal(party.Id, snapshot.Find(m.Id)!.PartyId));
            // A join request is addressed to a member, so it may not outlive that member's stay in
            // the party.
            Assert.All(party.JoinRequests, r => Assert.Contains(party.Members, m => m.Id == r.Target));
        }
    }

    /// <summary>
    /// Signs the same guest device in on a new connection, without a registration, so it relies on
    /// the account that the device already has. The old client is disposed and the caller must
    /// store the new one. A cut during the sign-in is swallowed, so the result may be closed; a
    /// failure to connect at all is passed on.
    /// </summary>
    private static async Task<WireClient> ReconnectAsync(StandInSocialServer server, WireClient old, int index)
    {
        await old.DisposeAsync();
        var client = await WireClient.ConnectAsync(server);
        try
        {
            await client.CreateSessionAsync(WireClient.Guest($"device-{index}"), null, default);
        }
        catch (Exception e) when (e is IOException or TimeoutException or ObjectDisposedException)
        {
        }

        return client;
    }

    // A request whose connection is cut on the way has no answer; that is the point of the test.
    private static async Task Quietly(WireClient client, Action<InlineDirectPackWriter> request)
    {
        try
        {
            await client.SendAsync(request);
            // The outcome is ignored. The call gives the server up to 5 milliseconds to answer or
            // cut before the next step.
            await client.ReceivesAsync(ProtocolMessageType.INVALID, TimeSpan.FromMilliseconds(5));
        }
        catch (Exception e) when (e is IOException or TimeoutException or ObjectDisposedException or NotSupportedException)
        {
        }
    }
}
