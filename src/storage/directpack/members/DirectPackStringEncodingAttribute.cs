/*
 * Keeps a string member's encoding and character range as read-only metadata; neither is checked
 * here, so an undefined enumeration number is stored unchanged.
 */
namespace KV.DirectPack;

/// <summary>The characters that a string may hold.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackStringEncodingAttribute(StringEncoding encoding, StringCharacterRange characterRange) : Attribute
{
    public StringEncoding Encoding { get; } = encoding;
    public StringCharacterRange CharacterRange { get; } = characterRange;
}
