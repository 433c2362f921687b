namespace KV.DirectPack;

/// <summary>The stored form of an integer: little-endian at full width, or encoded.</summary>
public enum PrimitiveEncoding
{
    FixedSize,
    VariableLength,
}
