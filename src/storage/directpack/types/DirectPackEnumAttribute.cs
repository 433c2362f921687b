namespace KV.DirectPack;

/// <summary>How an enumeration is stored. Without this attribute it is an encoded integer.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class DirectPackEnumAttribute(EnumEncoding enumEncoding) : Attribute
{
    public EnumEncoding EnumEncoding { get; } = enumEncoding;
}
