using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;

namespace CardEngine.Game.Server.Rules;

/// <summary>What a seat may play: any card, only the suit led, or anything but trumps.</summary>
public enum KnockoutWhistPlayableCards
{
    AnyCard,
    LedSuitOnly,
    AnyButTrumps,
}

/// <summary>The numbers that a Knockout whist match runs on, read from its five house rules.</summary>
public readonly record struct KnockoutWhistRules(
    ValueTrickCount TrickCount, ValueHonours HonoursRule, ValueBreakingTrump BreakingTrump, ValueScoring Scoring,
    ValueNumberCards NumberCards)
{
    public const int Players = 4;
    public const int PackSize = 52;
    public const int CardsInASuit = 13;
    public const int SevenCardGame = 7;
    public const int TwelveCardGame = 12;
    public const int UncountedTricksInAHighCountHand = 6;
    public const int MostTricksThatStillEarnHonours = 5;
    public const int Honours = 4;
    public const int PointsForSurvivingAHand = 1;

    public static KnockoutWhistRules FromHouseRules(IRulesetActiveConfiguration houseRules)
    {
        ArgumentNullException.ThrowIfNull(houseRules);
        var trickCount = houseRules.RuleGet(Property.Trickcount);
        var honours = houseRules.RuleGet(Property.Honours);
        var breakingTrump = houseRules.RuleGet(Property.BreakingTrump);
        var scoring = houseRules.RuleGet(Property.Scoring);
        var numberCards = houseRules.RuleGet(Property.NumberCards);
        return new(trickCount, honours, breakingTrump, scoring, numberCards);
    }

    public int FirstHandCards => NumberCards == ValueNumberCards.Twelve ? TwelveCardGame : SevenCardGame;

    /// <summary>Trumps may be led from the first trick unless they must first be broken.</summary>
    public bool TrumpsBrokenAtTheStart => BreakingTrump == ValueBreakingTrump.Normal;

    /// <summary>Each hand holds one card fewer than the one before, down to one.</summary>
    public int CardsInHand(int hand) =>
        hand >= 0 && hand < FirstHandCards
            ? FirstHandCards - hand
            : throw new ArgumentOutOfRangeException(nameof(hand), hand, $"A match of {FirstHandCards} hands has no hand {hand}");

    public bool IsTheLastHand(int hand) => hand == FirstHandCards - 1;

    /// <summary>Whether the trick, numbered from 1 within its hand, counts for scoring.</summary>
    public bool CountsTrick(int trick) =>
        trick < 1
            ? throw new ArgumentOutOfRangeException(nameof(trick), trick, $"Tricks are numbered from 1, not {trick}")
            : TrickCount != ValueTrickCount.HighCount || trick > UncountedTricksInAHighCountHand;

    public KnockoutWhistPlayableCards PlayableCards(bool isLeading, bool canFollowSuit, bool trumpsBroken, bool holdsOtherThanTrumps) =>
        isLeading
            ? !trumpsBroken && holdsOtherThanTrumps ? KnockoutWhistPlayableCards.AnyButTrumps : KnockoutWhistPlayableCards.AnyCard
            : canFollowSuit ? KnockoutWhistPlayableCards.LedSuitOnly : KnockoutWhistPlayableCards.AnyCard;

    /// <summary>A survivor scores a point, or under trick-based scoring its counted tricks; a seat knocked out scores nothing.</summary>
    public int HandPoints(bool survived, int countedTricks)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(countedTricks);
        return !survived ? 0 : Scoring == ValueScoring.Trickbased ? countedTricks : PointsForSurvivingAHand;
    }

    /// <summary>Honours are paid unless some seat took more than five tricks in the hand.</summary>
    public bool PaysHonours(int mostTricksTaken) => HonoursRule == ValueHonours.Yes && mostTricksTaken <= MostTricksThatStillEarnHonours;

    public override string ToString() =>
        $"{TrickCount}, honours {HonoursRule}, trumps {BreakingTrump}, scoring {Scoring}, {FirstHandCards} cards";
}
