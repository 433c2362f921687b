/*
 * Defines the house rules of Knockout Whist: the texts and values of each choice, the numbers they
 * are stored under, and the definition built from them. An enum value's number doubles as its
 * content id, so the converters in both directions are plain casts and the order of the enum
 * members is part of the stored data. CreateDefinition adds five rules with their defaults, closes
 * the list and then adds the single variant. Changing a text is harmless to stored choices; moving
 * an enum member or a property number is not.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using ValueTable = CardGame.Rules.Common.Definition.ImmutableUniqueArray_ImmutablePropertyValueDefinition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The house rules and the one variant of Knockout Whist.</summary>
public sealed partial class KnockoutWhistHR() : RulesetHouseRules(CreateDefinition())
{
    public const uint DefinitionVersion = 2;

    // Built beside the others, though no rule of the definition offers them.
    private static readonly ValueTable m_teams = Table(
        Plain(ValueTeams.Yes, "Yes", "The players are divided into two teams: north/south and east/west."),
        Plain(ValueTeams.No, "No", "Each player plays individually"));

    /// <summary>
    /// Like the teams table above, this has no entry in Property and is not added in
    /// CreateDefinition.
    /// </summary>
    private static readonly ValueTable m_pointBonus = Table(
        Plain(ValuePointBonus.None, "None", "No bonuses are given."),
        Plain(ValuePointBonus.SevenPoints, "Seven points",
            "The first partnership to seven points wins the difference between their score and there opponents."));

    /// <summary>
    /// These texts describe the choices and do not drive them. The counting itself is done from the
    /// enum value, as in MostPointsForARound, so a change to the rule needs both places.
    /// </summary>
    private static readonly ValueTable m_trickcount = Table(
        Plain(ValueTrickCount.Normal, "Normal", "All tricks count - each trick gets one point."),
        Plain(ValueTrickCount.HighCount, "High count",
            "The first six tricks don't score, after that each trick gets one point.\n" +
            "Note: This rule should be played with honors enabled and 12 cards as it might be very hard to get points late in the game " +
            "otherwise."));

    /// <summary>
    /// The limit on tricks is written out in the text here, while the scoring takes it from a
    /// constant in KnockoutWhistRules. Keep the two in step.
    /// </summary>
    private static readonly ValueTable m_honours = Table(
        Plain(ValueHonours.Yes, "Yes",
            "The Ace, King, Queen, and Jack of the trumps suit give a point each unless the winner has more than 5 tricks."),
        Plain(ValueHonours.No, "No", "No special honors rules"));

    private static readonly ValueTable m_breakingTrump = Table(
        Plain(ValueBreakingTrump.Normal, "Normal", "Trumps can be used as normal"),
        Plain(ValueBreakingTrump.Broken, "Only when broken",
            "Trump card cannot be lead until it has been \"broken.\". A player may trump only when he cannot follow suit."));

    private static readonly ValueTable m_scoring = Table(
        Plain(ValueScoring.Normal, "Normal", "One point is given is a player survives a round"),
        Plain(ValueScoring.Trickbased, "Trickbased", "One point is given per trick taken in a round."));

    /// <summary>
    /// The number is the size of the first hand; each later hand has one card fewer.
    /// </summary>
    private static readonly ValueTable m_numberCards = Table(
        Plain(ValueNumberCards.Seven, "7 cards", "The game plays with 7 cards diminishing"),
        Plain(ValueNumberCards.Twelve, "12 cards", "The game plays with 12 cards diminishing"));

    /// <summary>
    /// Yes is 0 and No is 1, the reverse of a bool cast to a number. The same holds for
    /// ValueHonours.
    /// </summary>
    public enum ValueTeams
    {
        Yes,
        No,
    }

    /// <summary>
    /// Numbered from 0 by position, so a new choice goes at the end to leave stored ids with their
    /// meaning.
    /// </summary>
    public enum ValueTrickCount
    {
        Normal,
        HighCount,
    }

    public enum ValuePointBonus
    {
        None,
        SevenPoints,
    }

    public enum ValueHonours
    {
        Yes,
        No,
    }

    public enum ValueScoring
    {
        Normal,
        Trickbased,
    }

    public enum ValueBreakingTrump
    {
        Normal,
        Broken,
    }

    /// <summary>
    /// These are positions and not card counts: Seven is 0 and Twelve is 1. Casting a value to int
    /// does not give the size of a hand.
    /// </summary>
    public enum ValueNumberCards
    {
        Seven,
        Twelve,
    }

    public static ImmutableExtendedRulesetDefinition CreateDefinition()
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.KnockoutWhist, "Whist, Knockout", DefinitionVersion);
        // The rules go in by rising property number, 0 to 4. With the defaults given here a match
        // starts at 7 cards, scores survival, counts all tricks and has no honours.
        builder.Add(Rule(Property.Trickcount, "Trick count", m_trickcount, ValueTrickCount.Normal));
        builder.Add(Rule(Property.Honours, "Honors", m_honours, ValueHonours.No));
        builder.Add(Rule(Property.BreakingTrump, "Breaking trump", m_breakingTrump, ValueBreakingTrump.Normal));
        builder.Add(Rule(Property.Scoring, "Scoring", m_scoring, ValueScoring.Normal));
        builder.Add(Rule(Property.NumberCards, "Cardnumber", m_numberCards, ValueNumberCards.Seven));
        // Ends the rules before the variant is added, the same order as in HeartsHR.
        builder.PropertiesFinished();
        CreateVariant1(builder);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition();
    }

    /// <summary>
    /// Sets no choices of its own, so the variant plays by the defaults given to the rules.
    /// </summary>
    public static RuleVariantId CreateVariant1(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        builder.AddVariant("Normal");

    /// <summary>
    /// The casts from an id do not check the range: an id of 5 would give an enum value without a
    /// name and no exception. Code that switches on the result needs a fallback.
    /// </summary>
    public static ValueTeams ToValueTeams(RulePropertyContentId id) => (ValueTeams)id.Value;
    public static ValueTrickCount ToValueTrickCount(RulePropertyContentId id) => (ValueTrickCount)id.Value;
    public static ValuePointBonus ToValuePointBonus(RulePropertyContentId id) => (ValuePointBonus)id.Value;
    public static ValueHonours ToValueHonours(RulePropertyContentId id) => (ValueHonours)id.Value;
    public static ValueScoring ToValueScoring(RulePropertyContentId id) => (ValueScoring)id.Value;
    public static ValueBreakingTrump ToValueBreakingTrump(RulePropertyContentId id) => (ValueBreakingTrump)id.Value;
    public static ValueNumberCards ToValueNumberCards(RulePropertyContentId id) => (ValueNumberCards)id.Value;

    /// <summary>
    /// The inverse of the casts above, so a value survives the trip both ways:
    /// ValueNumberCards.Twelve becomes id 1 and comes back as Twelve.
    /// </summary>
    public static RulePropertyContentId ToContentId(ValueTeams value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueTrickCount value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValuePointBonus value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueHonours value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueScoring value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueBreakingTrump value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueNumberCards value) => new((int)value);

    /// <summary>Stored rule choices hold these numbers, so none is ever reused.</summary>
    public static class Property
    {
        /// <summary>
        /// Each id pairs a fixed number with the converter for its enum, which is what lets RuleGet
        /// return a typed value. A new rule takes the next free number, 5.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueTrickCount> Trickcount = new(0, ToValueTrickCount);
        public static readonly TypedRulePropertyId<ValueHonours> Honours = new(1, ToValueHonours);
        public static readonly TypedRulePropertyId<ValueBreakingTrump> BreakingTrump = new(2, ToValueBreakingTrump);
        public static readonly TypedRulePropertyId<ValueScoring> Scoring = new(3, ToValueScoring);
        public static readonly TypedRulePropertyId<ValueNumberCards> NumberCards = new(4, ToValueNumberCards);
    }
}
