namespace KV.Service.Social.Shared.Model;

/// <summary>The team that a party member asks for; the default stands for no preference.</summary>
[DirectPack]
public readonly record struct ImmutableTeamId
{
    public ImmutableTeamId(byte value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutableTeamId Invalid => default;

    public byte Value { get; }
    public bool IsDefault => Value == 0;

    [DirectPackTryConstruct]
    public static ImmutableTeamId TryCreate(byte value) => value == 0 ? Invalid : new(value);

    public override string ToString() => $"{Value}";
}
