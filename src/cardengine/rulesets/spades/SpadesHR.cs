/*
 * Builds the definition of the Spades house rules, which the constructor hands to its base class.
 * CreateDefinition drives one builder through fixed stages: the properties with their defaults,
 * then the switches, then the variants, which are named sets of choices that differ from those
 * defaults. A changed default therefore also changes every variant that doesn't choose that
 * property itself.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The house rules and variants of Spades.</summary>
public sealed partial class SpadesHR() : RulesetHouseRules(CreateDefinition())
{
    public const uint DefinitionVersion = 3;

    /// <summary>
    /// The order matters: switches and variants refer to properties, so these are added and closed
    /// by PropertiesFinished first, and VariantsFinished closes the variants before the definition
    /// is made.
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

    private static void AddProperties(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        // The default is No; the team variants set Yes through the shared choice in AddVariants.
        builder.Add(Rule(Property.Teams, "Teams", m_teams, ValueTeams.No, isReadonly: true));
        // Reserves a name between two rules, with no values or default behind it.
        builder.AddReserved("TeamType");
        builder.Add(Rule(Property.BreakingSpades, "Breaking spades", m_breakingSpades, ValueBreakingSpades.Normal));
        builder.Add(Rule(Property.StartingPlayer, "Starting player", m_startingPlayer, ValueStartingPlayer.Normal));
        builder.AddReserved("FirstHand");
        builder.Add(Rule(Property.Bidding, "Bidding", m_bidding, ValueBidding.Normal));
        builder.Add(Rule(Property.Moon, "Moon", m_moon, ValueMoon.Enabled));
        // The returned handle makes the next two rules children of this one. They default to
        // Enabled under a disabled parent, so a variant like "Normal+blind" needs to choose only
        // BlindBidding to get both.
        var blindBidding = builder.Add(Rule(Property.BlindBidding, "Blind bidding", m_blindBidding, ValueBlindBidding.Disabled));
        builder.Add(blindBidding, Rule(Property.BlindNIL, "Blind NIL", m_blindNIL, ValueBlindNIL.Enabled));
        builder.Add(blindBidding, Rule(Property.BlindMoon, "Blind moon", m_blindMoon, ValueBlindMoon.Enabled));
        builder.Add(Rule(Property.JackOfDiamonds, "Jack of diamonds", m_jackOfDiamonds, ValueJackOfDiamonds.Zero));
        builder.Add(Rule(Property.JackOfSpades, "Jack of spades", m_jackOfSpades, ValueJackOfSpades.Zero));
        builder.Add(Rule(Property.Sandbagging, "Sandbagging", m_sandbagging, ValueSandbagging.Disabled));
        builder.Add(Rule(Property.ValueBags, "Bags value", m_valueBags, ValueValueBags.Points1));
        // From here on each blind default is twice its open one: 10 and 20 for a trick, 100 and
        // 200 for NIL, 400 and 800 for double NIL, 200 and 400 for a failed double NIL.
        builder.Add(Rule(Property.ValueContractTricks, "Value trick", m_valueContractedTricks, ValueValueTricks.Points10));
        builder.Add(Rule(Property.ValueBlindContractTricks, "Value blind trick", m_valueBlindContractedTricks, ValueValueTricks.Points20));
        builder.Add(Rule(Property.ValueNIL, "Value NIL", m_valueNIL, ValuePoints.Points100));
        builder.Add(Rule(Property.ValueBlindNIL, "Value blind NIL", m_valueBlindNIL, ValuePoints.Points200));
        builder.Add(Rule(Property.ValueDoubleNIL, "Value double NIL", m_valueDoubleNIL, ValuePointsWin.Points400));
        builder.Add(Rule(Property.ValueDoubleBlindNIL, "Value double blind NIL", m_valueDoubleBlindNIL, ValuePointsWin.Points800));
        builder.Add(Rule(Property.ValueFailedDoubleNIL, "Value failed double NIL", m_valueFailedDoubleNIL, ValuePointsNegative.NPoints200));
        builder.Add(Rule(
            Property.ValueFailedDoubleBlindNIL, "Value failed double blind NIL", m_valueFailedDoubleBlindNIL,
            ValuePointsNegative.NPoints400));
        builder.Add(Rule(Property.ValueSandbagging, "Value sandbagging", m_valueSandbagging, ValuePointsNegative.NPoints100));
        // The builder is told the former default, Off, besides the present one. A variant that
        // wants no limit must choose Off itself, as "Blind every hand" does.
        builder.Add(
            Rule(Property.NegLimit, "Negative limit", m_negLimit, ValueNegLimit.NPoints500)
                .WithFormerDefault(ToContentId(ValueNegLimit.Off)));
        builder.Add(Rule(Property.Target, "Target", m_target, ValueTarget.Points500));
        builder.Add(Rule(Property.Jokers, "Jokers", m_jokers, ValueJokers.None));
        builder.Add(Rule(Property.JokerDeal, "Joker deal", m_jokerDeal, ValueJokerDeal.RemoveTwos));
        builder.Add(Rule(Property.BlindNilExchange, "Blind NIL exchange", m_blindNilExchange, ValueBlindNilExchange.TwoCards));
    }

    private static void AddSwitches(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        // Each toggle names the value for on first and the value for off second; swapping them
        // would turn the switch round.
        builder.AddQuickRuleToggle(Property.Teams, ToContentId(ValueTeams.Yes), ToContentId(ValueTeams.No), "Teams", QuickRuleMeta.Team);
        builder.AddQuickRuleToggle(
            Property.BreakingSpades, ToContentId(ValueBreakingSpades.Normal), ToContentId(ValueBreakingSpades.Disabled), "Break spades");
        // On means Bags10 here, as this property has no plain Enabled value to switch to.
        builder.AddQuickRuleToggle2(
            Property.Sandbagging, ToContentId(ValueSandbagging.Bags10), ToContentId(ValueSandbagging.Disabled), "Sandbagging");

        // Blind bidding gets no switch of its own: besides Disabled it has SixAndUp and EveryHand,
        // which two positions can't show.
        builder.AddUISwitch(Property.Teams, ToContentId(ValueTeams.Yes), ToContentId(ValueTeams.No));
        builder.AddUISwitch(Property.BreakingSpades, ToContentId(ValueBreakingSpades.Normal), ToContentId(ValueBreakingSpades.Disabled));
        builder.AddUISwitch(Property.Moon, ToContentId(ValueMoon.Enabled), ToContentId(ValueMoon.Disabled));
        builder.AddUISwitch(Property.BlindNIL, ToContentId(ValueBlindNIL.Enabled), ToContentId(ValueBlindNIL.Disabled));
        builder.AddUISwitch(Property.BlindMoon, ToContentId(ValueBlindMoon.Enabled), ToContentId(ValueBlindMoon.Disabled));
        // Must name the same value as the teams choice in AddVariants, which decides whether a
        // variant counts as a team one.
        builder.MarkOptionAsTeamsEnabled(Property.Teams, ToContentId(ValueTeams.Yes));
    }

    // A variant's number is its place here, and is stored.
    private static void AddVariants(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        var teams = Choice(Property.Teams, ValueTeams.Yes);
        var blind = Choice(Property.BlindBidding, ValueBlindBidding.SixAndUp);
        var mirrors = Choice(Property.Bidding, ValueBidding.Mirrors);
        var whiz = Choice(Property.Bidding, ValueBidding.Whiz);
        // Shared by the solo and team variants so that they can't drift apart. It replaces the
        // defaults Disabled, TwoCards and NPoints500.
        PropertyConfiguration[] everyHand =
        [
            Choice(Property.BlindBidding, ValueBlindBidding.EveryHand),
            Choice(Property.BlindNilExchange, ValueBlindNilExchange.None),
            Choice(Property.NegLimit, ValueNegLimit.Off),
        ];

        // The team flag comes from the choices themselves, so it can't contradict them. Empty
        // choices, as for the solo "Normal", leave every property at its default.
        RuleVariantId Add(string uniqueName, string name, PropertyConfiguration[] choices, bool isDeprecated = false)
        {
            var variant = builder.AddVariant(uniqueName, name, choices.Contains(teams), null, isDeprecated);
            SetChoices(builder, variant, choices);
            return variant;
        }

        RuleVariantId Solo(string name, params PropertyConfiguration[] choices) => Add(name, name, choices);
        // Both kinds show the same name, so the suffix keeps the unique names apart: "Whiz" and
        // "Whiz (Team)".
        RuleVariantId Team(string name, params PropertyConfiguration[] choices) => Add($"{name} (Team)", name, [teams, .. choices]);

        // The four solo variants are added before any team variant and linked afterwards. Creating
        // them inside the link calls would alternate solo and team, and so change the stored
        // numbers.
        var soloNormal = Solo("Normal");
        var soloBlind = Solo("Normal+blind", blind);
        var soloMirror = Solo("Mirror", mirrors);
        var soloWhiz = Solo("Whiz", whiz);
        builder.LinkSPAndMPVariants(soloNormal, Team("Normal"));
        builder.LinkSPAndMPVariants(soloBlind, Team("Normal+blind", blind));
        builder.LinkSPAndMPVariants(soloMirror, Team("Mirror", mirrors));
        // Deprecated, but it holds the eighth place; without it the three variants after it would
        // move up and stored numbers would point to the wrong ones. It has no solo partner to
        // link.
        Add("Suicide", "Suicide", [teams, Choice(Property.Bidding, ValueBidding.OneNil)], isDeprecated: true);
        builder.LinkSPAndMPVariants(soloWhiz, Team("Whiz", whiz));
        // Arguments are evaluated from left to right, so the solo variant takes the tenth place
        // and the team variant the eleventh. New variants belong after these.
        builder.LinkSPAndMPVariants(Solo("Blind every hand", everyHand), Team("Blind every hand", everyHand));
    }
}
