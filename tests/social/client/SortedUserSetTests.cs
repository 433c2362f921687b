/*
 * Checks the sorted sets behind the user lists: plain users, friends with live data, and invites
 * with a handling mark. Entries are ordered by tag rather than by id, and StateRevision tells a
 * reader whether the content changed. The tests add users, then look at the order, the returned
 * results and the revision, and call SanityCheck to have the set verify its own rules.
 */
using KV.Base.Exceptions;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

public sealed class SortedUserSetTests
{
    /// <summary>
    /// Reads the set in its stored order without sorting, so that a misplaced entry shows up.
    /// </summary>
    private static string[] Tags(SortedUserDataSet set) => [.. set.AsReadOnlySpan().ToArray().Select(user => user.Tag.ToString())];

    [Fact]
    public void Users_are_kept_in_reading_order_of_their_handles_then_by_identifier()
    {
        var set = new SortedUserDataSet(4);
        set.Add(Data(1, "bob", 99999));
        set.Add(Data(2, "Bob", 1000));
        set.Add(Data(3, "alice"));
        set.Add(Data(4, "Zed"));
        set.Add(Data(5, "bob", 1000));
        set.Add(Data(6, "b0b"));

        // Case doesn't put Zed before alice; handles equal but for case put lower case first.
        Assert.Equal(["alice#1000", "b0b#1000", "bob#1000", "bob#99999", "Bob#1000", "Zed#1000"], Tags(set));
        set.SanityCheck();
    }

    [Fact]
    public void A_set_grows_past_its_capacity_and_keeps_every_user_in_order()
    {
        // Multiplying by 7919 modulo 1000 scatters the handles (1 gives 919, 2 gives 838, 3 gives
        // 757), so inserts land throughout the set as it grows to three times its capacity.
        var set = new SortedUserDataSet(100);
        for (ulong i = 1; i <= 300; i++)
            Assert.True(set.Add(Data(i, $"uu{(i * 7919) % 1000:000}x{i}")));

        Assert.Equal(300, set.Count);
        set.SanityCheck();
    }

    [Fact]
    public void The_revision_counts_changes_and_nothing_else()
    {
        var set = new SortedUserDataSet();
        // A new set starts at 1, and clearing an empty one doesn't count.
        Assert.Equal(1ul, set.StateRevision);
        set.Clear();
        Assert.Equal(1ul, set.StateRevision);

        Assert.True(set.Add(Data(1, "ann")));
        Assert.False(set.Add(Data(1, "ann")));
        Assert.False(set.Remove(Id(9)));
        // The refused add, the removal of an unknown id and this reservation change no content, so
        // the first add remains the one step, from 1 to 2.
        set.Reserve(500);
        Assert.Equal(2ul, set.StateRevision);

        set.Clear();
        Assert.Equal(3ul, set.StateRevision);
        Assert.Equal(0, set.Count);
    }

    [Fact]
    public void Only_the_entry_at_the_insertion_point_is_compared_for_the_same_user()
    {
        var set = new SortedUserDataSet();
        set.Add(Data(1, "ann"));
        // The same id under a later tag lands elsewhere, so the set can't see it.
        Assert.True(set.Add(Data(1, "zoe")));
        Assert.Equal(2, set.Count);
        // The duplicate that Add let through is caught by the full check, which compares ids
        // across the set.
        Assert.Equal("Can not contain duplicated entries", Assert.Throws<InternalErrorException>(set.SanityCheck).Message);
    }

    [Fact]
    public void A_default_user_is_refused_and_stops_a_range_where_it_stands()
    {
        var set = new SortedUserDataSet();
        // The range is added one by one and not rolled back: ann stays, the default user throws,
        // and bea is not reached.
        var error = Assert.Throws<ArgumentException>(() => set.AddRange([Data(1, "ann"), default, Data(2, "bea")]));
        Assert.Equal("element", error.ParamName);
        Assert.Equal(1, set.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => set.At(1));
    }

    [Fact]
    public void Friend_data_changes_in_place_only_when_it_differs()
    {
        var friends = new SortedUserInfoSet();
        friends.Add(Info(1, "ann", data: Online));
        ulong revision = friends.StateRevision;

        // Equal data gives Unchanged and a default out value; an unknown id gives Unhandled.
        // Neither moves the revision.
        Assert.Equal(HandleResult.Unchanged, friends.TryChangeData(Id(1), Online, out var same));
        Assert.True(same.IsDefault);
        Assert.Equal(HandleResult.Unhandled, friends.TryChangeData(Id(2), Offline, out _));
        Assert.Equal(revision, friends.StateRevision);

        Assert.Equal(HandleResult.Changed, friends.TryChangeData(Id(1), Offline, out var changed));
        Assert.Equal(Offline, changed.Data);
        Assert.Equal(Tag("ann"), friends[0].Tag);
        Assert.Equal(revision + 1, friends.StateRevision);
        // An index past the end returns a default entry here, where At throws.
        Assert.True(friends.TryChangeDataByIndex(5, Online).IsDefault);
    }

    [Fact]
    public void Invites_arrive_unhandled_and_a_rewritten_mark_always_counts()
    {
        var invites = new SortedPendingInviteSet();
        invites.AddRange([new ImmutablePendingInvite(Data(2, "bea"), PendingInviteDirection.Incoming)]);
        Assert.False(invites[0].IsHandled);

        ulong revision = invites.StateRevision;
        // Writing a default mark over a default mark still counts one step, unlike friend data,
        // which is compared first.
        invites.ChangeHandle(0, default);
        Assert.Equal(revision + 1, invites.StateRevision);
        invites.ChangeHandle(0, new ImmutableASyncHandle(4));
        // A mark other than default is what makes an invite count as handled.
        Assert.True(invites[0].IsHandled);
        Assert.Throws<ArgumentOutOfRangeException>(() => invites.RemoveAt(1));
        invites.RemoveAt(0);
        Assert.Equal(0, invites.Count);
    }
}
