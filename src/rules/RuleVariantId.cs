using System.Globalization;
using KV.DirectPack;

namespace CardGame.Rules.Common;

/// <summary>A variant's index in its ruleset. It is kept plus one, so that a default id names no variant.</summary>
[DirectPack]
public readonly record struct RuleVariantId
{
    private readonly int m_value;

    public RuleVariantId(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        m_value = unchecked(value + 1);
    }

    public static RuleVariantId Invalid => default;

    [DirectPackSerialize]
    public int Value => unchecked(m_value - 1);

    public bool IsValid => Value >= 0;

    public bool IsDefault => !IsValid;

    [DirectPackTryConstruct]
    public static RuleVariantId TryCreate(int value) => value < 0 ? Invalid : new RuleVariantId(value);

    public override int GetHashCode() => Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
