using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// The house rules of the drill game: no rule at all, and one variant for each drill, which choosing the variant runs. It reports
/// the game it stands in for as its own.
/// </summary>
internal sealed class TestGameHR(CoreRuleset masqueradeAs) : RulesetHouseRules(CreateDefinition(masqueradeAs))
{
    public const CoreRuleset DefaultMasquerade = CoreRuleset.Euchre;
    public const uint DefinitionVersion = 2;

    public TestGameHR()
        : this(DefaultMasquerade)
    {
    }

    public static ImmutableExtendedRulesetDefinition CreateDefinition(CoreRuleset masqueradeAs)
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(masqueradeAs, "Test game", DefinitionVersion);
        builder.PropertiesFinished();
        foreach (string name in TestGameVariants.All_Names)
            builder.AddVariant(name, name, isTeamBased: true, null, false);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition();
    }
}

/// <summary>The names of the drills, which are the drill game's variants.</summary>
internal static class TestGameVariants
{
    public const string Dialogs = "TestGame";
    public const string Win = "Win";
    public const string Loss = "Loss";
    public const string Deal = "Deal";
    public const string Shuffle = "Shuffle";
    public const string PlayToPile = "PlayToPile";
    public const string Collect = "Collect";
    public const string DeepTricks = "DeepTricks";
    public const string HandFlip = "HandFlip";
    public const string DeckTurn = "DeckTurn";
    public const string Effects = "Effects";
    public const string All = "All";
    public const string Jokers = "Jokers";
    public const string JokersHighLow = "JokersHighLow";
    public const string PickUp = "PickUp";

    public static readonly string[] All_Names =
    [
        Dialogs, Win, Loss, Deal, Shuffle, PlayToPile, Collect, DeepTricks, HandFlip, DeckTurn, Effects, All, Jokers, JokersHighLow, PickUp,
    ];
}
