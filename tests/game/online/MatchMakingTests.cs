/*
 * Checks the request a player sends to the room server and the address it is sent to. InParty
 * signs a scripted user into a party, and the tests pass that client to MatchMakingTeamHelper to
 * see which members, teams and seats it derives from the party's order. PartyLaunchEndpoint is
 * tested separately with plain values: it chooses between the queued address and the server that
 * the leader published. No server or window is involved, so each test only compares returned
 * values.
 */
using System.Net;
using CardGame.Modern.InGame;
using CardGame.Rules.Common;
using KV.Base;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Support.Cards;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Online;

/// <summary>What a player asks the room server for: alone, as a party's leader or as one of its members.</summary>
public sealed class MatchMakingTests
{
    private static readonly ImmutableUserData g_ann = User(1, "Ann#1001"), g_bob = User(2, "Bob#1002"), g_cid = User(3, "Cid#1003"),
        g_dee = User(4, "Dee#1004");

    [Theory]
    [InlineData(true, 1, new[] { 1, 2, 2 })]
    [InlineData(false, 1, new[] { 2, 3, 4 })]
    public void A_leader_of_four_sends_the_others_with_their_teams_and_searches_for_its_own(bool isTeamsBased, int leaderTeam, int[] memberTeams)
    {
        // The order is Ann, Bob, Cid, Dee. With teams, places one and two form team 1 and places
        // three and four team 2, so the three others get 1, 2, 2. Without teams each place is its
        // own team, which gives them 2, 3, 4.
        var social = InParty(g_ann, g_ann, g_bob, g_cid, g_dee);

        var party = MatchMakingTeamHelper.CreateMatchMakingPartyInfo(social, isTeamsBased);

        Assert.True(party.IsPartyLeader);
        // The leader isn't in the list it sends; its own team is looked up separately below.
        Assert.Equal([g_bob.Id, g_cid.Id, g_dee.Id], party.Members.Members.Select(member => member.UserId));
        Assert.Equal(memberTeams, party.Members.Members.Select(member => (int)member.DesiredTeamId.Value));
        Assert.Equal(leaderTeam, MatchMakingTeamHelper.FindCurrentUserDesiredTeamId(social, isTeamsBased).Value);
    }

    [Fact]
    public void A_member_sends_no_members_and_searches_for_the_team_of_its_place()
    {
        // Cid has the third place, so her team is 2 although she sends no member list. The party
        // id still goes along.
        var social = InParty(g_cid, g_ann, g_bob, g_cid, g_dee);

        var party = MatchMakingTeamHelper.CreateMatchMakingPartyInfo(social, isTeamsBased: true);

        Assert.False(party.IsPartyLeader);
        Assert.Equal(0, party.Members.Length);
        Assert.Equal(new(7), party.PartyId);
        Assert.Equal(2, MatchMakingTeamHelper.FindCurrentUserDesiredTeamId(social, isTeamsBased: true).Value);
    }

