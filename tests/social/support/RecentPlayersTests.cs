/*
 * Tests the list of recently met players through a real service built over a manual clock and a
 * proxy standing in for the social client. Registering fills the list; GetRecent then reads it
 * newest first and, when filtering is asked for and the client is online, leaves out people the
 * session user already knows. A test steers this through the clock, the Online switch and the
 * three lists of the fake user. The fakes throw on members they do not support, so the tests also
 * pin down what the service reads.
 */
using System.Reflection;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Social.Tests.Support;

public sealed class RecentPlayersTests : ReportingTest
{
    private readonly ManualClock m_clock = new();
    private readonly FakeSessionUser m_user = new();
    private readonly ISocialClient m_client;
    private readonly SocialClientRecentPlayersService m_recent;

    public RecentPlayersTests()
    {
        // The proxy's runtime type derives from FakeSocialClient and implements ISocialClient, so
        // one object serves both views. The compiler sees no link between the two, hence the casts
        // through object.
        m_client = DispatchProxy.Create<ISocialClient, FakeSocialClient>();
        ((FakeSocialClient)(object)m_client).User = m_user;
        // The capacity of 50 is what the eviction test counts against, and the manual clock
        // supplies the last-seen times.
        m_recent = new SocialClientRecentPlayersService(
            new TestServices().Provide<ISocialClient>((IService)m_client).Context, new SocialClientRecentPlayersServiceCreateInfo(50, m_clock));
    }

    private bool Online
    {
        set => ((FakeSocialClient)(object)m_client).IsOnline = value;
    }

    [Fact]
    public void The_fifty_first_player_pushes_out_the_first()
    {
        // Players 1 to 50 fill the list; player 51 drops player 1, the oldest, and leaves player 2
        // as the new oldest.
        for (ulong n = 1; n <= 51; n++)
            m_recent.Register(SocialUsers.Data(n, $"Player{n}"));
        Assert.Equal((50, 50), (m_recent.Count, m_recent.Capacity));
        Assert.False(m_recent.Contains(SocialUsers.Id(1)));
        Assert.True(m_recent.Contains(SocialUsers.Id(2)));
    }

