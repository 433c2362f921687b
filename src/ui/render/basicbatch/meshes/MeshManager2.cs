/*
 * Owns the mesh tables and the material lookup, and turns handles into records. A handle holds a
 * draw type, which FindTable maps to a table, and a slot within that table; several draw types can
 * share one table. AddMesh is the common way in for sprites and text: it acquires materials, lets
 * a callback store the record and undoes the acquisition on failure. DestroyMesh is the way out,
 * and the table then releases the references. The unchecked getters serve callers that have
 * already proved the slot to be live.
 */
using KV.Base;
using KV.Base.Diagnostics;
using KV.Graphics2.Sprite.Build;
using KV.Graphics2.Sprite.Material;
using KV.UI3.Render.Base;
using KV.UI3.Render.BasicBatch.Capture;
using KV.UI3.Render.BasicBatch.Primitive;

namespace KV.UI3.Render.BasicBatch;

/// <summary>The batch renderer's meshes: one packed table for each family, and the materials that they share.</summary>
public sealed partial class MeshManager2 : IUIMeshManager, IMeshDescriptorQuery, IDisposable
{
    private readonly SpritePatchBuilderHelper m_patchHelper;
    private readonly MaterialLookup m_materialLookup;
    private readonly MeshTable<SpriteMeshRecord<ISprite, CustomOneMaterial>> m_meshesDummy;
    private readonly MeshTable<ImageMeshRecord> m_meshesImageSprite;
    private readonly MeshTable<NineSliceMeshRecord> m_meshesNineSliceSprite;
    private readonly MeshTable<SpriteMeshRecord<OptimizedPatchSprite, CustomTwoMaterials>> m_meshesOptimizedPatchSprite;
    private readonly MeshTable<SpriteFontMeshRecord> m_meshesSpriteFont;
    private readonly MeshTable<DescribedMeshRecord> m_meshesDescribed;
    /// <summary>
    /// The same tables as the typed fields, for work that treats them alike: refreshing, checking,
    /// summing and disposing.
    /// </summary>
    private readonly MeshTable[] m_tables;
    /// <summary>
    /// Kept between checks to reuse its storage; its contents mean nothing outside
    /// SanityCheckMaterialLookup.
    /// </summary>
    private readonly Dictionary<BatchMaterialHandle, int> m_sanityCheckMaterialLookupRefCount = [];
    private bool m_isDisposed;

    public MeshManager2(SpritePatchBuilderHelper patchHelper, in SpriteMaterialInfo defaultMaterialInfo)
    {
        m_patchHelper = patchHelper ?? throw new ArgumentNullException(nameof(patchHelper));
        m_materialLookup = new MaterialLookup(defaultMaterialInfo);
        // The assignments fill the typed fields and the array together. A new family of meshes
        // needs an entry here, in FindTable and, if it can be drawn, in MeshCount; without the
        // entry here its materials would be missing from the sanity check and would not be
        // released on disposal.
        m_tables =
        [
            m_meshesDummy = new(m_materialLookup),
            m_meshesImageSprite = new(m_materialLookup),
            m_meshesNineSliceSprite = new(m_materialLookup),
            m_meshesOptimizedPatchSprite = new(m_materialLookup),
            m_meshesSpriteFont = new(m_materialLookup),
            m_meshesDescribed = new(m_materialLookup),
        ];
    }

    /// <summary>From now on the handle may be given to another mesh.</summary>
    internal event Action<MeshHandle>? MeshDestroyed;

    /// <summary>Meshes of sprites that can't be drawn aren't counted.</summary>
    public int MeshCount => m_meshesImageSprite.Count + m_meshesNineSliceSprite.Count + m_meshesOptimizedPatchSprite.Count
        + m_meshesSpriteFont.Count + m_meshesDescribed.Count;

    internal BatchMaterialHandle DefaultMaterial => m_materialLookup.DefaultMaterial;

    internal Capacity TestTotalCapacity => m_tables.Aggregate(default(Capacity), (sum, table) => sum + table.TotalCapacity);

    internal MaterialLookup GetMaterialLookup() => m_materialLookup;

    /// <summary>
    /// Returns false for an unknown type, a dead slot or a disposed manager, and doesn't throw, so
    /// destroying a handle twice does no harm as long as its slot hasn't been given away again.
    /// </summary>
    public bool DestroyMesh(MeshHandle hMesh)
    {
        var (type, slot) = (MeshHandleUtil.GetType(hMesh), SlotOf(hMesh));
        if (m_isDisposed || FindTable(type) is not { } table || !table.Contains(slot))
            return false;

        // The store is reachable only through the record, so its device mesh has to be queued for
        // release before the table drops the slot.
        if (type == RenderDrawSpriteType.DescribedMesh)
            DetachDeviceMesh(m_meshesDescribed.Get(slot).Store);
        table.Destroy(slot);
        // Raised after the removal, so a listener that looks the handle up finds no mesh.
        // Disposing empties the tables directly and doesn't raise it.
        MeshDestroyed?.Invoke(hMesh);
        return true;
    }

