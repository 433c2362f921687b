using CardEngine.Game.Server.Model.AI;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using KV.Base.Random;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Rulesets;

public sealed class ForbiddenAnswerTests
{
    /// <summary>
    /// Every seat answers each question first with a pass of too few cards, a card it may not play, a bid not offered or no suit at all;
    /// the command refuses each, the firewall answers in the brain's place, and the referee finds every play and score as the rules say.
    /// </summary>
    [Theory]
    [InlineData(CoreRuleset.Hearts, 0)]
    [InlineData(CoreRuleset.Euchre, 0)]
    [InlineData(CoreRuleset.Euchre, 1)]
    public void A_forbidden_pass_trump_bid_or_card_changes_nothing(CoreRuleset game, int variant)
    {
        var rules = TestRules.Of(game, variant);
        var random = new RandomXoshiro256StarStar(5);
        NaughtyBrain[] brains = [.. Enumerable.Range(0, 4).Select(_ => new NaughtyBrain(new RandomBrain(random)))];
        var match = new SeededMatch(rules, 5, brains);
        MatchChecker checker = game == CoreRuleset.Hearts ? new HeartsChecker(rules) : new EuchreChecker(rules);

        match.Play(checker.Watch);
        Assert.Empty(checker.Faults);
        Assert.InRange(match.FirewallInterventions, 20, brains.Sum(brain => brain.Refusable));
    }
}
