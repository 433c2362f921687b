using KV.Base.MathEx.Pixel;
using KV.Base.Text;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Material;

namespace KV.UI3.Render.Base;

/// <summary>Holds the meshes that controls draw. A control keeps the handles, and destroys its meshes when it is done with them.</summary>
public interface IUIMeshManager
{
    MeshHandle CreateMesh(ISprite sprite);

    MeshHandle CreateMesh(ISprite sprite, uint instanceCount);

    MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex);

    MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, uint instanceCount);

    MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text);

    MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text, uint maxGlyphs);

    /// <summary>Returns whether there was a mesh to destroy; never throws.</summary>
    bool DestroyMesh(MeshHandle hMesh);

    /// <summary>May make a new mesh, so the result replaces the caller's handle.</summary>
    MeshHandle SetMeshSprite(MeshHandle hMesh, ISprite sprite);

    MeshHandle SetMeshSprite(MeshHandle hMesh, SpriteFont sprite);

    /// <summary>A text that is longer than the mesh's capacity is cut.</summary>
    void SetMeshText(MeshHandle hMesh, StringView text);

    void SetMeshText(MeshHandle hMesh, ReadOnlySpan<char> text);

    void SetMeshFontConfig(MeshHandle hMesh, in SpriteFontConfig fontConfig);

    /// <summary>Capacities only grow.</summary>
    void EnsureCapacity(MeshHandle hMesh, uint vertexCapacity, uint indexCapacity);

    void EnsureCapacity(MeshHandle hMesh, uint capacity);

    PxValue GetMeshTextPixelOffset(MeshHandle hMesh, int index);
}
