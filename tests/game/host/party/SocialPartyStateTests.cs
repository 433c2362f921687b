/*
 * Drives the party state service through PartyStateRig, which gives each player a service of its
 * own with social, user, rules and clock objects that a test can set and inspect. Rigs built on
 * the same SocialParty see one party, so what the leader publishes the member can read; a rig
 * built without one stands alone. Setting a room only records a wish, and it takes a step of the
 * service to turn it into property requests. The tests therefore set up the party, step, and then
 * assert, naming the publishing rig before the reading one in Step.
 */
using CardGame.Rules.Common;
using KV.Base;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;
using static Ombrix.Game.Tests.Host.Party.PartyStateRig;

namespace Ombrix.Game.Tests.Host.Party;

public sealed class SocialPartyStateTests
{
    private static readonly ImmutableUserData g_ann = User(1, "Ann#1001");
    private static readonly ImmutableUserData g_bob = User(2, "Bob#1002");
    /// <summary>
    /// One room is reached through an IP end point, the other through a host name with a default
    /// end point, so a stale room can't pass for the new one in the test where the leader changes.
    /// </summary>
    private static readonly ImmutableServerConfiguration g_room = new(new([1, 2, 3]), ImmutableGameServerEndPoint.Create(192, 0, 2, 7, 1234), null);
    private static readonly ImmutableServerConfiguration g_otherRoom = new(new([9]), default, new ImmutableGameServerAddress("cards.example", 30282));

