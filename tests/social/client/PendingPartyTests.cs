/*
 * Exercises the client's two collections for pending party traffic: invites, which hold one party
 * per inviting friend, and join requests, which gather target users under the user who asked. Each
 * test fills a new collection, changes it through its methods, then reads back the return values,
 * the order of the entries and StateRevision. Revisions are compared with a value saved earlier in
 * the same test, so the starting number doesn't matter here.
 */
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

public sealed class PendingPartyTests
{
    private static ImmutablePendingPartyInvite Invite(ulong friend, ulong party) => new(Id(friend), new ImmutablePartyId(party));

    [Fact]
    public void Invites_are_kept_by_friend_id_and_a_new_one_replaces_the_old()
    {
        var invites = new PendingPartyInvites(4);
        invites.Add(Invite(5, 1));
        invites.Add(Invite(2, 1));
        invites.Add(Invite(9, 2));
        // The high half of an id outweighs the low half in the order, so low 1 with high 1 sorts
        // after low 9 with high 0.
        invites.Add(new ImmutablePendingPartyInvite(Id(1, high: 1), new ImmutablePartyId(3)));
        Assert.Equal([Id(2), Id(5), Id(9), Id(1, high: 1)], invites.AsReadOnlySpan().ToArray().Select(invite => invite.FriendUserId));

        ulong revision = invites.StateRevision;
        invites.Add(Invite(5, 8));
        // Adding an equal invite again still counts as a change: the two adds take the revision up
        // by 2, while Count stays at 4.
        invites.Add(Invite(5, 8));
        Assert.Equal(revision + 2, invites.StateRevision);
        Assert.Equal(new ImmutablePartyId(8), invites.TryGet(Id(5)).PartyId);
        Assert.Equal(4, invites.Count);
        invites.SanityCheck();
    }

    [Fact]
    public void Invites_are_removed_by_friend_by_party_or_by_both()
    {
        var invites = new PendingPartyInvites();
        invites.Add(Invite(1, 7));
        invites.Add(Invite(2, 8));
        invites.Add(Invite(3, 7));

        // Removing by invite needs friend and party to match. Friend 2 was invited to party 8, so
        // asking for party 7 leaves the entry in place.
        Assert.False(invites.Remove(Invite(2, 7)));
        // Removal by party returns how many went, here friends 1 and 3.
        Assert.Equal(2, invites.Remove(new ImmutablePartyId(7)));
        Assert.True(invites.Remove(Invite(2, 8)));
        Assert.False(invites.Remove(Id(2)));
        Assert.Equal(0, invites.Count);
        Assert.Equal("element", Assert.Throws<ArgumentException>(() => invites.Add(default)).ParamName);
    }

    [Fact]
    public void Join_requests_gather_their_targets_and_go_with_the_last_one()
    {
        var requests = new PendingPartyJoinRequests(2);
        Assert.True(requests.Add(new ImmutablePartyJoinRequest(Id(10), Id(1))));
        ulong revision = requests.StateRevision;
        // A further target joins the request that user 10 already has. Add returns true, but the
        // collection's revision stands still because no request came or went.
        Assert.True(requests.Add(new ImmutablePartyJoinRequest(Id(10), Id(2))));
        Assert.False(requests.Add(new ImmutablePartyJoinRequest(Id(10), Id(1))));
        Assert.Equal(revision, requests.StateRevision);
        Assert.Equal([Id(1), Id(2)], requests.TryGet(Id(10))!.TargetUsers.ToArray());
        // The asking user can't be a target of the own request.
        Assert.False(requests.TryGet(Id(10))!.Add(Id(10)));

        Assert.True(requests.RemoveJoinRequest(new ImmutablePartyJoinRequest(Id(10), Id(1))));
        Assert.Equal(revision, requests.StateRevision);
        // With its last target gone the request itself is dropped, and that is what moves the
        // revision by one.
        Assert.True(requests.RemoveJoinRequest(new ImmutablePartyJoinRequest(Id(10), Id(2))));
        Assert.Equal(revision + 1, requests.StateRevision);
        Assert.False(requests.Contains(Id(10)));
    }

    [Fact]
    public void Removing_a_member_from_every_request_drops_the_requests_it_emptied()
    {
        var requests = new PendingPartyJoinRequests();
        requests.Add(new ImmutablePartyJoinRequest(Id(10), Id(2)));
        requests.Add(new ImmutablePartyJoinRequest(Id(4), Id(2)));
        requests.Add(new ImmutablePartyJoinRequest(Id(4), Id(3)));

        // User 2 was the sole target of request 10, which disappears, and one of two in request 4,
        // which keeps user 3.
        Assert.True(requests.RemoveTargetId(Id(2)));
        Assert.Null(requests.TryGet(Id(10)));
        Assert.Equal([Id(3)], requests.TryGet(Id(4))!.TargetUsers.ToArray());
        Assert.False(requests.RemoveTargetId(Id(8)));
        Assert.Equal([Id(4)], requests.AsReadOnlySpan().ToArray().Select(request => request.OriginUserId));
        requests.SanityCheck();
    }
}