    /// <summary>
    /// Grows a mesh's capacity and never shrinks it: a mesh of 256 vertices and 384 indices asked
    /// for 100 and 600 ends with 256 and 600. Described meshes and unknown types are passed over in
    /// silence.
    /// </summary>
    public void EnsureCapacity(MeshHandle hMesh, uint vertexCapacity, uint indexCapacity)
    {
        ThrowIfDisposed();
        if (FindTable(MeshHandleUtil.GetType(hMesh)) is not { } table || table == m_meshesDescribed)
            return;
        // Images and nine-slices go through the 16-bit cast whether or not they have indices; the
        // other families meet the check further down.
        if (table == m_meshesImageSprite || table == m_meshesNineSliceSprite)
            vertexCapacity = NumericCast.ToUInt16(vertexCapacity);

        var capacity = table.GetCapacity(SlotOf(hMesh)).AtLeast(new Capacity(vertexCapacity, indexCapacity));
        // The test looks at the vertices asked for and at the merged index capacity, so a mesh
        // that has no indices may go beyond 65535 vertices.
        if (vertexCapacity > ushort.MaxValue && capacity.IndexCapacity > 0)
            throw new NotSupportedException("vertex capacity exceeded");
        table.SetCapacity(SlotOf(hMesh), capacity);
    }

    /// <summary>Call it after the sprites have changed to a new density or font scale.</summary>
    public void OnConfigurationChanged()
    {
        ThrowIfDisposed();
        // The tables come first, so that each record has its new material and opacity. After that
        // the patch helper is sized again, since a sprite's slice counts may differ in the new
        // configuration.
        foreach (var table in m_tables)
            table.UpdateConfiguration();
        for (int i = 0; i < m_meshesOptimizedPatchSprite.Count; i++)
            ReservePatchScratch(m_meshesOptimizedPatchSprite.At(i).Sprite);
    }

    /// <summary>Throws unless the materials' reference counts agree with the meshes.</summary>
    public void SanityCheckMaterialLookup()
    {
        // Counts are built from nothing on each call: one for a mesh with a single material, two
        // for a mesh with a pair.
        m_sanityCheckMaterialLookupRefCount.Clear();
        foreach (var table in m_tables)
            table.SanityCheckUpdateMaterialRefCount(m_sanityCheckMaterialLookupRefCount);
        m_materialLookup.SanityCheckRefCount(m_sanityCheckMaterialLookupRefCount);
    }

    /// <summary>Adds the capacities of every mesh of one table, so that the sums over all tables can be held against the totals.</summary>
    internal static void SanityCheckAddVertexAndIndexCount(ref uint vertexCount, ref uint indexCount, MeshTable table)
    {
        for (int i = 0; i < table.Count; i++)
        {
            var capacity = table.CapacityAt(i);
            vertexCount += capacity.VertexCapacity;
            indexCount += capacity.IndexCapacity;
        }
    }