    [Fact]
    public void A_player_alone_or_offline_asks_without_a_party_or_a_team()
    {
        // Ann is leader and sole member, which counts as having no party: the party info is
        // default and the team invalid, but her user info still carries her id.
        var alone = InParty(g_ann, g_ann, g_ann);
        var offline = new ScriptedSocial();

        Assert.True(MatchMakingTeamHelper.CreateMatchMakingPartyInfo(alone, isTeamsBased: true).IsDefault);
        Assert.Equal(ImmutableTeamId.Invalid, MatchMakingTeamHelper.FindCurrentUserDesiredTeamId(alone, isTeamsBased: true));
        Assert.Equal(g_ann.Id, MatchMakingTeamHelper.CreateMatchMakingUserInfo(alone, isTeamsBased: true).UserId);
        // Without a signed-in user, or without a client at all, the result is the default value
        // and not an exception.
        Assert.True(MatchMakingTeamHelper.CreateMatchMakingUserInfo(offline, isTeamsBased: true).IsDefault);
        Assert.True(MatchMakingTeamHelper.CreateMatchMakingUserInfo(null, isTeamsBased: true).IsDefault);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 4)]
    public void The_room_asked_for_has_one_seat_for_a_game_alone_and_four_otherwise(bool isSinglePlayer, int seats)
    {
        // The seat count follows from the match configuration, where UseSyncWait is the only
        // setting that differs between the two cases.
        var serverConfig = new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 1) { UseSyncWait = !isSinglePlayer }.Config();
        var token = new ImmutableRoomToken([1, 2, 3]);

        var info = MatchMakingTeamHelper.CreateImmutableMatchMakingInfo(
            newGamesOnly: true, serverConfig, InParty(g_bob, g_ann, g_bob), token, AuthenticationAppId.CardGameSpades);

        // The minimum is one seat in both cases. The maximum is four even though this party has
        // only two members, so it doesn't come from the party's size.
        Assert.Equal((1, seats), (info.Room.MinParticipants, info.Room.MaxParticipants));
        Assert.Equal((token, true), (info.Search.RoomToken, info.Search.NewGamesOnly));
        Assert.Equal(g_bob.Id, info.User.UserId);
        Assert.True(info.User.Party.IsPartyMemberAndNotLeader);
    }

    [Fact]
    public void A_member_follows_the_leaders_room_on_the_leaders_server_and_everybody_else_keeps_the_address_in_turn()
    {
        var queued = new DnsEndPoint("rooms.example", 30282);
        var leaders = new DnsEndPoint("leader.example", 4000);
        // The player's own servers; a published address is followed only if it matches one of
        // these.
        DnsEndPoint[] own = [queued, leaders];
        var token = new ImmutableRoomToken([9]);
        // Spelled with capitals on purpose: the first assertion expects the own entry in lower
        // case, so the match has to ignore case.
        var withServer = new ImmutableServerConfiguration(token, default, new ImmutableGameServerAddress("Leader.Example", 4000));
        var withoutServer = new ImmutableServerConfiguration(token, default, null);

        // The five rows cover a member with a published server, a member with a room but no
        // server, the leader, a player outside a party, and a member with nothing published. Only
        // the first two take the leader's token, and only the first leaves the queued address.
        Assert.Equal(new(token, leaders), PartyLaunchEndpoint.Resolve(true, false, withServer, queued, own));
        Assert.Equal(new(token, queued), PartyLaunchEndpoint.Resolve(true, false, withoutServer, queued, own));
        Assert.Equal(new(default, queued), PartyLaunchEndpoint.Resolve(true, true, withServer, queued, own));
        Assert.Equal(new(default, queued), PartyLaunchEndpoint.Resolve(false, false, withServer, queued, own));
        Assert.Equal(new(default, queued), PartyLaunchEndpoint.Resolve(true, false, default, queued, own));
    }

    // What the leader's client publishes reaches the member through the social server; the member's token goes only where its own
    // settings point.
    [Theory]
    [InlineData("", 4000)]
    [InlineData("collector.example", 4000)]
    [InlineData("leader.example", 4001)]
    [InlineData("leader.example", 0)]
    public void A_published_server_that_is_none_of_the_members_own_counts_as_none(string host, int port)
    {
        var queued = new DnsEndPoint("rooms.example", 30282);
        DnsEndPoint[] own = [queued, new DnsEndPoint("leader.example", 4000)];
        var token = new ImmutableRoomToken([9]);
        // The cases miss the own entry by an empty host, another host, another port and port zero,
        // so host and port both have to match.
        var published = new ImmutableServerConfiguration(token, default, new ImmutableGameServerAddress(host, (ushort)port));

        // The room token is kept and only the address is dropped, so the member looks for the
        // leader's room on the queued server. With no queued server either, the address is null.
        Assert.Equal(new(token, queued), PartyLaunchEndpoint.Resolve(true, false, published, queued, own));
        Assert.Equal(new(token, null), PartyLaunchEndpoint.Resolve(true, false, published, null, []));
    }

    [Fact]
    public void An_online_network_needs_the_room_servers_address()
    {
        // The parameter name is checked because several arguments are null here, and the missing
        // address has to be the one reported.
        var error = Assert.Throws<ArgumentNullException>(
            () => new NetContext(null!, null, CardEngine.Host.Shared.VirtualSessionType.PlayerMatch, default, null!));
        Assert.Equal("remoteEndPoint", error.ParamName);
    }

    /// <summary>
    /// Signs in one user and joins a party with the leader in first place, followed by the other
    /// members in the order given. The leader is filtered from the rest, so naming it twice, as the
    /// test of a lone player does, still gives one member. This order decides the teams expected
    /// above.
    /// </summary>
    private static ScriptedSocial InParty(ImmutableUserData me, ImmutableUserData leader, params ImmutableUserData[] members)
    {
        var social = new ScriptedSocial();
        var user = social.SignIn(me.Id);
        user.SessionToken = new ImmutableSessionToken([5]);
        user.UserPartyMemberToken = new ImmutablePartyMemberToken([6]);
        user.JoinParty(7, leader.Id, [leader, .. members.Where(member => member != leader)]);
        return social;
    }

    /// <summary>
    /// Derives the id from the number alone, in the version 7 UUID layout, so ids built from
    /// different numbers differ and stay the same from run to run.
    /// </summary>
    private static ImmutableUserData User(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));
}
