/*
 * Builds the definition of Hearts that the base class works from: the rules with their choices and
 * defaults, the toggles and switches for some of them, and the ready-made variants.
 * CreateDefinition takes one builder through a fixed order, rules first, then the quick controls,
 * then the variants, and returns the finished result. The variant methods share one helper, which
 * starts from the rule defaults and sets just what differs. Solo and team variants are made in two
 * parallel lists and joined by position, so both lists must keep the same length and order.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The house rules and variants of Hearts.</summary>
public sealed partial class HeartsHR() : RulesetHouseRules(CreateDefinition())
{
    public const uint DefinitionVersion = 2;

    /// <summary>
    /// The primary constructor calls this to feed the base class, so it cannot use instance state.
    /// It makes a new builder and a new definition at each call.
    /// </summary>
    public static ImmutableExtendedRulesetDefinition CreateDefinition()
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.Hearts, "Hearts", DefinitionVersion);
        AddProperties(builder);
        // Closes the list of rules. The controls and variants below refer to rules by their
        // property, so the rules have to be in the builder by now.
        builder.PropertiesFinished();

        // Yes goes in before No, as in the switch below; swapping the two would turn the meaning
        // of the control round.
        builder.AddQuickRuleToggle(Property.Teams, ToContentId(ValueTeams.Yes), ToContentId(ValueTeams.No), "Teams", QuickRuleMeta.Team);
        builder.AddQuickRuleToggle(
            Property.TurnPointsVisibility, ToContentId(ValueTurnPointsVisibility.Public), ToContentId(ValueTurnPointsVisibility.Personal),
            "Show points");
        builder.AddUISwitch(Property.Teams, ToContentId(ValueTeams.Yes), ToContentId(ValueTeams.No));
        // Tells the builder which choice of this rule means team play. It is the same choice that
        // AddVariant sets on a team variant.
        builder.MarkOptionAsTeamsEnabled(Property.Teams, ToContentId(ValueTeams.Yes));

        // A variant's number is its place here, and is stored.
        RuleVariantId[] solos =
        [
            CreateVariantNormal(builder), CreateVariantSpotHearts(builder), CreateVariantBlackMarie(builder),
            CreateVariantBlackMarieUS(builder),
        ];
        // Repeats the four rule sets of the solo list in the same order. This list is evaluated
        // after that one, so Black Marie (Team), third here, is the seventh variant added.
        RuleVariantId[] teams =
        [
            CreateVariantNormalTeam(builder), CreateVariantSpotHeartsTeam(builder), CreateVariantBlackMarieTeam(builder),
            CreateVariantBlackMarieUSTeam(builder),
        ];
        // Links by index: solos[2], Black Marie, goes with teams[2], Black Marie (Team). The solo
        // list sets the bound, so a shorter team list would throw and a longer one would leave its
        // last entries unlinked.
        for (int i = 0; i < solos.Length; ++i)
            builder.LinkSPAndMPVariants(solos[i], teams[i]);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition();
    }

    private static void AddProperties(ImmutableExtendedRulesetDefinitionBuilder builder)
    {
        // The default matters to the solo variants: AddVariant writes this rule for team variants
        // alone and leaves the others on No.
        builder.Add(Rule(Property.Teams, "Teams", m_teams, ValueTeams.No, isReadonly: true));
        // Reserved names stand in the sequence between real rules and offer no choice. Keep them,
        // and the order of the calls around them, when adding a rule.
        builder.AddReserved("Team type");
        builder.AddReserved("CardsPerPlayer");
        builder.Add(Rule(Property.StartingPlayer, "Starting player", m_startingPlayerVariants, ValueStartingPlayer.TwoOfClubs));
        builder.Add(Rule(Property.FirstRound, "First round", m_firstRoundVariants, ValueFirstRound.Safe));
        builder.Add(Rule(Property.BreakingHearts, "Breaking hearts", m_breakingHeartsVariants, ValueBreakingHearts.Penalty));
        builder.Add(Rule(Property.Passing, "Passing", m_passVariants, ValuePassing.Normal));
        // The result is kept because the next two rules are added under this one rather than at
        // the top level.
        var moon = builder.Add(Rule(Property.ShootingTheMoon, "Shooting the moon", m_shootingTheMoonVariants,
            ValueShootingTheMoon.ShooterChoice));
        builder.Add(moon, Rule(Property.ShootingTheMoonRequirements, "Requirements", m_shootingTheMoonRequirements,
            ValueShootingTheMoonRequirements.Normal));
        builder.Add(moon, Rule(Property.ShootingTheSun, "Shooting the sun", m_shootingTheSun, ValueShootingTheSun.Enabled));
        builder.Add(Rule(Property.HeartCardValue, "Heart cards", m_heartCardValue, ValueHeartCardValue.Normal));
        builder.Add(Rule(Property.QueenOfHeartsValue, "Queen of hearts", m_queenOfHeartsValue, ValueQueenOfHeartsValue.Normal));
        // The ace and king of spades cost nothing by default; the Black Marie choices raise them
        // to 7 and 10.
        builder.Add(Rule(Property.AceOfSpadesValue, "Ace of spades", m_aceOfSpadesValue, ValueAceOfSpadesValue.Points0));
        builder.Add(Rule(Property.KingOfSpadesValue, "King of spades", m_kingOfSpadesValue, ValueKingOfSpadesValue.Points0));
        builder.Add(Rule(Property.QueenOfSpadesValue, "Queen of spades", m_queenOfSpadesValue, ValueQueenOfSpadesValue.Points13));
        builder.Add(Rule(Property.QueenOfDiamondsValue, "Queen of diamonds", m_queenOfDiamondsValue, ValueQueenOfDiamondsValue.Points0));
        builder.Add(Rule(Property.JackOfDiamondsValue, "Jack of diamonds", m_jackOfDiamondsValue, ValueJackOfDiamondsValue.Points0));
        builder.Add(Rule(Property.QueenOfClubsValue, "Queen of clubs", m_queenOfClubsValue, ValueQueenOfClubsValue.Points0));
        builder.Add(Rule(Property.SevenOfClubsValue, "Seven of clubs", m_sevenOfClubsValue, ValueSevenOfClubsValue.Points0));
        builder.AddReserved("Jokers");
        builder.AddReserved("BoosterName");
        builder.AddReserved("NegativeScore");
        builder.Add(Rule(Property.Target, "Target", m_target, ValueTarget.Points100));
        builder.Add(Rule(
            Property.TurnPointsVisibility, "Turn points visibility", m_turnPointsVisibility, ValueTurnPointsVisibility.Personal));
    }

    /// <summary>
    /// Passes no choices, so the variant plays by the defaults of AddProperties, such as 13 points
    /// for the queen of spades and a target of 100.
    /// </summary>
    public static RuleVariantId CreateVariantNormal(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Normal", "Normal", isTeamBased: false);

    public static RuleVariantId CreateVariantSpotHearts(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Spot hearts", "Spot hearts", isTeamBased: false, SpotHearts);

    public static RuleVariantId CreateVariantBlackMarie(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Black Marie", "Black Marie", isTeamBased: false, BlackMarie);

    public static RuleVariantId CreateVariantBlackMarieUS(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Black Marie (US)", "Black Marie (US)", isTeamBased: false, BlackMarieUS);

    /// <summary>
    /// The unique name carries the "(Team)" suffix, while the display name is the same as that of
    /// the solo variant.
    /// </summary>
    public static RuleVariantId CreateVariantNormalTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Normal (Team)", "Normal", isTeamBased: true);

    public static RuleVariantId CreateVariantSpotHeartsTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Spot hearts (Team)", "Spot hearts", isTeamBased: true, SpotHearts);

    public static RuleVariantId CreateVariantBlackMarieTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Black Marie (Team)", "Black Marie", isTeamBased: true, BlackMarie);

    public static RuleVariantId CreateVariantBlackMarieUSTeam(ImmutableExtendedRulesetDefinitionBuilder builder) =>
        AddVariant(builder, "Black Marie (US, Team)", "Black Marie (US)", isTeamBased: true, BlackMarieUS);

    /// <summary>
    /// Raises the queen of spades from 13 points to 25 and the target from 100 to 500, along with
    /// counting hearts at face value. Rules not listed keep their defaults. Being a property with a
    /// body, it makes a new array at each read.
    /// </summary>
    private static PropertyConfiguration[] SpotHearts =>
    [
        Choice(Property.HeartCardValue, ValueHeartCardValue.FaceValue),
        Choice(Property.QueenOfSpadesValue, ValueQueenOfSpadesValue.Points25),
        Choice(Property.Target, ValueTarget.Points500),
    ];

    /// <summary>
    /// These choices change how a hand is played and leave the card values alone. BlackMarie starts
    /// from this list, so an edit here changes both variants and their team versions.
    /// </summary>
    private static PropertyConfiguration[] BlackMarieUS =>
    [
        Choice(Property.StartingPlayer, ValueStartingPlayer.LeftOfDealer),
        Choice(Property.Passing, ValuePassing.Right),
        Choice(Property.FirstRound, ValueFirstRound.Normal),
        Choice(Property.BreakingHearts, ValueBreakingHearts.Disabled),
    ];

    /// <summary>
    /// Takes the four choices of BlackMarieUS and adds three of its own, seven in all. The added
    /// ones touch other rules, so none of the first four is overridden.
    /// </summary>
    private static PropertyConfiguration[] BlackMarie =>
    [
        .. BlackMarieUS,
        Choice(Property.KingOfSpadesValue, ValueKingOfSpadesValue.Points10),
        Choice(Property.AceOfSpadesValue, ValueAceOfSpadesValue.Points7),
        Choice(Property.ShootingTheMoonRequirements, ValueShootingTheMoonRequirements.Penalty),
    ];

    /// <summary>
    /// Adds one variant and returns its id, which CreateDefinition needs for linking. Call it
    /// between PropertiesFinished and VariantsFinished. With no choices given, the params array is
    /// empty and the defaults stand.
    /// </summary>
    private static RuleVariantId AddVariant(
        ImmutableExtendedRulesetDefinitionBuilder builder, string uniqueName, string name, bool isTeamBased,
        params PropertyConfiguration[] choices)
    {
        var variant = builder.AddVariant(uniqueName, name, isTeamBased, null, false);
        // Marking the variant as team based does not set the rule itself, so the Teams choice is
        // written here as well.
        if (isTeamBased)
            builder.SetVariantProperty(variant, Property.Teams, ToContentId(ValueTeams.Yes));
        SetChoices(builder, variant, choices);
        return variant;
    }
}
