/*
 * Wraps a Storage of elements so that changes reach both a local listener and the replicas.
 * Adding, removing and clearing call the listener before the storage changes, and mark the array
 * dirty; the indexer and Sort mark it dirty without telling the listener. Serialize writes the
 * sizes and leaves the slots to WriteSlots, while Deserialize checks the sizes, then lets
 * ReadSlots fill the slots and say how many are held. Loading a saved game goes through
 * CheckSavedSize and Restore instead.
 */
using KV.Serialization.ArchiveStream;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>
/// A replicated array of fixed capacity, which tells its listener before each change. It is sent as its capacity, its count and every
/// slot, used or not, so that its size never changes.
/// </summary>
public abstract class DynamicArrayBase<T>(ShadowContext shadowContext, int maxCapacity)
    : ShadowableEx(shadowContext), IDynamicArray<T>, IConstArray<T>
{
    /// <summary>
    /// Capacity and count each travel as one byte, so 255 is the largest size that can be sent.
    /// </summary>
    protected const int MaxCapacity = byte.MaxValue;

    protected IDynamicArrayCallback? m_onChange;
    protected bool m_bResizeOnDeserialize;

    private Storage m_storage = new(new T[maxCapacity], 0);

    public int Count => m_storage.Count;

    public int Capacity => m_storage.Capacity;

    protected T[] Slots => m_storage.Data;

    public T this[int index]
    {
        get => m_storage[index];
        set
        {
            m_storage[index] = value;
            MarkDirty();
        }
    }

    public void SetEventListener(IDynamicArrayCallback? onChange) => m_onChange = onChange;

    public bool Contains(T entry) => m_storage.Contains(entry);

    public void Add(T obj) => Insert(Count, obj);

    public void Add(IConstArray<T> array)
    {
        m_onChange?.OnArrayChange(DynamicArrayEventType.AddBegin, array);
        m_storage.Add(array);
        MarkDirty();
    }

    /// <summary>Does nothing unless <paramref name="idx"/> is within 0 to <see cref="Count"/>.</summary>
    public void Insert(int idx, T obj)
    {
        if (idx < 0 || idx > Count)
            return;
        m_onChange?.OnArrayChange(DynamicArrayEventType.AddBegin, obj);
        m_storage.Insert(idx, obj);
        MarkDirty();
    }

    public void Remove(T obj)
    {
        m_onChange?.OnArrayChange(DynamicArrayEventType.RemoveBegin, obj);
        m_storage.Remove(obj);
        MarkDirty();
    }

    public void Remove(IConstArray<T> array)
    {
        m_onChange?.OnArrayChange(DynamicArrayEventType.RemoveBegin, array);
        // Each element goes through Remove(T), so the listener hears of the batch and then of each
        // element. Walking backwards keeps the index in range even if the batch is this array,
        // which shrinks on the way.
        for (int i = array.Count - 1; i >= 0; --i)
            Remove(array[i]);
        MarkDirty();
    }

    public T RemoveAt(int index)
    {
        m_onChange?.OnArrayChange(DynamicArrayEventType.RemoveBegin, this[index]);
        MarkDirty();
        return m_storage.RemoveAt(index);
    }

    public void Clear()
    {
        if (Count == 0)
            return;
        // The listener gets the array while it still holds its elements.
        m_onChange?.OnArrayChange(DynamicArrayEventType.RemoveBegin, this);
        m_storage.Clear();
        MarkDirty();
    }

    public void Sort(IComparer<T> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        m_storage.Sort(comparer);
        MarkDirty();
    }

    public sealed override void Serialize(IShadowWriter writer, bool bIsClassFieldScan)
    {
        if (Capacity > MaxCapacity)
            throw new NotSupportedException();
        writer.Write((byte)Capacity);
        writer.Write((byte)Count);
        WriteSlots(writer, bIsClassFieldScan);
    }

    public sealed override void Deserialize(IShadowReader reader)
    {
        byte capacity = 0, count = 0;
        reader.Read(ref capacity);
        reader.Read(ref count);
        // Only the first update may set the size: a replica made with 0 slots that is sent 4 gets
        // 4, and a later update with 5 fails the check below.
        if (m_bResizeOnDeserialize)
            m_storage = new Storage(new T[capacity], 0);
        m_bResizeOnDeserialize = false;
        if (capacity != Capacity || count > capacity)
            throw new ShadowException($"An array of {Capacity} slots was sent with {capacity}, {count} of them held");

        // ReadSlots may hold fewer than were sent, so its result, not count, becomes the new
        // Count, and SetCount empties the slots past it.
        m_storage.SetCount(ReadSlots(reader, count));
    }

    protected abstract void WriteSlots(IShadowWriter writer, bool bIsClassFieldScan);

    /// <summary>Reads the first <paramref name="count"/> slots and skips the rest; returns how many of them the array now holds.</summary>
    protected abstract int ReadSlots(IShadowReader reader, int count);

    /// <summary>Takes over what a saved game held.</summary>
    protected void Restore(T[] slots, int count) => m_storage = new Storage(slots, count);

    protected static void CheckSavedSize(int capacity, int count)
    {
        if (count < 0 || count > capacity || capacity > MaxCapacity)
            throw new StreamCorruptException("deserilization error");
    }

    private sealed class Storage : DynamicArray<T>
    {
        public Storage(T[] slots, int count)
        {
            m_array = slots;
            SetCount(count);
        }

        public void SetCount(int count)
        {
            m_count = count;
            // Clears whatever the slots past the count held, so that no old element lingers there
            // to be sent or kept alive.
            Array.Clear(m_array, count, m_array.Length - count);
        }
    }
}
