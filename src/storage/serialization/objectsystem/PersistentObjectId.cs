namespace KV.Serialization.ObjectSystem;

/// <summary>The number of an instance within one archive, counted from 1.</summary>
public readonly record struct PersistentObjectId(uint Value)
{
    public static PersistentObjectId Null => default;

    public bool IsNull => Value == 0;

    public override string ToString() => $"{Value}";
}
