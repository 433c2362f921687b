/*
 * Saves and restores a DynamicArray of persistent objects: the same ProcessArchive call handles
 * the count and then the backing array in either direction.
 */
using KV.Base.Container;
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem.Util;

/// <summary>A persistent fixed-capacity array of persistent objects.</summary>
public class SerializableDynamicObjectArray<T> : DynamicArray<T>, ISerializable
    where T : class, ISerializable
{
    public SerializableDynamicObjectArray()
    {
    }

    public SerializableDynamicObjectArray(ObjectSystemConstructorOnly reason)
    {
    }

    public SerializableDynamicObjectArray(int maxCapacity)
        : base(maxCapacity)
    {
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_count, "count");
        archive.Do(ref m_array, "array");
        // The count and the array are stored as separate values, so they are checked together once
        // both have been loaded.
        if (archive.Mode == ArchiveMode.Deserialize)
            SavedArrays.Check(m_array, m_count);
    }
}
