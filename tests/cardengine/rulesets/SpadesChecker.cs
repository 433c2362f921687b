/*
 * Recomputes a Spades match from the played cards and the bids, under whichever house rules are
 * configured. CheckTrick verifies the leader, following suit and breaking spades, then stores the
 * trick with its winner. After thirteen tricks ScoreRound checks each side's bids, scores it from
 * the stored tricks and clears them, and EndsTheMatch judges the new totals. Scores and bags last
 * for the whole match, and jokers count as spades throughout.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Tests.Rulesets;

/// <summary>Spades as its rule book has it, by the printed cards.</summary>
internal sealed class SpadesChecker(ValidatedRulesetConfiguration rules) : MatchChecker
{
    /// <summary>
    /// In team play both partners hold the side's full score, whereas m_bags is kept only under the
    /// side's first player.
    /// </summary>
    private readonly int[] m_scores = new int[4];
    private readonly int[] m_bags = new int[4];
    private readonly List<(int Winner, ICard[] Cards)> m_tricks = [];
    private int m_rounds;

    /// <summary>
    /// Jokers enlarge the pack to 54 only when the dealer discards; under the other joker deals the
    /// count remains 52.
    /// </summary>
    protected override int DeckSize =>
        Is(Property.JokerDeal, ValueJokerDeal.DealerDiscards) && !Is(Property.Jokers, ValueJokers.None) ? 54 : 52;

    protected override void CheckTrick(ICard[] trick)
    {
        static IEnumerable<ICard> Rest(ICard played) => played.LastPlayer!.CardsInHand.Items();

        var (lead, led) = (trick[0], SuitOf(trick[0]));
        int dealer = Players.Single(player => player.IsDealer).Id;
        // Later tricks are led by the last winner. On the first, dealer + 1 may be 4, which the
        // remainder below turns into seat 0. In the remaining case the lowest club must be led,
        // sought in the hands and the trick together as the trick has left the hands. If another
        // card was led, -9 yields seats that match nobody.
        int leader = m_tricks.Count > 0 ? m_tricks[^1].Winner : rules.RuleGet(Property.StartingPlayer) switch
        {
            ValueStartingPlayer.Normal => dealer + 1,
            ValueStartingPlayer.Dealer => dealer,
            _ => Players.SelectMany(player => player.CardsInHand.Items()).Concat(trick).Where(card => card.Suit == CardSuit.Clubs)
                .MinBy(RankOf) == lead ? lead.LastPlayer!.Id : -9,
        };
        Assert.Equal(Enumerable.Range(leader, 4).Select(seat => seat % 4), trick.Select(card => card.LastPlayer!.Id));
        Assert.All(trick, card => Assert.True(SuitOf(card) == led || Rest(card).All(held => SuitOf(held) != led)));

        // The current trick is not stored yet, so only earlier spades count as breaking.
        bool isBroken = Is(Property.BreakingSpades, ValueBreakingSpades.Disabled) || m_tricks.Any(taken => taken.Cards.Any(IsSpade));
        // Before spades are broken, one may be led only from a hand that holds nothing else.
        Assert.True(!IsSpade(lead) || isBroken || Rest(lead).All(IsSpade));
        // Any spade beats any other suit, then the led suit beats the rest, and rank decides last.
        m_tricks.Add((trick.MaxBy(card => (IsSpade(card), SuitOf(card) == led, RankOf(card)))!.LastPlayer!.Id, trick));
    }

    protected override int[] ScoreRound()
    {
        Assert.Equal(13, m_tricks.Count);
        // Bids were made at these scores, and the loop below changes m_scores side by side, so the
        // bid checks need a copy.
        int[] before = [.. m_scores];
        // In team play seats 0 and 2 form one side, and 1 and 3 the other; otherwise each seat is
        // a side of its own.
        foreach (var side in Players.GroupBy(player => rules.IsTeamsBased ? player.Id % 2 : player.Id, (_, members) => members.ToArray()))
        {
            CheckBids(side, before);
            int points = Score(side);
            Spades.HandPointsRange(rules, out int least, out int most);
            Assert.InRange(points, least, most);
            Array.ForEach(side, player => m_scores[player.Id] += points);
        }

        // The table is laid out for scores in this range.
        var range = Spades.RoundPointsRange(rules);
        Assert.All(m_scores, score => Assert.True(range.Contains(score), $"{score} is outside {range}"));
        // Clearing waits until all sides are scored. It also makes the next trick a first one
        // again, with the leader found from the dealer or the clubs and spades unbroken.
        m_tricks.Clear();
        ++m_rounds;
        return [.. m_scores];
    }

    /// <summary>
    /// Targets from Hands3 upwards in the enum count hands, and those below it are compared with
    /// the best score. Unless the negative limit is off, the lowest score falling to it ends the
    /// match as well.
    /// </summary>
    protected override bool EndsTheMatch(int[] scores) =>
        (rules.RuleGet(Property.Target) >= ValueTarget.Hands3 ? m_rounds : scores.Max()) >= Number(Property.Target)
        || (!Is(Property.NegLimit, ValueNegLimit.Off) && scores.Min() <= Number(Property.NegLimit));

    private static CardSuit SuitOf(ICard card) => card.Suit == CardSuit.Joker ? CardSuit.Spades : card.Suit;
    private static bool IsSpade(ICard card) => SuitOf(card) == CardSuit.Spades;
    /// <summary>
    /// Counts tricks from the Zero code, and any code below it counts as 0.
    /// </summary>
    private static int BidOf(IPlayer player) => Math.Max(player.Bid - BidType.Zero, 0);

    private bool Is<T>(TypedRulePropertyId<T> rule, T value) => Equals(rules.RuleGet(rule), value);
    private int Number(RulePropertyId rule) => rules.RuleGetAssociatedValue(rule);
    private int Won(IPlayer player) => m_tricks.Count(trick => trick.Winner == player.Id);

    /// <summary>
    /// Jokers rank above the ace, a lower type above a higher one. The two of spades rises to 15,
    /// just over the ace, only under its own joker rule.
    /// </summary>
    private int RankOf(ICard card) => (card.Suit, card.TypeId) switch
    {
        (CardSuit.Joker, _) => 17 - card.Type,
        (CardSuit.Spades, CardTypeId.Two) when Is(Property.Jokers, ValueJokers.HighLowTwoOfSpades) => 15,
        (_, CardTypeId.Ace) => 14,
        _ => card.Type,
    };

    /// <param name="scores">Those that the bids were made at.</param>
    private void CheckBids(IPlayer[] side, int[] scores)
    {
        // Counts from the finished tricks because the hands are empty by now.
        int Spades(IPlayer player) => m_tricks.SelectMany(trick => trick.Cards).Count(card => card.LastPlayer == player && IsSpade(card));

        // Jailhouse limits the side's sum, so 3 and 1 may stand together while 5 and 4 may not.
        // The other bidding rules look at each player's bid.
        Assert.True(rules.RuleGet(Property.Bidding) switch
        {
            ValueBidding.Jailhouse => side.Sum(BidOf) is (>= 4 and <= 8) or 10 or 13,
            ValueBidding.OneNil => side.Count(player => player.Bid == BidType.Nil) == 1,
            ValueBidding.Mirrors => side.All(player => BidOf(player) == Spades(player)),
            ValueBidding.Whiz => side.All(player => player.Bid == BidType.Nil || BidOf(player) == Spades(player)),
            _ => true,
        });
        foreach (var player in side.Where(player => player.IsBlindBid))
            CheckBlindBid(player, side, scores);
    }

    private void CheckBlindBid(IPlayer player, IPlayer[] side, int[] scores)
    {
        bool everyHand = Is(Property.BlindBidding, ValueBlindBidding.EveryHand);
        bool discards = player.IsDealer && DeckSize > 52;
        // The best score outside the bidder's side sets the gap: at 120 against 220 a blind bid is
        // allowed, at 120 against 219 it is not, unless blind bids are open every hand.
        int leader = Players.Except(side).Max(other => scores[other.Id]);
        Assert.True(!Is(Property.BlindBidding, ValueBlindBidding.Disabled) && !discards
            && rules.RuleGet(Property.Bidding) is ValueBidding.Normal or ValueBidding.Jailhouse
            && (everyHand || leader - scores[player.Id] >= 100),
            $"Seat {player.Id} may not bid blind at {scores[player.Id]} against {leader}");

        var partner = side.SingleOrDefault(other => other != player);
        // Order matters: nil is settled first, then a blind zero beside a partner, and only then
        // the range from 6 up. Solo players, and all players when blind bids are open every hand,
        // have no range to keep.
        if (player.Bid == BidType.Nil)
            Assert.True(Is(Property.BlindNIL, ValueBlindNIL.Enabled), "Blind nil is not allowed");
        else if (partner is not null && !everyHand && player.Bid == BidType.Zero)
            Assert.True(partner.IsBlindBid && BidOf(partner) > 0, "A blind zero stands only beside a blind number");
        else if (partner is not null && !everyHand)
            Assert.InRange(BidOf(player), 6, Is(Property.BlindBidding, ValueBlindBidding.SixOrSeven) ? 7 : 13);
    }

    private int Score(IPlayer[] side)
    {
        IPlayer[] nils = [.. side.Where(player => player.Bid == BidType.Nil)];
        bool allBlind = side.All(player => player.IsBlindBid);
        int failed = nils.Count(player => Won(player) > 0);
        // A single nil wins or loses its value. With two, success needs both: if one fails, the
        // side takes the failure value once and nothing for the other.
        int points = nils.Length < 2
            ? nils.Sum(player => Number(player.IsBlindBid ? Property.ValueBlindNIL : Property.ValueNIL) * (failed > 0 ? -1 : 1))
            : failed > 0 ? failed * Number(allBlind ? Property.ValueFailedDoubleBlindNIL : Property.ValueFailedDoubleNIL)
            : Number(allBlind ? Property.ValueDoubleBlindNIL : Property.ValueDoubleNIL);

        // Bids of 8 and 7 make a contract of 13, as there are no more tricks.
        int bid = Math.Min(side.Sum(BidOf), 13);
        int blind = Math.Min(side.Where(player => player.IsBlindBid).Sum(BidOf), 13);
        // Tricks taken by a nil bidder do not help the contract, so a partner who bids 5 and takes
        // 4 is one short even if the nil took one.
        int surplus = side.Except(nils).Sum(Won) - bid;
        int worth = ((bid - blind) * Number(Property.ValueContractTricks)) + (blind * Number(Property.ValueBlindContractTricks));
        // A bid of 13 counts as a moon only if its rule is on, the blind one when the whole side
        // bid blind, and the moon then replaces the contract. A missed contract costs a solo
        // player the blind rate for blind tricks, but a team the plain rate for them all.
        if (bid == 13 && (allBlind ? Is(Property.BlindMoon, ValueBlindMoon.Enabled) : Is(Property.Moon, ValueMoon.Enabled)))
            points += (allBlind ? 400 : 200) * (surplus < 0 ? -1 : 1);
        else
            points += surplus >= 0 ? worth : side.Length == 1 ? -worth : -bid * Number(Property.ValueContractTricks);

        int bags = Math.Max(surplus, 0) + nils.Sum(Won);
        // A reference, so that the loop updates the stored bags and the remainder carries into the
        // next round.
        ref int carried = ref m_bags[side[0].Id];
        // With a limit of 10, 8 bags carried and 5 new ones make 13, which costs one penalty and
        // leaves 3. Without a positive limit the bags only pile up.
        for (carried += bags; Number(Property.Sandbagging) is > 0 and var limit && carried >= limit; carried -= limit)
            points += Number(Property.ValueSandbagging);

        // The jacks count for the side that won the trick, whoever played them.
        var jacks = m_tricks.Where(trick => side.Any(player => player.Id == trick.Winner)).SelectMany(trick => trick.Cards)
            .Where(card => card.TypeId == CardTypeId.Jack && card.Suit is CardSuit.Diamonds or CardSuit.Spades);
        return points + (bags * Number(Property.ValueBags))
            + jacks.Sum(jack => Number(IsSpade(jack) ? Property.JackOfSpades : Property.JackOfDiamonds));
    }
}
