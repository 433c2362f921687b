namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The party id of the older protocol versions; 0 stands for no party.</summary>
public readonly record struct ImmutablePartyIdV4
{
    public ImmutablePartyIdV4(ulong value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutablePartyIdV4 Invalid => default;
    public ulong Value { get; }
    public bool IsDefault => Value == 0;

    public static ImmutablePartyIdV4 TryCreate(ulong value) => value == 0 ? Invalid : new(value);
    public override string ToString() => $"{Value}";
}
