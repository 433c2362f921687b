/*
 * Shares one counted record among the meshes that use the same material. Acquire finds a record by
 * the material's id or adds one, Release drops it with its last reference, and Refresh moves a
 * mesh on when its sprite's material has changed. The table, the id dictionary and Stats must
 * change together, which is why records are added and removed only in the constructor, Acquire and
 * Release. Methods named Unchecked expect a handle that is still held.
 */
using KV.Base.Container;
using KV.Graphics2.Sprite.Material;
using KV.Graphics3D.Procedural.Batch;
using KV.Graphics3D.Render;

namespace KV.UI3.Render.BasicBatch;

/// <summary>
/// The materials that meshes use, each for as long as one does. The default material is always at index 0; the others' indices hold
/// only until the next change.
/// </summary>
internal sealed class MaterialLookup
{
    private const int DefaultMaterialCapacity = 128;

    /// <summary>
    /// A copy of the default's data beside its table record, so that lookups by handle can answer
    /// for it without reading the table.
    /// </summary>
    private readonly DefaultMaterialRecord m_defaultMaterial;
    private readonly BatchMaterialHandle m_defaultHandle;
    /// <summary>
    /// Holds the counted materials only. The default is not entered, so a sprite material is never
    /// matched to it by id.
    /// </summary>
    private readonly Dictionary<SpriteMaterialId, BatchMaterialHandle> m_spriteToBatchDict = [];
    private InlineVersionedHandleVector<Record> m_materials = new(DefaultMaterialCapacity);

    public MaterialLookup(in SpriteMaterialInfo defaultMaterialInfo)
    {
        if (!defaultMaterialInfo.IsValid)
            throw new ArgumentException("defaultMaterialInfo must be valid", nameof(defaultMaterialInfo));
        if (!defaultMaterialInfo.IsOpaque)
            throw new ArgumentException("defaultMaterialInfo must be opaque", nameof(defaultMaterialInfo));
        m_defaultMaterial = new DefaultMaterialRecord(defaultMaterialInfo, GetRenderMaterialHandle(defaultMaterialInfo));
        // This must be the first Add: UncheckedGetMaterialIndex answers 0 for the default without
        // asking the table.
        m_defaultHandle = new BatchMaterialHandle(m_materials.Add(new Record(defaultMaterialInfo)));
    }

    public int Count => m_materials.Count;
    public BatchMaterialHandle DefaultMaterial => m_defaultHandle;
    /// <summary>
    /// Changes when a record is added or removed, not when a further mesh shares it.
    /// </summary>
    public MaterialStats Stats { get; private set; }

    public static RenderMaterialHandle GetRenderMaterialHandle(in SpriteMaterialInfo materialInfo) => new(materialInfo.Id.Value);

    /// <summary>The default material where the sprite has no such material; invalid where nobody has acquired it.</summary>
    public BatchMaterialHandle TryGetHandle(ISprite? sprite, SpriteMaterialIndex spriteMaterialIndex) =>
        sprite is null || spriteMaterialIndex.Value >= sprite.MaterialCount
            ? DefaultMaterial
            : m_spriteToBatchDict.GetValueOrDefault(sprite.GetMaterialInfo(spriteMaterialIndex.Value).Id);

    /// <summary>
    /// Each call that returns a handle other than the default takes one reference, which a Release
    /// must give back.
    /// </summary>
    public BatchMaterialHandle Acquire(ISprite? sprite, SpriteMaterialIndex spriteMaterialIndex)
    {
        var handle = TryGetHandle(sprite, spriteMaterialIndex);
        if (sprite is null || handle == DefaultMaterial)
            return handle;
        if (handle.IsValid)
        {
            m_materials.UncheckedGet(handle.Value).RefCount++;
            return handle;
        }

        // The first user creates the record, whose RefCount starts at 1, so nothing is incremented
        // here.
        var info = sprite.GetMaterialInfo(spriteMaterialIndex.Value);
        handle = new BatchMaterialHandle(m_materials.Add(new Record(info)));
        m_spriteToBatchDict.Add(info.Id, handle);
        Stats = Stats.Add(info.IsOpaque, 1);
        return handle;
    }

