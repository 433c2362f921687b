/*
 * Builds the definition from which house rules for this game are chosen: a table of allowed values
 * for each rule, the rules with their defaults, then named variants that override some of them.
 * Property ties each rule's number to a converter, so that a stored choice comes back as the
 * matching enum value. The enums' numbers are what gets stored, and OhHell.Init reads the choices
 * through the same Property ids.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using ValueTable = CardGame.Rules.Common.Definition.ImmutableUniqueArray_ImmutablePropertyValueDefinition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The house rules and variants of Oh Hell.</summary>
public sealed class OhHellHR() : RulesetHouseRules(CreateDefinition())
{
    public const uint DefinitionVersion = 2;

    /// <summary>
    /// The two differ only for a player who has none of the suit led but does hold trumps; OhHell
    /// marks the playable cards accordingly.
    /// </summary>
    private static readonly ValueTable m_trump = Table(
        Plain(ValueTrump.Free, "Free", "It's up to the player if trumps are to be used when he can't follow suit"),
        Plain(ValueTrump.Forced, "Forced", "Players are forced to play trump card (if able) if he can't follow suit"));

    /// <summary>
    /// The limit of 6 in the High Deck text has to agree with LowestTrumpOfAHighDeck in OhHell,
    /// which is 7.
    /// </summary>
    private static readonly ValueTable m_trumpSelection = Table(
        Plain(ValueTrumpSelection.Deck, "Deck", "Trump is determined by the top card on the deck"),
        Plain(ValueTrumpSelection.HighDeck, "High Deck",
            "The turned up card is only used to indicate trump if greater than 6 (no trump used otherwise)"),
        Plain(ValueTrumpSelection.Spades, "Spades", "Trump is always spades"));

    /// <summary>
    /// The round counts in these texts follow from OhHell's deal arrays: 19 entries for a full
    /// game, indexes 0 to 9 of them for a half game, and 25 for the reverse one. Change text and
    /// array together.
    /// </summary>
    private static readonly ValueTable m_rounds = Table(
        Plain(ValueRounds.Half, "Half game", "A game consists of only 10 rounds (starting with 10 cards diminishing)"),
        Plain(ValueRounds.Full, "Full game",
            "A game consists of all rounds (starting with 10 cards diminishing to 1 card and then back up to 10 cards - 19 rounds total)"),
        Plain(ValueRounds.Reverse, "Reverse",
            "A game consists of all rounds but starting with 1 cards increasing  to 13 card and then back up to 1 card - 25 rounds total."));

    /// <summary>
    /// A turned joker needs no special case in OhHell: its own suit becomes trumps like any other,
    /// which leaves the second joker as the only trump.
    /// </summary>
    private static readonly ValueTable m_jokers = Table(
        Plain(ValueJokers.None, "None", "No jokers are used"),
        Plain(ValueJokers.One, "One", "One joker is added to the game. It is a suit of its own: led, it wins the trick unless it is trumped."),
        Plain(ValueJokers.Two, "Two",
            "Two jokers are added to the game. They are a suit of their own: a joker that is led wins the trick unless it is trumped. " +
            "If a joker is turned up, the other joker is the only trump."));

    /// <summary>
    /// The 100 in the Points text has to match OhHell.TargetPoints.
    /// </summary>
    private static readonly ValueTable m_target = Table(
        Plain(ValueTarget.Rounds, "Rounds", "The game ends after a number of rounds. There can be more than one winner."),
        Plain(ValueTarget.WinnerTakesAll, "Winner takes all", "The game will continue after the set rounds until ONE winner is found."),
        Plain(ValueTarget.Points, "Points", "The game will continue until a player has reached 100 points"));

    /// <summary>
    /// By these texts, a bid of 3 met exactly gives 3 + 10 = 13 under both. With a bid of 3 and 2
    /// tricks taken, Positive gives 2 and Negative gives -2. A bid of 0 that is met gives 10.
    /// </summary>
    private static readonly ValueTable m_scoring = Table(
        Plain(ValueScoring.Positive, "Positive",
            "Players gets one point per trick taken and gets a 10 points bonus for a successful bid"),
        Plain(ValueScoring.Negative, "Negative",
            "On a successful bid players are awarded one point per trick taken plus a bonus of 10 points. On an unsuccessful bid one " +
            "point is deducted per trick taken instead."));

    /// <summary>
    /// This and the enums below are stored by number through ToContentId. Add new values at the
    /// end, since inserting or reordering would change what stored choices mean.
    /// </summary>
    public enum ValueTrump
    {
        Free,
        Forced,
    }

    /// <summary>
    /// OhHell handles HighDeck and Spades by name and treats any other value as Deck, so a new
    /// value needs its own case there.
    /// </summary>
    public enum ValueTrumpSelection
    {
        Deck,
        HighDeck,
        Spades,
    }

    /// <summary>
    /// A value other than Half and Reverse plays the normal schedule to its end, as Full does.
    /// </summary>
    public enum ValueRounds
    {
        Half,
        Full,
        Reverse,
    }

    /// <summary>
    /// The numbers double as joker counts: OhHell.Init casts the value and passes it on to fill the
    /// deck.
    /// </summary>
    public enum ValueJokers
    {
        None,
        One,
        Two,
    }

    public enum ValueTarget
    {
        Rounds,
        WinnerTakesAll,
        Points,
    }

    public enum ValueScoring
    {
        Positive,
        Negative,
    }

    /// <summary>
    /// The order matters: variants refer to rules, so all the rules are added and closed off before
    /// the first variant.
    /// </summary>
    public static ImmutableExtendedRulesetDefinition CreateDefinition()
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.OhHell, "Oh Hell", DefinitionVersion);
        // The last argument is the default, which holds in every variant that makes no choice for
        // the rule.
        builder.Add(Rule(Property.Trump, "Trump", m_trump, ValueTrump.Free));
        builder.Add(Rule(Property.TrumpSelection, "Trump selection", m_trumpSelection, ValueTrumpSelection.Deck));
        builder.Add(Rule(Property.Rounds, "Rounds", m_rounds, ValueRounds.Full));
        builder.Add(Rule(Property.Jokers, "Jokers", m_jokers, ValueJokers.None));
        builder.Add(Rule(Property.Target, "Target", m_target, ValueTarget.Rounds));
        builder.Add(Rule(Property.Scoring, "Scoring", m_scoring, ValueScoring.Positive));
        builder.PropertiesFinished();
        AddVariants(builder);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition();
    }

    // A variant's number is its place here, and is stored.
    public static void AddVariants(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        // Makes no choices, so it plays the defaults: free trumping, trumps from the deck, the
        // full game, no jokers, a fixed number of rounds and positive scoring. Its number is 0, so
        // new variants go at the end.
        Add("Normal", "Normal");
        Add("La Podrida", "La Podrida", Choice(Property.Trump, ValueTrump.Forced));
        Add("Spades", "Spades", Choice(Property.TrumpSelection, ValueTrumpSelection.Spades));
        // Changes three rules and leaves trumping, trump selection and jokers at their defaults.
        Add("Tessmark", "Tessmark East Hartford Cafeteria Card Players' Club",
            Choice(Property.Rounds, ValueRounds.Reverse), Choice(Property.Target, ValueTarget.Points),
            Choice(Property.Scoring, ValueScoring.Negative));

        // With no choices given, the params array is empty and not null.
        void Add(string name, string desc, params PropertyConfiguration[] choices)
        {
            var variant = builder.AddVariant(name, desc);
            SetChoices(builder, variant, choices);
        }
    }

    /// <summary>
    /// These casts do not check the range: a number that the enum lacks becomes an unnamed value,
    /// and the code that switches on it has to cope.
    /// </summary>
    public static ValueTrump ToValueTrump(RulePropertyContentId id) => (ValueTrump)id.Value;
    public static ValueTrumpSelection ToValueTrumpSelection(RulePropertyContentId id) => (ValueTrumpSelection)id.Value;
    public static ValueRounds ToValueRounds(RulePropertyContentId id) => (ValueRounds)id.Value;
    public static ValueJokers ToValueJokers(RulePropertyContentId id) => (ValueJokers)id.Value;
    public static ValueTarget ToValueTarget(RulePropertyContentId id) => (ValueTarget)id.Value;
    public static ValueScoring ToValueScoring(RulePropertyContentId id) => (ValueScoring)id.Value;

    /// <summary>
    /// The reverse of the conversions above: Reverse becomes 2, and 2 reads back as Reverse.
    /// </summary>
    public static RulePropertyContentId ToContentId(ValueTrump value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueTrumpSelection value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueRounds value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueJokers value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueTarget value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueScoring value) => new((int)value);

    /// <summary>Stored rule choices hold these numbers, so none is ever reused; Romanian Whist shares 0, 2 and 4.</summary>
    public static class Property
    {
        /// <summary>
        /// The converter gives the id its type, which is why RuleGet returns the enum without a
        /// cast in OhHell.Init. The number and the converter must belong to the same rule.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueTrump> Trump = new(0, ToValueTrump);
        public static readonly TypedRulePropertyId<ValueTrumpSelection> TrumpSelection = new(1, ToValueTrumpSelection);
        public static readonly TypedRulePropertyId<ValueRounds> Rounds = new(2, ToValueRounds);
        public static readonly TypedRulePropertyId<ValueJokers> Jokers = new(3, ToValueJokers);
        public static readonly TypedRulePropertyId<ValueTarget> Target = new(4, ToValueTarget);
        public static readonly TypedRulePropertyId<ValueScoring> Scoring = new(5, ToValueScoring);
    }
}
