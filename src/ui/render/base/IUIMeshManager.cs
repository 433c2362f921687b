using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Material;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Render.Base;

/// <summary>
/// Holds the meshes that controls draw. A control keeps the handles, and destroys its meshes when it is done with them. A destroyed
/// mesh's handle may be given to a later one, so forget it at once. A mesh is drawn at most once in a frame.
/// </summary>
public interface IUIMeshManager
{
    MeshHandle CreateMesh(ISprite sprite);

    /// <summary>The instance count is the most stamps that a complex draw of the mesh can have.</summary>
    MeshHandle CreateMesh(ISprite sprite, uint instanceCount);

    MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex);

    MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, uint instanceCount);

    MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text);

    MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text, uint maxGlyphs);

    /// <summary>A kind is known by its expander; registering it again returns the same id.</summary>
    DescribedKindId RegisterKind<TElement, TParams, TTable, TTransform, TExpander>(in DescribedKindDeclaration declaration)
        where TElement : unmanaged
        where TParams : unmanaged
        where TTable : unmanaged
        where TTransform : unmanaged, IDescribedTransform
        where TExpander : unmanaged, IDescribedMeshExpander<TElement, TParams, TTable, TTransform>;

    MeshHandle CreateDescribedMesh(ISprite sprite, DescribedKindId kind, int elementCapacity, int tableCapacity);

    MeshHandle CreateDescribedMesh(
        ISprite sprite, DescribedKindId kind, int elementCapacity, DescribedResidency residency, int tableCapacity,
        DescribedMeshTransparency transparency);

    /// <summary>Opens an update, of which nothing shows until <see cref="EndDescriptionUpdate"/>.</summary>
    Span<TElement> BeginDescriptionUpdate<TElement>(MeshHandle hMesh)
        where TElement : unmanaged;

    void SetDescribedParams<TParams>(MeshHandle hMesh, in TParams parameters)
        where TParams : unmanaged;

    void SetDescribedTransform<TTransform>(MeshHandle hMesh, in TTransform transform)
        where TTransform : unmanaged, IDescribedTransform;

    Span<TTable> BeginDescribedTableUpdate<TTable>(MeshHandle hMesh)
        where TTable : unmanaged;

    void EndDescribedTableUpdate(MeshHandle hMesh, int tableCount);

    void EndDescriptionUpdate(MeshHandle hMesh, int elementCount, SpanRange dirtyRange);

    void AbortDescriptionUpdate(MeshHandle hMesh);

    void EnsureDescribedCapacity(MeshHandle hMesh, int elementCapacity);

    void EnsureDescribedTableCapacity(MeshHandle hMesh, int tableCapacity);

    /// <summary>Returns whether there was a mesh to destroy; never throws.</summary>
    bool DestroyMesh(MeshHandle hMesh);

    /// <summary>May replace the mesh by a new one for a single instance: keep the handle that is returned.</summary>
    MeshHandle SetMeshSprite(MeshHandle hMesh, ISprite sprite);

    MeshHandle SetMeshSprite(MeshHandle hMesh, SpriteFont sprite);

    /// <summary>A text that is longer than the mesh's capacity is cut.</summary>
    void SetMeshText(MeshHandle hMesh, StringView text);

    void SetMeshText(MeshHandle hMesh, ReadOnlySpan<char> text);

    void SetMeshFontConfig(MeshHandle hMesh, in SpriteFontConfig fontConfig);

    /// <summary>Capacities only grow.</summary>
    void EnsureCapacity(MeshHandle hMesh, uint vertexCapacity, uint indexCapacity);

    /// <summary>Reserves geometry for that many glyphs; the longest text stays what the mesh was made for.</summary>
    void EnsureCapacity(MeshHandle hMesh, uint capacity);

    /// <summary>The left edge of a glyph; past the last one, the text's right edge.</summary>
    PxValue GetMeshTextPixelOffset(MeshHandle hMesh, int index);
}
