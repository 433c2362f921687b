namespace KV.Serialization.ObjectSystem;

/// <summary>What a call of <see cref="ISerializable.ProcessArchive"/> is for.</summary>
public enum ArchiveMode
{
    Define,
    Serialize,
    Deserialize,
}
