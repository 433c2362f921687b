/*
 * Drives the client's model of the signed-in user through the calls that report changes to
 * friends, invites, blocks, party and settings. Most tests start from Signed, which gives mia (id
 * 1) a friend bob (2), an incoming invite from cat (3) and a blocked dan (4). They then check the
 * HandleResult or bool returned, the lists, and how far StateRevision moved from a saved value.
 * The revision matters as much as the content, since a refused or repeated change must leave it
 * alone and a compound change must move it once.
 */
using KV.Base;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

public sealed class SessionUserTests
{
    /// <summary>
    /// Kept in a field so that the cache test can compare the copied invite with the unmarked value
    /// that went in.
    /// </summary>
    private static readonly ImmutablePendingInvite g_inviteFromCat = new(Data(3, "cat"), PendingInviteDirection.Incoming);

    private static SocialSessionUser Signed(SocialDataSource source = SocialDataSource.Server)
    {
        var user = new SocialSessionUser(AuthenticationAppId.Undefined, new ImmutableVersion(2, 9, 6), ClientPlatform.Linux);
        user.SetUser(SessionUser(1, "mia", friends: [Info(2, "bob")], blocked: [Data(4, "dan")], invites: [g_inviteFromCat]), source);
        return user;
    }

    /// <summary>
    /// Each case is an id that already has a place in the signed user. Both invite directions must
    /// refuse it and leave the revision where it was.
    /// </summary>
    [Theory]
    [InlineData(1ul, "mia")]   // the own user
    [InlineData(2ul, "bob")]  // a friend
    [InlineData(4ul, "dan")]  // blocked
    [InlineData(3ul, "cat")]  // already invited
    public void A_friend_invite_that_would_put_a_user_in_two_lists_is_not_applied(ulong id, string handle)
    {
        var user = Signed();
        ulong revision = user.StateRevision;
        Assert.Equal(HandleResult.Unhandled, user.HandleAddFriendInvite(Data(id, handle)));
        Assert.Equal(HandleResult.Unhandled, user.HandleAddFriendOutgoingInvite(Data(id, handle)));
        Assert.Equal(revision, user.StateRevision);
    }

    [Fact]
    public void Blocking_an_invited_user_leaves_one_entry_and_one_revision_step()
    {
        var user = Signed();
        ulong revision = user.StateRevision;
        // Two lists change, as cat leaves the invites and enters the blocked users, but the
        // revision takes a single step.
        Assert.Equal(HandleResult.Changed, user.HandleBlockUser(Data(3, "cat")));
        Assert.Equal(revision + 1, user.StateRevision);
        Assert.True(user.IsUserBlocked(Id(3)));
        Assert.Empty(user.PendingInvites.ToArray());

        // Being blocked by someone in none of the lists still reports Changed and counts one step.
        Assert.Equal(HandleResult.Changed, user.HandleBlockedByUser(Id(99)));
        Assert.Equal(revision + 2, user.StateRevision);
    }

    [Fact]
    public void An_invite_is_accepted_only_in_its_direction()
    {
        var user = Signed();
        Assert.False(user.AcceptPendingInvite(Id(9), Online, PendingInviteDirection.Incoming));
        // True here doesn't mean a new friend: cat's invite is incoming, so accepting it as
        // outgoing leaves it pending. That is why the next accept, in the right direction, can
        // still succeed. An id without an invite gives false.
        Assert.True(user.AcceptPendingInvite(Id(3), Online, PendingInviteDirection.Outgoing));
        Assert.False(user.IsFriend(Id(3)));
        Assert.True(user.AcceptPendingInvite(Id(3), Offline, PendingInviteDirection.Incoming));
        Assert.Equal(Offline, user.TryGetUserInfo(Id(3)).Data);
        Assert.Equal(["bob#1000", "cat#1000"], user.Friends.ToArray().Select(friend => friend.Tag.ToString()));
    }

    [Fact]
    public void A_renamed_friend_moves_to_its_new_place_with_its_data()
    {
        var user = Signed();
        // Amy becomes a friend by way of an invite and sorts before bob, so the rename to zed has
        // to move her from index 0 to index 1.
        user.HandleAddFriendInvite(Data(5, "amy"));
        user.AcceptPendingInvite(Id(5), Offline, PendingInviteDirection.Incoming);
        ulong friendsRevision = user.FriendsStateRevision, revision = user.StateRevision;

        Assert.Equal(HandleResult.Changed, user.HandleFriendTagChanged(Id(5), Tag("zed")));
        Assert.Equal(["bob#1000", "zed#1000"], user.Friends.ToArray().Select(friend => friend.Tag.ToString()));
        Assert.Equal(Offline, user.Friends[1].Data);
        // The move costs the friend set two steps, while the user as a whole counts one change.
        Assert.Equal(friendsRevision + 2, user.FriendsStateRevision);
        Assert.Equal(revision + 1, user.StateRevision);
    }

