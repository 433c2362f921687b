using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>A replicated array of replicated objects. The content class tells a client which element type to give its replica.</summary>
public sealed class DynamicArrayEx<T>(ShadowContext shadowContext, int maxCapacity, uint contentClassId)
    : DynamicArrayBase<T>(shadowContext, maxCapacity), ISerializable
    where T : class
{
    private const int NoStorage = -1;

    private uint m_contentClassId = contentClassId;
    private readonly bool m_bEverySlotRequired;

    /// <summary>A replica, which its first update sizes.</summary>
    internal DynamicArrayEx(ShadowContext shadowContext, uint contentClassId, ShadowConstructorOnly dummy)
        : this(shadowContext, 0, contentClassId) => m_bResizeOnDeserialize = true;

    /// <summary>
    /// A replica of an array read by index, as a table's seats, whose size the client knows: an update of another capacity, or one
    /// that leaves any of its slots empty, fails.
    /// </summary>
    internal DynamicArrayEx(ShadowContext shadowContext, int capacity, uint contentClassId, ShadowConstructorOnly dummy)
        : this(shadowContext, capacity, contentClassId) => m_bEverySlotRequired = true;

    public DynamicArrayEx(ShadowContext shadowContext, ObjectSystemConstructorOnly reason)
        : this(shadowContext, 0, 0u)
    {
    }

    public override void FillDynamicClassRecord(ref ShadowDynamicClassRecord record) => record.ContentClassId = m_contentClassId;

    public void ProcessArchive(IArchive archive)
    {
        int capacity = Capacity == 0 ? NoStorage : Capacity;
        int count = Count;
        archive.Do(ref m_contentClassId, "contentClassId");
        archive.Do(ref m_bResizeOnDeserialize, "resizeOnDeserialize");
        archive.Do(ref m_onChange, "onChange");
        archive.Do(ref capacity, "capacity");
        archive.Do(ref count, "count");
        if (archive.Mode == ArchiveMode.Deserialize)
        {
            capacity = capacity == NoStorage ? 0 : capacity;
            CheckSavedSize(capacity, count);
            Restore(new T[capacity], count);
        }

        archive.DoComplexValue("ArrayContent", builder =>
        {
            for (int i = 0; i < Count; ++i)
                builder.DoReference(archive.Mode, ref Slots[i]);
        });
    }

    protected override void WriteSlots(IShadowWriter writer, bool bIsClassFieldScan)
    {
        // A dynamic class's further fields are object ids by definition.
        if (bIsClassFieldScan)
            return;
        foreach (var slot in Slots)
            writer.Write(slot as Shadowable);
    }

    /// <summary>An element sent as absent isn't there: the elements after it close up, in their order.</summary>
    protected override int ReadSlots(IShadowReader reader, int count)
    {
        if (m_bEverySlotRequired)
            return ReadEverySlot(reader, count);

        int held = 0;
        for (int i = 0; i < count; ++i)
        {
            reader.Read(ref Slots[held]!);
            if (Slots[held] is not null)
                held++;
        }

        reader.Skip<T>(Capacity - count);
        return held;
    }

    /// <summary>A count short of the capacity, or an element sent as absent, fails the read, and leaves no slot below the count empty.</summary>
    private int ReadEverySlot(IShadowReader reader, int count)
    {
        if (count != Capacity)
            throw new ShadowException($"An array whose every slot is required was sent with {count} of its {Capacity} slots held");
        for (int i = 0; i < count; ++i)
        {
            T? element = null;
            reader.Read(ref element);
            Slots[i] = element ?? throw new ShadowException($"An array whose every slot is required was sent with slot {i} empty");
        }

        return count;
    }
}
