/*
 * Tests three parts of the computer player: the trick odds, the firewall around a brain, and the
 * thinking delay. The odds are checked against brute force over small random deals. The other two
 * tests play on real tables: one to the end of a match with a deliberately faulty brain, the other
 * step by step on the table's own clock.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Tests.AI;

public sealed class AITests
{
    [Fact]
    public void The_odds_are_those_of_trying_every_deal()
    {
        // The fixed seed makes the 200 trials the same in each run.
        var (random, odds) = (new RandomXoshiro256StarStar(1), new TrickOdds());
        for (int trial = 0; trial < 200; ++trial)
        {
            // A card's kind is its index in TrickOddsCards. Each of three places holds two cards.
            int[] kinds = [.. Enumerable.Range(0, 6).Select(_ => random.Next(5))];
            TrickOddsPlace[] places =
                [.. Enumerable.Range(0, 3).Select(i => new TrickOddsPlace(2, random.Next(4) == 0, random.Next(4) == 0, i <= trial % 3))];
            // The 729 numbers are 3^6 ways to place six cards: digit i in base 3 is the place of
            // card i. Kinds 0 and 1 are the suit led, 2 and 3 trumps, 4 the rest. Min applies the
            // duty to follow suit: a hand of kinds 1 and 2 has minimum 1, so it must follow and
            // cannot win with its trump, whereas minimum 2 means it has none of the suit led and
            // may trump.
            var deals = Enumerable.Range(0, 729)
                .Select(deal => places.Select(
                    (place, p) => (place, hand: kinds.Where((_, i) => deal / (int)Math.Pow(3, i) % 3 == p).ToArray())).ToArray())
                .Where(deal => deal.All(x => x.hand.Length == 2
                    && !x.hand.Any(kind => kind < 2 ? x.place.IsOutOfTheSuitLed : kind < 4 && x.place.IsOutOfTrumps)))
                .Select(deal => deal.Any(x => x.place.CanBeatTheCard && x.hand.Min() is 0 or 2) ? 1.0 : 0)
                .ToList();

            int Count(int kind) => kinds.Count(other => other == kind);
            float Chance() => odds.ChanceSomebodyCanBeat(new(Count(0), Count(1), Count(2), Count(3), Count(4)), places);
            // Random voids can contradict the cards, leaving no deal to average over; the odds
            // must then refuse to answer.
            if (deals.Count == 0)
                Assert.Throws<InvalidOperationException>(() => Chance());
            else
                Assert.Equal(deals.Average(), Chance(), 1e-6);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_firewall_finishes_the_match_for_a_broken_brain_and_counts_each_time(bool answersIllegally)
    {
        var match = new SeededMatch(
            TestRules.Of(CoreRuleset.Spades, 9, (Property.Target, ValueTarget.Hands3)), 1, new BrokenBrain(answersIllegally));
        match.Play();
        // That is 45 in both modes, so a thrown exception, an illegal answer and a missing answer
        // must count alike.
        Assert.Equal(3 * (2 + 13), match.FirewallInterventions);
    }

    [Fact]
    public void A_seat_thinks_before_it_answers_and_hurries_with_its_last_card()
    {
        var config = new SeededMatch(TestRules.Of(CoreRuleset.Spades, 0), 1).Config();
        config.SetDelay(DelayTypes.AIThinkDelay, TimeSpan.FromSeconds(1));
        var table = new HeadlessTable(config);
        var player = table.World.Players[0];
        table.Lobby.DoStartGame();
        // The order matters, since one table plays forward from 13 cards to 1. The last card takes
        // a fifth of the set delay.
        foreach (var (cards, seconds) in new[] { (13, 1.0), (1, 0.2) })
        {
            table.RunUntil(() => player.CardsInHand.Count == cards && player.GetPendingCommand() is not null);
            // Times come from the table's clock, not the wall clock.
            var asked = table.Clock.Elapsed;
            table.RunUntil(() => player.GetPendingCommand() is null);
            Assert.InRange((table.Clock.Elapsed - asked).TotalSeconds, seconds, seconds + 0.14);
        }
    }

    /// <summary>
    /// Either answers illegally, with no cards or an out-of-place bid, or throws on cards and
    /// leaves the bid unanswered. A suit question throws in both modes.
    /// </summary>
    private sealed class BrokenBrain(bool answersIllegally) : IAIBrain
    {
        /// <summary>
        /// The throw happens while the arguments are evaluated, so in that mode the command
        /// receives no answer.
        /// </summary>
        public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards) =>
            cmd.SelectCards(selectedCards, answersIllegally ? 0 : throw new InvalidOperationException());

        public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => throw new InvalidOperationException();

        public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
        {
            if (answersIllegally)
                cmd.SelectBid(BidType.Chuck, false);
        }

        /// <summary>
        /// Sharing one instance is harmless because its one field does not change.
        /// </summary>
        public IAIBrain NewInstance() => this;
    }
}
