/*
 * Checks when RejoinAtStart goes on waiting, when it rejoins the held game and when it gives it
 * up, all on a clock that the tests move by hand. Each test sets up the fake session, rules, party
 * and clock, then calls TryDecide: false means ask again later, true with a rejoin means go back
 * to the game, and true with null means there is none to go back to. Between calls a test changes
 * the fakes, which the decision reads through their interfaces. HeldGame.IsHeld then shows whether
 * the game was kept or cleared.
 */
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameSession;
using CardGame.Service.GameSession.Record;
using KV.Base.Clock;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;
using Ombrix.Support.Cards;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// The start's decision on the online game that the app was shut down in, over a game held for two minutes from its last
/// contact: the rules that a party member learns from the party come a moment after the start.
/// </summary>
public sealed class RejoinAtStartTests
{
    private static readonly DateTimeOffset g_lastSeen = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly ValidatedRulesetConfiguration g_rules = TestRules.Of(CoreRuleset.Spades, 4);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so what one case does to these
    /// fakes doesn't reach the next.
    /// </summary>
    private readonly HeldGame m_session = new();
    private readonly LateRules m_rules = new();
    private readonly Party m_party = new();
    /// <summary>
    /// Thirty seconds of the two-minute hold are gone at the start, which leaves 90 s unless a test
    /// moves the clock.
    /// </summary>
    private readonly StepClock m_clock = new() { UtcNowOffset = g_lastSeen + TimeSpan.FromSeconds(30) };

    /// <summary>
    /// The delay is in tenths of a second: 0 has the rules there at the first call, 25 brings them
    /// after 2.5 s, and 99 after 9.9 s, with the last unanswered call at 9.8 s.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(99)]
    public void Rules_that_come_within_the_wait_rejoin_the_game_with_the_hold_left_when_they_come(int tenthsLate)
    {
        var decision = new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery: false);
        GameRejoin? rejoin;
        // The same decision has to be asked throughout, since none of the fakes records when the
        // wait began.
        for (int tenths = 0; tenths < tenthsLate; tenths++)
        {
            Assert.False(decision.TryDecide(out rejoin));
            Assert.Null(rejoin);
            m_clock.UtcNowOffset += TimeSpan.FromSeconds(0.1);
        }

