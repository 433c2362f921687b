using KV.Base;

namespace KV.Service.Social.Shared.Model;

/// <summary>The number that tells users of the same handle apart. Every value outside its range counts as the default.</summary>
[DirectPack]
public readonly record struct ImmutableUserTagIdentifier
{
    public const uint IdentifierMin = 1000;
    public const uint IdentifierMax = 99999;
    public const int MinIdentifierLength = 4;
    public const int MaxIdentifierLength = 5;

    [DirectPackConstructor]
    public ImmutableUserTagIdentifier(uint value)
    {
        ValidateIdentifier(value);
        Value = value;
    }

    public ImmutableUserTagIdentifier(uint value, OptimizationCheckFlag noCheck) => Value = value;

    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)]
    public uint Value { get; }

    public bool IsDefault => !TryValidateIdentifier(Value);

    public static void ValidateIdentifier(uint identifier) =>
        ValueCheck.Require(TryValidateIdentifier(identifier), nameof(identifier), "out of range");

    public static bool TryValidateIdentifier(uint identifier) => identifier is >= IdentifierMin and <= IdentifierMax;
    [DirectPackTryConstruct]
    public static ImmutableUserTagIdentifier TryCreate(uint value) => TryValidateIdentifier(value) ? new(value) : default;

    public static bool TryParseIdentifier(ReadOnlySpan<char> text, out ImmutableUserTagIdentifier identifier)
    {
        bool hasLength = text.Length is >= MinIdentifierLength and <= MaxIdentifierLength;
        identifier = hasLength && uint.TryParse(text, out uint value) ? TryCreate(value) : default;
        return !identifier.IsDefault;
    }

    public override string ToString() => $"{Value}";
}
