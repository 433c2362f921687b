namespace KV.Serialization.ObjectSystem;

/// <summary>A stored reference: which instance, and of which type.</summary>
public readonly record struct PersistentInstanceId(PersistentObjectId ObjectId, PersistentTypeId TypeId)
{
    public PersistentInstanceId(KeyValuePair<uint, ushort> pair)
        : this(new PersistentObjectId(pair.Key), new PersistentTypeId(pair.Value))
    {
    }

    public static PersistentInstanceId Null => default;

    public bool IsNull => TypeId.IsNull;

    public ulong EncodedValue => ((ulong)ObjectId.Value << 16) | TypeId.Value;

    public KeyValuePair<uint, ushort> ToPair() => new(ObjectId.Value, TypeId.Value);

    public override int GetHashCode() => ObjectId.GetHashCode() ^ TypeId.GetHashCode();

    public override string ToString() => $"{ObjectId}:{TypeId}";
}