        m_rules.Rules = g_rules;
        Assert.True(decision.TryDecide(out rejoin));
        // The time left is counted at the call that succeeds, not when the decision was made: 90 s
        // for 0, 87.5 s for 25 and 80.1 s for 99.
        Assert.Equal(new GameRejoin(g_rules, m_session.Game.Record, g_lastSeen + TimeSpan.FromMinutes(2) - m_clock.UtcNowOffset), rejoin);
        // Deciding to rejoin must leave the game in the session; only giving up clears it.
        Assert.True(m_session.IsHeld);
    }

    [Fact]
    public void Rules_that_never_come_give_the_game_up_once_the_wait_is_over()
    {
        var decision = new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery: false);
        Assert.False(decision.TryDecide(out _));
        // The decision is built and first asked at the same clock reading, so the wait runs from
        // here either way. One millisecond short of RulesWait still waits, and exactly RulesWait
        // gives up.
        m_clock.UtcNowOffset += RejoinAtStart.RulesWait - TimeSpan.FromMilliseconds(1);
        Assert.False(decision.TryDecide(out _));
        Assert.True(m_session.IsHeld);

        m_clock.UtcNowOffset += TimeSpan.FromMilliseconds(1);
        Assert.True(decision.TryDecide(out var rejoin));
        Assert.Null(rejoin);
        Assert.False(m_session.IsHeld);
    }

    // Neither a crash recovery nor a seat that is no longer held waits for the rules: the game is given up at once.
    [Theory]
    [InlineData(true, 30, false)]
    [InlineData(false, 120, false)]
    [InlineData(true, 30, true)]
    [InlineData(false, 121, true)]
    public void A_recovery_or_a_hold_that_is_over_gives_the_game_up_at_once(bool isRecovery, int secondsAway, bool hasRules)
    {
        // The rows with rules show that having them doesn't save the game. At 120 s the hold has
        // just run out and already counts as over, while the recovery rows still have 90 s left.
        m_rules.Rules = hasRules ? g_rules : null;
        m_clock.UtcNowOffset = g_lastSeen + TimeSpan.FromSeconds(secondsAway);
        Assert.True(new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery).TryDecide(out var rejoin));
        Assert.Null(rejoin);
        Assert.False(m_session.IsHeld);
    }

    [Fact]
    public void A_hold_that_ends_while_the_rules_are_waited_for_gives_the_game_up()
    {
        // Only 5 s of the hold are left, less than the 9.9 s after which rules are still accepted
        // above, so it is the hold that ends this wait and not RulesWait.
        m_clock.UtcNowOffset = g_lastSeen + TimeSpan.FromSeconds(115);
        var decision = new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery: false);
        Assert.False(decision.TryDecide(out _));
        m_clock.UtcNowOffset += TimeSpan.FromSeconds(5);
        Assert.True(decision.TryDecide(out var rejoin));
        Assert.Null(rejoin);
        Assert.False(m_session.IsHeld);
    }

    // The party that a signed-in player's app asks for at the start may be answered late; while it is on its way, the rules
    // are too, and the wait lasts as long as the seat is held.
    [Fact]
    public void A_party_that_is_still_being_created_keeps_the_start_waiting_and_its_rules_then_rejoin()
    {
        (m_party.IsOnline, m_party.IsInPartyWithOthers, m_party.IsCreatingParty) = (true, false, true);
        var decision = new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery: false);
        // The last refused call comes at 30 + 80 = 110 s from the last contact, and the clock then
        // stands at 111 s, with 9 s of the hold left.
        for (int seconds = 0; seconds <= 80; seconds++)
        {
            Assert.False(decision.TryDecide(out _), $"gave up after {seconds} s");
            m_clock.UtcNowOffset += TimeSpan.FromSeconds(1);
        }

        // The party came, with the player as its leader: the player's own rules.
        (m_party.IsCreatingParty, m_rules.Rules) = (false, g_rules);
        // The fake is still online and without others, which gives the game up when no rules are
        // there; rules that are present are enough to rejoin.
        Assert.True(decision.TryDecide(out var rejoin));
        Assert.Equal(g_rules, rejoin?.Rules);
        Assert.True(m_session.IsHeld);
    }

    [Fact]
    public void A_party_that_is_still_being_created_when_the_seat_is_no_longer_held_gives_the_game_up()
    {
        (m_party.IsOnline, m_party.IsInPartyWithOthers, m_party.IsCreatingParty) = (true, false, true);
        var decision = new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery: false);
        Assert.False(decision.TryDecide(out _));
        // Exactly two minutes from the last contact: a party still on its way doesn't stretch the
        // hold.
        m_clock.UtcNowOffset = g_lastSeen + TimeSpan.FromMinutes(2);
        Assert.True(decision.TryDecide(out var rejoin));
        Assert.Null(rejoin);
        Assert.False(m_session.IsHeld);
    }

    // Online without a party and with none on its way (the create failed, or the player isn't kept in one), no rules will come.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Online_without_a_party_and_none_on_its_way_gives_the_game_up_at_once(bool wasBeingCreated)
    {
        (m_party.IsOnline, m_party.IsInPartyWithOthers, m_party.IsCreatingParty) = (true, false, wasBeingCreated);
        var decision = new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery: false);
        // When the party was being created, the first call waits. Three seconds later the creation
        // ends without a party, and the next call gives up without using up the rest of the hold.
        if (wasBeingCreated)
        {
            Assert.False(decision.TryDecide(out _));
            m_clock.UtcNowOffset += TimeSpan.FromSeconds(3);
            m_party.IsCreatingParty = false;
        }

        Assert.True(decision.TryDecide(out var rejoin));
        Assert.Null(rejoin);
        Assert.False(m_session.IsHeld);
    }

    [Fact]
    public void Without_a_game_to_rejoin_there_is_nothing_to_wait_for()
    {
        // Clearing first makes TryGetGameToRejoin return false, so the first call decides,
        // although no rules are there.
        m_session.TryClearGameToRejoin(m_session.Game);
        Assert.True(new RejoinAtStart(m_session, m_rules, m_party, m_clock, isRecovery: false).TryDecide(out var rejoin));
        Assert.Null(rejoin);
    }

    private sealed class HeldGame : IGameSessionState
    {
        /// <summary>
        /// The grant's two minutes and g_lastSeen set the end of the hold. The tests write the same
        /// two minutes out as 120 s or FromMinutes(2), so change them together.
        /// </summary>
        public GameToRejoin Game { get; } = new(
            new GameSessionRecord("rooms.example", 4510, new ImmutableReconnectGrant(new([1, 2]), TimeSpan.FromMinutes(2)), g_lastSeen), 7);

        public bool IsHeld { get; private set; } = true;
        public bool IsReady => true;

        public Task WaitForReady(CancellationToken cancellationToken) => Task.CompletedTask;

        public bool TryGetGameToRejoin(out GameToRejoin game)
        {
            game = IsHeld ? Game : default;
            return IsHeld;
        }

        public bool TryClearGameToRejoin(GameToRejoin game)
        {
            // Only the game that is held can be cleared, and only once: a different game, or a
            // second call, returns false and leaves IsHeld as it was.
            bool clears = IsHeld && game == Game;
            IsHeld &= !clears;
            return clears;
        }

        /// <summary>
        /// Throws so that a decision which took the lease itself would fail its test.
        /// </summary>
        public IGameToRejoinLease AcquireGameToRejoin(GameSessionRecord game) => throw new NotSupportedException();
    }

    /// <summary>No rules until a test gives them, as for a party member whose party hasn't arrived yet.</summary>
    private sealed class LateRules : IGameConfigStateInfo
    {
        public ValidatedRulesetConfiguration? Rules { get; set; }

        /// <summary>
        /// Read afresh at each call, so rules set between two calls are seen by the second.
        /// </summary>
        public ValidatedRulesetConfiguration? TryGetServerRulesetConfiguration() => Rules;

        public ImmutableServerConfiguration TryGetPartyServerConfiguration() => default;

        public Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken) =>
            Task.FromResult<ImmutableServerConfiguration>(default);
    }

    /// <summary>A member of a party with others, as the waits for the leader's rules assume, unless a test says otherwise.</summary>
    private sealed class Party : ISocialPartyState
    {
        /// <summary>
        /// These three can change in mid-test, as when a party's creation ends; the other members
        /// are fixed.
        /// </summary>
        public bool IsOnline { get; set; } = true;
        public bool IsInPartyWithOthers { get; set; } = true;
        public bool IsCreatingParty { get; set; }
        public bool IsPartyLeader => false;
        public bool IsReady => false;
        public PartyPlayerSessionState PropertyPlayerSessionState => PartyPlayerSessionState.Lobby;
        public CancellationToken PartyCancellationToken => default;

        public bool IsLocalPlayerInLobby() => true;

        public bool IsPartyLeaderInLobby() => true;

        public bool IsAllPlayersInLobby() => true;

        public bool TryGetPartyPlayerSessionState(ImmutableUserId userId, out PartyPlayerSessionState state) =>
            throw new NotSupportedException();

        public ImmutableServerConfiguration TryGetPartyServerConfiguration() => default;

        /// <summary>
        /// This and the two setters below throw, so a decision that changed the party's server
        /// would fail its test.
        /// </summary>
        public void ClearPlayerServerConfiguration() => throw new NotSupportedException();

        public void SetPlayerServerConfigurationFailed() => throw new NotSupportedException();

        public void SetPlayerServerConfiguration(ImmutableServerConfiguration serverConfiguration) => throw new NotSupportedException();

        public ImmutablePartyServerRulesetConfiguration TryGetPartyServerRulesetConfiguration() => default;

        public Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken) =>
            throw new NotSupportedException();
    }

    /// <summary>
    /// Stands still until a test moves it, so the tests reach exact limits without real waiting.
    /// Both properties come from one value and can't disagree.
    /// </summary>
    private sealed class StepClock : ITimeSource
    {
        public DateTimeOffset UtcNowOffset { get; set; }
        public DateTime UtcNow => UtcNowOffset.UtcDateTime;
    }
}
