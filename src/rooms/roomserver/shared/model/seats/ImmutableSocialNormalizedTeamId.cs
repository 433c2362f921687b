namespace KV.NetRoom.Shared.Model;

/// <summary>The lobby's own number, from 1, for a team that members of one party asked for.</summary>
public readonly record struct ImmutableSocialNormalizedTeamId
{
    public ImmutableSocialNormalizedTeamId(byte value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutableSocialNormalizedTeamId Invalid => default;

    public byte Value { get; }
    public bool IsDefault => Value == 0;

    public static ImmutableSocialNormalizedTeamId TryCreate(byte value) => value == 0 ? Invalid : new(value);
    public override string ToString() => $"{Value}";
}
