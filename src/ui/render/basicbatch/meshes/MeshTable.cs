/*
 * Stores mesh records by slot and keeps two things in step with them: the sum of their capacities
 * and their references to materials. The abstract base lets the manager and the preprocessor
 * handle all families alike, while the generic table gives typed access. Add takes over references
 * that the caller has acquired, Set keeps those already held, Refresh renews them and Destroy
 * releases them. Code that bypasses these paths would break the total or the counts.
 */
using KV.Base.Container;

namespace KV.UI3.Render.BasicBatch;

/// <summary>The meshes of one family, by slot, with the sum of their capacities. A freed slot is the next one to be used.</summary>
internal abstract class MeshTable
{
    public abstract int Count { get; }
    /// <summary>
    /// Changed only by Add, Set and Destroy, each by the capacity that it brings or takes.
    /// </summary>
    public MeshManager2.Capacity TotalCapacity { get; protected set; }

    public abstract bool Contains(uint slot);

    /// <summary>Marks the mesh as met in a pass. False where it has been met already, or there is no such mesh.</summary>
    public abstract bool TryStamp(uint slot, ulong passId, out MeshSummary mesh);

    public abstract MeshManager2.Capacity GetCapacity(uint slot);

    /// <summary>The capacity of the mesh at a place in the table's dense order.</summary>
    public abstract MeshManager2.Capacity CapacityAt(int index);

    public abstract void SetCapacity(uint slot, MeshManager2.Capacity capacity);

    public abstract bool Destroy(uint slot);

    public abstract void RemoveAllMeshes();

    public abstract void UpdateConfiguration();

    public abstract void SanityCheckUpdateMaterialRefCount(Dictionary<BatchMaterialHandle, int> counts);
}

/// <summary>What sorting a command needs to know of any mesh.</summary>
internal readonly record struct MeshSummary(MeshManager2.Capacity Capacity, SpriteMeshRecordInfo Info, CustomTwoMaterials Materials);

/// <summary>Each record in the table holds one reference to each of its materials.</summary>
internal sealed class MeshTable<TRecord>(MaterialLookup materialLookup) : MeshTable
    where TRecord : struct, IMeshRecord<TRecord>
{
    private const int DefaultMeshCapacity = 512;

    private InlineHandleVector<MeshSlot> m_slots = new(DefaultMeshCapacity);

    public override int Count => m_slots.Count;

    /// <summary>
    /// Takes a place from 0 to Count - 1 in dense order, for loops. It isn't a slot;
    /// UncheckedIndexToHandle turns one into the other.
    /// </summary>
    public ref readonly TRecord At(int index) => ref m_slots[index].Record;

    public ref readonly TRecord Get(uint slot) => ref m_slots.Get(slot).Record;

    public ref readonly TRecord UncheckedGet(uint slot) => ref m_slots.UncheckedGet(slot).Record;

    public override bool Contains(uint slot) => m_slots.IsValidHandle(slot);

    public uint Add(TRecord record)
    {
        uint slot = m_slots.Add(new MeshSlot { Record = record });
        TotalCapacity += record.Capacity;
        return slot;
    }

    /// <summary>
    /// Replaces the record without touching reference counts, so the new record must hold the
    /// materials that the table already accounts for. The pass stamp stays.
    /// </summary>
    public void Set(uint slot, TRecord record)
    {
        ref var stored = ref m_slots.Get(slot).Record;
        // Going from 16 vertices to 10 gives a difference that wraps to 4294967290, and a total of
        // 100 plus that wraps back to 94. It has to be worked out before the old record is
        // overwritten.
        TotalCapacity += record.Capacity - stored.Capacity;
        stored = record;
    }

    /// <summary>Stores a record whose sprite, or its sprite's materials, may have changed.</summary>
    public void Refresh(uint slot, TRecord record)
    {
        var held = record.Materials;
        // The lookup answers with the handle to hold from now on, which may differ from the old
        // one; the record must not keep the old handle.
        var opaque = materialLookup.Refresh(held.OpaqueMaterialHandle, record.Content, held.OpaqueSpriteMaterialIndex);
        var materials = record.HasTwoMats
            ? held.ChangeOpaqueHandle(opaque).ChangeTransparentHandle(
                materialLookup.Refresh(held.TransparentMaterialHandle, record.Content, held.TransparentSpriteMaterialIndex))
            : held.ChangeOpaqueHandleOneMaterial(opaque);
        // Opacity is read from the refreshed material, since the new one may blend where the old
        // one did not.
        Set(slot, record.Reconfigure(materials, materialLookup.UncheckedGetSpriteMaterialInfo(opaque).IsOpaque));
    }

    public override bool TryStamp(uint slot, ulong passId, out MeshSummary mesh)
    {
        mesh = default;
        if (!Contains(slot))
            return false;
        ref var entry = ref m_slots.UncheckedGet(slot);
        // Lets a mesh through once in a pass; a second draw of it with the same id is refused. A
        // new mesh starts with stamp 0, so pass ids have to differ from 0.
        if (entry.LastDrawnPassId == passId)
            return false;
        entry.LastDrawnPassId = passId;
        mesh = new MeshSummary(entry.Record.Capacity, entry.Record.Info, entry.Record.Materials);
        return true;
    }

    public override MeshManager2.Capacity GetCapacity(uint slot) => Get(slot).Capacity;

    public override MeshManager2.Capacity CapacityAt(int index) => At(index).Capacity;

    public override void SetCapacity(uint slot, MeshManager2.Capacity capacity) => Set(slot, Get(slot).PatchCapacity(capacity));

    public override bool Destroy(uint slot)
    {
        if (!Contains(slot))
            return false;
        // A copy, because the fields are still needed while the entry is being taken apart.
        var record = UncheckedGet(slot);
        TotalCapacity -= record.Capacity;
        if (record.HasTwoMats)
            materialLookup.Release(record.Materials.TransparentMaterialHandle);
        materialLookup.Release(record.Materials.OpaqueMaterialHandle);
        return m_slots.Remove(slot);
    }

    public override void RemoveAllMeshes()
    {
        // Takes the last mesh each time, so the loop relies on no index that a removal could
        // shift.
        while (Count > 0)
            Destroy(m_slots.UncheckedIndexToHandle(Count - 1));
    }

    public override void UpdateConfiguration()
    {
        // Refresh writes in place and neither adds nor removes slots, so the index stays good
        // during the loop.
        for (int i = 0; i < Count; i++)
            Refresh(m_slots.UncheckedIndexToHandle(i), At(i));
    }

    public override void SanityCheckUpdateMaterialRefCount(Dictionary<BatchMaterialHandle, int> counts)
    {
        foreach (var slot in m_slots)
        {
            AddMaterialRefCount(slot.Record.Materials.OpaqueMaterialHandle);
            if (slot.Record.HasTwoMats)
                AddMaterialRefCount(slot.Record.Materials.TransparentMaterialHandle);
        }

        // A mesh that holds the same material twice counts twice, to match its two references.
        void AddMaterialRefCount(BatchMaterialHandle handle) => counts[handle] = counts.GetValueOrDefault(handle) + 1;
    }

    private struct MeshSlot
    {
        public TRecord Record;
        public ulong LastDrawnPassId;
    }
}
