/*
 * Works out, before any match runs, how many cards a hand may hold and how far each kind of points
 * can go. HandPointsRange tries the outcomes listed by PossibleOutcomes, which in turn takes its
 * bids from PossibleContracts, to find the worst and best single round. RoundPointsRange stretches
 * these to a whole match using the limits that end it. The outcomes mirror the scoring done in
 * ScoreSide, so a change to one needs the same change in the other.
 */
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Game.Server.Model.Rules;

// How large hands and scores can get, from the house rules alone.
internal sealed partial class Spades
{
    /// <remarks>
    /// A hand holds more than its deal in two places: the dealer's before the discard, and a blind nil bidder's partner's while
    /// choosing the cards to give back. The discard is made before anyone bids, so the partner's dealer has discarded by then.
    /// </remarks>
    public static TableRequirement TryGetTableRequirement(IRulesetActiveConfiguration houseRules) => new(
        CARDS_TO_DEAL + Math.Max(
            DealerDiscards(houseRules) ? CARDS_THE_DEALER_DISCARDS : 0, BlindNilExchanges(houseRules) ? CARDS_A_BLIND_NIL_EXCHANGES : 0),
        MAX_TRICKS, DeckPlaces.AtDealer, playerSetsTrump: false);

    /// <summary>
    /// Sandbags stop one short of a penalty because CarryBags keeps only the remainder; with 10
    /// bags per penalty the range is 0 to 9.
    /// </summary>
    public static PointsRange TryGetPointsRange(IRulesetActiveConfiguration houseRules, PointType pointType) => pointType switch
    {
        PointType.Tricks or PointType.TeamTricks or PointType.TeamBid => new PointsRange(0, MAX_TRICKS),
        PointType.Round => RoundPointsRange(houseRules),
        PointType.Sandbags when new SpadesScoring(houseRules) is { IsSandbagging: true } scoring => new(0, scoring.BagsPerPenalty - 1),
        _ => default,
    };

    /// <summary>A side's score over a match: one round beyond the last score that doesn't end it.</summary>
    public static PointsRange RoundPointsRange(IRulesetActiveConfiguration houseRules)
    {
        var scoring = new SpadesScoring(houseRules);
        HandPointsRange(houseRules, out int least, out int most);
        // A score of the target less one still allows another round: with a target of 500 and a
        // best round of 420, the top is 919. Without a target the number of hands sets the bound,
        // and with neither the range is left at its default.
        if (((scoring.TargetPoints - 1 + most) ?? (scoring.TargetHands * most)) is not { } highest)
            return default;

        // The match ends at or below the limit, so the lowest score that plays on is one above it:
        // a limit of -200 and a worst round of -250 give -449.
        int? byLimit = scoring.NegativeLimit + least + 1;
        int? byHands = scoring.TargetHands * least;
        // When both bounds exist the one nearer zero is reached first, hence Max. With neither
        // there is no real floor, and the highest score is mirrored instead.
        int lowest = byLimit is null ? byHands ?? -highest : Math.Max(byLimit.Value, byHands ?? int.MinValue);
        return new PointsRange(least < 0 ? lowest : 0, highest);
    }

    /// <summary>What one round can add to a side's score.</summary>
    public static void HandPointsRange(IRulesetActiveConfiguration houseRules, out int least, out int most)
    {
        var scoring = new SpadesScoring(houseRules);
        // Jacks count only for a side that takes a trick. Those worth points raise the best round,
        // and those that cost points lower the worst.
        int jacksFor = Math.Max(scoring.JackOfDiamonds, 0) + Math.Max(scoring.JackOfSpades, 0);
        int jacksAgainst = Math.Min(scoring.JackOfDiamonds, 0) + Math.Min(scoring.JackOfSpades, 0);
        (least, most) = (int.MaxValue, int.MinValue);
        foreach (var (points, bags, tricks) in PossibleOutcomes(houseRules, scoring))
        {
            // Penalties only grow with the bags carried in, so the two ends are enough to try.
            // With 10 per penalty, 3 new bags give none after 0 carried and one after 9.
            foreach (int carried in (ReadOnlySpan<int>)[0, scoring.BagsPerPenalty - 1])
            {
                int penalties = scoring.IsSandbagging ? (bags + carried) / scoring.BagsPerPenalty : 0;
                int value = points + (bags * scoring.PointsPerBag) + (penalties * scoring.SandbaggingPenalty);
                most = Math.Max(most, value + (tricks > 0 ? jacksFor : 0));
                least = Math.Min(least, value + (tricks > 0 ? jacksAgainst : 0));
            }
        }
    }

