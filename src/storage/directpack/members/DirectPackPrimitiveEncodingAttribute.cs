namespace KV.DirectPack;

/// <summary>How an integer is stored. Without this attribute all but bytes are encoded integers.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackPrimitiveEncodingAttribute(PrimitiveEncoding primitiveEncoding) : Attribute
{
    public PrimitiveEncoding PrimitiveEncoding { get; } = primitiveEncoding;
}
