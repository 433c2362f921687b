/*
 * Stands in for the renderer's mesh manager and keeps what is written to described meshes, so that
 * tests can inspect it. A kind is registered first, then a mesh is created for it, and its
 * elements are written between BeginDescriptionUpdate and EndDescriptionUpdate, which records a
 * commit. The table has its own begin and end pair, while params and transform are simply
 * replaced. Tests find meshes by expander type through Of and One and read them back from Mesh.
 * The text, sprite and plain mesh members throw, so a caller that strays from described meshes
 * fails at once.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.Text;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Material;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;

namespace Ombrix.Charts.Tests.Control;

/// <summary>
/// A mesh manager for described meshes alone, which keeps what each mesh was last given: elements, table, params, transform and
/// every commit with its dirty range. It draws nothing.
/// </summary>
internal sealed class DescribedRecorder : IUIMeshManager
{
    /// <summary>
    /// Keyed by expander type, which is also how KindOf, Of and One look a kind up; asking for an
    /// unregistered expander throws.
    /// </summary>
    private readonly Dictionary<Type, DescribedKindId> m_kinds = [];
    private readonly Dictionary<uint, Mesh> m_meshes = [];
    /// <summary>
    /// Starts at 1 and only counts up, so a destroyed mesh's handle is not given to a later mesh,
    /// and using it in an update throws on the dictionary lookup.
    /// </summary>
    private uint m_nextHandle = 1;

    /// <summary>
    /// The list is a fresh snapshot, but the meshes in it are live and go on changing with later
    /// updates.
    /// </summary>
    public IReadOnlyList<Mesh> All => [.. m_meshes.Values];

    public DescribedKindId KindOf<TExpander>() => m_kinds[typeof(TExpander)];

    /// <summary>The live meshes of a kind, in the order they were made.</summary>
    public Mesh[] Of<TExpander>(int elementCapacity = 0) =>
        [
            .. m_meshes.Values.Where(mesh =>
                mesh.Kind == KindOf<TExpander>() && (elementCapacity == 0 || mesh.InitialCapacity == elementCapacity)),
        ];

    /// <summary>
    /// Fails the test unless exactly one mesh matches. A capacity of 0 matches any; another value
    /// is compared with the capacity at creation, so a mesh that has grown is still found by its
    /// first size.
    /// </summary>
    public Mesh One<TExpander>(int elementCapacity = 0) => Assert.Single(Of<TExpander>(elementCapacity));

    public DescribedKindId RegisterKind<TElement, TParams, TTable, TTransform, TExpander>(in DescribedKindDeclaration declaration)
        where TElement : unmanaged
        where TParams : unmanaged
        where TTable : unmanaged
        where TTransform : unmanaged, IDescribedTransform
        where TExpander : unmanaged, IDescribedMeshExpander<TElement, TParams, TTable, TTransform>
    {
        // Registering an expander again returns its first id. The count is read before the entry
        // is added, so ids run 1, 2, 3.
        if (!m_kinds.TryGetValue(typeof(TExpander), out var id))
            m_kinds[typeof(TExpander)] = id = new DescribedKindId((uint)m_kinds.Count + 1);
        return id;
    }

    public MeshHandle CreateDescribedMesh(ISprite sprite, DescribedKindId kind, int elementCapacity, int tableCapacity) =>
        CreateDescribedMesh(sprite, kind, elementCapacity, DescribedResidency.Batched, tableCapacity, DescribedMeshTransparency.FromSprite);

    public MeshHandle CreateDescribedMesh(
        ISprite sprite, DescribedKindId kind, int elementCapacity, DescribedResidency residency, int tableCapacity,
        DescribedMeshTransparency transparency)
    {
        var handle = new MeshHandle(m_nextHandle++);
        m_meshes[handle.Value] = new Mesh(kind, sprite, elementCapacity, tableCapacity);
        return handle;
    }

    /// <summary>
    /// Opens the mesh for writing and returns its whole capacity, not just the committed part. The
    /// array survives between updates, so a writer that touches only a dirty range finds its
    /// earlier elements still in place. The first call fixes the element type.
    /// </summary>
    public Span<TElement> BeginDescriptionUpdate<TElement>(MeshHandle hMesh)
        where TElement : unmanaged
    {
        var mesh = m_meshes[hMesh.Value];
        // The flag is cleared by EndDescriptionUpdate or AbortDescriptionUpdate; a second begin
        // before either fails the test.
        Assert.False(mesh.IsOpen, "a mesh is written by one scope at a time");
        mesh.IsOpen = true;
        mesh.Elements ??= new TElement[mesh.Capacity];
        return (TElement[])mesh.Elements;
    }

    /// <summary>
    /// Assigning the struct to an object property boxes a copy, so later changes to the caller's
    /// variable do not show in the record.
    /// </summary>
    public void SetDescribedParams<TParams>(MeshHandle hMesh, in TParams parameters)
        where TParams : unmanaged => m_meshes[hMesh.Value].Params = parameters;

    public void SetDescribedTransform<TTransform>(MeshHandle hMesh, in TTransform transform)
        where TTransform : unmanaged, IDescribedTransform => m_meshes[hMesh.Value].Transform = transform;

    public Span<TTable> BeginDescribedTableUpdate<TTable>(MeshHandle hMesh)
        where TTable : unmanaged
    {
        var mesh = m_meshes[hMesh.Value];
        mesh.Table ??= new TTable[mesh.TableCapacity];
        return (TTable[])mesh.Table;
    }

    /// <summary>
    /// Counts the writes so that a test can tell a table that was left alone from one rewritten
    /// with the same values.
    /// </summary>
    public void EndDescribedTableUpdate(MeshHandle hMesh, int tableCount)
    {
        var mesh = m_meshes[hMesh.Value];
        mesh.TableCount = tableCount;
        mesh.TableWrites++;
    }

    /// <summary>
    /// Closes the scope and logs the count with the dirty range as given; the range is not checked
    /// against what was really written.
    /// </summary>
    public void EndDescriptionUpdate(MeshHandle hMesh, int elementCount, SpanRange dirtyRange)
    {
        var mesh = m_meshes[hMesh.Value];
        mesh.IsOpen = false;
        mesh.Count = elementCount;
        mesh.Commits.Add((elementCount, dirtyRange));
    }

    /// <summary>
    /// Leaves Count and Commits as they were, but elements already written through the span stay in
    /// the array.
    /// </summary>
    public void AbortDescriptionUpdate(MeshHandle hMesh) => m_meshes[hMesh.Value].IsOpen = false;

    public void EnsureDescribedCapacity(MeshHandle hMesh, int elementCapacity)
    {
        var mesh = m_meshes[hMesh.Value];
        // Capacity only grows; a smaller or equal request keeps the array, and with it any span
        // already handed out.
        if (elementCapacity <= mesh.Capacity)
            return;
        mesh.Capacity = elementCapacity;
        if (mesh.Elements is Array old)
        {
            // The element type is known only at run time here, so the new array is made from the
            // old one's type. Old elements are copied and the rest are zero. A span taken before
            // the growth still points at the old array.
            var grown = Array.CreateInstance(old.GetType().GetElementType()!, elementCapacity);
            Array.Copy(old, grown, old.Length);
            mesh.Elements = grown;
        }
    }

    public void EnsureDescribedTableCapacity(MeshHandle hMesh, int tableCapacity) => m_meshes[hMesh.Value].TableCapacity = tableCapacity;

    /// <summary>
    /// Returns false for a handle that is unknown or already destroyed, instead of throwing.
    /// </summary>
    public bool DestroyMesh(MeshHandle hMesh) => m_meshes.Remove(hMesh.Value);

    public MeshHandle CreateMesh(ISprite sprite) => throw new NotSupportedException();

    public MeshHandle CreateMesh(ISprite sprite, uint instanceCount) => throw new NotSupportedException();

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex) => throw new NotSupportedException();

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, uint instanceCount) =>
        throw new NotSupportedException();

    public MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text) => throw new NotSupportedException();

    public MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text, uint maxGlyphs) =>
        throw new NotSupportedException();

    public MeshHandle SetMeshSprite(MeshHandle hMesh, ISprite sprite) => throw new NotSupportedException();

    public MeshHandle SetMeshSprite(MeshHandle hMesh, SpriteFont sprite) => throw new NotSupportedException();

    public void SetMeshText(MeshHandle hMesh, StringView text) => throw new NotSupportedException();

    public void SetMeshText(MeshHandle hMesh, ReadOnlySpan<char> text) => throw new NotSupportedException();

    public void SetMeshFontConfig(MeshHandle hMesh, in SpriteFontConfig fontConfig) => throw new NotSupportedException();

    public void EnsureCapacity(MeshHandle hMesh, uint vertexCapacity, uint indexCapacity) => throw new NotSupportedException();

    public void EnsureCapacity(MeshHandle hMesh, uint capacity) => throw new NotSupportedException();

    public PxValue GetMeshTextPixelOffset(MeshHandle hMesh, int index) => throw new NotSupportedException();

    /// <summary>
    /// The record of one mesh. Arrays, params and transform are held untyped because each kind has
    /// its own structs; the generic readers cast them back, so a test must ask for the type that
    /// was written.
    /// </summary>
    internal sealed class Mesh(DescribedKindId kind, ISprite sprite, int capacity, int tableCapacity)
    {
        public DescribedKindId Kind { get; } = kind;
        public ISprite Sprite { get; } = sprite;
        public int InitialCapacity { get; } = capacity;
        public int Capacity { get; set; } = capacity;
        public int TableCapacity { get; set; } = tableCapacity;
        public bool IsOpen { get; set; }
        public Array? Elements { get; set; }
        public Array? Table { get; set; }
        public int Count { get; set; }
        public int TableCount { get; set; }
        public int TableWrites { get; set; }
        public object? Params { get; set; }
        public object? Transform { get; set; }
        public List<(int Count, SpanRange Dirty)> Commits { get; } = [];

        /// <summary>
        /// Throws if the mesh has never been committed.
        /// </summary>
        public (int Count, SpanRange Dirty) LastCommit => Commits[^1];

        /// <summary>
        /// Copies the first Count elements, so the result stays fixed while the mesh changes. A
        /// mesh that was never written gives an empty array.
        /// </summary>
        public T[] Committed<T>() => [.. ((T[])Elements!).AsSpan(0, Count)];

        public T[] CommittedTable<T>() => [.. ((T[])Table!).AsSpan(0, TableCount)];

        /// <summary>
        /// Reads any slot up to the capacity, including those past Count.
        /// </summary>
        public T Get<T>(int index) => ((T[])Elements!)[index];
    }
}
