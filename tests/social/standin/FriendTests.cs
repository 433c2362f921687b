namespace Ombrix.Support.Social.Tests;

public sealed class FriendTests
{
    [Fact]
    public async Task An_accepted_invite_makes_friends_on_both_sides_and_each_is_told()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");

        Assert.Equal(SocialResult.Success, await ace.InviteFriendAsync(bea));
        var invite = await bea.NotifiedAsync(ProtocolMessageType.NotificationFriendInvite, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendInvite());
        Assert.Equal(ace.User.Id, invite.UserData.Id);
        Assert.Equal(ace.User.Tag, invite.UserData.Tag);
        var pending = server.Snapshot().Find(bea.User.Id)!.PendingInvites;
        Assert.Equal(PendingInviteDirection.Incoming, Assert.Single(pending).Direction);

        var accepted = await bea.AcceptFriendAsync(ace);
        Assert.Equal(SocialResult.Success, accepted.Result);
        Assert.True(accepted.UserData.StateFlags.HasFlag(UserStateFlags.Online));
        Assert.Equal(AuthenticationAppId.CardGameSpades, accepted.UserData.AppId);
        var told = await ace.NotifiedAsync(ProtocolMessageType.NotificationFriendInviteAccepted, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendInviteAccepted());
        Assert.Equal(bea.User.Id, told.UserId);

