/*
 * Checks `SocialParty`, the client's own picture of a party, as server notices and the player's
 * wishes change it. `Set` or the `PartyOf` helper loads a whole party, and the `Handle` methods
 * then apply one notice each and answer `Changed`, `Unchanged` or `Unhandled`. `StateRevision`
 * tells whether the visible state moved, and tests compare it around repeats that must have no
 * effect. Leader, join requests and ready wishes depend on the member list, so many tests change
 * members and then look at what followed.
 */
using KV.Base;
using KV.Base.Exceptions;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

public sealed class PartyTests
{
    /// <summary>
    /// Builds party 77 as user `self` sees it. The first member given becomes the leader, so at
    /// least one is needed and their order matters to tests about promotion.
    /// </summary>
    private static SocialParty PartyOf(ulong self, params ImmutablePartyMember[] members)
    {
        var party = new SocialParty(Id(self));
        party.Set(Id(self), Party(77, (ulong)members[0].User.Id.Value.Low, members));
        return party;
    }

    [Fact]
    public void Members_are_shown_by_tag_whatever_their_ids_or_order_of_joining()
    {
        var party = PartyOf(3, Member(3, "bob", identifier: 1002), Member(1, "bob", identifier: 1001), Member(2, "Amy"));
        // The name decides first, and the number settles ties: bob#1001, who is user 1, comes
        // before bob#1002, who is user 3, although user 3 was listed first.
        Assert.Equal(["Amy#1000", "bob#1001", "bob#1002"], party.Members.ToArray().Select(member => member.User.Tag.ToString()));
        party.SanityCheck();
    }

    [Fact]
    public void A_set_with_the_same_user_twice_keeps_one_member_and_its_revision_moves_once()
    {
        var party = new SocialParty(Id(1));
        party.Set(Id(1), Party(77, 1, Member(1, "ann"), Member(1, "ann")));
        Assert.Single(party.Members.ToArray());
        Assert.Equal(1ul, party.StateRevision);
        party.Clear();
        party.Clear();
        // One for the set and one for each clear: clearing counts even when the party is already
        // empty.
        Assert.Equal(3ul, party.StateRevision);
    }

    [Fact]
    public void The_leader_is_repaired_as_members_come_and_go()
    {
        var party = new SocialParty(Id(1));
        Assert.Equal(HandleResult.Changed, party.HandleAddMember(Member(2, "cat")));
        // The first member of an empty party becomes its leader with revision 0, as no server
        // promotion has been seen.
        Assert.Equal((Id(2), new ImmutableRevision(0)), (party.LeaderUserId, party.LeaderRevision));
        Assert.Equal(HandleResult.Unhandled, party.HandleAddMember(Member(2, "cat")));
        party.HandleAddMember(Member(3, "ann"));
        party.HandleAddMember(Member(4, "bea"));
        Assert.Equal(Id(2), party.LeaderUserId);

        // With cat gone, ann (3) and bea (4) remain, and ann sorts first, so she takes over. When
        // the last member leaves, the leader goes back to the default id.
        Assert.Equal(HandleResult.Changed, party.HandleRemoveMember(Id(2)));
        Assert.Equal(Id(3), party.LeaderUserId); // first in display order, until the server promotes someone
        party.HandleRemoveMember(Id(3));
        party.HandleRemoveMember(Id(4));
        Assert.True(party.LeaderUserId.IsDefault);
        Assert.Equal(HandleResult.Unhandled, party.HandleRemoveMember(Id(4)));
    }

    [Fact]
    public void Only_the_leader_can_promote_and_a_repeat_changes_nothing()
    {
        var party = PartyOf(1, Member(1, "ann"), Member(2, "bea"));
        // The arguments are the new leader, the revision of the promotion and the user who
        // promotes. User 2 isn't the leader yet, so this is refused; the next call fails because
        // user 9 isn't a member.
        Assert.Equal(HandleResult.Unhandled, party.HandlePartyMemberPromoted(Id(2), new ImmutableRevision(2), Id(2)));
        Assert.Equal(HandleResult.Unhandled, party.HandlePartyMemberPromoted(Id(9), new ImmutableRevision(2), Id(1)));
        Assert.Equal(HandleResult.Changed, party.HandlePartyMemberPromoted(Id(2), new ImmutableRevision(2), Id(1)));
        ulong revision = party.StateRevision;
        Assert.Equal(HandleResult.Unchanged, party.HandlePartyMemberPromoted(Id(2), new ImmutableRevision(2), Id(2)));
        Assert.Equal(revision, party.StateRevision);
        // Same leader, but a newer leader revision: that alone makes it a change.
        Assert.Equal(HandleResult.Changed, party.HandlePartyMemberPromoted(Id(2), new ImmutableRevision(3), Id(2)));
    }

