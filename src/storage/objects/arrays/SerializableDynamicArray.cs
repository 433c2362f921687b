/*
 * Saves and restores a DynamicArray of structs through one method for both directions: the count
 * goes first, then the backing array.
 */
using KV.Base.Container;
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem.Util;

/// <summary>A persistent fixed-capacity array of values. The application registers <c>T[]</c> as a custom type.</summary>
public class SerializableDynamicArray<T> : DynamicArray<T>, ISerializable
    where T : struct
{
    public SerializableDynamicArray()
    {
    }

    public SerializableDynamicArray(ObjectSystemConstructorOnly reason)
    {
    }

    public SerializableDynamicArray(int capacity)
        : base(capacity)
    {
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_count, "count");
        archive.DoCustom(ref m_array, "array");
        // Only a load takes the count and the array from stored data, where they might disagree,
        // so other modes skip the check.
        if (archive.Mode == ArchiveMode.Deserialize)
            SavedArrays.Check(m_array, m_count);
    }
}
