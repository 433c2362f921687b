using KV.Base.MathEx;

namespace CardGame.Rules.Common.Config;

/// <summary>The chosen value of every property.</summary>
[Family("RuleArray")]
internal readonly partial record struct ImmutableArray_PropertyConfiguration
{
    private readonly ContentArray<PropertyConfiguration> m_array;
}
