using KV.Base.Container;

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
    }
}
