/*
 * Builds a FallbackConfigurationResult for one ruleset from the old menu tables.
 * TryConvertOldSaveSettings looks up the definition, then collects the customised variants through
 * CustomGameSaveUtil and the last chosen variant through GameLaunchUtil. Games without old saves
 * give an empty list and an invalid variant, which still makes a valid result.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using KV.Base.Diagnostics;
using KV.Service.LegacyStorage;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;

/// <summary>Turns the profile database's menu tables into custom rules. It only reads them.</summary>
internal static class OldCustomRulesConverter
{
    /// <summary>
    /// The range follows the numeric order of CoreRuleset, so a member placed between these two
    /// would count as having old saves.
    /// </summary>
    public static bool HasLegacySaves(CoreRuleset ruleset) => ruleset is >= CoreRuleset.Hearts and <= CoreRuleset.Euchre;

    /// <summary>
    /// An unsupported ruleset gives the default result, whose list is null and whose IsValid is
    /// therefore false.
    /// </summary>
    public static FallbackConfigurationResult TryConvertOldSaveSettings(
        ImmutableRulesetDefinitionDict supportedRulesets, CoreRuleset activeRuleset, IPlayerProfileMgr storageMgr) =>
        supportedRulesets.TryGet(activeRuleset) is { IsValid: true, Definition: var definition }
            ? new FallbackConfigurationResult(
                ExtractStoredSettings(definition, storageMgr), activeRuleset, TryGetActiveVariant(definition, storageMgr))
            : default;

    /// <summary>The variants that the player had changed.</summary>
    public static List<ValidatedRulesetConfiguration> ExtractStoredSettings(
        in ImmutableRulesetDefinition rulesetDef, IPlayerProfileMgr storageMgr)
    {
        var customised = new List<ValidatedRulesetConfiguration>(rulesetDef.VariantDefinitions.Length);
        if (!HasLegacySaves(rulesetDef.Ruleset))
        {
            return customised;
        }

        foreach (ImmutableVariantDefinition variant in rulesetDef.VariantDefinitions)
        {
            var builder = new RulesetConfigurationBuilder(rulesetDef, variant.Info.VariantId);
            CustomGameSaveUtil.LoadSettings(storageMgr, builder);
            // LoadSettings fills the builder in place and leaves the defaults where nothing usable
            // is stored, so this test drops the variants that the player never changed.
            if (builder.ToValidatedConfiguration() is { IsCustomVariant: true } configuration)
            {
                customised.Add(configuration);
            }
        }

        return customised;
    }

    public static RuleVariantId TryGetActiveVariant(in ImmutableRulesetDefinition rulesetDef, IPlayerProfileMgr storageMgr)
    {
        try
        {
            return HasLegacySaves(rulesetDef.Ruleset)
                ? GameLaunchUtil.TryLoadVariantId(storageMgr.GetPlayerProfile().Get<IMenuSettings>(), rulesetDef)
                : RuleVariantId.Invalid;
        }
        catch (Exception ex)
        {
            // A failed read costs only the active variant. The configurations were extracted
            // before this call and still reach the result.
            ExceptionLog.Add(LogEntryType.Error, ex);
            return RuleVariantId.Invalid;
        }
    }
}
