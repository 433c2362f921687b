namespace KV.DirectPack;

/// <summary>The most characters or elements of each element of an array.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
internal sealed class DirectPackElementMaxLengthAttribute(int maxLength) : Attribute
{
    public int MaxLength { get; } = maxLength >= 0 ? maxLength : throw new ArgumentException("must be >= 0", nameof(maxLength));
}
