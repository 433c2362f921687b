using KV.Base;

namespace KV.Service.Social.Shared.Model;

/// <summary>The index of a property in its set. It stores the index plus one, so that the zeroed id is invalid.</summary>
[DirectPack]
public readonly record struct ImmutablePropertyId
{
    public const uint InvalidInternalIdValue = 0;

    private readonly uint m_id;

    [DirectPackConstructor]
    public ImmutablePropertyId(uint value)
    {
        ValueCheck.Require(value != uint.MaxValue, nameof(value));
        m_id = value + 1;
    }

    /// <summary>Stores the index unchecked; the index 4294967295 then gives the invalid id.</summary>
    public ImmutablePropertyId(uint value, OptimizationInternal noCheck) => m_id = unchecked(value + 1);

    public static ImmutablePropertyId Invalid => default;

    /// <summary>The index; the invalid id travels as 4294967295.</summary>
    [DirectPackSerialize]
    public uint Value => unchecked(m_id - 1);

    public bool IsDefault => m_id == InvalidInternalIdValue;

    [DirectPackTryConstruct]
    public static ImmutablePropertyId TryCreate(uint value) => value == uint.MaxValue ? Invalid : new(value);

    public override string ToString() => $"{m_id}";
}
