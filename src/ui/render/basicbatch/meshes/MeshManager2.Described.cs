/*
 * Manages meshes given as elements, parameters, a transform and a table, which a registered kind's
 * expander turns into geometry. RegisterKind yields an id, and CreateDescribedMesh uses it to make
 * a store and put it in m_meshesDescribed. To edit a mesh, call BeginDescriptionUpdate, write the
 * spans, then call EndDescriptionUpdate to finish and queue the upload, or AbortDescriptionUpdate
 * to give up. Table writes go between those calls. Capacity is checked and reserved for the worst
 * case when a mesh is created or grown.
 */
using System.Runtime.CompilerServices;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;
using KV.UI3.Render.BasicBatch.Described;

namespace KV.UI3.Render.BasicBatch;

public sealed partial class MeshManager2
{
    /// <summary>
    /// The limit of 65535 comes from 16-bit indices.
    /// </summary>
    private const int MaxElementVertexCapacity = ushort.MaxValue;

    /// <summary>
    /// The kind with id n sits at position n - 1, so entries may only be appended; removing one
    /// would make later ids name the wrong kind.
    /// </summary>
    private readonly List<DescribedKindRegistration> m_describedKinds = [];
    /// <summary>
    /// Keyed by expander type, which is what identifies a kind.
    /// </summary>
    private readonly Dictionary<Type, DescribedKindId> m_describedKindIds = [];

    /// <summary>
    /// Registering an expander again with an equal declaration returns its first id; a different
    /// declaration throws.
    /// </summary>
    public DescribedKindId RegisterKind<TElement, TParams, TTable, TTransform, TExpander>(in DescribedKindDeclaration declaration)
        where TElement : unmanaged
        where TParams : unmanaged
        where TTable : unmanaged
        where TTransform : unmanaged, IDescribedTransform
        where TExpander : unmanaged, IDescribedMeshExpander<TElement, TParams, TTable, TTransform>
    {
        ThrowIfDisposed();
        ValidateDeclaration(declaration);
        if (TryGetExistingKind(typeof(TExpander), declaration) is { } existing)
            return existing;

        m_describedKinds.Add(new TypedKindRegistration<TElement, TParams, TTable, TTransform, TExpander>(declaration));
        // Count is read after the Add, so the first kind gets id 1 and 0 is left for the default
        // id.
        return m_describedKindIds[typeof(TExpander)] = new DescribedKindId((uint)m_describedKinds.Count);
    }

    public MeshHandle CreateDescribedMesh(ISprite sprite, DescribedKindId kind, int elementCapacity, int tableCapacity) =>
        CreateDescribedMesh(sprite, kind, elementCapacity, DescribedResidency.Batched, tableCapacity, DescribedMeshTransparency.FromSprite);

    /// <summary>
    /// All the argument checks come before AddMesh, so a refused request adds no mesh and creates
    /// no store.
    /// </summary>
    public MeshHandle CreateDescribedMesh(
        ISprite sprite, DescribedKindId kind, int elementCapacity, DescribedResidency residency, int tableCapacity,
        DescribedMeshTransparency transparency)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(sprite);
        DescribedChecks.ElementCapacity(elementCapacity);
        DescribedChecks.TableCapacity(tableCapacity);
        var registration = GetKindRegistration(kind);
        ThrowIfOneElementCannotBeIndexed(registration.Declaration);
        ThrowIfDeviceCapacityCannotBeIndexed(registration.Declaration, elementCapacity, residency);

        // A sprite must either be one of the known two-material types or have exactly one
        // material; zero is refused as well.
        bool hasTwoMaterials = IsSupportedTwoMaterialSprite(sprite);
        if (!hasTwoMaterials && sprite.MaterialCount != 1)
        {
            throw new NotSupportedException(
                "A described mesh supports a single-material sprite or one of the optimized image/three-slice sprites, "
                + $"but {sprite.GetType().Name} has {sprite.MaterialCount} materials.");
        }

