using KV.Base.Exceptions;

namespace KV.Serialization.ObjectSystem;

/// <summary>Hands out object ids from 1 up. A released id comes back after all that were already waiting.</summary>
internal sealed class PersistentObjectIdManager
{
    private const uint GROW_BY = 512;

    private readonly Queue<uint> m_unused = new();
    private readonly HashSet<uint> m_used = [];
    private uint m_capacity;

    public PersistentObjectIdManager(uint capacity = 0) => AddUnused(capacity);

    public PersistentObjectId Acquire()
    {
        if (m_unused.Count == 0)
            AddUnused(GROW_BY);
        uint id = m_unused.Dequeue();
        m_used.Add(id);
        return new PersistentObjectId(id);
    }

    public void Release(PersistentObjectId objectId)
    {
        if (!m_used.Remove(objectId.Value))
            throw new UsageErrorException("Tried to release a unused object id");
        m_unused.Enqueue(objectId.Value);
    }

    public void AddUnused(uint capacity)
    {
        for (uint i = 0; i < capacity; ++i)
            m_unused.Enqueue(++m_capacity);
    }
}
