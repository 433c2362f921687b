/*
 * Stands in for a mesh manager where only the handles matter: creating a mesh or changing its
 * sprite gives the next number of one shared counter, and the sprites, texts and capacities passed
 * in are ignored.
 */
using KV.Base.MathEx.Pixel;
using KV.Base.Text;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Material;
using KV.UI3.Render.Base;

namespace Ombrix.Support.UI;

/// <summary>Hands out mesh handles with nothing behind them.</summary>
public sealed class NullMeshManager : IUIMeshManager
{
    /// <summary>
    /// Raised before use, so the first handle is made from 1 and numbers aren't reused after a
    /// destroy.
    /// </summary>
    private uint m_lastHandle;

    public MeshHandle CreateMesh(ISprite sprite) => new(++m_lastHandle);

    public MeshHandle CreateMesh(ISprite sprite, uint instanceCount) => new(++m_lastHandle);

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex) => new(++m_lastHandle);

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, uint instanceCount) => new(++m_lastHandle);

    public MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text) => new(++m_lastHandle);

    public MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text, uint maxGlyphs) => new(++m_lastHandle);

    /// <summary>
    /// Nothing is recorded as destroyed, so a second call with the same handle gives the same
    /// result.
    /// </summary>
    public bool DestroyMesh(MeshHandle hMesh) => hMesh.IsValid;

    /// <summary>
    /// The result is a new handle, not hMesh, so a caller has to go on with the returned one.
    /// </summary>
    public MeshHandle SetMeshSprite(MeshHandle hMesh, ISprite sprite) => new(++m_lastHandle);

    public MeshHandle SetMeshSprite(MeshHandle hMesh, SpriteFont sprite) => new(++m_lastHandle);

    public void SetMeshText(MeshHandle hMesh, StringView text) { }

    public void SetMeshText(MeshHandle hMesh, ReadOnlySpan<char> text) { }

    public void SetMeshFontConfig(MeshHandle hMesh, in SpriteFontConfig fontConfig) { }

    public void EnsureCapacity(MeshHandle hMesh, uint vertexCapacity, uint indexCapacity) { }

    public void EnsureCapacity(MeshHandle hMesh, uint capacity) { }

    public PxValue GetMeshTextPixelOffset(MeshHandle hMesh, int index) => default;
}
