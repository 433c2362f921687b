namespace KV.Service.Social.Shared.Model;

/// <summary>Names an action that the server asks the user to take.</summary>
[DirectPack]
public readonly record struct ImmutablePendingUserActionId
{
    public ImmutablePendingUserActionId(ulong value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutablePendingUserActionId Invalid => default;

    public ulong Value { get; }
    public bool IsDefault => Value == 0;

    [DirectPackTryConstruct]
    public static ImmutablePendingUserActionId TryCreate(ulong value) => value == 0 ? Invalid : new(value);

    public override string ToString() => $"{Value}";
}
