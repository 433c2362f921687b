/*
 * Ties a game to one variant record, which together are what a saved game carries.
 * RulesetChosenConfigurationUtil creates it from live rules and rebuilds rules from it.
 */
using CardGame.Rules.Common;
using KV.DirectPack;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>The rules of one game in the form in which they outlive the definition that they were chosen from.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableRulesetChosenConfiguration
{
    public ImmutableRulesetChosenConfiguration(CoreRuleset activeRuleset, ImmutableRulesetVariantRecord rulesetVariantRecord)
    {
        RuleArgument.RequireValid(activeRuleset > CoreRuleset.Invalid, nameof(activeRuleset));
        RuleArgument.RequireValid(!rulesetVariantRecord.IsDefault, nameof(rulesetVariantRecord));
        ActiveRuleset = activeRuleset;
        RulesetVariantRecord = rulesetVariantRecord;
    }

    public CoreRuleset ActiveRuleset { get; }

    public ImmutableRulesetVariantRecord RulesetVariantRecord { get; }

    /// <summary>
    /// False for a value that the constructor built, as that demands a ruleset above Invalid. The
    /// ruleset alone is enough to test, because the constructor has also ruled out a default
    /// variant record.
    /// </summary>
    public bool IsDefault => ActiveRuleset <= CoreRuleset.Invalid;

    public override string ToString() => $"ActiveRuleset:{ActiveRuleset} RulesetVariantRecord:{RulesetVariantRecord}";
}
