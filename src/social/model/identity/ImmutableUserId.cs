using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Model;

/// <summary>Names a user for good; the default stands for no user.</summary>
[DirectPack]
public readonly record struct ImmutableUserId : IComparable<ImmutableUserId>
{
    public ImmutableUserId(ImmutableUuidV7 value)
    {
        ValueCheck.Require(!value.IsDefault, nameof(value));
        Value = value;
    }

    public static ImmutableUserId Invalid => default;

    [DirectPackNullableStruct]
    public ImmutableUuidV7 Value { get; }

    public bool IsDefault => Value.IsDefault;

    public static bool operator <(ImmutableUserId lhs, ImmutableUserId rhs) => lhs.Value < rhs.Value;
    public static bool operator <=(ImmutableUserId lhs, ImmutableUserId rhs) => lhs.Value <= rhs.Value;
    public static bool operator >(ImmutableUserId lhs, ImmutableUserId rhs) => lhs.Value > rhs.Value;
    public static bool operator >=(ImmutableUserId lhs, ImmutableUserId rhs) => lhs.Value >= rhs.Value;

    [DirectPackTryConstruct]
    public static ImmutableUserId TryCreate(ImmutableUuidV7 value) => value.IsDefault ? Invalid : new(value);

    public int CompareTo(ImmutableUserId other) => Value.CompareTo(other.Value);
    public override string ToString() => Value.ToString();
}
