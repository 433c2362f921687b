namespace KV.Serialization.ObjectSystem;

/// <summary>A class that names its persistent fields once, in a fixed order, for defining, writing and reading alike.</summary>
public interface ISerializable
{
    void ProcessArchive(IArchive archive);
}
