namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The 64-bit user id of the older protocol versions; 0 stands for no user.</summary>
public readonly record struct ImmutableUserIdV4
{
    public ImmutableUserIdV4(ulong value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutableUserIdV4 Invalid => default;
    public ulong Value { get; }
    public bool IsDefault => Value == 0;

    public static ImmutableUserIdV4 TryCreate(ulong value) => value == 0 ? Invalid : new(value);
    public override string ToString() => $"{Value}";
}
