/*
 * Copies house rules between a RulesetConfigurationBuilder and the old menu table, one variant at
 * a time. Both directions visit the properties in the builder's order and get their keys from
 * PropertyKey, so a value is found again only while that order stands. The version stored beside
 * the values guards this: LoadSettings applies them only if it equals the builder's version.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Diagnostics;
using KV.Service.LegacyStorage;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;

/// <summary>
/// The old layout of a variant's house rules. A key is game, variant and slot in ten bits each; slot 0 of variant 0 holds the
/// definition's version, and slot n + 1 the index of property n's value.
/// </summary>
internal static class CustomGameSaveUtil
{
    public const int SHIFT_RESERVED = 30;
    public const int SHIFT_RULESET = 20;
    public const int SHIFT_VARIANTID = 10;

    public static CustomMenuSettingsSaveId CreateUniqueRulesetId(CoreRuleset ruleset) => new((int)ruleset << SHIFT_RULESET);

    public static CustomMenuSettingsSaveId CreateUniqueRulesetVariantId(CustomMenuSettingsSaveId rulesetId, RuleVariantId variantId) =>
        new(rulesetId.Value | (variantId.Value << SHIFT_VARIANTID));

    /// <summary>
    /// The parts are joined without a mask, so a slot must stay below 1024 or it would run into the
    /// variant's bits.
    /// </summary>
    public static CustomMenuSettingsSaveId CreateUniqueRulesetVariantIdForRule(CustomMenuSettingsSaveId variantId, int slot) =>
        new(variantId.Value | slot);

    /// <summary>Loads the builder's variant. Settings made for another version of the definition are discarded whole.</summary>
    public static ICustomMenuSettings? LoadSettings(IPlayerProfileMgr storageMgr, RulesetConfigurationBuilder builder)
    {
        if (storageMgr.GetPlayerProfile().Get<ICustomMenuSettings>() is not { } menuSettings)
        {
            return null;
        }

        try
        {
            // Starts from the defaults, so that a version mismatch, which skips the whole loop,
            // leaves a complete configuration.
            builder.SetDefaults();
            // The full int range keeps Get from altering the version, and -1 stands for a game
            // with none stored.
            long storedVersion = menuSettings.Get(CreateUniqueRulesetId(builder.Ruleset), int.MinValue, int.MaxValue, defaultValue: -1);
            for (int i = 0; storedVersion == builder.Version && i < builder.Count; i++)
            {
                RulesetConfigurationBuilder.PropertyInfo property = builder.PropertyInfoAt(i);
                // A property without an entry gets its current index back, which is the default
                // set above.
                int valueIndex = menuSettings.Get(PropertyKey(builder, i), 0, property.NumValues, property.ValueIndex);
                builder.TrySetPropertyByIndexWithDefaultFallback(property.PropertyId, valueIndex);
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "Stored custom rules loading failed");
            // Drops whatever was applied before the exception, so that no half-loaded variant
            // remains.
            builder.SetDefaults();
        }

        return menuSettings;
    }

    public static void SaveSettings(IPlayerProfileMgr storageMgr, RulesetConfigurationBuilder builder) =>
        SaveSettings(storageMgr.GetPlayerProfile().Get<ICustomMenuSettings>(), builder);

    public static void SaveSettings(ICustomMenuSettings? menuSettings, RulesetConfigurationBuilder builder)
    {
        if (menuSettings is null)
        {
            return;
        }

        // This key has no variant part, so all variants of the game share one version entry.
        menuSettings.Set(CreateUniqueRulesetId(builder.Ruleset), (int)builder.Version);
        for (int i = 0; i < builder.Count; i++)
        {
            menuSettings.Set(PropertyKey(builder, i), builder.PropertyInfoAt(i).ValueIndex);
        }
    }

    /// <summary>
    /// Ruleset 3, variant 2 and position 4 give 3145728 + 2048 + 5 = 3147781. The + 1 keeps slot 0
    /// free, which for variant 0 is the version's key.
    /// </summary>
    private static CustomMenuSettingsSaveId PropertyKey(RulesetConfigurationBuilder builder, int position) =>
        CreateUniqueRulesetVariantIdForRule(
            CreateUniqueRulesetVariantId(CreateUniqueRulesetId(builder.Ruleset), builder.VariantId), position + 1);
}