    [Fact]
    public void Join_requests_follow_the_members_they_name()
    {
        var party = PartyOf(1, Member(1, "ann"), Member(2, "bea"));
        var toAnn = new ImmutablePartyJoinRequest(Id(5), Id(1));
        var toBea = new ImmutablePartyJoinRequest(Id(5), Id(2));

        Assert.Equal(HandleResult.Changed, party.HandlePartyJoinRequest(toAnn));
        ulong revision = party.StateRevision;
        // A repeated request still answers `Changed` but doesn't move the revision, so the result
        // alone doesn't prove that anything is different.
        Assert.Equal(HandleResult.Changed, party.HandlePartyJoinRequest(toAnn));
        Assert.Equal(revision, party.StateRevision);
        Assert.Equal(HandleResult.Unhandled, party.HandlePartyJoinRequest(new ImmutablePartyJoinRequest(Id(5), Id(9))));
        party.HandlePartyJoinRequest(toBea);
        Assert.True(party.HasAlertForUser(Id(2)));

        Assert.Equal(HandleResult.Unchanged, party.HandlePartyJoinRequestRevoked(new ImmutablePartyJoinRequest(Id(6), Id(1))));
        // User 5 had asked both ann and bea. Declining one leaves the other, which then goes when
        // bea leaves the party.
        Assert.Equal(HandleResult.Changed, party.HandlePartyJoinRequestDeclined(toAnn));
        Assert.True(party.HasJoinRequestFrom(Id(5)));
        party.HandleRemoveMember(Id(2));
        Assert.False(party.HasJoinRequestFrom(Id(5)));

        party.HandlePartyJoinRequest(new ImmutablePartyJoinRequest(Id(5), Id(1)));
        // Once the requester is a member, their open requests have no purpose and are dropped.
        party.HandleAddMember(Member(5, "eve"));
        Assert.False(party.HasJoinRequestFrom(Id(5)));
        party.SanityCheck();
    }

    [Fact]
    public void Properties_go_to_existing_slots_only()
    {
        var party = PartyOf(1, Member(1, "ann", properties: 2));
        var slot3 = new ImmutablePropertyId(3);
        // The member was built with two property slots, so id 3 is out of range for her, while the
        // party itself has a slot 3 but no slot 5.
        Assert.Equal(HandleResult.Unhandled, party.HandlePartyMemberPropertyUpdate(Id(1), slot3, Property(9)));
        Assert.Equal(HandleResult.Changed, party.HandlePartyPropertyUpdate(slot3, Property(9)));
        Assert.Equal(HandleResult.Unchanged, party.HandlePartyPropertyUpdate(slot3, Property(9)));
        Assert.Equal(HandleResult.Unhandled, party.HandlePartyPropertyUpdate(new ImmutablePropertyId(5), Property(9)));
        // The slot exists, but a default property is refused as a value; the next call fills the
        // same slot with a real one.
        Assert.Equal(HandleResult.Unhandled, party.HandlePartyMemberPropertyUpdate(Id(1), new ImmutablePropertyId(1), default));
        Assert.Equal(HandleResult.Changed, party.HandlePartyMemberPropertyUpdate(Id(1), new ImmutablePropertyId(1), Property(4)));
        Assert.Equal(Property(4), party.Members[0].Properties[1]);
    }

    [Fact]
    public void The_own_ready_wish_shows_until_the_server_confirms_it()
    {
        var party = PartyOf(1, Member(1, "ann"), Member(2, "bea"));
        Assert.False(party.TrySetReadyState(Id(2), true));
        Assert.True(party.TrySetReadyState(Id(1), true));
        var own = party.TryGetMember(Id(1))!;
        Assert.True(own.IsReady);
        Assert.True(party.SYS_TryGetPartyMemberDesiredReadyState(Id(1), out bool desired));
        Assert.True(desired);

        // Back to the server's value before it answered: the wish is still recorded, and the next poll forgets it.
        Assert.True(party.TrySetReadyState(Id(1), false));
        Assert.False(own.IsReady);
        // The poll forgets a wish that equals the server's value, so it reports none.
        Assert.False(party.SYS_TryGetPartyMemberDesiredReadyState(Id(1), out _));

        party.TrySetReadyState(Id(1), true);
        party.HandlePartyMemberUpdate(new ImmutablePartyMemberUpdate(new ImmutablePartyId(77), Id(1), PartyMemberStateFlags.Ready));
        // The revision is read after the server's confirmation and before the poll. Forgetting a
        // confirmed wish must not move it, since the player is shown as ready either way.
        ulong revision = party.StateRevision;
        Assert.False(party.SYS_TryGetPartyMemberDesiredReadyState(Id(1), out _));
        Assert.True(own.IsReady);
        Assert.Equal(revision, party.StateRevision);

        // Once leaving has begun, even the player's own ready state can no longer be changed.
        party.TryBeginPendingLeaveParty();
        Assert.False(party.TrySetReadyState(Id(1), false));
    }

    [Fact]
    public void Sanity_checks_name_what_is_wrong()
    {
        var party = PartyOf(1, Member(1, "ann"));
        Assert.Equal("x", Assert.Throws<InternalErrorException>(() => SocialParty.SanityCheckIsTrue(false, "x")).Message);
        Assert.Equal("y", Assert.Throws<InternalErrorException>(() => SocialParty.SanityCheckIsFalse(true, "y")).Message);
        Assert.Equal("source", Assert.Throws<ArgumentException>(() => new SocialPartyMember(default(ImmutablePartyMember))).ParamName);
        // No member was added, so index 0 is already out of range, whatever size the set was made
        // with.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SortedPartyMemberSet(2).At(0));
        party.SanityCheck();
    }
}
