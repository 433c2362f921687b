/*
 * Checks that the score reporter is called in a proper order over a whole match of each listed
 * game. A Recorder stands in as the reporter and writes one character per call, and the finished
 * log is matched against a pattern. Its round count is also compared with the rounds the world
 * announced.
 */
using System.Text;
using System.Text.RegularExpressions;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Rulesets;

public sealed partial class ScoreReportTests
{
    public static TheoryData<CoreRuleset> Games =>
        [CoreRuleset.Spades, CoreRuleset.Hearts, CoreRuleset.Euchre, CoreRuleset.OhHell, CoreRuleset.KnockoutWhist, CoreRuleset.RomanianWhist];

    [Theory]
    [MemberData(nameof(Games))]
    public void A_reporter_hears_of_every_round_once_between_the_begin_and_the_end_of_the_match(CoreRuleset game)
    {
        var report = new Recorder();
        // The setup is copied with the recorder as its reporter before the ruleset is created, so
        // the rules report to it from the start.
        var match = new SeededMatch(TestRules.Of(game, 0), 3)
        {
            RuleSet = setup => RulesetFactory.New(setup with { ReportGameScore = report }, game, out _)!,
        };

        int rounds = 0;
        match.Play(world => world.OnRoundEnd += _ => ++rounds);

        Assert.Matches(Match(), report.Log.ToString());
        // The pattern accepts any positive number of rounds, so a missed or repeated one is caught
        // by this count.
        Assert.Equal(rounds, report.Rounds);
    }

    /// <summary>
    /// A log such as [(bbbb)(bbbb)] passes, and so does [()], since not all games have bids. A
    /// match without rounds, a nested round or a bid outside a round fails.
    /// </summary>
    [GeneratedRegex(@"^\[(\(b*\))+\]$")]
    private static partial Regex Match();

    private sealed class Recorder : IServerReportGameScore, IServerReportGameDetails
    {
        public StringBuilder Log { get; } = new();
        public int Rounds { get; private set; }

        public IServerReportGameDetails BeginDetails()
        {
            // The same object takes the detail calls, so the whole match lands in one log and a
            // second begin would break the pattern.
            Log.Append('[');
            return this;
        }

        public void EndDetails() => Log.Append(']');
        public void BeginRound() => Log.Append('(');

        public void EndRound()
        {
            Log.Append(')');
            ++Rounds;
        }

        public bool TryRoundAddPlayerBid(int teamId, int playerId, int bid, int cardsInTricks, bool made, bool blind)
        {
            Log.Append('b');
            return true;
        }

        public void Begin()
        {
        }

        public bool TryAddTeamResult(int teamId, int place) => true;
        public bool TryAddPlayer(int teamId, int playerId, int roundPoints, int matchPoints, bool isAIControlled) => true;

        public void End()
        {
        }
    }
}
