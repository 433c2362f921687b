/*
 * Builds the definition of the Spades rules: the rules with their defaults, the switches that flip
 * some of them, and the ready-made variants. Creating a SpadesHR calls CreateDefinition, which
 * takes one builder through these stages in a fixed order and passes the result to the base class.
 * A variant states only where it departs from the defaults, so changing a default in AddProperties
 * also changes the variants that are silent on that rule. Rules and variants are identified by the
 * order in which they are added, so new ones go at the end.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The house rules and variants of Spades.</summary>
public sealed partial class SpadesHR() : RulesetHouseRules(CreateDefinition())
{
    /// <summary>
    /// As a constant, the value is compiled into assemblies that use it, so they have to be rebuilt
    /// to see a new one.
    /// </summary>
    public const uint DefinitionVersion = 3;

    /// <summary>
    /// Builds a new definition on each call, from the shared static tables. Switches and variants
    /// refer to rules by id, so they come after the rules have been added and closed with
    /// PropertiesFinished; the variants are closed in the same way before the result is taken.
    /// </summary>
    public static ImmutableExtendedRulesetDefinition CreateDefinition()
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.Spades, "Spades", DefinitionVersion);
        AddProperties(builder);
        builder.PropertiesFinished();
        AddSwitches(builder);
        AddVariants(builder);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition();
    }

    /// <summary>
    /// The order of the calls must follow the numbers in Property. The two AddReserved calls stand
    /// for the retired 1 and 4; without the first, "Breaking spades" would be added second while
    /// its id says 2, and the rules after it would be off by one as well.
    /// </summary>
    private static void AddProperties(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        // Off by default and marked read-only; the team variants get Yes from AddVariant.
        builder.Add(Rule(Property.Teams, "Teams", m_teams, ValueTeams.No, isReadonly: true));
        builder.AddReserved("TeamType");
        builder.Add(Rule(Property.BreakingSpades, "Breaking spades", m_breakingSpades, ValueBreakingSpades.Normal));
        builder.Add(Rule(Property.StartingPlayer, "Starting player", m_startingPlayer, ValueStartingPlayer.Normal));
        builder.AddReserved("FirstHand");
        builder.Add(Rule(Property.Bidding, "Bidding", m_bidding, ValueBidding.Normal));
        builder.Add(Rule(Property.Moon, "Moon", m_moon, ValueMoon.Enabled));
        // Kept in a variable because blind NIL and blind moon are added beneath it. Both default
        // to Enabled but do nothing while blind bidding is disabled, so a variant that only turns
        // on blind bidding gets them too.
        var blindBidding = builder.Add(Rule(Property.BlindBidding, "Blind bidding", m_blindBidding, ValueBlindBidding.Disabled));
        builder.Add(blindBidding, Rule(Property.BlindNIL, "Blind NIL", m_blindNIL, ValueBlindNIL.Enabled));
        builder.Add(blindBidding, Rule(Property.BlindMoon, "Blind moon", m_blindMoon, ValueBlindMoon.Enabled));
        builder.Add(Rule(Property.JackOfDiamonds, "Jack of diamonds", m_jackOfDiamonds, ValueJackOfDiamonds.Zero));
        builder.Add(Rule(Property.JackOfSpades, "Jack of spades", m_jackOfSpades, ValueJackOfSpades.Zero));
        builder.Add(Rule(Property.Sandbagging, "Sandbagging", m_sandbagging, ValueSandbagging.Disabled));
        builder.Add(Rule(Property.ValueBags, "Bags value", m_valueBags, ValueValueBags.Points1));
        builder.Add(Rule(Property.ValueContractTricks, "Value trick", m_valueContractedTricks, ValueValueTricks.Points10));
        // The default is twice that of a plain trick, which is what the blind bidding texts mean
        // by double. The texts are fixed and do not follow another choice made here.
        builder.Add(Rule(Property.ValueBlindContractTricks, "Value blind trick", m_valueBlindContractedTricks, ValueValueTricks.Points20));
        builder.Add(Rule(Property.ValueNIL, "Value NIL", m_valueNIL, ValuePoints.Points100));
        builder.Add(Rule(Property.ValueBlindNIL, "Value blind NIL", m_valueBlindNIL, ValuePoints.Points200));
        // The default is named through ValuePointsWin because this table also has the Win entry;
        // its number, 8, is the one NilValues gives to 400 points.
        builder.Add(Rule(Property.ValueDoubleNIL, "Value double NIL", m_valueDoubleNIL, ValuePointsWin.Points400));
        builder.Add(Rule(Property.ValueDoubleBlindNIL, "Value double blind NIL", m_valueDoubleBlindNIL, ValuePointsWin.Points800));
        builder.Add(Rule(Property.ValueFailedDoubleNIL, "Value failed double NIL", m_valueFailedDoubleNIL, ValuePointsNegative.NPoints200));
        builder.Add(Rule(
            Property.ValueFailedDoubleBlindNIL, "Value failed double blind NIL", m_valueFailedDoubleBlindNIL,
            ValuePointsNegative.NPoints400));
        builder.Add(Rule(Property.ValueSandbagging, "Value sandbagging", m_valueSandbagging, ValuePointsNegative.NPoints100));
        // The default is -500, and Off is recorded beside it as the former default. A variant that
        // is to have no limit must therefore say so, as SetBlindEveryHand does.
        builder.Add(
            Rule(Property.NegLimit, "Negative limit", m_negLimit, ValueNegLimit.NPoints500)
                .WithFormerDefault(ToContentId(ValueNegLimit.Off)));
        builder.Add(Rule(Property.Target, "Target", m_target, ValueTarget.Points500));
        builder.Add(Rule(Property.Jokers, "Jokers", m_jokers, ValueJokers.None));
        builder.Add(Rule(Property.JokerDeal, "Joker deal", m_jokerDeal, ValueJokerDeal.RemoveTwos));
        // Added last to match its id, 27, and not beneath blind bidding as the other blind NIL
        // rule is.
        builder.Add(Rule(Property.BlindNilExchange, "Blind NIL exchange", m_blindNilExchange, ValueBlindNilExchange.TwoCards));
    }

    /// <summary>
    /// In these calls the first setting is the one that turns the rule on and the second the one
    /// that turns it off.
    /// </summary>
    private static void AddSwitches(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        builder.AddQuickRuleToggle(Property.Teams, ToContentId(ValueTeams.Yes), ToContentId(ValueTeams.No), "Teams", QuickRuleMeta.Team);
        builder.AddQuickRuleToggle(
            Property.BreakingSpades, ToContentId(ValueBreakingSpades.Normal), ToContentId(ValueBreakingSpades.Disabled), "Break spades");
        // Sandbagging has eleven settings that are on, so the toggle has to pick one: 10 bags,
        // setting 7.
        builder.AddQuickRuleToggle2(
            Property.Sandbagging, ToContentId(ValueSandbagging.Bags10), ToContentId(ValueSandbagging.Disabled), "Sandbagging");

        builder.AddUISwitch(Property.Teams, ToContentId(ValueTeams.Yes), ToContentId(ValueTeams.No));
        // Do not take "on" from the number: here the active setting, Normal, is 0 and Disabled is
        // 1, the other way round from the moon and blind switches below.
        builder.AddUISwitch(Property.BreakingSpades, ToContentId(ValueBreakingSpades.Normal), ToContentId(ValueBreakingSpades.Disabled));
        builder.AddUISwitch(Property.Moon, ToContentId(ValueMoon.Enabled), ToContentId(ValueMoon.Disabled));
        builder.AddUISwitch(Property.BlindNIL, ToContentId(ValueBlindNIL.Enabled), ToContentId(ValueBlindNIL.Disabled));
        builder.AddUISwitch(Property.BlindMoon, ToContentId(ValueBlindMoon.Enabled), ToContentId(ValueBlindMoon.Disabled));
        builder.MarkOptionAsTeamsEnabled(Property.Teams, ToContentId(ValueTeams.Yes));
    }

    // A variant's number is its place here, and is stored.
    private static void AddVariants(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        // The calls run in the order written, and that order numbers the variants, so a new
        // variant goes after the last one here even if it belongs with an earlier group.
        var normal = CreateVariantNormal(builder);
        var normalBlind = CreateVariantNormalBlind(builder);
        var mirror = CreateVariantMirror(builder);
        var whiz = CreateVariantWhiz(builder);
        var normalTeam = CreateVariantNormalTeam(builder);
        var normalBlindTeam = CreateVariantNormalBlindTeam(builder);
        var mirrorTeam = CreateVariantMirrorTeam(builder);
        // The returned id is dropped because no link needs it, but the call must stay: it takes
        // the eighth place, and without it the three variants after it would move up.
        CreateVariantSuicideTeam(builder);
        var whizTeam = CreateVariantWhizTeam(builder);
        var blindEveryHand = CreateVariantBlindEveryHand(builder);
        var blindEveryHandTeam = CreateVariantBlindEveryHandTeam(builder);

        // Each link takes the solo variant first and its team counterpart second.
        builder.LinkSPAndMPVariants(normal, normalTeam);
        builder.LinkSPAndMPVariants(normalBlind, normalBlindTeam);
        builder.LinkSPAndMPVariants(mirror, mirrorTeam);
        builder.LinkSPAndMPVariants(whiz, whizTeam);
        builder.LinkSPAndMPVariants(blindEveryHand, blindEveryHandTeam);
    }

    /// <summary>
    /// Makes no choices, so it plays by the defaults of AddProperties. The Create methods add to
    /// the builder they are given, so a second call on the same builder adds again.
    /// </summary>
    public static RuleVariantId CreateVariantNormal(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Normal", "Normal", isTeamBased: false);

    /// <summary>
    /// Names one choice only; blind NIL, blind moon and the two-card exchange come from their
    /// defaults.
    /// </summary>
    public static RuleVariantId CreateVariantNormalBlind(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Normal+blind", "Normal+blind", isTeamBased: false, Choice(Property.BlindBidding, ValueBlindBidding.SixAndUp));

    public static RuleVariantId CreateVariantMirror(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Mirror", "Mirror", isTeamBased: false, Choice(Property.Bidding, ValueBidding.Mirrors));

    public static RuleVariantId CreateVariantWhiz(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Whiz", "Whiz", isTeamBased: false, Choice(Property.Bidding, ValueBidding.Whiz));

    /// <summary>
    /// The first name differs from that of the solo variant, while the second is the same for both.
    /// </summary>
    public static RuleVariantId CreateVariantNormalTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Normal (Team)", "Normal", isTeamBased: true);

    public static RuleVariantId CreateVariantNormalBlindTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(
            builder, "Normal+blind (Team)", "Normal+blind", isTeamBased: true, Choice(Property.BlindBidding, ValueBlindBidding.SixAndUp));

    public static RuleVariantId CreateVariantMirrorTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Mirror (Team)", "Mirror", isTeamBased: true, Choice(Property.Bidding, ValueBidding.Mirrors));

    // Kept so that stored games of this variant still load; it pairs with no solo variant and is offered to nobody.
    public static RuleVariantId CreateVariantSuicideTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Suicide", "Suicide", isTeamBased: true, isDeprecated: true, Choice(Property.Bidding, ValueBidding.OneNil));

    public static RuleVariantId CreateVariantWhizTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Whiz (Team)", "Whiz", isTeamBased: true, Choice(Property.Bidding, ValueBidding.Whiz));

    /// <summary>
    /// The variant is first added without choices, as the inner call is evaluated first, and then
    /// receives those it shares with the team version.
    /// </summary>
    public static RuleVariantId CreateVariantBlindEveryHand(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        SetBlindEveryHand(builder, AddVariant(builder, "Blind every hand", "Blind every hand", isTeamBased: false));

    public static RuleVariantId CreateVariantBlindEveryHandTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        SetBlindEveryHand(builder, AddVariant(builder, "Blind every hand (Team)", "Blind every hand", isTeamBased: true));

    /// <summary>
    /// Keeps the solo and team versions alike. The exchange and the negative limit are set because
    /// their defaults are TwoCards and -500. Returning the id lets the callers pass it straight on
    /// to be linked.
    /// </summary>
    private static RuleVariantId SetBlindEveryHand(ImmutableExtendedRulesetDefinitionBuilder builder, RuleVariantId variant)
    {
        SetChoices(builder, variant,
        [
            Choice(Property.BlindBidding, ValueBlindBidding.EveryHand),
            Choice(Property.BlindNilExchange, ValueBlindNilExchange.None),
            Choice(Property.NegLimit, ValueNegLimit.Off),
        ]);
        return variant;
    }

    /// <summary>
    /// Serves the variants that are not deprecated. Naming isDeprecated in the call selects the
    /// overload below, so this one does not call itself.
    /// </summary>
    private static RuleVariantId AddVariant(
        ImmutableExtendedRulesetDefinitionBuilder builder, string uniqueName, string name, bool isTeamBased,
        params PropertyConfiguration[] choices) =>
        AddVariant(builder, uniqueName, name, isTeamBased, isDeprecated: false, choices);

    /// <summary>
    /// With no choices given, the array is empty and the variant keeps the defaults, apart from
    /// Teams in a team variant.
    /// </summary>
    private static RuleVariantId AddVariant(
        ImmutableExtendedRulesetDefinitionBuilder builder, string uniqueName, string name, bool isTeamBased, bool isDeprecated,
        params PropertyConfiguration[] choices)
    {
        var variant = builder.AddVariant(uniqueName, name, isTeamBased, null, isDeprecated);
        // The team flag given to the builder and the Teams rule are separate, so both are set here
        // and no caller has to list Teams among its choices. Solo variants need nothing, as the
        // default is No.
        if (isTeamBased)
            builder.SetVariantProperty(variant, Property.Teams, ToContentId(ValueTeams.Yes));
        SetChoices(builder, variant, choices);
        return variant;
    }
}
