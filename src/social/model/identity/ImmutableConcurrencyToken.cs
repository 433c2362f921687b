namespace KV.Service.Social.Shared.Model;

/// <summary>The server's version stamp of a user's settings.</summary>
[DirectPack]
public readonly record struct ImmutableConcurrencyToken
{
    public ImmutableConcurrencyToken(uint value)
    {
        ValueCheck.Require(value != 0, nameof(value));
        Value = value;
    }

    public static ImmutableConcurrencyToken Invalid => default;

    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)]
    public uint Value { get; }

    public bool IsDefault => Value == 0;

    [DirectPackTryConstruct]
    public static ImmutableConcurrencyToken TryCreate(uint value) => value == 0 ? Invalid : new(value);

    public override string ToString() => $"{Value}";
}
