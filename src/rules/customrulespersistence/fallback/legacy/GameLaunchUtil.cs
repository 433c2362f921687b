/*
 * Reads and writes the last chosen variant in the integer menu table, with one entry for each
 * ruleset. TryLoadVariantId reports a missing entry as Invalid, while LoadVariantId puts a default
 * for the game in its place.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;

/// <summary>The old layout of the variant last chosen for each game.</summary>
internal static class GameLaunchUtil
{
    /// <summary>
    /// Contains has to be asked first, because Get returns its default for a missing entry and the
    /// caller couldn't tell that from a real choice.
    /// </summary>
    public static RuleVariantId TryLoadVariantId(IMenuSettings? menuSettings, in ImmutableRulesetDefinition rulesetDef) =>
        menuSettings?.Contains(Key(rulesetDef.Ruleset)) == true ? LoadVariantId(menuSettings, rulesetDef) : RuleVariantId.Invalid;

    public static RuleVariantId LoadVariantId(IMenuSettings? menuSettings, in ImmutableRulesetDefinition rulesetDef)
    {
        RuleVariantId fallback = rulesetDef.Ruleset switch
        {
            CoreRuleset.Euchre => new RuleVariantId(1),
            CoreRuleset.Spades => new RuleVariantId(4),
            _ => RuleVariantId.Invalid,
        };
        // The id is held between 0 and the variant count less one: with five variants, a stored 7
        // becomes 4.
        return menuSettings is null
            ? fallback
            : new RuleVariantId(menuSettings.Get(Key(rulesetDef.Ruleset), 0, rulesetDef.VariantDefinitions.Length - 1, fallback.Value));
    }

    public static void SaveVariantId(IMenuSettings? menuSettings, CoreRuleset ruleset, RuleVariantId variantId) =>
        menuSettings?.Set(Key(ruleset), variantId.Value);

    private static int Key(CoreRuleset ruleset) => (int)MenuSettingsId.MenuMP_VariantId | (int)ruleset;
}