    [Fact]
    public void Going_offline_clears_the_online_bit_alone()
    {
        var user = Signed();
        // Bob starts with Online and MultiplayerCompatible, and the second flag must survive.
        // Repeating the call finds nothing to clear and gives Unchanged; cat is invited but no
        // friend, so id 3 gives Unhandled.
        Assert.Equal(HandleResult.Changed, user.HandleFriendOffline(Id(2)));
        Assert.Equal(UserStateFlags.MultiplayerCompatible, user.Friends[0].Data.StateFlags);
        Assert.Equal(HandleResult.Unchanged, user.HandleFriendOffline(Id(2)));
        Assert.Equal(HandleResult.Unhandled, user.HandleFriendOffline(Id(3)));
    }

    [Fact]
    public void An_invite_in_flight_refuses_a_second_request_until_it_ends()
    {
        var user = Signed();
        // Beginning marks the entry with an async handle, and the scope carries that handle for
        // the matching end call.
        Assert.Equal(SocialSessionUser.BeginHandleResult.Success, user.TryBeginHandlePendingInvite(Id(3), out var scope));
        Assert.True(user.PendingInvites[0].IsHandled);
        // The overload without an id skips invites being handled, whereas the one with an id still
        // finds the entry.
        Assert.False(user.HasPendingIncomingInvite());
        Assert.True(user.HasPendingIncomingInvite(Id(3)));
        Assert.Equal(SocialSessionUser.BeginHandleResult.BeingHandledError, user.TryBeginHandlePendingInvite(Id(3), out var refused));
        Assert.True(refused.IsDefault);
        Assert.Equal(SocialSessionUser.BeginHandleResult.UnknownEntryError, user.TryBeginHandlePendingInvite(Id(8), out _));

        Assert.True(user.EndHandlePendingInvite(scope));
        // The invite's mark is already cleared, and handle 77 isn't the one that was given out, so
        // there is nothing to end.
        Assert.False(user.EndHandlePendingInvite(scope with { AsyncHandle = new ImmutableASyncHandle(77) }));
        Assert.Equal(SocialSessionUser.BeginHandleResult.Success, user.TryBeginHandlePendingInvite(Id(3), out var again));
        // Handles are numbered in sequence, and the refused and unknown attempts in between used
        // up no number.
        Assert.Equal(scope.AsyncHandle.Value + 1, again.AsyncHandle.Value);
    }

    [Fact]
    public void The_avatar_is_a_wish_that_the_own_party_member_shows_at_once()
    {
        var user = Signed();
        ulong revision = user.StateRevision;
        // Assigning the avatar it already has is no change.
        user.AppAvatarId = user.AppAvatarId;
        Assert.Equal(revision, user.StateRevision);

        // The signed settings carry avatar 3, so 8 differs from them and marks the settings as
        // unsaved.
        user.AppAvatarId = new ImmutableAvatarId(8);
        Assert.True(user.IsUserSettingsUnsaved);
        user.SetParty(Party(70, 1, Member(1, "mia"), Member(2, "bob")), default);
        // The own member was built with avatar 1. Setting the wish after SetParty must reach that
        // member without an answer from the server.
        user.AppAvatarId = new ImmutableAvatarId(9);
        Assert.Equal(new ImmutableAvatarId(9), user.Party.TryGetMember(Id(1))!.User.Data.AppAvatarId);
        // Refused while a user is signed in; after ClearUser the same call succeeds.
        Assert.False(user.SYS_SetAvatarId(new ImmutableAvatarId(10)));
    }

    [Fact]
    public void Party_invites_come_only_from_friends_and_go_when_their_party_is_joined()
    {
        var user = Signed();
        var invite = new ImmutablePendingPartyInvite(Id(2), new ImmutablePartyId(70));
        // Cat has a pending friend invite but isn't a friend, so a party invite from id 3 is not
        // taken.
        Assert.Equal(HandleResult.Unhandled, user.HandlePartyInvite(new ImmutablePendingPartyInvite(Id(3), new ImmutablePartyId(70)), default));
        // The avatar sent along with the party invite is also written into the friend's data.
        Assert.Equal(HandleResult.Changed, user.HandlePartyInvite(invite, new ImmutableAvatarId(6)));
        Assert.Equal(new ImmutableAvatarId(6), user.Friends[0].Data.AppAvatarId);
        Assert.True(user.CurrentUserHasAlert is false); // no live session yet
        user.ProcessSessionStatus(true);
        Assert.True(user.CurrentUserHasAlert);

        // Joining party 70 drops the invite to it. The same invite is then Unhandled when it
        // arrives again, and declining it gives Unchanged because it is already gone.
        user.SetParty(Party(70, 2, Member(2, "bob"), Member(1, "mia")), default);
        Assert.Empty(user.PendingPartyInvites.ToArray());
        Assert.Equal(HandleResult.Unhandled, user.HandlePartyInvite(invite, default));
        Assert.Equal(HandleResult.Unchanged, user.HandleDeclinePartyInvite(invite));
    }