    /// <summary>
    /// The first half, 0x7000, puts 7 in the version digit, and the set top bit of the second half
    /// marks the standard UUID variant, so the id is well formed with a zero timestamp. The number
    /// fills the low bits: User(2) ends in 0x8000000000000002. A number of 2^62 or more would spoil
    /// the variant bits.
    /// </summary>
    private static ImmutableUserData User(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));

    /// <summary>
    /// The party is joined and a room is set before the step, so being offline is the one thing
    /// that can make the answers neutral.
    /// </summary>
    [Fact]
    public void Offline_every_answer_is_neutral_and_nothing_is_published()
    {
        using var rig = new PartyStateRig(g_ann);
        rig.Social.IsOnline = false;
        rig.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        rig.Service.SetPlayerServerConfiguration(g_room);
        Step(rig);

        var party = rig.Service;
        Assert.Equal(
            (false, false, false, false, true, true, true), // no leader cached counts as one in the lobby
            (party.IsOnline, party.IsInPartyWithOthers, party.IsPartyLeader, party.IsReady, party.IsAllPlayersInLobby(),
                party.IsPartyLeaderInLobby(), party.PartyCancellationToken.CanBeCanceled));
        Assert.False(party.TryGetPartyPlayerSessionState(g_bob.Id, out var state));
        Assert.Equal(PartyPlayerSessionState.Lobby, state);
        Assert.True(party.TryGetPartyServerConfiguration().IsDefault);
        Assert.True(party.TryGetPartyServerRulesetConfiguration().IsDefault);
        // Offline, the question doesn't wait for a leader: the task is complete when it is
        // returned and holds a default room.
        var wait = party.TryGetPartyServerConfigurationAsync(default);
        Assert.True(wait.IsCompletedSuccessfully && wait.Result.IsDefault);
        Assert.Empty(rig.Social.PropertyRequests);
        Assert.Equal(PartyPlayerSessionState.Playing, party.PropertyPlayerSessionState); // the wish is kept for when it is online
    }

    [Fact]
    public void A_member_waits_for_the_leaders_room_and_reads_the_leaders_rules()
    {
        var shared = new SocialParty(default);
        using var leader = new PartyStateRig(g_ann, shared);
        using var member = new PartyStateRig(g_bob, shared);
        leader.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        // Set before the first step, so the first rules published already carry variant 1 and a
        // single request is enough.
        leader.Rules.ActiveVariantId = new(1);
        Step(leader, member);

        Assert.True(leader.Service.IsPartyLeader && leader.Service.IsInPartyWithOthers && !member.Service.IsPartyLeader);
        Assert.Equal(new ImmutablePartyServerRulesetConfiguration(CoreRuleset.Spades, new(1)), member.Service.TryGetPartyServerRulesetConfiguration());
        Assert.Equal(
            [SocialPartyMemberProperty.PlayerRulesetConfiguration], leader.Social.PropertyRequests.Select(request => request.Id));
        Assert.Empty(member.Social.PropertyRequests); // a member publishes rules never, and its lobby state is what the party shows

        // Online, in a party whose leader has no room yet, the same question stays open, and a
        // step that brings no room must not end it.
        var room = member.Service.TryGetPartyServerConfigurationAsync(default);
        Step(leader, member);
        Assert.False(room.IsCompleted);

        leader.Service.SetPlayerServerConfiguration(g_room);
        // The same room set twice must publish once; the count of three requests below would show
        // a repeat.
        leader.Service.SetPlayerServerConfiguration(g_room);
        Step(leader, member);
        Assert.True(room.IsCompletedSuccessfully);
        Assert.Equal(g_room, room.Result);
        Assert.Equal(g_room, member.Service.TryGetPartyServerConfiguration());
        Assert.Equal(g_room, leader.Service.TryGetPartyServerConfiguration());
        Assert.True(member.Service.TryGetPartyPlayerSessionState(g_ann.Id, out var state));
        Assert.Equal(PartyPlayerSessionState.Playing, state);
        Assert.False(member.Service.IsAllPlayersInLobby());
        Assert.False(member.Service.IsPartyLeaderInLobby());
        Assert.Equal(3, leader.Social.PropertyRequests.Count); // rules, then the room and the session state, each once

        // With the room already known, a new wait is complete at once, without another step.
        var again = member.Service.TryGetPartyServerConfigurationAsync(default);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal(g_room, again.Result);

        leader.Service.ClearPlayerServerConfiguration();
        Step(leader, member);
        Assert.True(member.Service.TryGetPartyServerConfiguration().IsDefault);
        Assert.True(member.Service.IsAllPlayersInLobby());
        // The list is not cleared in this test, so the assertion asks only that a request for not
        // ready is among those made.
        Assert.Contains(false, leader.User.ReadyStateRequests);
    }

    [Fact]
    public void A_failed_room_cancels_the_waiting_members_and_leaves_the_leader_playing_and_not_ready()
    {
        var shared = new SocialParty(default);
        using var leader = new PartyStateRig(g_ann, shared);
        using var member = new PartyStateRig(g_bob, shared);
        leader.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        Step(leader, member);
        using var giveUp = new CancellationTokenSource();
        // The token is never cancelled, so when this wait ends as cancelled, the cause is the
        // leader's failure and not the caller.
        var room = member.Service.TryGetPartyServerConfigurationAsync(giveUp.Token);
        var second = member.Service.TryGetPartyServerConfigurationAsync(default);
        // Emptied here so that the comparison below sees only the request that the failure itself
        // causes.
        leader.User.ReadyStateRequests.Clear();

        leader.Service.SetPlayerServerConfigurationFailed();
        Step(leader, member);
        Assert.True(room.IsCanceled);
        Assert.Equal([false], leader.User.ReadyStateRequests);
        // A failure publishes no room, yet the leader counts as playing and not as back in the
        // lobby.
        Assert.Equal(PartyPlayerSessionState.Playing, leader.Service.PropertyPlayerSessionState);
        Assert.True(leader.Service.TryGetPartyServerConfiguration().IsDefault);
        Assert.True(member.Service.TryGetPartyServerConfiguration().IsDefault);

        // The second wait had queued behind the first; it waits on until the party changes under it.
        Assert.False(second.IsCompleted);
        // Emptying the member's party is what ends the second wait; the leader's failure alone
        // left it open.
        member.User.PartyModel.Clear();
        Step(member);
        // A cancelled wait may finish on another thread than the test's; give it a moment, stepping the party state meanwhile.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !second.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(30);)
        {
            Thread.Sleep(10);
            Step(member);
        }

        Assert.True(second.IsCanceled, $"The second wait ended as {second.Status}, not cancelled, within 30 s");
    }

    [Fact]
    public void Values_of_a_former_leader_count_only_once_the_new_leader_has_published_its_own()
    {
        var shared = new SocialParty(default);
        using var ann = new PartyStateRig(g_ann, shared);
        using var bob = new PartyStateRig(g_bob, shared);
        ann.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        ann.Service.SetPlayerServerConfiguration(g_room);
        // Bob's own variant is set while he is still a member, so it is not published until his
        // promotion; it is the 2 that Ann reads at the end.
        bob.Rules.ActiveVariantId = new(2);
        Step(ann, bob);
        Assert.Equal(g_room, bob.Service.TryGetPartyServerConfiguration());

        shared.HandlePartyMemberPromoted(g_bob.Id, new ImmutableRevision(2), g_ann.Id);
        // Only Ann's service runs here. Stepping Bob as well would let him publish under revision
        // 2, and the gap in which neither leader's values count could not be seen.
        ann.Service.Process();
        Assert.True(ann.Service.TryGetPartyServerConfiguration().IsDefault); // published under revision 1
        Assert.True(ann.Service.TryGetPartyServerRulesetConfiguration().IsDefault);

        bob.Service.SetPlayerServerConfiguration(g_otherRoom);
        // Bob steps first so that his room and rules are in the party when Ann's service looks.
        Step(bob, ann);
        Assert.Equal(g_otherRoom, ann.Service.TryGetPartyServerConfiguration());
        Assert.Equal(new(2), ann.Service.TryGetPartyServerRulesetConfiguration().VariantId);
    }

    [Fact]
    public void A_party_of_one_still_publishes_and_an_unreadable_session_state_counts_as_cancelled()
    {
        using var rig = new PartyStateRig(g_ann);
        rig.User.JoinParty(7, g_ann.Id, g_ann);
        rig.Service.SetPlayerServerConfiguration(g_room);
        Step(rig);
        Assert.False(rig.Service.IsInPartyWithOthers);
        // The same three as in a larger party: rules, room and session state.
        Assert.Equal(3, rig.Social.PropertyRequests.Count);

        // Written straight into the party model, past the service, because the service itself
        // would publish only a state that can be read back.
        rig.User.PartyModel.HandlePartyMemberPropertyUpdate(
            g_ann.Id, SocialPartyMemberProperty.PlayerSessionState, new(PropertyVisibility.Public, new([0xFF, 0x00])));
        Assert.True(rig.Service.TryGetPartyPlayerSessionState(g_ann.Id, out var state));
        Assert.Equal(PartyPlayerSessionState.Cancelled, state);
        Assert.False(rig.Service.IsAllPlayersInLobby());
    }

    [Fact]
    public void A_failing_state_is_rebuilt_after_its_back_off_and_publishes_its_room_again()
    {
        using var rig = new PartyStateRig(g_ann);
        rig.Service.SetPlayerServerConfiguration(g_room);
        rig.User.JoinParty(7, g_ann.Id, slotCount: 2, g_ann); // too few property slots: every step fails
        var waits = new List<double>();
        var last = rig.Clock.UtcNow;
        // One step for each second of the rig's clock. Rebuilds fall at 2, 4, 6, 36, 38, 40, 42
        // and 72 seconds, so 80 turns cover the eight waits that are checked, and Take leaves out
        // the short ones that follow.
        for (var second = 0; second < 80; ++second)
        {
            var before = rig.Service.RestartCount;
            rig.Service.Process();
            if (rig.Service.RestartCount != before)
            {
                waits.Add((rig.Clock.UtcNow - last).TotalSeconds);
                last = rig.Clock.UtcNow;
            }

            rig.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal([2, 2, 2, 30, 2, 2, 2, 30], waits.Take(8));
        // Between failures the state may be there or not; in neither case may the player show as
        // playing.
        Assert.True(rig.Service.IsLocalPlayerInLobby() || !rig.Service.HasState);

        rig.User.JoinParty(8, g_ann.Id, g_ann);
        // Thirty seconds is the longest back-off seen above, so the next step may rebuild
        // whichever wait was running.
        rig.Clock.Advance(TimeSpan.FromSeconds(30));
        rig.Social.PropertyRequests.Clear();
        Step(rig);
        Assert.True(rig.Service.HasState);
        // The room was set once, before the first failure, so the service must keep it outside the
        // state that is rebuilt.
        Assert.Equal(g_room, rig.Service.TryGetPartyServerConfiguration());
        Assert.Contains(rig.Social.PropertyRequests, request => request.Id == SocialPartyMemberProperty.PlayerServerConfiguration);
    }

    [Fact]
    public void A_wait_for_the_leaders_room_ends_when_the_state_that_holds_it_fails()
    {
        // This rig has no leader's rig beside it, so no room can arrive and end the wait by
        // success.
        using var member = new PartyStateRig(g_bob);
        member.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        Step(member);
        using var giveUp = new CancellationTokenSource();
        var room = member.Service.TryGetPartyServerConfigurationAsync(giveUp.Token);
        Assert.False(room.IsCompleted);

        member.User.JoinParty(7, g_ann.Id, slotCount: 2, g_ann, g_bob); // the same party, with too few property slots: the step fails
        Step(member);
        Assert.False(member.Service.HasState);
        Assert.True(room.IsCanceled); // not left waiting on a state that is gone, whose step would never end it
    }

    [Fact]
    public void A_refused_request_is_sent_again_only_while_the_party_shows_another_value()
    {
        using var rig = new PartyStateRig(g_ann);
        rig.User.JoinParty(7, g_ann.Id, g_ann);
        // Requests now stay pending in a queue, and the test decides how each one ends.
        rig.Social.AnswerPropertyRequests = false;
        Step(rig);
        Assert.Single(rig.Social.PropertyRequests); // the rules; the slot stays busy while it runs
        rig.Social.PendingPropertyRequests.Dequeue().SetResult(SocialResult.Failed);
        rig.Service.Process();
        Assert.Equal(2, rig.Social.PropertyRequests.Count);

        rig.Social.AnswerPropertyRequests = true;
        // An exception is treated like a refusal: the party still lacks the rules, so a third
        // request goes out. That one is answered, the party then shows the value, and the last
        // step sends nothing.
        rig.Social.PendingPropertyRequests.Dequeue().SetException(new InvalidOperationException("lost"));
        Step(rig);
        Assert.Equal(3, rig.Social.PropertyRequests.Count);
        Step(rig);
        Assert.Equal(3, rig.Social.PropertyRequests.Count);
    }

    [Fact]
    public void The_next_games_rules_are_the_players_own_unless_a_member_reads_them_from_the_leader()
    {
        var shared = new SocialParty(default);
        using var leader = new PartyStateRig(g_ann, shared);
        using var member = new PartyStateRig(g_bob, shared);
        member.Rules.ActiveVariantId = new(2);
        // Offline, the member's own variant 2 is the answer. Once online in Ann's party it must
        // give way to hers, which is 0 until she changes it, so the two sources can't be confused.
        member.Social.IsOnline = false;
        Assert.Equal(new(2), member.GameConfig.TryGetServerRulesetConfiguration()!.VariantId);

        member.Social.IsOnline = true;
        leader.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        Assert.Null(member.GameConfig.TryGetServerRulesetConfiguration()); // nothing published yet
        Step(leader, member);
        var first = member.GameConfig.TryGetServerRulesetConfiguration();
        Assert.Equal(new(0), first!.VariantId);
        // While the leader's rules stay the same, repeated questions return the same object.
        Assert.Same(first, member.GameConfig.TryGetServerRulesetConfiguration());
        Assert.Equal(new(0), leader.GameConfig.TryGetServerRulesetConfiguration()!.VariantId);

        leader.Rules.ActiveVariantId = new(1);
        Step(leader, member);
        Assert.Equal(new(1), member.GameConfig.TryGetServerRulesetConfiguration()!.VariantId);
        Assert.True(member.GameConfig.TryGetPartyServerConfiguration().IsDefault);
    }

    [Fact]
    public void After_disposal_the_questions_fail_and_a_default_room_is_refused_first()
    {
        using var rig = new PartyStateRig(g_ann);
        Assert.Throws<ArgumentException>("serverConfiguration", () => rig.Service.SetPlayerServerConfiguration(default));
        rig.Service.Dispose();
        // IsOnline still answers after disposal, while the questions about the party throw.
        Assert.False(rig.Service.IsOnline);
        var error = Assert.Throws<ObjectDisposedException>(() => rig.Service.IsAllPlayersInLobby());
        Assert.Equal(nameof(SocialPartyStateService), error.ObjectName);
        Assert.Throws<ObjectDisposedException>(() => rig.Service.SetPlayerServerConfiguration(g_room));
        Assert.Throws<ObjectDisposedException>(() => rig.Service.TryGetPartyServerRulesetConfiguration());
        // The asynchronous question reports disposal through its task, so the caller meets the
        // error on awaiting it and not at the call.
        Assert.True(rig.Service.TryGetPartyServerConfigurationAsync(default).IsFaulted);
    }
}