        var snapshot = server.Snapshot();
        Assert.Equal(bea.User.Id, Assert.Single(snapshot.Find(ace.User.Id)!.Friends));
        Assert.Equal(ace.User.Id, Assert.Single(snapshot.Find(bea.User.Id)!.Friends));
        Assert.Empty(snapshot.Find(ace.User.Id)!.PendingInvites);
        var list = await ace.RequestAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)),
            ProtocolMessageType.TryRequestFriendListResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryRequestFriendListResponse());
        Assert.Equal(bea.User.Id, Assert.Single(list.Friends).Id);
    }

    [Fact]
    public async Task A_friend_is_told_when_the_other_comes_online_and_goes_offline()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await ace.BefriendAsync(bea);
        var beaId = bea.User.Id;

        await bea.DisposeAsync();
        Assert.Equal(beaId, (await ace.NotifiedAsync(ProtocolMessageType.NotificationFriendOffline, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendOffline())).UserId);

        await using var again = await WireClient.ConnectAsync(server);
        var response = await again.CreateSessionAsync(WireClient.Guest("device-2"), null, default);
        Assert.Equal(SocialResult.Success, response.Result);
        Assert.Equal(ace.User.Id, Assert.Single(response.User.Friends).Id);
        var online = await ace.NotifiedAsync(ProtocolMessageType.NotificationFriendOnline, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendOnline());
        Assert.Equal(beaId, online.UserId);
        Assert.True(online.Data.StateFlags.HasFlag(UserStateFlags.Online));
    }

    [Fact]
    public async Task A_withdrawn_invite_and_a_removed_friend_are_gone_on_both_sides_and_the_other_is_told()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await using var cid = await WireClient.SignUpAsync(server, "device-3", "Cid");

        Assert.Equal(SocialResult.Success, await ace.InviteFriendAsync(cid));
        var withdrawn = await ace.RequestAsync(w => w.Write(new ProtocolTryWithdrawFriendInviteRequest(cid.User.Id)),
            ProtocolMessageType.TryWithdrawFriendInviteResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryWithdrawFriendInviteResponse().Result);
        Assert.Equal(SocialResult.Success, withdrawn);
        Assert.Equal(ace.User.Id, (await cid.NotifiedAsync(ProtocolMessageType.NotificationFriendInviteWithdrawn, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendInviteWithdrawn())).UserId);

        await ace.BefriendAsync(bea);
        async Task<SocialResult> Remove(WireClient client, ImmutableUserId target) =>
            await client.RequestAsync(w => w.Write(new ProtocolTryRemoveFriendRequest(target)),
                ProtocolMessageType.TryRemoveFriendResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryRemoveFriendResponse().Result);

        Assert.Equal(SocialResult.TargetUserNotAFriend, await Remove(ace, cid.User.Id));
        Assert.Equal(SocialResult.NotPossibleOnSelf, await Remove(ace, ace.User.Id));
        Assert.Equal(SocialResult.Success, await Remove(ace, bea.User.Id));
        Assert.Equal(ace.User.Id, (await bea.NotifiedAsync(ProtocolMessageType.NotificationFriendRemoved, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendRemoved())).UserId);
        Assert.All(server.Snapshot().Accounts, a => Assert.True(a.Friends.IsEmpty && a.PendingInvites.IsEmpty));
    }

    [Fact]
    public async Task Invites_that_can_not_be_made_answer_their_reason_and_change_nothing()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await using var cid = await WireClient.ConnectAsync(server);
        var closed = new ImmutableUserRegistrationInfo(new ImmutableUserHandle("Cid"), new ImmutableAvatarId(1), FriendInvitePermissions.NoOne, PartyJoinability.Friends);
        await cid.CreateSessionAsync(WireClient.Guest("device-3"), closed, default);

        Assert.Equal(SocialResult.NotPossibleOnSelf, await ace.InviteFriendAsync(ace));
        Assert.Equal(SocialResult.InviteBlockedByUserSettings, await ace.InviteFriendAsync(cid));
        Assert.Equal(SocialResult.Success, await ace.InviteFriendAsync(bea));
        Assert.Equal(SocialResult.InviteAlreadyPending, await ace.InviteFriendAsync(bea));
        Assert.Equal(SocialResult.InviteFromTargetIsPending, await bea.InviteFriendAsync(ace));
        Assert.Equal(SocialResult.NoPendingIncomingInvite, (await ace.AcceptFriendAsync(bea)).Result);
        var unknown = await ace.RequestAsync(w => w.Write(new ProtocolTrySendFriendInviteRequest(new ImmutableUserId(new ImmutableUuidV7(1, 2)))),
            ProtocolMessageType.TrySendFriendInviteResponse, Read.SendInvite);
        Assert.Equal(SocialResult.UnknownTargetUser, unknown);

        var declined = await bea.RequestAsync(w => w.Write(new ProtocolTryDeclineFriendInviteRequest(ace.User.Id)),
            ProtocolMessageType.TryDeclineFriendInviteResponse, Read.DeclineInvite);
        Assert.Equal(SocialResult.Success, declined);
        await ace.NotifiedAsync(ProtocolMessageType.NotificationFriendInviteDeclined, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendInviteDeclined());
        Assert.All(server.Snapshot().Accounts, a => Assert.True(a.Friends.IsEmpty && a.PendingInvites.IsEmpty));
    }

    [Fact]
    public async Task A_block_ends_the_friendship_tells_the_blocked_user_and_bars_its_invites_until_unblocked()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await ace.BefriendAsync(bea);

        Assert.Equal(SocialResult.Success, await ace.BlockAsync(bea));
        Assert.Equal(ace.User.Id, (await bea.NotifiedAsync(ProtocolMessageType.NotificationFriendRemoved, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendRemoved())).UserId);
        Assert.Equal(ace.User.Id, (await bea.NotifiedAsync(ProtocolMessageType.NotificationBlockedByUser, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationBlockedByUser())).UserId);
        Assert.Equal(SocialResult.UserAlreadyBlocked, await ace.BlockAsync(bea));
        Assert.Equal(SocialResult.InviteTargetUserHasBlockedOriginUser, await bea.InviteFriendAsync(ace));
        Assert.Equal(SocialResult.InviteTargetUserIsBlocked, await ace.InviteFriendAsync(bea));
        var snapshot = server.Snapshot();
        Assert.Equal(bea.User.Id, Assert.Single(snapshot.Find(ace.User.Id)!.Blocked));
        Assert.True(snapshot.Find(bea.User.Id)!.Friends.IsEmpty);
        var blocked = await ace.RequestAsync(w => w.Write(default(ProtocolTryRequestBlockedUserListRequest)),
            ProtocolMessageType.TryRequestBlockedUserListResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryRequestBlockedUserListResponse());
        Assert.Equal(bea.User.Id, Assert.Single(blocked.BlockedUsers).Id);

        var unblocked = await ace.RequestAsync(w => w.Write(new ProtocolTryUnblockUserRequest(bea.User.Id)), ProtocolMessageType.TryUnblockUserResponse, Read.Unblock);
        Assert.Equal(SocialResult.Success, unblocked);
        await bea.NotifiedAsync(ProtocolMessageType.NotificationUnblockedByUser, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationUnblockedByUser());
        Assert.Equal(SocialResult.Success, await bea.InviteFriendAsync(ace));
    }

    [Fact]
    public async Task A_search_finds_users_by_the_start_of_a_handle_or_by_a_tag_but_never_the_searcher()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var acer = await WireClient.SignUpAsync(server, "device-2", "Acer");
        await using var bea = await WireClient.SignUpAsync(server, "device-3", "Bea");

        async Task<ImmutableArray<ImmutableSearchUserData>> Search(string text) =>
            (await bea.RequestAsync(w => w.Write(new ProtocolTrySearchForUserRequest(new ImmutableSearchUserTag(text), 10)),
                ProtocolMessageType.TrySearchForUserResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTrySearchForUserResponse())).SuggestedUsers;

        Assert.Equal([ace.User.Id, acer.User.Id], (await Search("ace")).Select(s => s.User.Id));
        Assert.Equal([acer.User.Id], (await Search(acer.User.Tag.ToString()!)).Select(s => s.User.Id));
        Assert.Empty(await Search("Bea"));
    }

    [Fact]
    public async Task A_handle_change_gives_a_new_tag_tells_friends_and_waits_out_its_cool_down()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        await ace.BefriendAsync(bea);

        async Task<ProtocolTryRequestHandleChangeResponse> Change(string handle) =>
            await ace.RequestAsync(w => w.Write(new ProtocolTryRequestHandleChangeRequest(new ImmutableUserHandle(handle))),
                ProtocolMessageType.TryRequestHandleChangeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryRequestHandleChangeResponse());

        Assert.Equal(SocialResult.UserHandleReserved, (await Change("Admin")).Result);
        var changed = await Change("Zed");
        Assert.Equal(SocialResult.Success, changed.Result);
        Assert.Equal("Zed", changed.NewTag.Handle.Value);
        Assert.Equal(ace.User.Tag.Identifier, changed.NewTag.Identifier);
        var told = await bea.NotifiedAsync(ProtocolMessageType.NotificationFriendHandleChanged, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendHandleChanged());
        Assert.Equal(changed.NewTag, told.NewTag);
        Assert.Equal(changed.NewTag, server.Snapshot().Find(ace.User.Id)!.Tag);
        Assert.Equal(SocialResult.HandleChangeOnCooldown, (await Change("Yan")).Result);
    }

    [Fact]
    public async Task Settings_are_saved_with_the_current_token_and_a_stale_token_gets_the_servers_settings()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        var token = ace.User.Versioned.ConcurrencyToken;
        var wanted = new ImmutableUserSettings(FriendInvitePermissions.FriendsOfFriends, PartyJoinability.InviteOnly, new ImmutableAvatarId(9));

        async Task<ProtocolSetUserSettingsResponse> Save(ImmutableConcurrencyToken with) =>
            await ace.RequestAsync(w => w.Write(new ProtocolSetUserSettingsRequest(new ImmutableUserSettingsVersioned(wanted, with))),
                ProtocolMessageType.SetUserSettingsResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolSetUserSettingsResponse());

        Assert.Equal(SocialResult.Success, (await Save(token)).Result);
        var stale = await Save(new ImmutableConcurrencyToken(token.Value + 1));
        Assert.Equal(SocialResult.SettingsVersionConflict, stale.Result);
        Assert.Equal(new ImmutableUserSettingsVersioned(wanted, token), stale.ServerSettingsVersioned);
        Assert.Equal(wanted, server.Snapshot().Find(ace.User.Id)!.Settings.Settings);
    }
}
