/*
 * Works out, from the house rules alone and without a running match, the largest hand and the
 * range of each kind of points.
 */
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.RomanianWhistHR;

namespace CardEngine.Game.Server.Model.Rules;

// How large a match's numbers can get.
internal sealed partial class RomanianWhist
{
    /// <summary>
    /// One card is played to each trick, so the largest hand is also the most tricks.
    /// </summary>
    public static TableRequirement TryGetTableRequirement(IRulesetActiveConfiguration houseRules) =>
        new(MaxCardsPerPlayer, MaxCardsPerPlayer, MaxCardsPerPlayer, DeckPlaces.AtDealer | DeckPlaces.OnTable, playerSetsTrump: false);

    public static PointsRange TryGetPointsRange(IRulesetActiveConfiguration houseRules, PointType pointType) => pointType switch
    {
        PointType.Tricks or PointType.Turn or PointType.TeamTricks or PointType.TeamBid => new PointsRange(0, MaxCardsPerPlayer),
        PointType.Round => RoundPointsRange(houseRules),
        _ => default,
    };

    /// <summary>Every round's cards lost or won with the bonus; a points match can pass the target by one round's best.</summary>
    public static PointsRange RoundPointsRange(IRulesetActiveConfiguration houseRules)
    {
        var rules = RomanianWhistRules.FromHouseRules(houseRules);
        if (rules.Target == ValueTarget.Points)
        {
            // A player still short of the target has at most one point less than it, and can then
            // add one perfect round of eight tricks bid and taken.
            int best = RomanianWhistRules.RoundScore(MaxCardsPerPlayer, MaxCardsPerPlayer) + RomanianWhistRules.TargetPoints - 1;
            return new PointsRange(-best, best);
        }

        int last = rules.LastScheduledRound, cards = 0;
        for (int round = 0; round <= last; ++round)
            cards += rules.CardsInRound(round);
        // The worst case loses a point for every card dealt; the best wins them all plus a bonus
        // per round. The last round's index is zero-based, hence the + 1.
        return new PointsRange(-cards, cards + (RomanianWhistRules.CorrectBidBonus * (last + 1)));
    }
}