        return AddMesh(sprite, default, hasTwoMaterials, (materials, isOpaque) =>
        {
            var store = registration.CreateStore(elementCapacity, tableCapacity, residency);
            var record = new DescribedMeshRecord(sprite, store, hasTwoMaterials, transparency);
            // The table slot reserves room for the store's full capacity at its worst case, not
            // for the elements in use, so later updates within that capacity need no new
            // reservation.
            uint slot = m_meshesDescribed.Add(record.Reconfigure(materials, isOpaque).PatchCapacity(WorstCaseOf(store)));
            return MeshHandleUtil.Encode(RenderDrawSpriteType.DescribedMesh, slot);
        });
    }

    public Span<TElement> BeginDescriptionUpdate<TElement>(MeshHandle hMesh)
        where TElement : unmanaged
    {
        var store = GetDescribedStore(hMesh);
        // The element type is checked before BeginUpdate, so asking for the wrong one throws
        // without leaving the store open for writing.
        var elements = store as IDescribedElementStore<TElement>
            ?? throw new InvalidOperationException($"This mesh's kind does not describe itself with {typeof(TElement).Name} elements.");
        store.BeginUpdate();
        return elements.BackElements;
    }

    public void SetDescribedParams<TParams>(MeshHandle hMesh, in TParams parameters)
        where TParams : unmanaged
    {
        // The store is held without its type arguments, so this cast is what checks TParams
        // against the mesh's kind.
        var store = GetDescribedStore(hMesh) as IDescribedParamsStore<TParams>
            ?? throw new InvalidOperationException($"This mesh's kind does not take {typeof(TParams).Name} parameters.");
        store.SetBackParams(parameters);
    }

    public void SetDescribedTransform<TTransform>(MeshHandle hMesh, in TTransform transform)
        where TTransform : unmanaged, IDescribedTransform
    {
        var store = GetDescribedStore(hMesh) as IDescribedTransformStore<TTransform>
            ?? throw new InvalidOperationException($"This mesh's kind is not placed by a {typeof(TTransform).Name}.");
        store.SetBackTransform(transform);
    }

    /// <summary>
    /// Call this after BeginDescriptionUpdate and before the update ends. A wrong table type is
    /// reported first, then a store that is not open.
    /// </summary>
    public Span<TTable> BeginDescribedTableUpdate<TTable>(MeshHandle hMesh)
        where TTable : unmanaged
    {
        var store = GetDescribedStore(hMesh);
        var table = store as IDescribedTableStore<TTable>
            ?? throw new InvalidOperationException($"This mesh's kind does not carry a {typeof(TTable).Name} table.");
        return store.IsUpdating
            ? table.BackTable
            : throw new InvalidOperationException("The table is only writable while the description is open for writing.");
    }

    public void EndDescribedTableUpdate(MeshHandle hMesh, int tableCount) => GetDescribedStore(hMesh).EndTableUpdate(tableCount);

    public void EndDescriptionUpdate(MeshHandle hMesh, int elementCount, SpanRange dirtyRange)
    {
        var store = GetDescribedStore(hMesh);
        store.EndUpdate(elementCount, dirtyRange);
        // Queued only after EndUpdate has returned, so an update that it rejects with an exception
        // queues nothing.
        EnqueueDeviceUpload(SlotOf(hMesh), store);
    }

    public void AbortDescriptionUpdate(MeshHandle hMesh) => GetDescribedStore(hMesh).AbortUpdate();

    /// <summary>
    /// Only ever grows: a request at or below the present capacity returns without touching the
    /// mesh.
    /// </summary>
    public void EnsureDescribedCapacity(MeshHandle hMesh, int elementCapacity)
    {
        ThrowIfDisposed();
        DescribedChecks.ElementCapacity(elementCapacity);
        var store = GetDescribedStore(hMesh);
        if (elementCapacity <= store.Capacity)
            return;

        // Checked before the store grows, so a refused size leaves the mesh as it was.
        ThrowIfDeviceCapacityCannotBeIndexed(store.Declaration, elementCapacity, store.Residency);
        store.EnsureCapacity(elementCapacity);
        // The reservation made at creation is derived from the store's capacity, so it has to
        // follow when that changes.
        m_meshesDescribed.SetCapacity(SlotOf(hMesh), WorstCaseOf(store));
        EnqueueDeviceUpload(SlotOf(hMesh), store);
    }

    /// <summary>
    /// Unlike element capacity, this leaves the mesh's reservation alone, because WorstCaseOf
    /// depends on elements only.
    /// </summary>
    public void EnsureDescribedTableCapacity(MeshHandle hMesh, int tableCapacity)
    {
        ThrowIfDisposed();
        DescribedChecks.TableCapacity(tableCapacity);
        GetDescribedStore(hMesh).EnsureTableCapacity(tableCapacity);
    }

    private static bool IsSupportedTwoMaterialSprite(ISprite sprite) =>
        sprite is OptimizedBasicImageSprite or BasicOptimizedThreeSliceSprite or OptimizedThreeSliceSprite;

    /// <summary>
    /// The room for one element, assuming that it is clipped and that its transform does not keep
    /// it axis-aligned.
    /// </summary>
    private static Capacity WorstCaseOf(in DescribedKindDeclaration declaration) => new(
        (uint)DescribedMeshBudget.MaxVerticesPerElement(declaration, clipped: true, transformPreservesAxisAlignment: false),
        (uint)DescribedMeshBudget.MaxIndicesPerElement(declaration, clipped: true, transformPreservesAxisAlignment: false));

    /// <summary>
    /// A device-resident store reserves nothing here. Otherwise the cost of one element is
    /// multiplied by the capacity: at 9 vertices each, 100 elements reserve 900.
    /// </summary>
    private static Capacity WorstCaseOf(DescribedMeshStore store) =>
        store.Residency == DescribedResidency.Device ? default : WorstCaseOf(store.Declaration) * (uint)store.Capacity;

    private static void ValidateDeclaration(in DescribedKindDeclaration declaration)
    {
        if (declaration.IsDefault)
            throw new ArgumentException("A kind must be declared through one of the declaration factories.", nameof(declaration));

        // An element that lies wholly inside a clip is copied as it is, into the room reserved for its clipped triangles.
        if (declaration.VerticesPerElement > WorstCaseOf(declaration).VertexCapacity)
            throw new ArgumentException($"{declaration} has too many vertices that none of its triangles uses.", nameof(declaration));
    }

    /// <summary>
    /// Applies to every residency, and counts the vertices after clipping: 65535 passes and 65536
    /// throws.
    /// </summary>
    private static void ThrowIfOneElementCannotBeIndexed(in DescribedKindDeclaration declaration)
    {
        uint vertices = WorstCaseOf(declaration).VertexCapacity;
        if (vertices > MaxElementVertexCapacity)
        {
            throw new ArgumentException(
                $"One element of {declaration} expands to {vertices} vertices when clipped, "
                + $"which exceeds the {MaxElementVertexCapacity} a single mesh can index.",
                nameof(declaration));
        }
    }

    /// <summary>
    /// Counts unclipped vertices, and limits only device-resident meshes. At 4 vertices per
    /// element, 16383 elements make 65532 and pass, while 16384 make 65536 and throw.
    /// </summary>
    private static void ThrowIfDeviceCapacityCannotBeIndexed(
        in DescribedKindDeclaration declaration, int elementCapacity, DescribedResidency residency)
    {
        // Widened to long before multiplying, as the product of two large ints could wrap and slip
        // under the limit.
        long vertices = (long)elementCapacity * declaration.VerticesPerElement;
        if (residency == DescribedResidency.Device && vertices > MaxElementVertexCapacity)
        {
            throw new ArgumentException(
                $"A device-resident described mesh is one indexed draw, so its {elementCapacity} elements x "
                + $"{declaration.VerticesPerElement} vertices = {vertices} vertices must fit a 16-bit index space of "
                + $"{MaxElementVertexCapacity}. Use two meshes, or Cached residency.",
                nameof(elementCapacity));
        }
    }

    /// <summary>
    /// Null means that the expander is new, and the caller then registers it.
    /// </summary>
    private DescribedKindId? TryGetExistingKind(Type expander, in DescribedKindDeclaration declaration)
    {
        if (!m_describedKindIds.TryGetValue(expander, out var kind))
            return null;
        var registered = GetKindRegistration(kind).Declaration;
        return registered == declaration
            ? kind
            : throw new ArgumentException(
                $"Expander {expander.Name} is already registered as {registered}, which is not {declaration}.", nameof(declaration));
    }

    /// <summary>
    /// Ids start at 1, so the default id is turned away before the subtraction.
    /// </summary>
    private DescribedKindRegistration GetKindRegistration(DescribedKindId kind) => !kind.IsDefault && kind.Value <= m_describedKinds.Count
        ? m_describedKinds[(int)kind.Value - 1]
        : throw new ArgumentException($"{kind} was not registered with this mesh manager.", nameof(kind));

    /// <summary>
    /// The public methods reach their store through here, which gives them the disposal and type
    /// checks. The compiler fills in operation with the calling method's name for the message. The
    /// type must be tested because slots repeat between tables: 0x03000005 and 0x09000005 differ
    /// only in their type byte.
    /// </summary>
    private DescribedMeshStore GetDescribedStore(MeshHandle hMesh, [CallerMemberName] string operation = "")
    {
        ThrowIfDisposed();
        return MeshHandleUtil.GetType(hMesh) == RenderDrawSpriteType.DescribedMesh
            ? m_meshesDescribed.Get(SlotOf(hMesh)).Store
            : throw new ArgumentException($"{operation} needs a described mesh handle.", nameof(hMesh));
    }
}
