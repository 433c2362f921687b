namespace KV.Service.Social.Shared.Model;

/// <summary>Names a party; the default stands for none.</summary>
[DirectPack]
public readonly record struct ImmutablePartyId
{
    public ImmutablePartyId(ulong value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutablePartyId Invalid => default;

    public ulong Value { get; }
    public bool IsDefault => Value == 0;

    [DirectPackTryConstruct]
    public static ImmutablePartyId TryCreate(ulong value) => value == 0 ? Invalid : new(value);

    public override string ToString() => $"{Value}";
}
