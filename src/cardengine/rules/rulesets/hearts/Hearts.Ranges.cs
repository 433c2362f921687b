/*
 * Works out how many cards and tricks a hand can involve and how far the points can go, without a
 * running game. TryGetPointsRange sums CardPoints over the whole deck, and RoundPointsRange
 * stretches those sums to a match through the moon, sun and target rules. LeastLeftToAvoidShooting
 * supplies the correction for rules under which a full sweep lowers the score.
 */
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.HeartsHR;

namespace CardEngine.Game.Server.Model.Rules;

// How large hands and scores can get, from the house rules alone.
internal sealed partial class Hearts
{
    private const int MaxTricks = 13;

    public static TableRequirement TryGetTableRequirement(IRulesetActiveConfiguration houseRules) => new(
        CardsDealt, CardsDealt + (houseRules.RuleGet(Property.Passing) == ValuePassing.Disabled ? 0 : CardsPassed), MaxTricks,
        DeckPlaces.AtDealer, playerSetsTrump: false);

    public static PointsRange TryGetPointsRange(IRulesetActiveConfiguration houseRules, PointType pointType)
    {
        // Gains and losses are kept apart because they can fall to different players. With hearts
        // at 1, the queen of spades at 13 and the jack of diamonds at -10, the sums are 26 and
        // -10, not 16.
        var (allPositive, allNegative) = (0, 0);
        foreach (var suit in CardSuitHelper.Suits)
        {
            for (var typeId = CardTypeId.Ace; typeId <= CardTypeId.King; ++typeId)
            {
                int points = CardPoints(houseRules, suit, typeId);
                (allPositive, allNegative) = (allPositive + Math.Max(points, 0), allNegative + Math.Min(points, 0));
            }
        }

        return pointType switch
        {
            PointType.Turn => new PointsRange(allNegative, allPositive),
            PointType.Round => RoundPointsRange(houseRules, allPositive, allNegative),
            _ => default,
        };
    }

    /// <summary>A score over a match: one round beyond the last score that doesn't end it.</summary>
    public static PointsRange RoundPointsRange(IRulesetActiveConfiguration houseRules, int allPositive, int allNegative)
    {
        int shotMax = allPositive * (houseRules.RuleGet(Property.ShootingTheSun) == ValueShootingTheSun.Enabled ? MOONS_IN_A_SUN : 1);
        // The limits of a single round. Under Deduct a full sweep is subtracted, so the highest
        // round is one that just misses the moon, such as 26 - 1 = 25.
        var (highest, lowest) = houseRules.RuleGet(Property.ShootingTheMoon) switch
        {
            ValueShootingTheMoon.Disabled => (allPositive, allNegative),
            ValueShootingTheMoon.Add => (shotMax, allNegative),
            ValueShootingTheMoon.Deduct => (allPositive - LeastLeftToAvoidShooting(houseRules, allNegative), allNegative - shotMax),
            _ => (shotMax, allNegative - shotMax),
        };

        var target = houseRules.RuleGet(Property.Target);
        int value = houseRules.RuleGetAssociatedValue(Property.Target);
        // With a highest round of 26 and a target of 100, play goes on at 99, so the top is 125.
        // The bottom is -125 if a round can go below zero, otherwise 0.
        if (target <= LastPointsTarget)
            return new PointsRange(lowest < 0 ? 1 - (highest + value) : 0, highest + value - 1);
        if (target is >= ValueTarget.Hands3 and <= ValueTarget.Hands20)
            return new PointsRange(lowest * value, highest * value);
        return default;
    }

    /// <summary>The fewest points that a player who took all but one of the cards that a moon needs must still score.</summary>
    public static int LeastLeftToAvoidShooting(IRulesetActiveConfiguration houseRules, int allNegative)
    {
        var requirements = houseRules.RuleGet(Property.ShootingTheMoonRequirements);
        // Score also demands the negative cards. A player can miss one of those and still hold all
        // the positive points, so nothing is taken off.
        if (allNegative < 0 && requirements == ValueShootingTheMoonRequirements.Score)
            return 0;

        int? least = null;
        foreach (var suit in CardSuitHelper.Suits)
        {
            for (var typeId = CardTypeId.Ace; typeId <= CardTypeId.King; ++typeId)
            {
                int points = CardPoints(houseRules, suit, typeId);
                // Score gets here only when no card is negative, so testing for positive points
                // serves both Score and Penalty.
                bool isNeeded = requirements == ValueShootingTheMoonRequirements.Normal
                    ? suit == CardSuit.Hearts || (suit, typeId) == (CardSuit.Spades, CardTypeId.Queen)
                    : points > 0;
                if (isNeeded)
                    least = Math.Min(least ?? int.MaxValue, Math.Max(points, 0));
            }
        }

        // Stays null when no card is needed, as under Penalty with no positive card.
        return least ?? 0;
    }
}
