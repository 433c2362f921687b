namespace KV.Serialization.ObjectSystem;

/// <summary>The limits of the object archive's format.</summary>
internal static class Config
{
    public const int MAX_TYPE_MEMBERS = 65535;
    public const int MAX_PRIMITIVE_DATA_TYPES = 255;
}
