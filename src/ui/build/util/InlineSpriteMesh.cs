using KV.UI3.Render.Base;
using Ombrix.Vantor;

namespace KV.UI3.Build.Control.Util;

/// <summary>The body of the sprite mesh holders: a mesh exists exactly while the holder is initialized and has a sprite.</summary>
internal struct InlineSpriteMesh<TSprite>(uint instanceCount)
    where TSprite : class, ISprite
{
    public bool IsInitialized { get; private set; }
    public MeshHandle Mesh { get; private set; }
    public TSprite? Sprite { get; private set; }

    public void Init(IUIMeshManager meshManager, TSprite? sprite)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            DoSetSprite(meshManager, sprite);
        }
    }

    /// <summary>Returns whether the sprite changed. Before <see cref="Init"/> it is only remembered.</summary>
    public bool SetSprite(IUIMeshManager meshManager, TSprite? sprite)
    {
        if (ReferenceEquals(sprite, Sprite))
        {
            return false;
        }

        if (IsInitialized)
        {
            DoSetSprite(meshManager, sprite);
        }

        Sprite = sprite;
        return true;
    }

    public void Shutdown(IUIMeshManager meshManager)
    {
        IsInitialized = false;
        FreeMesh(meshManager);
    }

    public void FreeMesh(IUIMeshManager meshManager)
    {
        if (Mesh.IsValid)
        {
            meshManager.DestroyMesh(Mesh);
            Mesh = MeshHandle.Invalid;
        }
    }

    private void DoSetSprite(IUIMeshManager meshManager, TSprite? sprite)
    {
        if (sprite is null)
        {
            FreeMesh(meshManager);
        }
        else if (!Mesh.IsValid)
        {
            Mesh = meshManager.CreateMesh(sprite, Math.Max(instanceCount, 1));
        }
        else
        {
            // The handle is forgotten before the change: a change that re-creates the mesh may fail after the old one is gone,
            // and the freed slot then goes to the next mesh made, which may be another control's.
            var old = Mesh;
            Mesh = MeshHandle.Invalid;
            try
            {
                Mesh = meshManager.SetMeshSprite(old, sprite);
            }
            catch
            {
                meshManager.DestroyMesh(old);
                Sprite = null;
                throw;
            }
        }

        Sprite = sprite;
    }
}
