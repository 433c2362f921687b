using KV.Base;

namespace KV.Service.Social.Shared.Model;

/// <summary>One of the avatar pictures that a user can choose.</summary>
[DirectPack]
public readonly record struct ImmutableAvatarId
{
    public const uint InvalidValue = 0;

    [DirectPackConstructor]
    public ImmutableAvatarId(uint value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public ImmutableAvatarId(uint value, OptimizationCheckFlag noCheck) => Value = value;

    public static ImmutableAvatarId Invalid => default;

    public uint Value { get; }
    public bool IsDefault => Value == 0;

    [DirectPackTryConstruct]
    public static ImmutableAvatarId TryCreate(uint value) => value == 0 ? Invalid : new(value);

    public override string ToString() => $"{Value}";
}
