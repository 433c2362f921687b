using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameSession;
using CardGame.Service.GameSession.Record;
using KV.Base.Clock;
using KV.NetRoom.Shared.Model;
using Ombrix.Support.Cards;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// The start's decision on the online game that the app was shut down in, over a game held for two minutes from its last
/// contact: the rules that a party member learns from the party come a moment after the start.
/// </summary>
public sealed class RejoinAtStartTests
{
    private static readonly DateTimeOffset LastSeen = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly ValidatedRulesetConfiguration Rules = TestRules.Of(CoreRuleset.Spades, 4);

    private readonly HeldGame m_session = new();
    private readonly LateRules m_rules = new();
    private readonly StepClock m_clock = new() { UtcNowOffset = LastSeen + TimeSpan.FromSeconds(30) };

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(99)]
    public void Rules_that_come_within_the_wait_rejoin_the_game_with_the_hold_left_when_they_come(int tenthsLate)
    {
        var decision = new RejoinAtStart(m_session, m_rules, m_clock, isRecovery: false);
        GameRejoin? rejoin;
        for (int tenths = 0; tenths < tenthsLate; tenths++)
        {
            Assert.False(decision.TryDecide(out rejoin));
            Assert.Null(rejoin);
            m_clock.UtcNowOffset += TimeSpan.FromSeconds(0.1);
        }

        m_rules.Rules = Rules;
        Assert.True(decision.TryDecide(out rejoin));
        Assert.Equal(new GameRejoin(Rules, m_session.Game.Record, LastSeen + TimeSpan.FromMinutes(2) - m_clock.UtcNowOffset), rejoin);
        Assert.True(m_session.IsHeld);
    }

    [Fact]
    public void Rules_that_never_come_give_the_game_up_once_the_wait_is_over()
    {
        var decision = new RejoinAtStart(m_session, m_rules, m_clock, isRecovery: false);
        Assert.False(decision.TryDecide(out _));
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
        m_rules.Rules = hasRules ? Rules : null;
        m_clock.UtcNowOffset = LastSeen + TimeSpan.FromSeconds(secondsAway);
        Assert.True(new RejoinAtStart(m_session, m_rules, m_clock, isRecovery).TryDecide(out var rejoin));
        Assert.Null(rejoin);
        Assert.False(m_session.IsHeld);
    }

    [Fact]
    public void A_hold_that_ends_while_the_rules_are_waited_for_gives_the_game_up()
    {
        m_clock.UtcNowOffset = LastSeen + TimeSpan.FromSeconds(115);
        var decision = new RejoinAtStart(m_session, m_rules, m_clock, isRecovery: false);
        Assert.False(decision.TryDecide(out _));
        m_clock.UtcNowOffset += TimeSpan.FromSeconds(5);
        Assert.True(decision.TryDecide(out var rejoin));
        Assert.Null(rejoin);
        Assert.False(m_session.IsHeld);
    }

    [Fact]
    public void Without_a_game_to_rejoin_there_is_nothing_to_wait_for()
    {
        m_session.TryClearGameToRejoin(m_session.Game);
        Assert.True(new RejoinAtStart(m_session, m_rules, m_clock, isRecovery: false).TryDecide(out var rejoin));
        Assert.Null(rejoin);
    }

    private sealed class HeldGame : IGameSessionState
    {
        public GameToRejoin Game { get; } = new(
            new GameSessionRecord("rooms.example", 4510, new ImmutableReconnectGrant(new([1, 2]), TimeSpan.FromMinutes(2)), LastSeen), 7);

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
            bool clears = IsHeld && game == Game;
            IsHeld &= !clears;
            return clears;
        }

        public IGameToRejoinLease AcquireGameToRejoin(GameSessionRecord game) => throw new NotSupportedException();
    }

    /// <summary>No rules until a test gives them, as for a party member whose party hasn't arrived yet.</summary>
    private sealed class LateRules : IGameConfigStateInfo
    {
        public ValidatedRulesetConfiguration? Rules { get; set; }

        public ValidatedRulesetConfiguration? TryGetServerRulesetConfiguration() => Rules;

        public ImmutableServerConfiguration TryGetPartyServerConfiguration() => default;

        public Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken) =>
            Task.FromResult<ImmutableServerConfiguration>(default);
    }

    private sealed class StepClock : ITimeSource
    {
        public DateTimeOffset UtcNowOffset { get; set; }
        public DateTime UtcNow => UtcNowOffset.UtcDateTime;
    }
}
