/*
 * Packs a ruleset and a variant id into one ulong, so that equality and hashing work on a single
 * number.
 */
using System.Globalization;
using CardGame.Rules.Common;

namespace Tallibrand.Service.CustomRulesPersistence;

/// <summary>The key of one variant of one game.</summary>
internal readonly record struct RulesetAndVariantId
{
    private readonly ulong m_value;

    public RulesetAndVariantId(ulong value) => m_value = value;

    /// <summary>
    /// The uint casts keep a negative variant id from spreading its sign over the ruleset's bits.
    /// Ruleset 2 with variant 3 gives 0x200000003.
    /// </summary>
    public RulesetAndVariantId(CoreRuleset ruleset, RuleVariantId variantId) =>
        m_value = ((ulong)(uint)ruleset << 32) | (uint)variantId.Value;

    public static RulesetAndVariantId Invalid => default;

    public CoreRuleset Ruleset => (CoreRuleset)(m_value >> 32);

    public RuleVariantId VariantId => new((int)m_value);

    public bool IsValid => Ruleset != CoreRuleset.Invalid;

    public override int GetHashCode() => m_value.GetHashCode();

    public override string ToString() => m_value.ToString(CultureInfo.InvariantCulture);
}