    [Fact]
    public void The_own_removal_from_the_party_ends_it()
    {
        var user = Signed();
        user.SetParty(Party(70, 1, Member(1, "mia"), Member(2, "bob")), default);
        // Removing the own id clears the whole party, id and members, although bob was still in
        // it.
        Assert.Equal(HandleResult.Changed, user.HandleRemoveMember(Id(1)));
        Assert.True(user.Party.Id.IsDefault);
        Assert.Empty(user.Party.Members.ToArray());
    }

    [Fact]
    public void The_cache_copy_keeps_the_desired_settings_and_no_marks()
    {
        var user = Signed();
        // Neither step here is confirmed by the server. The copy must carry the wished avatar 12,
        // but leave out the handling mark that the next line puts on cat's invite.
        user.AppAvatarId = new ImmutableAvatarId(12);
        user.TryBeginHandlePendingInvite(Id(3), out _);
        var copy = user.AsProtocolLocalSessionCache().SessionUser;
        Assert.Equal(new ImmutableAvatarId(12), copy.Versioned.Settings.AppAvatarId);
        Assert.Equal(g_inviteFromCat, Assert.Single(copy.PendingInvites));
        Assert.Equal(Info(2, "bob"), Assert.Single(copy.Friends));

        // Token 0 yields default versioned settings, and the cache copy must hand them on as
        // default.
        user.SetUser(SessionUser(1, "mia", concurrencyToken: 0), SocialDataSource.LocalCache);
        Assert.True(user.AsProtocolLocalSessionCache().SessionUser.Versioned.IsDefault);
    }

    [Fact]
    public void A_cleared_user_shows_no_one_online_and_no_alert()
    {
        var user = Signed();
        // A live session and open invites would raise the alert, so its absence below comes from
        // ClearUser.
        user.ProcessSessionStatus(true);
        user.HandlePartyInvite(new ImmutablePendingPartyInvite(Id(2), new ImmutablePartyId(70)), default);
        user.ClearUser();
        Assert.True(user.UserInfo.Id.IsDefault);
        Assert.Equal(UserStateFlags.None, user.UserInfo.Data.StateFlags);
        Assert.False(user.CurrentUserHasAlert);
        Assert.Equal(SocialDataSource.Default, user.DataSource);
        Assert.True(user.SYS_SetAvatarId(new ImmutableAvatarId(5)));
    }

    [Fact]
    public void A_forced_handle_change_replaces_an_action_with_its_id()
    {
        var user = Signed();
        var id = new ImmutablePendingUserActionId(4);
        user.AddOrReplacePendingUserAction(new PendingUserActionForceHandleChanged(id, Tag("new"), "taken"));
        ulong revision = user.StateRevision;
        // This is a separate object with equal content, so actions are compared by value and the
        // revision stays.
        user.AddOrReplacePendingUserAction(new PendingUserActionForceHandleChanged(id, Tag("new"), "taken"));
        Assert.Equal(revision, user.StateRevision);
        // The same id with another tag takes the old action's place: still one entry, one step
        // further.
        user.AddOrReplacePendingUserAction(new PendingUserActionForceHandleChanged(id, Tag("newer"), "taken"));
        Assert.Single(user.PendingUserActions.ToArray());
        Assert.Equal(revision + 1, user.StateRevision);
        Assert.True(user.RemovePendingUserAction(id));
        Assert.False(user.RemovePendingUserAction(id));
        Assert.Throws<ArgumentNullException>(() => user.AddOrReplacePendingUserAction(null!));
    }

    [Fact]
    public void Capacities_are_not_limits()
    {
        var user = new SocialSessionUser(AuthenticationAppId.Undefined, new ImmutableVersion(1, 0, 0), ClientPlatform.Linux);
        // The ids run from 10 to 159, clear of the own id 1, and the handles are distinct, so all
        // 150 friends must be kept.
        var friends = Enumerable.Range(10, 150).Select(i => Info((ulong)i, $"fr{i}")).ToArray();
        user.SetUser(SessionUser(1, "mia", friends: friends), SocialDataSource.Server);
        Assert.Equal(150, user.Friends.Length);
    }
}
