/*
 * Supplies the integer part of a replicated array: how its slots are written, read and saved. A
 * save holds the whole slot array beside the count, so the array's length gives the capacity on
 * loading.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>A replicated array of integers. Each capacity is a replicated class of its own.</summary>
internal abstract class DynamicIntArrayBase(ShadowContext shadowContext, int capacity)
    : DynamicArrayBase<int>(shadowContext, capacity), ISerializable
{
    public override void FillDynamicClassRecord(ref ShadowDynamicClassRecord record) =>
        record.ContentClassId = (uint)GenericSharedClassId.Null;

    public void ProcessArchive(IArchive archive)
    {
        int[] slots = Slots;
        int count = Count;
        archive.Do(ref slots, "array");
        archive.Do(ref m_bResizeOnDeserialize, "resizeOnDeserialize");
        archive.Do(ref count, "count");
        if (archive.Mode != ArchiveMode.Deserialize)
            return;
        // Checked before Restore, which clears from count to the end and would fail on a count out
        // of range.
        CheckSavedSize(slots.Length, count);
        Restore(slots, count);
    }

    protected override void WriteSlots(IShadowWriter writer, bool bIsClassFieldScan)
    {
        foreach (int slot in Slots)
            writer.Write(slot);
    }

    protected override int ReadSlots(IShadowReader reader, int count)
    {
        for (int i = 0; i < count; ++i)
            reader.Read(ref Slots[i]);
        // The unused slots were sent too, and must be passed to reach what follows: with 250 slots
        // and 3 held, 247 integers are skipped.
        reader.SkipElements(sizeof(int), Capacity - count);
        return count;
    }
}
