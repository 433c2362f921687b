namespace KV.DirectPack;

/// <summary>The most characters of a string, or elements of an array.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackMaxLengthAttribute(int maxLength) : Attribute
{
    public int MaxLength { get; } = maxLength >= 0 ? maxLength : throw new ArgumentException("must be >= 0", nameof(maxLength));
}
