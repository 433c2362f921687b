/*
 * Holds a tag number and the range test on which its constructor, TryCreate and IsDefault all
 * rest.
 */
using KV.Base;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The tag number of the older protocol versions. Every value outside its range counts as the default.</summary>
internal readonly record struct ImmutableUserTagIdentifierV4
{
    public const uint IdentifierMin = 1000;
    public const uint IdentifierMax = 99999;
    /// <summary>
    /// The digit counts of the two limits, 4 for 1000 and 5 for 99999; they must follow any change
    /// of the range.
    /// </summary>
    public const int MinIdentifierLength = 4;
    public const int MaxIdentifierLength = 5;

    public ImmutableUserTagIdentifierV4(uint value)
    {
        ValidateIdentifier(value);
        Value = value;
    }

    /// <summary>
    /// Stores the number unchecked; one outside the range then reads as default.
    /// </summary>
    public ImmutableUserTagIdentifierV4(uint value, OptimizationCheckFlag noCheck) => Value = value;

    public uint Value { get; }
    /// <summary>
    /// True for 0 and 999, false for 1000. Equality still compares the raw number, so two default
    /// values can differ.
    /// </summary>
    public bool IsDefault => !TryValidateIdentifier(Value);

    public static void ValidateIdentifier(uint identifier) =>
        ValueCheck.Require(TryValidateIdentifier(identifier), nameof(identifier), "out of range");

    public static bool TryValidateIdentifier(uint identifier) => identifier is >= IdentifierMin and <= IdentifierMax;
    /// <summary>
    /// Gives the default instead of throwing when the number is out of range.
    /// </summary>
    public static ImmutableUserTagIdentifierV4 TryCreate(uint value) => TryValidateIdentifier(value) ? new(value) : default;
    public override string ToString() => $"{Value}";
}
