namespace KV.DirectPack;

/// <summary>The most characters of a string, or elements of an array.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackMaxLengthAttribute(int maxLength) : Attribute
{
    public int MaxLength { get; } = maxLength >= 0 ? maxLength : throw new ArgumentException("must be >= 0", nameof(maxLength));

    /// <summary>
    /// A string's reader takes any text within the bytes that this many of the widest characters fill, without counting its
    /// characters: for a peer that bounds the field by bytes and whose text this end never sends on.
    /// </summary>
    public bool ReadsBytesOnly { get; init; }
}