    [Fact]
    public void Meeting_a_player_again_moves_them_first_with_the_new_time_and_a_new_id_under_a_listed_tag_replaces_the_entry()
    {
        m_recent.Register(SocialUsers.Data(1, "Ace"));
        m_recent.Register(SocialUsers.Data(2, "Bob"));
        m_clock.Advance(TimeSpan.FromMinutes(3));
        // Ace was the older entry. Meeting Ace again moves that entry ahead of Bob instead of
        // adding a third, and stamps it three minutes later.
        m_recent.Register(SocialUsers.Data(1, "Ace"));
        var recent = m_recent.GetRecent(30, unfiltered: true);
        Assert.Equal([SocialUsers.Id(1), SocialUsers.Id(2)], recent.Select(entry => entry.UserData.Id));
        Assert.Equal(m_clock.UtcNow, recent[0].LastSeenUtc);

        // Id 9 arrives under Bob's tag. A tag stands for one entry, so id 2 gives way to id 9,
        // which also goes to the front: the list is then 9, 1.
        var sameTag = new ImmutableUserData(SocialUsers.Id(9), SocialUsers.Data(2, "Bob").Tag);
        m_recent.Register(sameTag);
        Assert.Equal([sameTag, SocialUsers.Data(1, "Ace")], m_recent.GetRecent(30, unfiltered: true).Select(entry => entry.UserData));
        Assert.Equal($"{sameTag} @ {m_clock.UtcNow:o}", m_recent.GetRecent(1, false)[0].ToString());
        // The clock stands at 12:03:00 exactly, so the round-trip format ends in seven zeros, and
        // the Z shows that the time kept its UTC kind.
        Assert.EndsWith(".0000000Z", m_recent.GetRecent(1, false)[0].ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Online_the_list_leaves_out_friends_blocked_users_and_invites_and_offline_or_unfiltered_it_does_not()
    {
        for (ulong n = 1; n <= 40; n++)
            m_recent.Register(SocialUsers.Data(n, $"Player{n}"));
        // The known players are spread out on purpose: 40 to 37 are the newest, while 20, 10 and 5
        // lie deeper in the list, so leaving out only the front would not pass.
        m_user.FriendList = [.. new ulong[] { 40, 39, 20, 10, 5 }.Select(n => new ImmutableUserInfo(SocialUsers.Data(n, $"Player{n}"), ImmutableUserEphemeralData.Undefined))];
        m_user.BlockedList = [SocialUsers.Data(38, "Player38")];
        m_user.InviteList = [new ImmutablePendingInviteInfo(SocialUsers.Data(37, "Player37"), PendingInviteDirection.Incoming, default)];

        Online = true;
        var filtered = m_recent.GetRecent(30, unfiltered: false);
        ulong[] known = [40, 39, 38, 37, 20, 10, 5];
        // Of 40 players 7 are known and 33 remain; the newest 30 run from 36 down to 4 without 20,
        // 10 and 5. Filtering must therefore come before the cut: cutting to 40 to 11 first and
        // filtering then would leave only 25.
        Assert.Equal(
            Enumerable.Range(1, 40).Select(n => (ulong)n).Reverse().Where(n => !known.Contains(n)).Take(30).Select(SocialUsers.Id),
            filtered.Select(entry => entry.UserData.Id));

        // Players 40 down to 11, known ones included. The same list is expected from an unfiltered
        // read online and from a filtered read offline.
        var newest = Enumerable.Range(11, 30).Select(n => SocialUsers.Id((ulong)n)).Reverse();
        Assert.Equal(newest, m_recent.GetRecent(30, unfiltered: true).Select(entry => entry.UserData.Id));
        Online = false;
        Assert.Equal(newest, m_recent.GetRecent(30, unfiltered: false).Select(entry => entry.UserData.Id));
    }

    [Fact]
    public void Listing_none_asks_nothing_and_a_negative_count_throws()
    {
        m_recent.Register(SocialUsers.Data(1, "Ace"));
        ((FakeSocialClient)(object)m_client).Calls = 0;
        // A request for zero entries returns before the client is asked anything. Calls was reset
        // after Register, so any read of the client here would show.
        Assert.Empty(m_recent.GetRecent(0, unfiltered: false));
        Assert.Equal(0, ((FakeSocialClient)(object)m_client).Calls);
        Assert.Equal("maxResults", Assert.Throws<ArgumentOutOfRangeException>(() => m_recent.GetRecent(-1, false)).ParamName);
    }

    [Fact]
    public void Default_ids_and_unlisted_players_are_refused_without_a_change()
    {
        m_recent.Register(SocialUsers.Data(1, "Ace"));
        Assert.False(m_recent.Contains(default));
        // A default id is an invalid argument, while a real id that is not listed is merely not
        // found; Remove turns the latter into an exception.
        Assert.Equal(RecentPlayersResult.InvalidArgument, m_recent.TryRemove(default));
        Assert.Equal(RecentPlayersResult.NotFound, m_recent.TryRemove(SocialUsers.Id(7)));
        Assert.Throws<KeyNotFoundException>(() => m_recent.Remove(SocialUsers.Id(7)));
        Assert.Equal(RecentPlayersResult.InvalidArgument, m_recent.TryRegister(default));
        Assert.Throws<ArgumentException>("userData", () => m_recent.Register(default));
        // Ace is still the one entry, so none of the refused calls above added or removed
        // anything.
        Assert.Equal(1, m_recent.Count);

        m_recent.Remove(SocialUsers.Id(1));
        Assert.Equal(0, m_recent.Count);
        m_recent.Register(SocialUsers.Data(2, "Bob"));
        m_recent.Clear();
        Assert.Empty(m_recent.GetRecent(5, true));
    }

    [Fact]
    public void A_failing_client_is_reported_and_gives_an_empty_list()
    {
        m_recent.Register(SocialUsers.Data(1, "Ace"));
        ((FakeSocialClient)(object)m_client).Failure = new InvalidOperationException("model gone");
        // The filtered read has to ask the client, whose failure is caught inside GetRecent. The
        // caller gets an empty list even though Ace is registered, and the error shows only in the
        // log.
        Assert.Empty(m_recent.GetRecent(5, unfiltered: false));
        // Single also fails on a second report, so one failure must be logged once.
        Assert.Equal((LogEntryType.Error, "GetRecent failed"), Assert.Single(Reports));
    }

    [Fact]
    public void The_create_info_and_the_factory_refuse_what_can_not_work()
    {
        // Assert.Throws accepts the exact type alone, so a derived exception such as
        // ArgumentOutOfRangeException would fail the check for capacity.
        Assert.Throws<ArgumentException>("capacity", () => new SocialClientRecentPlayersServiceCreateInfo(0, m_clock));
        Assert.Throws<ArgumentNullException>("timeSource", () => new SocialClientRecentPlayersServiceCreateInfo(1, null!));
        Assert.Throws<ArgumentException>("createInfo", () => new SocialClientRecentPlayersServiceFactory(default));
        Assert.Throws<ArgumentException>("userData", () => new RecentPlayerEntry(default, m_clock.UtcNow));
        // DateTime.Now has the local kind, and the entry refuses it even on a machine whose local
        // time equals UTC.
        Assert.Throws<ArgumentException>("lastSeenUtc", () => new RecentPlayerEntry(SocialUsers.Data(1, "Ace"), DateTime.Now));
    }

    /// <summary>The social client as far as the list reads it: whether it is online, and the user.</summary>
    public class FakeSocialClient : DispatchProxy, IService
    {
        public bool IsOnline { get; set; }
        public ISocialSessionUser? User { get; set; }
        public Exception? Failure { get; set; }
        public int Calls { get; set; }

        public void Link(ServiceContext context)
        {
        }

        public Task InitAsync(ServiceContext context) => Task.CompletedTask;

        public Task ShutdownAsync() => Task.CompletedTask;

        public ProcessResult Process() => ProcessResult.NoSleepLimit;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Counted before the failure is thrown, so a read that fails still counts.
            Calls++;
            if (Failure is { } failure)
                throw failure;
            // Property reads reach a proxy as calls to their accessor methods, hence the get_
            // names. A service change that reads another client member needs a case here.
            return targetMethod?.Name switch
            {
                "get_IsOnline" => IsOnline,
                "get_User" => User,
                var name => throw new NotSupportedException(name),
            };
        }
    }

    /// <summary>
    /// Answers the three lists the filter works from and throws for the rest of the interface.
    /// </summary>
    private sealed class FakeSessionUser : ISocialSessionUser
    {
        public ImmutableUserInfo[] FriendList { get; set; } = [];
        public ImmutableUserData[] BlockedList { get; set; } = [];
        public ImmutablePendingInviteInfo[] InviteList { get; set; } = [];

        /// <summary>
        /// The span is a view over the array set at the time of the read, so a test changes the
        /// answer by assigning a new array.
        /// </summary>
        public ReadOnlySpan<ImmutableUserInfo> Friends => FriendList;
        public ReadOnlySpan<ImmutableUserData> BlockedUsers => BlockedList;
        public ReadOnlySpan<ImmutablePendingInviteInfo> PendingInvites => InviteList;

        /// <summary>
        /// A service change that needs one of the members from here on must give it an answer
        /// first, or the read fails.
        /// </summary>
        public ImmutableUserId Id => throw new NotSupportedException();
        public ImmutableSessionToken SessionToken => throw new NotSupportedException();
        public ImmutableUserTag Tag => throw new NotSupportedException();
        public FriendInvitePermissions SocialFriendInvitePermissions { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public ReadOnlySpan<ImmutablePendingPartyInvite> PendingPartyInvites => throw new NotSupportedException();
        public PartyJoinability SocialPartyJoinability { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public UserFlags Flags => throw new NotSupportedException();
        public ImmutableAvatarId AppAvatarId => throw new NotSupportedException();
        public ISocialParty Party => throw new NotSupportedException();
        public ImmutablePartyMemberToken UserPartyMemberToken => throw new NotSupportedException();
        public ulong StateRevision => throw new NotSupportedException();
        public ulong FriendsStateRevision => throw new NotSupportedException();
        public ulong BlockedUsersStateRevision => throw new NotSupportedException();
        public ulong PendingInvitesStateRevision => throw new NotSupportedException();
        public ImmutableUserInfo UserInfo => throw new NotSupportedException();
        public bool IsUserSettingsUnsaved => throw new NotSupportedException();
        public ImmutableAccountStatusInfo AccountStatus => throw new NotSupportedException();
        public ReadOnlySpan<APendingUserAction> PendingUserActions => throw new NotSupportedException();
        public SocialDataSource DataSource => throw new NotSupportedException();

        /// <summary>
        /// The filtered test passes although these lookups throw, so the service compares against
        /// the three lists and does not ask about players one by one.
        /// </summary>
        public bool IsFriend(ImmutableUserId targetUserId) => throw new NotSupportedException();
        public bool IsUserBlocked(ImmutableUserId targetUserId) => throw new NotSupportedException();
        public bool HasPendingIncomingInvite(ImmutableUserId originUserId) => throw new NotSupportedException();
        public ImmutableUserInfo TryGetUserInfo(ImmutableUserId userId) => throw new NotSupportedException();
        public bool TryToggleReadyState() => throw new NotSupportedException();
        public bool TrySetReadyState(bool ready) => throw new NotSupportedException();
    }
}
