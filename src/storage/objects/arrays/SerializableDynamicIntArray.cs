/*
 * Saves and restores a DynamicArray of integers, count first and then the backing array, which
 * goes through Do and not DoCustom.
 */
using KV.Base.Container;
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem.Util;

/// <summary>A fixed-capacity array of integers that can be a member of a persistent class.</summary>
public class SerializableDynamicIntArray : DynamicArray<int>, ISerializable
{
    public SerializableDynamicIntArray()
    {
    }

    public SerializableDynamicIntArray(ObjectSystemConstructorOnly reason)
    {
    }

    public SerializableDynamicIntArray(int maxCapacity)
        : base(maxCapacity)
    {
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_count, "count");
        archive.Do(ref m_array, "array");
        // Runs after both fields are loaded, since the check compares nothing useful until each
        // holds its stored value.
        if (archive.Mode == ArchiveMode.Deserialize)
            SavedArrays.Check(m_array, m_count);
    }
}
