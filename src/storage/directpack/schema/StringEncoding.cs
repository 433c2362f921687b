namespace KV.DirectPack;

/// <summary>The stored form of a string; both mean UTF-8.</summary>
public enum StringEncoding
{
    Auto,
    UTF8,
}
