/*
 * Stores a 128-bit id as two 64-bit halves, with all zeros reserved for the invalid value, and
 * orders ids as one unsigned number.
 */
namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>A 128-bit id. Any value but zero is valid: the version and variant bits aren't examined.</summary>
[DirectPack]
public readonly record struct ImmutableUuidV7 : IComparable<ImmutableUuidV7>
{
    public ImmutableUuidV7(ulong high, ulong low)
    {
        // One half may be zero; the OR is zero only when both are.
        ValueCheck.Require((high | low) != 0, nameof(high));
        (High, Low) = (high, low);
    }

    public static ImmutableUuidV7 Invalid => default;

    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)]
    public ulong High { get; }

    [DirectPackPrimitiveEncoding(PrimitiveEncoding.FixedSize)]
    public ulong Low { get; }

    public bool IsDefault => (High | Low) == 0;

    public static bool operator <(ImmutableUuidV7 lhs, ImmutableUuidV7 rhs) => lhs.CompareTo(rhs) < 0;
    public static bool operator <=(ImmutableUuidV7 lhs, ImmutableUuidV7 rhs) => lhs.CompareTo(rhs) <= 0;
    public static bool operator >(ImmutableUuidV7 lhs, ImmutableUuidV7 rhs) => lhs.CompareTo(rhs) > 0;
    public static bool operator >=(ImmutableUuidV7 lhs, ImmutableUuidV7 rhs) => lhs.CompareTo(rhs) >= 0;

    /// <summary>
    /// Returns Invalid for zero, where the constructor would throw.
    /// </summary>
    [DirectPackTryConstruct]
    public static ImmutableUuidV7 TryCreate(ulong high, ulong low) => (high | low) == 0 ? Invalid : new(high, low);

    /// <summary>
    /// The high half decides first, and the low half only breaks ties.
    /// </summary>
    public int CompareTo(ImmutableUuidV7 other) => (High, Low).CompareTo((other.High, other.Low));

    /// <summary>
    /// With both halves 0x0123456789ABCDEF, the text is 01234567-89ab-cdef-0123-456789abcdef: the
    /// shifts and casts cut out 32, 16, 16, 16 and 48 bits.
    /// </summary>
    public override string ToString() =>
        $"{High >> 32:x8}-{(ushort)(High >> 16):x4}-{(ushort)High:x4}-{Low >> 48:x4}-{Low & 0xFFFF_FFFF_FFFF:x12}";
}
