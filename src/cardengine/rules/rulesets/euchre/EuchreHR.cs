/*
 * Builds the Euchre rule definition that goes to the base class whenever an EuchreHR is
 * constructed. CreateDefinition joins three things for each house rule: a numbered key from
 * Property, a table of the values on offer and a default from the matching enum. Toggles and named
 * variants are then laid over those defaults. The enum numbers double as content ids, so
 * ToContentId and the ToValue methods convert by plain casts. The builder is driven in stages:
 * rules, PropertiesFinished, toggles and variants, VariantsFinished, and only then the finished
 * definition.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using ValueTable = CardGame.Rules.Common.Definition.ImmutableUniqueArray_ImmutablePropertyValueDefinition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The house rules and variants of Euchre.</summary>
public sealed partial class EuchreHR() : RulesetHouseRules(CreateDefinition())
{
    /// <summary>
    /// CreateDefinition passes this to the builder. As a public const it is compiled into the
    /// assemblies that read it, so those need a rebuild after a change.
    /// </summary>
    public const uint DefinitionVersion = 2;

    /// <summary>
    /// Both bounds must stay in step with ValueTarget: 9 to 21 inclusive in steps of 1 gives 13
    /// targets, and the enum has 13 members.
    /// </summary>
    private const int LowestTarget = 9;
    private const int HighestTarget = 21;

    /// <summary>
    /// CreateDefinition reads these static tables, and static initialisers run from top to bottom.
    /// A static field here that called CreateDefinition would have to stand below m_target, or it
    /// would see tables that aren't filled yet.
    /// </summary>
    private static readonly ValueTable m_jokers = Table(
        Plain(ValueJokers.None, "None", "All jokers have been removed from the deck."),
        Plain(ValueJokers.One, "One",
            "One joker is added to the deck which is considered the highest trump (The benny or best bower)"),
        Plain(ValueJokers.TwoOfSpades, "Two of spades", "The two of spades is used as a joker and is considered the highest trump."));

    /// <summary>
    /// The quick toggle and the UI switch both flip between these two entries, and the British, 33
    /// Cards and Royal Engineers variants choose the second.
    /// </summary>
    private static readonly ValueTable m_makingTrumpTeamVariants = Table(
        Plain(ValueMakingTrumpTeam.Normal, "Normal", "There is no special rule for the dealer's partner."),
        Plain(ValueMakingTrumpTeam.TurnItDown, "Turn it down (Canadian loner)",
            "If the dealer's partner takes the trump he is forced to go alone. This is also known as the Canadian loner."));

    /// <summary>
    /// Offered under Property.MakingTrumpBegin. The default, Benny, depends on the joker rule: with
    /// jokers set to None there is no benny to turn up, and the variants that remove the joker set
    /// this rule to None as well.
    /// </summary>
    private static readonly ValueTable m_makingTrumpDealerVariants = Table(
        Plain(ValueMakingTrumpBegin.None, "None",
            "No special rules are applied when the top kitty card is turned. A joker has no suit to order up, so when it is turned " +
            "the dealer's team still becomes the makers and he chooses a trump suit before looking at his cards."),
        Plain(ValueMakingTrumpBegin.Benny, "Benny",
            "When the upturned kitty card is the benny (joker) the dealer's team becomes the makers. He then chooses a trump suit " +
            "before looking at his cards."),
        Plain(ValueMakingTrumpBegin.Bower, "Bower",
            "When the upturned kitty card is a bower (jack) the dealer's team becomes the makers. He then chooses a trump suit before " +
            "looking at his cards."),
        Plain(ValueMakingTrumpBegin.ClubEuchre, "Club euchre",
            "When the upturned kitty card is a club the dealer must pick it up and his team becomes the makers with clubs as trump."));

    /// <summary>
    /// The entries run from loosest to tightest. If the kitty card is a heart, Any still allows
    /// hearts, Remaining allows the other three suits, and NoSuit allows those three only to a
    /// player who holds a card of the suit.
    /// </summary>
    private static readonly ValueTable m_makingTrumpRound2Variants = Table(
        Plain(ValueMakingTrumpRound2.Any, "Any", "During the second round of making trump any suit can be made trump."),
        Plain(ValueMakingTrumpRound2.Remaining, "Remaining",
            "During the second round of making trump any suit but the suit of the top kitty card can be made trump."),
        Plain(ValueMakingTrumpRound2.NoSuit, "No suit",
            "During the second round of making trump any suit but the suit of the kitty card can be made trump if the player has a " +
            "card from the suit."));

    /// <summary>
    /// Offered under Property.MakingTrumpEnd. Next dealer throws the hand in without makers, while
    /// the other two entries force the dealer to bid.
    /// </summary>
    private static readonly ValueTable m_makingTrumpNoBidsVariants = Table(
        Plain(ValueMakingTrumpEnd.NextDealer, "Next dealer",
            "If everyone pass on the second round of bidding the cards are discarded and the next player deals."),
        Plain(ValueMakingTrumpEnd.StickTheDealer, "Stick the dealer",
            "If everyone pass on the second round of bidding the dealer is forced to bid."),
        Plain(ValueMakingTrumpEnd.NoTrump, "No trump",
            "If everyone pass on the second round of bidding the dealer is forced to bid but is allowed to declare no trump."));

    /// <summary>
    /// The default is the second entry, OnlyMaker, so the first entry of a table can't be taken for
    /// its default.
    /// </summary>
    private static readonly ValueTable m_goingAloneVariants = Table(
        Plain(ValueGoingAlone.Simple, "Simple", "During the making trump phase the current bidding player can chose to go alone."),
        Plain(ValueGoingAlone.OnlyMaker, "Only maker", "Only the maker can go alone."),
        Plain(ValueGoingAlone.AfterTrump, "After trump", "After trump has been made each player can chose to go alone."));

    /// <summary>
    /// With four suits, Eights adds 4 cards and SevenAndEights adds 8, which takes the usual
    /// 24-card Euchre deck to 28 or 32 before a joker is counted.
    /// </summary>
    private static readonly ValueTable m_extraCardsVariants = Table(
        Plain(ValueExtraCards.None, "None", "No extra cards are added to the deck."),
        Plain(ValueExtraCards.Eights, "Eights", "The eights are added to the deck."),
        Plain(ValueExtraCards.SevenAndEights, "Seven & eights", "The sevens and eights are added to the deck."));

    /// <summary>
    /// The entries differ only for a lone maker with three or four tricks: Normal gives 2 and 2,
    /// Reward 2 and 3, Hard 1 and 1. These strings only describe the scoring, so a change to the
    /// points themselves has to be repeated here by hand.
    /// </summary>
    private static readonly ValueTable m_makerScoringVariants = Table(
        Plain(ValueMakerScoring.Normal, "Normal",
            "Makers taking three to four tricks get 1 point, five tricks award 2 points. Playing alone and taking three to four tricks " +
            "gives 2 points, five tricks are awarded 4 points."),
        Plain(ValueMakerScoring.Reward, "Reward",
            "Makers taking three to four tricks get 1 point, five tricks award 2 points. Playing alone and taking three tricks gives 2 " +
            "points, four tricks give 3 points and five tricks are awarded 4 points."),
        Plain(ValueMakerScoring.Hard, "Hard",
            "Makers taking three to four tricks get 1 point, five tricks award 2 points.Playing alone and taking three to four tricks " +
            "gives 1 points, five tricks are awarded 4 points."));

    /// <summary>
    /// The entries differ in one case: defenders who take five tricks without playing alone get 2
    /// points under Normal and 4 under Super euchre.
    /// </summary>
    private static readonly ValueTable m_defenderScoringVariants = Table(
        Plain(ValueDefenderScoring.Normal, "Normal",
            "Defenders taking 3 tricks or more get 2 points. Playing alone and taking 3 tricks or more awards 4 points."),
        Plain(ValueDefenderScoring.SuperEuchre, "Super euchre",
            "Defenders taking 3 tricks or more get 2 points and 5 tricks awards 4 points. Playing alone and taking 3 tricks or more " +
            "awards 4 points."));

    /// <summary>
    /// One call covers the whole range, with the number put in place of {0}, so the first entry
    /// reads "9 points". It starts at POINTS_9 and relies on the enum members following in the same
    /// order as the numbers.
    /// </summary>
    private static readonly ValueTable m_target = Table(
        Series(ValueTarget.POINTS_9, LowestTarget, HighestTarget, 1, "{0} points", "When a team hits {0} points the game ends."));

    /// <summary>
    /// The member numbers, here 0 to 2, become content ids through ToContentId. Inserting or
    /// reordering members renumbers the ones behind, and an id kept from before would then mean
    /// another choice, so new members belong at the end. The same goes for the other Value enums.
    /// </summary>
    public enum ValueJokers
    {
        None,
        One,
        TwoOfSpades,
    }

    public enum ValueMakingTrumpTeam
    {
        Normal,
        TurnItDown,
    }

    public enum ValueMakingTrumpBegin
    {
        None,
        Benny,
        Bower,
        ClubEuchre,
    }

    public enum ValueMakingTrumpRound2
    {
        Any,
        Remaining,
        NoSuit,
    }

    /// <summary>No rule offers <see cref="Chuck"/>.</summary>
    public enum ValueMakingTrumpEnd
    {
        NextDealer,
        StickTheDealer,
        NoTrump,
        Chuck,
    }

    public enum ValueGoingAlone
    {
        Simple,
        OnlyMaker,
        AfterTrump,
    }

    public enum ValueExtraCards
    {
        None,
        Eights,
        SevenAndEights,
    }

    public enum ValueMakerScoring
    {
        Normal,
        Reward,
        Hard,
    }

    public enum ValueDefenderScoring
    {
        Normal,
        SuperEuchre,
    }

    /// <summary>
    /// The number in a name is not the member's value: POINTS_10 casts to 1, not 10. Adding
    /// LowestTarget to the cast value gives the points, so 1 + 9 = 10.
    /// </summary>
    public enum ValueTarget
    {
        POINTS_9,
        POINTS_10,
        POINTS_11,
        POINTS_12,
        POINTS_13,
        POINTS_14,
        POINTS_15,
        POINTS_16,
        POINTS_17,
        POINTS_18,
        POINTS_19,
        POINTS_20,
        POINTS_21,
    }

    /// <summary>
    /// Each call starts a new builder, so calls share only the static tables. The defaults set here
    /// are also what a variant keeps for the rules it doesn't name.
    /// </summary>
    public static ImmutableExtendedRulesetDefinition CreateDefinition()
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.Euchre, "Euchre", DefinitionVersion);
        // The key, the table and the default of a rule must belong to the same enum. Rules are
        // added in the order of their key numbers, from 0 for Jokers to 10 for Target.
        builder.Add(Rule(Property.Jokers, "Jokers", m_jokers, ValueJokers.One));
        builder.Add(Rule(Property.MakingTrumpTeam, "Making trump team", m_makingTrumpTeamVariants, ValueMakingTrumpTeam.Normal));
        builder.Add(Rule(Property.MakingTrumpBegin, "Top kitty card", m_makingTrumpDealerVariants, ValueMakingTrumpBegin.Benny));
        builder.Add(Rule(Property.MakingTrumpRound2, "Second round", m_makingTrumpRound2Variants, ValueMakingTrumpRound2.Remaining));
        builder.Add(Rule(Property.MakingTrumpEnd, "All passed", m_makingTrumpNoBidsVariants, ValueMakingTrumpEnd.NextDealer));
        builder.Add(Rule(Property.GoingAlone, "Going alone", m_goingAloneVariants, ValueGoingAlone.OnlyMaker));
        // Takes the place between GoingAlone (5) and ExtraCards (7), which keeps the order of the
        // entries in line with the numbers in Property. Dropping or moving this call would break
        // that match.
        builder.AddReserved("Nullo");
        builder.Add(Rule(Property.ExtraCards, "Extra cards", m_extraCardsVariants, ValueExtraCards.None));
        // None of the five variants names this rule, so they all start from Hard, where a lone
        // maker with three tricks gets 1 point.
        builder.Add(Rule(Property.MakerScoring, "Maker scoring", m_makerScoringVariants, ValueMakerScoring.Hard));
        builder.Add(Rule(Property.DefenderScoring, "Defender scoring", m_defenderScoringVariants, ValueDefenderScoring.Normal));
        builder.Add(Rule(Property.Target, "Target", m_target, ValueTarget.POINTS_10));
        // Closes the list of rules. The toggles, the switch and the variants below refer to rules
        // by key, so the rules have to be in place first.
        builder.PropertiesFinished();

        // The value that the label names comes first and the rule's default second.
        builder.AddQuickRuleToggle(
            Property.MakingTrumpTeam, ToContentId(ValueMakingTrumpTeam.TurnItDown), ToContentId(ValueMakingTrumpTeam.Normal), "Canadian loner");
        builder.AddQuickRuleToggle(
            Property.MakingTrumpEnd, ToContentId(ValueMakingTrumpEnd.StickTheDealer), ToContentId(ValueMakingTrumpEnd.NextDealer),
            "Stick the dealer");
        // Uses the same pair of values as the first quick toggle, so a change to that pair has to
        // be made in both calls.
        builder.AddUISwitch(
            Property.MakingTrumpTeam, ToContentId(ValueMakingTrumpTeam.TurnItDown), ToContentId(ValueMakingTrumpTeam.Normal), "Canadian loner");

        // The variants register themselves in the builder, so the ids they return aren't needed
        // here. A new variant has to be created before VariantsFinished.
        CreateVariantBritish(builder);
        CreateVariantNAmerican(builder);
        CreateVariant33(builder);
        CreateVariant32(builder);
        CreateVariantRoyalEngineer(builder);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition();
    }

    /// <summary>
    /// Jokers stay at the default of one, so the deck has 24 + 1 = 25 cards and the Benny rule
    /// stays in force.
    /// </summary>
    public static RuleVariantId CreateVariantBritish(ImmutableExtendedRulesetDefinitionBuilder builder) => AddVariant(
        builder, "British", Choice(Property.MakingTrumpTeam, ValueMakingTrumpTeam.TurnItDown), Choice(Property.Target, ValueTarget.POINTS_11));

    /// <summary>
    /// The two choices belong together, since without a joker the default Benny rule could never
    /// apply. The target stays at the default 10 points.
    /// </summary>
    public static RuleVariantId CreateVariantNAmerican(ImmutableExtendedRulesetDefinitionBuilder builder) => AddVariant(
        builder, "North American", Choice(Property.Jokers, ValueJokers.None), Choice(Property.MakingTrumpBegin, ValueMakingTrumpBegin.None));

    /// <summary>
    /// The name is the card count: 24, plus 8 sevens and eights, plus the joker that the default
    /// leaves in.
    /// </summary>
    public static RuleVariantId CreateVariant33(ImmutableExtendedRulesetDefinitionBuilder builder) => AddVariant(
        builder, "33 Cards", Choice(Property.MakingTrumpTeam, ValueMakingTrumpTeam.TurnItDown), Choice(Property.Target, ValueTarget.POINTS_11),
        Choice(Property.ExtraCards, ValueExtraCards.SevenAndEights));

    /// <summary>
    /// The same longer deck without the joker: 24 + 8 = 32. Unlike 33 Cards it keeps the default 10
    /// points and the normal rule for the dealer's partner.
    /// </summary>
    public static RuleVariantId CreateVariant32(ImmutableExtendedRulesetDefinitionBuilder builder) => AddVariant(
        builder, "32 Cards", Choice(Property.Jokers, ValueJokers.None), Choice(Property.MakingTrumpBegin, ValueMakingTrumpBegin.None),
        Choice(Property.ExtraCards, ValueExtraCards.SevenAndEights));

    /// <summary>
    /// The two of spades acts as the benny, so the default Benny rule still has a card to work on.
    /// The match is the shortest on offer, as 9 is the lowest target.
    /// </summary>
    public static RuleVariantId CreateVariantRoyalEngineer(ImmutableExtendedRulesetDefinitionBuilder builder) => AddVariant(
        builder, "Royal Engineers", Choice(Property.MakingTrumpTeam, ValueMakingTrumpTeam.TurnItDown), Choice(Property.Target, ValueTarget.POINTS_9),
        Choice(Property.Jokers, ValueJokers.TwoOfSpades));

    /// <summary>
    /// The cast checks no range: an id without a member, such as 7 here, gives an undefined enum
    /// value and no exception. Code that switches on the result has to allow for that. The same
    /// holds for the conversions below.
    /// </summary>
    public static ValueJokers ToValueJokers(RulePropertyContentId id) => (ValueJokers)id.Value;
    public static ValueMakingTrumpTeam ToValueMakingTrumpTeam(RulePropertyContentId id) => (ValueMakingTrumpTeam)id.Value;
    public static ValueMakingTrumpBegin ToValueMakingTrumpBegin(RulePropertyContentId id) => (ValueMakingTrumpBegin)id.Value;
    public static ValueMakingTrumpRound2 ToValueMakingTrumpRound2(RulePropertyContentId id) => (ValueMakingTrumpRound2)id.Value;
    public static ValueMakingTrumpEnd ToValueMakingTrumpEnd(RulePropertyContentId id) => (ValueMakingTrumpEnd)id.Value;
    public static ValueGoingAlone ToValueGoingAlone(RulePropertyContentId id) => (ValueGoingAlone)id.Value;
    public static ValueExtraCards ToValueExtraCards(RulePropertyContentId id) => (ValueExtraCards)id.Value;
    public static ValueMakerScoring ToValueMakerScoring(RulePropertyContentId id) => (ValueMakerScoring)id.Value;
    public static ValueDefenderScoring ToValueDefenderScoring(RulePropertyContentId id) => (ValueDefenderScoring)id.Value;
    public static ValueTarget ToValueTarget(RulePropertyContentId id) => (ValueTarget)id.Value;

    /// <summary>
    /// The exact inverse of ToValueJokers: TwoOfSpades becomes id 2, and 2 converts back to
    /// TwoOfSpades. The argument's enum type picks the overload, so a new enum needs its own pair
    /// of methods.
    /// </summary>
    public static RulePropertyContentId ToContentId(ValueJokers value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueMakingTrumpTeam value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueMakingTrumpBegin value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueMakingTrumpRound2 value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueMakingTrumpEnd value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueGoingAlone value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueExtraCards value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueMakerScoring value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueDefenderScoring value) => new((int)value);
    public static RulePropertyContentId ToContentId(ValueTarget value) => new((int)value);

    // Every team variant sets only what differs from the defaults.
    private static RuleVariantId AddVariant(ImmutableExtendedRulesetDefinitionBuilder builder, string name, params CardGame.Rules.Common.Config.PropertyConfiguration[] choices)
    {
        // The variant is fixed as team based, so one for play without teams can't be made through
        // this helper.
        var variant = builder.AddVariant(name, name, isTeamBased: true, null, false);
        // Needs the id from AddVariant, so the choices can only be set after the variant exists.
        SetChoices(builder, variant, choices);
        return variant;
    }

    /// <summary>Stored rule choices hold these numbers; 6 is reserved.</summary>
    public static class Property
    {
        /// <summary>
        /// The number identifies the rule, and the method turns a content id into the rule's own
        /// enum, so a choice read through this key comes back typed.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueJokers> Jokers = new(0, ToValueJokers);
        public static readonly TypedRulePropertyId<ValueMakingTrumpTeam> MakingTrumpTeam = new(1, ToValueMakingTrumpTeam);
        public static readonly TypedRulePropertyId<ValueMakingTrumpBegin> MakingTrumpBegin = new(2, ToValueMakingTrumpBegin);
        public static readonly TypedRulePropertyId<ValueMakingTrumpRound2> MakingTrumpRound2 = new(3, ToValueMakingTrumpRound2);
        public static readonly TypedRulePropertyId<ValueMakingTrumpEnd> MakingTrumpEnd = new(4, ToValueMakingTrumpEnd);
        public static readonly TypedRulePropertyId<ValueGoingAlone> GoingAlone = new(5, ToValueGoingAlone);
        /// <summary>
        /// Jumps from 5 to 7 because 6 belongs to the reserved "Nullo" entry in CreateDefinition. A
        /// new rule must not take 6 and should go on after 10.
        /// </summary>
        public static readonly TypedRulePropertyId<ValueExtraCards> ExtraCards = new(7, ToValueExtraCards);
        public static readonly TypedRulePropertyId<ValueMakerScoring> MakerScoring = new(8, ToValueMakerScoring);
        public static readonly TypedRulePropertyId<ValueDefenderScoring> DefenderScoring = new(9, ToValueDefenderScoring);
        public static readonly TypedRulePropertyId<ValueTarget> Target = new(10, ToValueTarget);
    }
}
