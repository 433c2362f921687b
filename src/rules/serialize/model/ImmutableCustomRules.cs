/*
 * Holds the complete custom-rules state as an immutable value that nests ImmutableRulesetRecord,
 * then ImmutableRulesetVariantRecord, then ImmutablePropertyRecord. The lists on the way are
 * compared by content, so equality reaches down to single property choices.
 */
using System.Collections.Immutable;
using CardGame.Rules.Common;
using Arrays = KV.Base.Container.Immutable.ImmutableArrayExt;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>A whole set of custom rules: the active choice, and the stored variants of every game.</summary>
internal readonly record struct ImmutableCustomRules
{
    public ImmutableCustomRules(CoreRuleset activeRuleset, RuleVariantId activeVariantId, ImmutableArray<ImmutableRulesetRecord> rulesets)
    {
        RuleArgument.RequireValid(activeRuleset > CoreRuleset.Invalid, nameof(activeRuleset));
        RuleArgument.RequireValid(activeVariantId.IsValid, nameof(activeVariantId));
        // An empty list passes; just the uninitialised one is refused.
        RuleArgument.RequireValid(!rulesets.IsDefault, nameof(rulesets));
        ActiveRuleset = activeRuleset;
        ActiveVariantId = activeVariantId;
        Rulesets = rulesets;
    }

    public CoreRuleset ActiveRuleset { get; }

    public RuleVariantId ActiveVariantId { get; }

    public ImmutableArray<ImmutableRulesetRecord> Rulesets { get; }

    public bool IsDefault => Rulesets.IsDefault;

    /// <summary>
    /// ImmutableArray's own equality asks whether both wrap the same array object, so the equality
    /// generated for a record would call two identical sets different.
    /// </summary>
    public bool Equals(ImmutableCustomRules other) =>
        ActiveRuleset == other.ActiveRuleset && ActiveVariantId == other.ActiveVariantId && Arrays.ValueEquals(Rulesets, other.Rulesets);

    /// <summary>
    /// Has to hash the list's contents, so that values that compare equal get equal hashes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(ActiveRuleset, ActiveVariantId, Arrays.CalculateContentHashCode(Rulesets));

    public override string ToString() => $"ActiveRuleset:{ActiveRuleset} ActiveVariantId:{ActiveVariantId} Rulesets:{Rulesets}";
}
