/*
 * Groups the stored variants of one game, as an element of ImmutableCustomRules. The list may be
 * empty but not uninitialised, so IsDefault can tell a value that skipped the constructor from a
 * game without stored variants.
 */
using System.Collections.Immutable;
using CardGame.Rules.Common;
using Arrays = KV.Base.Container.Immutable.ImmutableArrayExt;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>All stored variants of one game.</summary>
internal readonly record struct ImmutableRulesetRecord
{
    public ImmutableRulesetRecord(CoreRuleset ruleset, ImmutableArray<ImmutableRulesetVariantRecord> variants)
    {
        RuleArgument.RequireValid(ruleset > CoreRuleset.Invalid, nameof(ruleset));
        RuleArgument.RequireValid(!variants.IsDefault, nameof(variants));
        Ruleset = ruleset;
        Variants = variants;
    }

    public CoreRuleset Ruleset { get; }

    public ImmutableArray<ImmutableRulesetVariantRecord> Variants { get; }

    public bool IsDefault => Variants.IsDefault;

    /// <summary>
    /// Compares the variants by content, which the equality generated for a record would not do.
    /// </summary>
    public bool Equals(ImmutableRulesetRecord other) => Ruleset == other.Ruleset && Arrays.ValueEquals(Variants, other.Variants);

    public override int GetHashCode() => HashCode.Combine(Ruleset, Arrays.CalculateContentHashCode(Variants));

    public override string ToString() => $"Ruleset:{Ruleset} Variants:{Variants}";
}