    /// <summary>
    /// Emptying the tables releases the material references. Destroying device meshes takes a
    /// render system, which isn't available here, so ReleaseDeviceMeshes has to run before this;
    /// afterwards the tables and the queue no longer lead to them. A second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (m_isDisposed)
            return;
        foreach (var table in m_tables)
            table.RemoveAllMeshes();
        m_deviceMeshesToRelease.Clear();
        m_isDisposed = true;
    }

    /// <summary>
    /// An optimized sprite shares the table of its plain relative, except for the patch, which has
    /// its own. Callers take null as a handle without a mesh.
    /// </summary>
    internal MeshTable? FindTable(RenderDrawSpriteType type) => type switch
    {
        RenderDrawSpriteType.Dummy => m_meshesDummy,
        RenderDrawSpriteType.BasicImageSprite or RenderDrawSpriteType.ImageSprite or RenderDrawSpriteType.OptimizedBasicImageSprite =>
            m_meshesImageSprite,
        RenderDrawSpriteType.BasicNineSliceSprite or RenderDrawSpriteType.NineSliceSprite
            or RenderDrawSpriteType.OptimizedNineSliceSprite => m_meshesNineSliceSprite,
        RenderDrawSpriteType.OptimizedPatchSprite => m_meshesOptimizedPatchSprite,
        RenderDrawSpriteType.SpriteFont => m_meshesSpriteFont,
        RenderDrawSpriteType.DescribedMesh => m_meshesDescribed,
        _ => null,
    };

    /// <summary>
    /// The slot must be live, as after Contains or a successful TryStamp. The same holds for the
    /// other unchecked getters.
    /// </summary>
    internal ref readonly ImageMeshRecord UncheckedGetImageMesh(uint slot) => ref m_meshesImageSprite.UncheckedGet(slot);

    internal ImageRenderPrimitive UncheckedGetImagePrimitive(uint slot) => UncheckedGetImageMesh(slot).Primitive;

    internal ref readonly NineSliceMeshRecord UncheckedGetNineSliceMesh(uint slot) => ref m_meshesNineSliceSprite.UncheckedGet(slot);

    internal NineSliceRenderPrimitive UncheckedGetNineSlicePrimitive(uint slot) => UncheckedGetNineSliceMesh(slot).Primitive;

    internal ref readonly SpriteMeshRecord<OptimizedPatchSprite, CustomTwoMaterials> UncheckedGetOptimizedPatchSprite(uint slot) =>
        ref m_meshesOptimizedPatchSprite.UncheckedGet(slot);

    internal ref readonly SpriteFontMeshRecord UncheckedGetSpriteFont(uint slot) => ref m_meshesSpriteFont.UncheckedGet(slot);

    internal ref readonly DescribedMeshRecord UncheckedGetDescribedMesh(uint slot) => ref m_meshesDescribed.UncheckedGet(slot);

    private static uint SlotOf(MeshHandle hMesh) => MeshHandleUtil.GetOriginalHandle(hMesh);

    /// <summary>Takes the material references for a new record, and gives them back if adding it fails.</summary>
    private MeshHandle AddMesh(ISprite sprite, SpriteMaterialIndex materialIndex, bool hasTwoMaterials, RecordAdder add)
    {
        // Stands outside the try block: if this throws, no reference is held and there is nothing
        // to give back.
        var materials = new CustomTwoMaterials(m_materialLookup.Acquire(sprite, materialIndex), materialIndex);
        if (hasTwoMaterials)
        {
            var second = new SpriteMaterialIndex(1);
            materials = new(materials.OpaqueMaterialHandle, materialIndex, m_materialLookup.Acquire(sprite, second), second);
        }

        try
        {
            // Opacity comes from the first material. Once the callback returns, the stored record
            // owns the references, and destroying the mesh is what releases them.
            return add(materials, m_materialLookup.UncheckedGetSpriteMaterialInfo(materials.OpaqueMaterialHandle).IsOpaque);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception, "Failed to create mesh record");
            if (hasTwoMaterials)
                m_materialLookup.Release(materials.TransparentMaterialHandle);
            m_materialLookup.Release(materials.OpaqueMaterialHandle);
            throw;
        }
    }

    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
            throw new ObjectDisposedException(nameof(MeshManager2));
    }

    /// <summary>
    /// Stores a record that takes over the given materials and returns its handle. If it throws, it
    /// must not leave a record behind, because AddMesh then releases the references.
    /// </summary>
    private delegate MeshHandle RecordAdder(CustomTwoMaterials materials, bool isOpaque);

    /// <summary>The most geometry that a draw of a mesh writes.</summary>
    internal readonly record struct Capacity(uint VertexCapacity, uint IndexCapacity)
    {
        public static Capacity operator +(Capacity lhs, Capacity rhs) =>
            new(lhs.VertexCapacity + rhs.VertexCapacity, lhs.IndexCapacity + rhs.IndexCapacity);

        /// <summary>
        /// May wrap below zero. Added to a total, the difference still comes out right in C#'s
        /// default unchecked arithmetic.
        /// </summary>
        public static Capacity operator -(Capacity lhs, Capacity rhs) =>
            new(lhs.VertexCapacity - rhs.VertexCapacity, lhs.IndexCapacity - rhs.IndexCapacity);

        /// <summary>Saturates, so that an absurd count is refused as too large and can't wrap to a small one.</summary>
        public static Capacity operator *(Capacity lhs, uint count) =>
            new(uint.CreateSaturating((ulong)lhs.VertexCapacity * count), uint.CreateSaturating((ulong)lhs.IndexCapacity * count));

        public Capacity AtLeast(Capacity other) =>
            new(Math.Max(VertexCapacity, other.VertexCapacity), Math.Max(IndexCapacity, other.IndexCapacity));
    }
}
