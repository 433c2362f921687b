namespace Ombrix.Support.Social.Tests;

public sealed class PartyTests
{
    private static readonly TimeSpan g_quiet = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task Three_friends_form_a_party_by_invite_and_by_join_request_and_every_member_is_told()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await using var cid = await WireClient.SignUpAsync(server, "device-3", "Cid");
        await ace.BefriendAsync(bea);
        await ace.BefriendAsync(cid);
        var created = await ace.CreatePartyAsync();
        Assert.Equal(ace.User.Id, created.LeaderId);
        Assert.Equal(5, created.Properties.Length);

        var invited = await ace.RequestAsync(w => w.Write(new ProtocolTryInviteToPartyRequest(created.Id, bea.User.Id)),
            ProtocolMessageType.TryInviteToPartyResponse, Read.InviteToParty);
        Assert.Equal(SocialResult.Success, invited);
        var invite = await bea.NotifiedAsync(ProtocolMessageType.NotificationPartyInvite, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyInvite());
        Assert.Equal(new ImmutablePendingPartyInvite(ace.User.Id, created.Id), invite.Invite);
        var accepted = await bea.RequestAsync(w => w.Write(new ProtocolTryAcceptPartyInviteRequest(created.Id)),
            ProtocolMessageType.TryAcceptPartyInviteResponse, Read.AcceptPartyInvite);
        Assert.Equal(SocialResult.Success, accepted.Result);
        Assert.Equal([ace.User.Id, bea.User.Id], accepted.Party.Members.Select(m => m.User.Id));
        Assert.Equal(bea.User.Id, (await ace.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberJoined, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberJoined())).Member.User.Id);

        // Cid isn't Bea's friend, so it asks Ace; the answer waits until Ace lets it in.
        await cid.SendAsync(w => w.Write(new ProtocolTryJoinPartyRequestRequest(ace.User.Id)));
        foreach (var member in new[] { ace, bea })
        {
            var asked = await member.NotifiedAsync(ProtocolMessageType.NotificationPartyJoinRequest, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyJoinRequest());
            Assert.Equal((cid.User.Id, ace.User.Id), (asked.JoinRequest.OriginUserId, asked.JoinRequest.TargetUserId));
        }

        Assert.False(await cid.ReceivesAsync(ProtocolMessageType.TryJoinPartyRequestResponse, g_quiet));
        var let = await ace.RequestAsync(w => w.Write(new ProtocolTryAcceptPartyJoinRequestRequest(created.Id, cid.User.Id)),
            ProtocolMessageType.TryAcceptPartyJoinRequestResponse, Read.AcceptJoin);
        Assert.Equal(SocialResult.Success, let);
        var joined = await cid.ExpectAsync(ProtocolMessageType.TryJoinPartyRequestResponse, Read.Join);
        Assert.Equal(SocialResult.Success, joined.Result);
        Assert.Equal(3, joined.Party.Members.Length);
        Assert.False(joined.UserPartyMemberToken.IsDefault);
        foreach (var member in new[] { ace, bea })
            Assert.Equal(cid.User.Id, (await member.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberJoined, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberJoined())).Member.User.Id);

        var party = server.Snapshot().Party(created.Id)!;
        Assert.Equal([ace.User.Id, bea.User.Id, cid.User.Id], party.Members.Select(m => m.Id));
        Assert.Empty(party.JoinRequests);
        Assert.Empty(party.Invites);
        Assert.All(server.Snapshot().Accounts, a => Assert.Equal(created.Id, a.PartyId));
    }

    [Fact]
    public async Task Leadership_passes_on_request_and_to_the_longest_member_when_the_leader_leaves()
    {
        await using var server = StandInSocialServer.Start();
        var (ace, bea, cid, party) = await PartyOfThreeAsync(server);
        await using var _a = ace;
        await using var _b = bea;
        await using var _c = cid;

        var promoted = await ace.RequestAsync(w => w.Write(new ProtocolTryPromotePartyMemberRequest(party.Id, bea.User.Id)),
            ProtocolMessageType.TryPromotePartyMemberResponse, Read.Promote);
        Assert.Equal(SocialResult.Success, promoted);
        foreach (var member in new[] { ace, bea, cid })
        {
            var told = await member.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberPromoted, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberPromoted());
            Assert.Equal((bea.User.Id, 1u, ace.User.Id), (told.UserId, told.LeaderRevision.Value, told.OriginUserId));
        }

        Assert.Equal(SocialResult.UserAccessDenied, await ace.RequestAsync(w => w.Write(new ProtocolTryPromotePartyMemberRequest(party.Id, cid.User.Id)),
            ProtocolMessageType.TryPromotePartyMemberResponse, Read.Promote));

        var left = await bea.RequestAsync(w => w.Write(new ProtocolLeavePartyRequest(party.Id, bea.User.Id)), ProtocolMessageType.LeavePartyResponse, Read.Leave);
        Assert.Equal(SocialResult.Success, left);
        foreach (var member in new[] { ace, cid })
        {
            Assert.Equal(bea.User.Id, (await member.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberLeft, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberLeft())).UserId);
            var next = await member.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberPromoted, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberPromoted());
            Assert.Equal((ace.User.Id, 2u), (next.UserId, next.LeaderRevision.Value));
        }

        var snapshot = server.Snapshot().Party(party.Id)!;
        Assert.Equal(ace.User.Id, snapshot.LeaderId);
        Assert.Equal(2u, snapshot.LeaderRevision);
        Assert.True(server.Snapshot().Find(bea.User.Id)!.PartyId.IsDefault);
    }

    [Fact]
    public async Task The_leader_removes_a_member_who_is_told_by_whom()
    {
        await using var server = StandInSocialServer.Start();
        var (ace, bea, cid, party) = await PartyOfThreeAsync(server);
        await using var _a = ace;
        await using var _b = bea;
        await using var _c = cid;

        Assert.Equal(SocialResult.UserAccessDenied, await bea.RequestAsync(w => w.Write(new ProtocolLeavePartyRequest(party.Id, cid.User.Id)),
            ProtocolMessageType.LeavePartyResponse, Read.Leave));
        Assert.Equal(SocialResult.Success, await ace.RequestAsync(w => w.Write(new ProtocolLeavePartyRequest(party.Id, cid.User.Id)),
            ProtocolMessageType.LeavePartyResponse, Read.Leave));
        foreach (var member in new[] { bea, cid })
        {
            var removed = await member.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberRemoved, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberRemoved());
            Assert.Equal((cid.User.Id, ace.User.Id), (removed.UserId, removed.RemovedByUserId));
        }

        Assert.Equal([ace.User.Id, bea.User.Id], server.Snapshot().Party(party.Id)!.Members.Select(m => m.Id));
    }

    [Fact]
    public async Task Properties_and_ready_flags_reach_the_other_members_and_the_party_record()
    {
        await using var server = StandInSocialServer.Start();
        var (ace, bea, cid, party) = await PartyOfThreeAsync(server);
        await using var _a = ace;
        await using var _b = bea;
        await using var _c = cid;
        var rules = new ImmutableProperty(PropertyVisibility.Public, new ImmutableArraySegment<byte>(ImmutableArray.Create<byte>(1, 2, 3)));

        Assert.Equal(SocialResult.Success, await ace.RequestAsync(w => w.Write(new ProtocolTrySetPartyPropertyRequest(party.Id, new ImmutablePropertyId(1), rules)),
            ProtocolMessageType.TrySetPartyPropertyResponse, Read.SetProperty));
        Assert.Equal(SocialResult.UserAccessDenied, await bea.RequestAsync(w => w.Write(new ProtocolTrySetPartyPropertyRequest(party.Id, new ImmutablePropertyId(1), rules)),
            ProtocolMessageType.TrySetPartyPropertyResponse, Read.SetProperty));
        Assert.Equal(SocialResult.UnknownProperty, await ace.RequestAsync(w => w.Write(new ProtocolTrySetPartyPropertyRequest(party.Id, new ImmutablePropertyId(5), rules)),
            ProtocolMessageType.TrySetPartyPropertyResponse, Read.SetProperty));
        foreach (var member in new[] { bea, cid })
        {
            var update = await member.NotifiedAsync(ProtocolMessageType.NotificationPartyPropertyUpdate, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyPropertyUpdate());
            Assert.Equal(1u, update.PropertyId.Value);
            Assert.Equal(new byte[] { 1, 2, 3 }, update.Property.Data.AsSpan().ToArray());
        }

        Assert.Equal(SocialResult.Success, await bea.RequestAsync(w => w.Write(new ProtocolTrySetPartyMemberStateFlagsRequest(
            party.Id, bea.User.Id, PartyMemberStateFlags.Ready, PartyMemberStateFlags.Ready)), ProtocolMessageType.TrySetPartyMemberStateFlagsResponse, Read.SetMemberFlags));
        foreach (var member in new[] { ace, bea, cid })
        {
            var update = await member.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberUpdate, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberUpdate());
            Assert.Equal((bea.User.Id, PartyMemberStateFlags.Ready), (update.MemberUpdate.UserId, update.MemberUpdate.PartyMemberStateFlags));
        }

        Assert.Equal(SocialResult.Success, await cid.RequestAsync(w => w.Write(new ProtocolTrySetPartyMemberPropertyRequest(party.Id, cid.User.Id, new ImmutablePropertyId(0), rules)),
            ProtocolMessageType.TrySetPartyMemberPropertyResponse, Read.SetMemberProperty));
        var memberUpdate = await ace.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberPropertyUpdate, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberPropertyUpdate());
        Assert.Equal(cid.User.Id, memberUpdate.TargetUserId);

        var snapshot = server.Snapshot().Party(party.Id)!;
        Assert.Equal(new byte[] { 1, 2, 3 }, snapshot.Properties[1].Data.AsSpan().ToArray());
        Assert.Equal(PartyMemberStateFlags.Ready, snapshot.Members[1].StateFlags);
        Assert.Equal(new byte[] { 1, 2, 3 }, snapshot.Members[2].Properties[0].Data.AsSpan().ToArray());
    }

    [Fact]
    public async Task A_declined_join_request_answers_the_asker_and_is_withdrawn_from_the_others()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await using var cid = await WireClient.SignUpAsync(server, "device-3", "Cid", PartyJoinability.InviteOnly);
        await ace.BefriendAsync(bea);
        await ace.BefriendAsync(cid);
        var party = await ace.CreatePartyAsync();
        await ace.RequestAsync(w => w.Write(new ProtocolTryInviteToPartyRequest(party.Id, bea.User.Id)), ProtocolMessageType.TryInviteToPartyResponse, Read.InviteToParty);
        await bea.RequestAsync(w => w.Write(new ProtocolTryAcceptPartyInviteRequest(party.Id)), ProtocolMessageType.TryAcceptPartyInviteResponse, Read.AcceptPartyInvite);
        var cidsParty = await cid.CreatePartyAsync();

        // Cid only lets in whom it invites.
        Assert.Equal(SocialResult.TargetUserIneligible, (await ace.RequestAsync(w => w.Write(new ProtocolTryJoinPartyRequestRequest(cid.User.Id)),
            ProtocolMessageType.TryJoinPartyRequestResponse, Read.Join)).Result);

        await cid.SendAsync(w => w.Write(new ProtocolTryJoinPartyRequestRequest(ace.User.Id)));
        await bea.NotifiedAsync(ProtocolMessageType.NotificationPartyJoinRequest, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyJoinRequest());
        Assert.Equal(SocialResult.Success, await ace.RequestAsync(w => w.Write(new ProtocolTryDeclinePartyJoinRequestRequest(party.Id, cid.User.Id)),
            ProtocolMessageType.TryDeclinePartyJoinRequestResponse, Read.DeclineJoin));

        Assert.Equal(SocialResult.PartyJoinRequestDeclined, (await cid.ExpectAsync(ProtocolMessageType.TryJoinPartyRequestResponse, Read.Join)).Result);
        var revoked = await bea.NotifiedAsync(ProtocolMessageType.NotificationPartyJoinRequestRevoked, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyJoinRequestRevoked());
        Assert.Equal(cid.User.Id, revoked.RevokedJoinRequest.OriginUserId);
        Assert.False(await ace.ReceivesAsync(ProtocolMessageType.NotificationPartyJoinRequestRevoked, g_quiet));
        Assert.Equal(cidsParty.Id, server.Snapshot().Find(cid.User.Id)!.PartyId);
    }

    [Fact]
    public async Task A_member_whose_connection_ends_leaves_the_party_and_a_party_left_empty_ends()
    {
        await using var server = StandInSocialServer.Start();
        var (ace, bea, cid, party) = await PartyOfThreeAsync(server);
        await using var _a = ace;
        var cidId = cid.User.Id;

        await cid.DisposeAsync();
        Assert.Equal(cidId, (await ace.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberLeft, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberLeft())).UserId);
        await bea.DisposeAsync();
        await ace.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberLeft, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberLeft());
        Assert.Equal([ace.User.Id], server.Snapshot().Party(party.Id)!.Members.Select(m => m.Id));

        Assert.Equal(SocialResult.Success, await ace.RequestAsync(w => w.Write(new ProtocolLeavePartyRequest(party.Id, ace.User.Id)), ProtocolMessageType.LeavePartyResponse, Read.Leave));
        Assert.Empty(server.Snapshot().Parties);
    }

    [Fact]
    public async Task Party_requests_that_can_not_be_made_answer_their_reason()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        var party = await ace.CreatePartyAsync(CreatePartyFlags.None);

        Assert.Equal(SocialResult.PartyCapacityReached, (await ace.RequestAsync(w => w.Write(new ProtocolTryCreatePartyRequest(new ImmutablePartySetup(4, CreatePartyFlags.None))),
            ProtocolMessageType.TryCreatePartyResponse, Read.CreateParty)).Result);
        Assert.Equal(SocialResult.TargetUserNotAFriend, await ace.RequestAsync(w => w.Write(new ProtocolTryInviteToPartyRequest(party.Id, bea.User.Id)),
            ProtocolMessageType.TryInviteToPartyResponse, Read.InviteToParty));
        Assert.Equal(SocialResult.OriginUserNotInParty, await bea.RequestAsync(w => w.Write(new ProtocolLeavePartyRequest(party.Id, bea.User.Id)),
            ProtocolMessageType.LeavePartyResponse, Read.Leave));
        Assert.Equal(SocialResult.NoPendingPartyInvite, (await bea.RequestAsync(w => w.Write(new ProtocolTryAcceptPartyInviteRequest(party.Id)),
            ProtocolMessageType.TryAcceptPartyInviteResponse, Read.AcceptPartyInvite)).Result);
        Assert.Equal(SocialResult.TargetUserNotAFriend, (await bea.RequestAsync(w => w.Write(new ProtocolTryJoinPartyRequestRequest(ace.User.Id)),
            ProtocolMessageType.TryJoinPartyRequestResponse, Read.Join)).Result);
        Assert.Equal(SocialResult.PartyJoinRequestUnknown, await ace.RequestAsync(w => w.Write(new ProtocolTryAcceptPartyJoinRequestRequest(party.Id, bea.User.Id)),
            ProtocolMessageType.TryAcceptPartyJoinRequestResponse, Read.AcceptJoin));
    }

    private static async Task<(WireClient Ace, WireClient Bea, WireClient Cid, ImmutableParty Party)> PartyOfThreeAsync(StandInSocialServer server)
    {
        var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        var cid = await WireClient.SignUpAsync(server, "device-3", "Cid");
        await ace.BefriendAsync(bea);
        await ace.BefriendAsync(cid);
        var party = await ace.CreatePartyAsync();
        foreach (var friend in new[] { bea, cid })
        {
            await ace.RequestAsync(w => w.Write(new ProtocolTryInviteToPartyRequest(party.Id, friend.User.Id)), ProtocolMessageType.TryInviteToPartyResponse, Read.InviteToParty);
            await friend.NotifiedAsync(ProtocolMessageType.NotificationPartyInvite, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyInvite());
            Assert.Equal(SocialResult.Success, (await friend.RequestAsync(w => w.Write(new ProtocolTryAcceptPartyInviteRequest(party.Id)),
                ProtocolMessageType.TryAcceptPartyInviteResponse, Read.AcceptPartyInvite)).Result);
        }

        // The joins told the earlier members; start each test with nothing waiting.
        await ace.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberJoined, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberJoined());
        await ace.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberJoined, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberJoined());
        await bea.NotifiedAsync(ProtocolMessageType.NotificationPartyMemberJoined, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationPartyMemberJoined());
        return (ace, bea, cid, party);
    }
}
