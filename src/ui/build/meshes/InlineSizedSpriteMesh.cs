/*
 * Wraps an InlineSpriteMesh so that it takes only sized sprites, and adds the size at which to
 * draw them. The calls that create, change or free the mesh are passed straight on, with the mesh
 * manager supplied by the caller each time.
 */
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Sprite;
using KV.UI3.Render.Base;
using KV.UI3.Window.Control;
using Ombrix.Vantor;

namespace KV.UI3.Build.Control.Util;

/// <summary>Owns the mesh of a sized sprite. A mutable struct: keep it in a field that isn't read-only.</summary>
public struct InlineSizedSpriteMesh(uint instanceCount)
{
    /// <summary>
    /// Set up by the constructor; a default struct skips it and so lacks the instance count.
    /// </summary>
    private InlineSpriteMesh<ISizedSprite> m_mesh = new(instanceCount);

    public readonly bool IsInitialized => m_mesh.IsInitialized;
    public readonly bool IsValid => m_mesh.Mesh.IsValid;
    public readonly MeshHandle Mesh => m_mesh.Mesh;
    public readonly ISizedSprite? Content => m_mesh.Sprite;
    /// <summary>
    /// Worked out from the current sprite at each read, so it needs no update after SetSprite.
    /// </summary>
    public readonly PxSize2D RenderSizePx => ControlValues.SizeOf(Content);

    public void Init(IUIMeshManager meshManager, ISizedSprite? sprite) => m_mesh.Init(meshManager, sprite);

    public bool SetSprite(IUIMeshManager meshManager, ISizedSprite? sprite) => m_mesh.SetSprite(meshManager, sprite);

    public void Shutdown(IUIMeshManager meshManager) => m_mesh.Shutdown(meshManager);

    public void FreeMesh(IUIMeshManager meshManager) => m_mesh.FreeMesh(meshManager);
}
