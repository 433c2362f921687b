namespace KV.Serialization.ObjectSystem;

/// <summary>The number of a registered type, counted from 1 in registration order.</summary>
public readonly record struct PersistentTypeId(ushort Value)
{
    public static PersistentTypeId Null => default;

    public bool IsNull => Value == 0;

    public override string ToString() => $"{Value}";
}