    private static bool DealerDiscards(IRulesetActiveConfiguration houseRules) =>
        houseRules.RuleGet(Property.Jokers) != ValueJokers.None && houseRules.RuleGet(Property.JokerDeal) == ValueJokerDeal.DealerDiscards;

    // Partners exchange cards only after a blind nil.
    private static bool BlindNilExchanges(IRulesetActiveConfiguration houseRules) =>
        houseRules.RuleGet(Property.Teams) == ValueTeams.Yes
        && houseRules.RuleGet(Property.BlindNilExchange) == ValueBlindNilExchange.TwoCards
        && BlindNilsOffered(houseRules);

    /// <summary>
    /// States the same condition as AllowBlindBidding, but from the configuration, since no match
    /// exists yet.
    /// </summary>
    private static bool BlindBidsOffered(IRulesetActiveConfiguration houseRules) =>
        houseRules.RuleGet(Property.BlindBidding) != ValueBlindBidding.Disabled
        && houseRules.RuleGet(Property.Bidding) is ValueBidding.Normal or ValueBidding.Jailhouse;

    // A blind nil is offered only with blind bids.
    private static bool BlindNilsOffered(IRulesetActiveConfiguration houseRules) =>
        BlindBidsOffered(houseRules) && houseRules.RuleGet(Property.BlindNIL) == ValueBlindNIL.Enabled;

    private static IEnumerable<(int Points, int Bags, int Tricks)> PossibleOutcomes(
        IRulesetActiveConfiguration rules, SpadesScoring scoring)
    {
        bool teams = rules.RuleGet(Property.Teams) == ValueTeams.Yes;
        int sideSize = teams ? PLAYERS_IN_A_TEAM : 1;
        bool blindBids = BlindBidsOffered(rules);
        bool blindNils = BlindNilsOffered(rules);

        // A failed nil takes at least one trick, and its tricks count as bags without helping the
        // partner's contract. Example: a nil fails with 3 tricks while the partner bids 4 and
        // takes 6, so there are 2 + 3 = 5 bags and 9 tricks. Outside a double nil, a made nil adds
        // its value and a failed one subtracts it.
        return
            from nils in Between(0, sideSize)
            from isNilBlind in (bool[])(nils > 0 && blindNils ? [false, true] : [false])
            from failed in Between(0, nils)
            let nilPoints = teams && nils == sideSize
                ? scoring.DoubleNil(isNilBlind, failed)
                : (nils - (2 * failed)) * scoring.Nil(isNilBlind, isMade: true)
            from nilTricks in Between(failed, failed > 0 ? MAX_TRICKS : 0)
            from contract in PossibleContracts(sideSize - nils, blindBids, sideCanBeBlind: nils == 0 || isNilBlind)
            from tricks in Between(0, nils == sideSize ? 0 : MAX_TRICKS - nilTricks)
            select (
                nilPoints + scoring.ContractPoints(contract, tricks >= contract.Tricks, teams),
                Math.Max(tricks - contract.Tricks, 0) + nilTricks,
                nilTricks + tricks);
    }

    private static IEnumerable<SpadesScoring.Contract> PossibleContracts(int bidders, bool blindBids, bool sideCanBeBlind)
    {
        // Each bidder bids at least one trick, so two bidders start at 2. With no bidders the
        // single contract is for 0 tricks, which keeps the all-nil outcomes in the query.
        foreach (int tricks in Between(bidders, bidders > 0 ? MAX_TRICKS : 0))
        {
            yield return new(tricks, 0, IsSideBlind: false);
            if (!blindBids)
                continue;
            if (tricks >= 2)
                yield return new(tricks, tricks - 1, IsSideBlind: false);
            if (bidders != 1)
                yield return new(tricks, tricks, IsSideBlind: false);
            yield return new(tricks, tricks, sideCanBeBlind);
        }
    }

    /// <summary>
    /// Both ends are included. Between(1, 0) is empty, and a last number lower than that throws.
    /// </summary>
    private static IEnumerable<int> Between(int first, int last) => Enumerable.Range(first, last - first + 1);
}
