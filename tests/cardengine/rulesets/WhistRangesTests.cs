/*
 * Pins the point ranges and table requirements of three whist games, and two of Oh Hell's
 * calculations, to numbers given in the rows. The range tests change properties of variant 0
 * through TestRules.Of and compare what RulesetPointsRanges and RulesetTableRequirements work out
 * from the rules. The last two tests call OhHell directly with plain numbers. No match is played,
 * so a failure points at the arithmetic or at the rules' properties.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;
using KW = CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;
using OH = CardEngine.Game.Server.Model.Rules.OhHellHR;
using RW = CardEngine.Game.Server.Model.Rules.RomanianWhistHR;

namespace CardEngine.Tests.Rulesets;

/// <summary>How large the whists' numbers get, and the rows of Oh Hell's scoring and barred bid, worked out by hand.</summary>
public sealed class WhistRangesTests
{
    /// <summary>
    /// Rows differ in one property at a time where possible: honours lift the seven-card maximum
    /// from 7 to 35 under normal scoring, and from 23 to 50 under trick-based scoring.
    /// </summary>
    [Theory]
    [InlineData(KW.ValueTrickCount.Normal, KW.ValueHonours.No, KW.ValueScoring.Normal, KW.ValueNumberCards.Seven, 7)]
    [InlineData(KW.ValueTrickCount.Normal, KW.ValueHonours.No, KW.ValueScoring.Normal, KW.ValueNumberCards.Twelve, 12)]
    [InlineData(KW.ValueTrickCount.Normal, KW.ValueHonours.No, KW.ValueScoring.Trickbased, KW.ValueNumberCards.Seven, 23)]
    [InlineData(KW.ValueTrickCount.Normal, KW.ValueHonours.Yes, KW.ValueScoring.Normal, KW.ValueNumberCards.Seven, 35)]
    [InlineData(KW.ValueTrickCount.Normal, KW.ValueHonours.Yes, KW.ValueScoring.Trickbased, KW.ValueNumberCards.Seven, 50)]
    [InlineData(KW.ValueTrickCount.Normal, KW.ValueHonours.Yes, KW.ValueScoring.Trickbased, KW.ValueNumberCards.Twelve, 98)]
    [InlineData(KW.ValueTrickCount.HighCount, KW.ValueHonours.No, KW.ValueScoring.Trickbased, KW.ValueNumberCards.Seven, 1)]
    public void A_knockout_match_scores_at_most_each_hand_but_its_last_trick_and_the_best_extra(
        KW.ValueTrickCount count, KW.ValueHonours honours, KW.ValueScoring scoring, KW.ValueNumberCards cards, int most)
    {
        var rules = TestRules.Of(CoreRuleset.KnockoutWhist, 0,
            (KW.Property.Trickcount, count), (KW.Property.Honours, honours), (KW.Property.Scoring, scoring), (KW.Property.NumberCards, cards));
        Assert.Equal(new PointsRange(0, most), RulesetPointsRanges.TryGet(rules, PointType.Round));
        // The size of the first and largest hand, which bounds the tricks and the table's room.
        // Anything but Twelve counts as 7, so a row with another number of cards needs a case
        // here.
        int first = cards == KW.ValueNumberCards.Twelve ? 12 : 7;
        Assert.Equal(new PointsRange(0, first), RulesetPointsRanges.TryGet(rules, PointType.Tricks));
        // A kind of points without a range comes back as the default value, not as an exception.
        Assert.True(RulesetPointsRanges.TryGet(rules, PointType.Turn).IsDefault);
        Assert.Equal(new TableRequirement(first, first, first, DeckPlaces.AtDealer | DeckPlaces.OnTable, true), RulesetTableRequirements.TryGet(rules));
    }

    /// <summary>
    /// The rows add up with four hands each at one and eight cards, single hands between, and 5
    /// points above the tricks for a made bid. Half is 4 + 27 + 32 = 63 cards in 14 hands, so -63
    /// to 63 + 70 = 133. Full passes the small hands twice, Reverse the large ones. With a points
    /// target the schedule no longer counts: 112 is 99 plus a best hand of 8 + 5.
    /// </summary>
    [Theory]
    [InlineData(RW.ValueRounds.Full, RW.ValueTarget.Rounds, -94, 214)]
    [InlineData(RW.ValueRounds.Half, RW.ValueTarget.WinnerTakesAll, -63, 133)]
    [InlineData(RW.ValueRounds.Reverse, RW.ValueTarget.Rounds, -122, 242)]
    [InlineData(RW.ValueRounds.Half, RW.ValueTarget.Points, -112, 112)]
    public void A_romanian_match_loses_every_card_at_worst_and_makes_every_bid_at_best(RW.ValueRounds rounds, RW.ValueTarget target, int min, int max)
    {
        var rules = TestRules.Of(CoreRuleset.RomanianWhist, 0, (RW.Property.Rounds, rounds), (RW.Property.Target, target));
        Assert.Equal(new PointsRange(min, max), RulesetPointsRanges.TryGet(rules, PointType.Round));
        Assert.Equal(new PointsRange(0, 8), RulesetPointsRanges.TryGet(rules, PointType.TeamBid));
        Assert.False(RulesetTableRequirements.TryGet(rules).PlayerSetsTrump);
    }

    /// <summary>
    /// Full runs between 10 cards and 1 and back: 109 tricks in 19 hands, so at best 109 + 190 =
    /// 299. Half is 55 + 100 = 155, and Reverse, with hands up to 13, is 169 + 250 = 419. Negative
    /// scoring can lose all those tricks; positive scoring can't go below 0. With a points target
    /// the top is 99 plus one best hand: 99 + 20 = 119, or 99 + 23 = 122.
    /// </summary>
    [Theory]
    [InlineData(OH.ValueRounds.Full, OH.ValueTarget.Rounds, OH.ValueScoring.Positive, 0, 299, 10)]
    [InlineData(OH.ValueRounds.Half, OH.ValueTarget.Rounds, OH.ValueScoring.Positive, 0, 155, 10)]
    [InlineData(OH.ValueRounds.Reverse, OH.ValueTarget.WinnerTakesAll, OH.ValueScoring.Positive, 0, 419, 13)]
    [InlineData(OH.ValueRounds.Full, OH.ValueTarget.Rounds, OH.ValueScoring.Negative, -109, 299, 10)]
    [InlineData(OH.ValueRounds.Half, OH.ValueTarget.Rounds, OH.ValueScoring.Negative, -55, 155, 10)]
    [InlineData(OH.ValueRounds.Reverse, OH.ValueTarget.Rounds, OH.ValueScoring.Negative, -169, 419, 13)]
    [InlineData(OH.ValueRounds.Full, OH.ValueTarget.Points, OH.ValueScoring.Positive, 0, 119, 10)]
    [InlineData(OH.ValueRounds.Reverse, OH.ValueTarget.Points, OH.ValueScoring.Negative, -122, 122, 13)]
    public void An_oh_hell_match_ranges_over_its_schedule_and_bonuses(
        OH.ValueRounds rounds, OH.ValueTarget target, OH.ValueScoring scoring, int min, int max, int hand)
    {
        var rules = TestRules.Of(CoreRuleset.OhHell, 0, (OH.Property.Rounds, rounds), (OH.Property.Target, target), (OH.Property.Scoring, scoring));
        Assert.Equal(new PointsRange(min, max), RulesetPointsRanges.TryGet(rules, PointType.Round));
        Assert.Equal(new PointsRange(0, hand), RulesetPointsRanges.TryGet(rules, PointType.Tricks));
        Assert.Equal(hand, RulesetTableRequirements.TryGet(rules).MaxCardsInHand);
    }

    /// <summary>
    /// A miss under negative scoring costs the tricks taken, not the distance from the bid: bid 4
    /// and take 1 gives -1, not -3.
    /// </summary>
    [Theory]
    [InlineData(OH.ValueScoring.Positive, 3, 3, 13)]  // the exact bid earns the bonus and its tricks
    [InlineData(OH.ValueScoring.Positive, 0, 0, 10)]
    [InlineData(OH.ValueScoring.Positive, 2, 3, 3)]   // a missed bid still counts its tricks
    [InlineData(OH.ValueScoring.Negative, 3, 3, 13)]
    [InlineData(OH.ValueScoring.Negative, 2, 3, -3)]  // and under negative scoring loses them
    [InlineData(OH.ValueScoring.Negative, 4, 1, -1)]
    public void An_exact_bid_earns_ten_more(OH.ValueScoring scoring, int bid, int tricks, int points) =>
        Assert.Equal(points, OhHell.RoundPoints(scoring, bid, tricks));

    /// <summary>
    /// The barred bid is the cards less the bids so far, here 3 - 2 = 1, once all players but one
    /// have bid. The result -1 means that no bid is barred, so 0 remains a real answer.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, 2, 1)]   // 1, 1 and 0 bid: the dealer may not bid 1
    [InlineData(3, 4, 3, 4, -1)]  // 2, 2 and 0 bid: nothing is barred
    [InlineData(3, 4, 3, 3, 0)]   // the others bid all the tricks: the dealer may not bid 0
    [InlineData(3, 4, 2, 1, -1)]  // only the last bidder is restricted
    public void The_last_bidder_may_not_make_the_bids_add_up_to_the_tricks(int cards, int players, int bidders, int bids, int barred) =>
        Assert.Equal(barred, OhHell.BarredBid(cards, players, bidders, bids));
}
