namespace KV.DirectPack;

/// <summary>The characters that each string of an array may hold.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
internal sealed class DirectPackElementStringEncodingAttribute(StringEncoding encoding, StringCharacterRange characterRange) : Attribute
{
    public StringEncoding Encoding { get; } = encoding;
    public StringCharacterRange CharacterRange { get; } = characterRange;
}
