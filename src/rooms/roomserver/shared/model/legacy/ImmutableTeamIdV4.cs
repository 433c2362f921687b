namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The team id of the older protocol versions; 0 stands for no team.</summary>
public readonly record struct ImmutableTeamIdV4
{
    public ImmutableTeamIdV4(byte value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutableTeamIdV4 Invalid => default;
    public byte Value { get; }
    public bool IsDefault => Value == 0;

    public static ImmutableTeamIdV4 TryCreate(byte value) => value == 0 ? Invalid : new(value);
    public override string ToString() => $"{Value}";
}