    /// <summary>Returns false for a handle that names no material.</summary>
    public bool Release(BatchMaterialHandle handle)
    {
        // Acquire never counts the default, so releasing it changes nothing and still succeeds.
        if (handle == DefaultMaterial)
            return true;
        if (!m_materials.IsValidHandle(handle.Value))
            return false;

        ref var record = ref m_materials.UncheckedGet(handle.Value);
        // With two users the count goes from 2 to 1 and the record stays; the next call brings it
        // to 0 and falls through to the removal.
        if (--record.RefCount > 0)
            return true;
        // The record is a reference into the table, so its opacity and id are read before Remove
        // takes it away.
        Stats = Stats.Add(record.MaterialInfo.IsOpaque, -1);
        m_spriteToBatchDict.Remove(record.MaterialInfo.Id);
        return m_materials.Remove(handle.Value);
    }

    /// <summary>
    /// Refresh calls this only while the sprite's id still leads to the same handle, so the
    /// dictionary key and the stored RenderMaterial go on matching.
    /// </summary>
    public void SetSpriteMaterialInfo(BatchMaterialHandle handle, in SpriteMaterialInfo materialInfo) =>
        m_materials.UncheckedGet(handle.Value).MaterialInfo = materialInfo;

    public BatchMaterialIndex UncheckedGetMaterialIndex(BatchMaterialHandle handle) =>
        handle == m_defaultHandle ? new(0) : new(m_materials.UncheckedHandleToIndex(handle.Value));

    /// <summary>
    /// Returns a reference into the table for materials other than the default; do not hold it
    /// across Acquire or Release.
    /// </summary>
    public ref readonly SpriteMaterialInfo UncheckedGetSpriteMaterialInfo(BatchMaterialHandle handle)
    {
        if (handle == m_defaultHandle)
            return ref m_defaultMaterial.MaterialInfo;
        return ref m_materials.UncheckedGet(handle.Value).MaterialInfo;
    }

    public RenderMaterialHandle UncheckedGetRenderMaterialInfo(BatchMaterialHandle handle) =>
        handle == m_defaultHandle ? m_defaultMaterial.RenderMaterial : m_materials.UncheckedGet(handle.Value).RenderMaterial;

    /// <summary>
    /// Needs no case for the default, which has a record of its own at index 0.
    /// </summary>
    public RenderMaterialHandle UncheckedGetRenderMaterialInfo(BatchMaterialIndex index) => m_materials[index.Value].RenderMaterial;

    /// <summary>Throws unless each material is referenced as often as the meshes say.</summary>
    public void SanityCheckRefCount(IReadOnlyDictionary<BatchMaterialHandle, int> lookupRefCount)
    {
        // Starts at 1 to pass over the default, whose count stays at 1 however many meshes use it.
        for (int i = 1; i < m_materials.Count; i++)
        {
            if (!lookupRefCount.TryGetValue(new BatchMaterialHandle(m_materials.UncheckedIndexToHandle(i)), out int expected))
                throw new Exception("material should not exist anymore");
            if (expected != m_materials[i].RefCount)
                throw new Exception($"material ref expected: {expected} found: {m_materials[i].RefCount}");
        }
    }

    /// <summary>Trades a reference for one to the material that the sprite has now.</summary>
    internal BatchMaterialHandle Refresh(BatchMaterialHandle handle, ISprite sprite, SpriteMaterialIndex spriteMaterialIndex)
    {
        if (TryGetHandle(sprite, spriteMaterialIndex) != handle)
        {
            // The two handles differ here, so releasing first cannot drop the record that Acquire
            // may be about to share.
            Release(handle);
            return Acquire(sprite, spriteMaterialIndex);
        }

        // The handle stands for the same id, but the sprite's other material data may be new, so
        // the stored copy is replaced.
        if (handle != DefaultMaterial)
            SetSpriteMaterialInfo(handle, sprite.GetMaterialInfo(spriteMaterialIndex.Value));
        return handle;
    }

    /// <summary>The default material, which is never counted and never leaves the table.</summary>
    private readonly struct DefaultMaterialRecord(in SpriteMaterialInfo materialInfo, RenderMaterialHandle renderMaterial)
    {
        public readonly SpriteMaterialInfo MaterialInfo = materialInfo;
        public readonly RenderMaterialHandle RenderMaterial = renderMaterial;
    }

    private struct Record(in SpriteMaterialInfo materialInfo)
    {
        public readonly RenderMaterialHandle RenderMaterial = GetRenderMaterialHandle(materialInfo);
        /// <summary>
        /// Can be replaced during the record's life, unlike RenderMaterial, which is derived once
        /// from the id.
        /// </summary>
        public SpriteMaterialInfo MaterialInfo = materialInfo;
        public uint RefCount = 1;
    }
}
