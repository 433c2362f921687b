namespace KV.DirectPack;

/// <summary>The characters that a string may hold.</summary>
public enum StringCharacterRange
{
    Full,
    Bits7,
}
