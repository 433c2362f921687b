/*
 * Gives the variant definitions of a ruleset an array type of their own.
 */
using KV.Base.MathEx;

namespace CardGame.Rules.Common.Definition;

/// <summary>A ruleset's variants.</summary>
[Family("RuleArray")]
public readonly partial record struct ImmutableArray_ImmutableVariantDefinition
{
    private readonly ContentArray<ImmutableVariantDefinition> m_array;
}
