namespace KV.DirectPack;

/// <summary>The stored form of an enumeration. <see cref="Auto"/> is fixed for flag sets and variable otherwise.</summary>
public enum EnumEncoding
{
    Auto,
    FixedSize,
    VariableLength,
}
