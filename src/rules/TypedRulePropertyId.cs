namespace CardGame.Rules.Common;

/// <summary>A property id that knows how to turn the property's values into a rule set's own enumeration.</summary>
public readonly struct TypedRulePropertyId<T> : IEquatable<TypedRulePropertyId<T>>
{
    private readonly RulePropertyId m_value;
    private readonly Func<RulePropertyContentId, T> m_convert;

    public TypedRulePropertyId(int value, Func<RulePropertyContentId, T> convert)
    {
        m_value = new RulePropertyId(value);
        m_convert = convert ?? throw new ArgumentNullException(nameof(convert));
    }

    public static TypedRulePropertyId<T> Invalid => default;

    public int Value => m_value.Value;

    public bool IsValid => m_value.IsValid;

    public T Convert(RulePropertyContentId value) => m_convert(value);

    public static implicit operator RulePropertyId(TypedRulePropertyId<T> id) => id.m_value;

    public static bool operator ==(TypedRulePropertyId<T> lhs, TypedRulePropertyId<T> rhs) =>
        lhs.m_value == rhs.m_value && lhs.m_convert == rhs.m_convert;

    public static bool operator !=(TypedRulePropertyId<T> lhs, TypedRulePropertyId<T> rhs) => !(lhs == rhs);

    /// <summary>Unlike <c>==</c>, looks at the property alone and not at the conversion.</summary>
    public bool Equals(TypedRulePropertyId<T> other) => m_value == other.m_value;

    public override bool Equals(object? obj) => obj is TypedRulePropertyId<T> other && this == other;

    public override int GetHashCode() => m_value.GetHashCode();

    public override string ToString() => m_value.ToString();
}
