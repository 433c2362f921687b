namespace KV.DirectPack;

/// <summary>The width in bits of a frame's length field. The number is the stored length code.</summary>
public enum VersioningMethod
{
    Versioned8,
    Versioned16,
    Versioned24,
    Versioned32,
}
