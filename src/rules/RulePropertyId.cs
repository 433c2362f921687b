using System.Globalization;
using KV.DirectPack;

namespace CardGame.Rules.Common;

/// <summary>A property's index in its ruleset. It is kept plus one, so that a default id names no property.</summary>
[DirectPack]
public readonly record struct RulePropertyId : IComparable<RulePropertyId>
{
    private readonly int m_value;

    public RulePropertyId(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        m_value = unchecked(value + 1);
    }

    public static RulePropertyId Invalid => default;

    [DirectPackSerialize]
    public int Value => unchecked(m_value - 1);

    public bool IsValid => Value >= 0;

    public bool IsDefault => !IsValid;

    [DirectPackTryConstruct]
    public static RulePropertyId TryCreate(int value) => value < 0 ? Invalid : new RulePropertyId(value);

    public int CompareTo(RulePropertyId other) => m_value.CompareTo(other.m_value);

    public override int GetHashCode() => Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
