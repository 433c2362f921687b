/*
 * Builds the rule definition of Romanian Whist: three choices (trump, rounds and target), each
 * with a table of values and a default, and one variant named Normal. The constructor passes the
 * result of CreateDefinition to the base class. A choice is an enum member whose number becomes
 * its content id: the ToContentId overloads turn the member into an id, and the ToValue methods,
 * which the typed ids in Property carry, turn it back. Tables, enums and property ids therefore
 * have to stay in step.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using ValueTable = CardGame.Rules.Common.Definition.ImmutableUniqueArray_ImmutablePropertyValueDefinition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// The house rules and the one variant of Romanian Whist. The rules that it shares with Oh Hell keep their numbers there, and the
/// others' numbers are reserved.
/// </summary>
public sealed class RomanianWhistHR() : RulesetHouseRules(CreateDefinition())
{
    public const uint DefinitionVersion = 5;

    private static readonly ValueTable m_trump = Table(
        Plain(ValueTrump.Free, "Free", "It's up to the player if trumps are to be used when he can't follow suit"),
        Plain(ValueTrump.Forced, "Forced", "Players are forced to play trump card (if able) if he can't follow suit"));

    /// <summary>
    /// The hand sizes of 1 and 8 cards appear here only as text for the player; what a choice
    /// carries is the enum number.
    /// </summary>
    private static readonly ValueTable m_rounds = Table(
        Plain(ValueRounds.Half, "Half game", "The game will start with a 1 card hand increasing to 8 cards and then stop"),
        Plain(ValueRounds.Full, "Full game",
            "The game will start with a 1 card hand increasing to 8 cards and then go back down finishing with 1 card again"),
        Plain(ValueRounds.Reverse, "Reverse",
            "The game will start with a 8 card hand diminishing to 1 card and then go back up finishing with 8 cards again."));

    private static readonly ValueTable m_target = Table(
        Plain(ValueTarget.Rounds, "Rounds", "The game ends after a number of rounds. There can be more than one winner."),
        Plain(ValueTarget.WinnerTakesAll, "Winner takes all", "The game will continue after the set rounds until ONE winner is found."),
        Plain(ValueTarget.Points, "Points", "The game will continue until a player has reached 100 points"));

    /// <summary>
    /// ToContentId casts these members to their numbers, Free to 0 and Forced to 1, so inserting or
    /// reordering members changes what an existing id means. The same holds for the other two
    /// enums.
    /// </summary>
    public enum ValueTrump
    {
        Free,
        Forced,
    }

    public enum ValueRounds
    {
        Half,
        Full,
        Reverse,
    }

    public enum ValueTarget
    {
        Rounds,
        WinnerTakesAll,
        Points,
    }

    /// <summary>
    /// The calls follow the ids in Property: Trump 0, a reserved 1, Rounds 2, a reserved 3, Target
    /// 4. The properties are closed before the variant is added, and the variants before the
    /// definition is built.
    /// </summary>
    public static ImmutableExtendedRulesetDefinition CreateDefinition()
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.RomanianWhist, "Whist, Romanian", DefinitionVersion);
        builder.Add(Rule(Property.Trump, "Trump", m_trump, ValueTrump.Forced));
        builder.AddReserved("TrumpSelection");
        builder.Add(Rule(Property.Rounds, "Rounds", m_rounds, ValueRounds.Full));
        builder.AddReserved("Jokers");
        builder.Add(Rule(Property.Target, "Target", m_target, ValueTarget.Rounds));
        builder.PropertiesFinished();
        CreateVariant1(builder);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition();
    }

    public static RuleVariantId CreateVariant1(ImmutableExtendedRulesetDefinitionBuilder builder) => builder.AddVariant("Normal");

    /// <summary>
    /// These casts don't check the range: an id of 7 yields a ValueTrump without a named member
    /// rather than an exception.
    /// </summary>
    public static ValueTrump ToValueTrump(RulePropertyContentId id) => (ValueTrump)id.Value;
    public static ValueRounds ToValueRounds(RulePropertyContentId id) => (ValueRounds)id.Value;
    public static ValueTarget ToValueTarget(RulePropertyContentId id) => (ValueTarget)id.Value;

    public static RulePropertyContentId ToContentId(ValueTrump value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueRounds value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueTarget value) => new((int)value);

    /// <summary>Stored rule choices hold these numbers, so none is ever reused; 1 and 3 are reserved.</summary>
    public static class Property
    {
        public static readonly TypedRulePropertyId<ValueTrump> Trump = new(0, ToValueTrump);
        public static readonly TypedRulePropertyId<ValueRounds> Rounds = new(2, ToValueRounds);
        public static readonly TypedRulePropertyId<ValueTarget> Target = new(4, ToValueTarget);
    }
}
