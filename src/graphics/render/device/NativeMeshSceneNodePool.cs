/*
 * Recycles one camera's draw objects. Acquire enables a waiting object or instantiates the
 * blueprint, and Release strips an object and puts it back. Objects in use are not tracked, so
 * they must be released before Dispose, which destroys only those waiting.
 */
using KV.Base.Exceptions;

namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>The draw objects of one camera that no draw uses now; their drawers are disabled while they wait.</summary>
internal sealed class NativeMeshSceneNodePool(SceneObject nativeMeshBlueprint, int vantorLayer) : IDisposable
{
    private readonly Stack<NativeMeshSceneNode> m_sceneNodes = new();
    /// <summary>
    /// Doubles as the disposed flag: once it is null, Acquire and Release throw.
    /// </summary>
    private SceneObject? m_nativeMeshBlueprint = nativeMeshBlueprint ?? throw new ArgumentNullException(nameof(nativeMeshBlueprint));

    public NativeMeshSceneNode Acquire()
    {
        var blueprint = m_nativeMeshBlueprint ?? throw new ObjectDisposedException(nameof(NativeMeshSceneNodePool));
        // Waiting objects can be destroyed from outside; those whose drawer is gone are dropped
        // and the search goes on.
        while (m_sceneNodes.TryPop(out var pooled))
        {
            if (pooled.MeshDrawer.Exists())
            {
                pooled.MeshDrawer.IsEnabled = true;
                return pooled;
            }
        }

        var created = blueprint.Instantiate();
        // A new instance loses the template's own position and rotation and takes the camera's
        // layer.
        created.Transform.LocalPosition = default;
        created.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        created.Layer = vantorLayer;
        return new NativeMeshSceneNode(created, Require<MeshHolder>(created), Require<MeshDrawer>(created));
    }

    public void Release(in NativeMeshSceneNode node)
    {
        if (m_nativeMeshBlueprint is null)
            throw new ObjectDisposedException(nameof(NativeMeshSceneNodePool));

        node.MeshHolder.Mesh = null;
        if (node.MeshDrawer.IsDestroyed)
            return;

        // A waiting object keeps no reference to a mesh or to materials.
        node.MeshDrawer.SetMaterials([]);
        node.MeshDrawer.IsEnabled = false;
        // Only a node with both components intact goes back on the stack.
        if (!node.MeshHolder.IsDestroyed)
            m_sceneNodes.Push(node);
    }

    public void Dispose()
    {
        m_nativeMeshBlueprint = null;
        while (m_sceneNodes.TryPop(out var node))
            node.MeshSceneNode.Destroy();
    }

    private static T Require<T>(SceneObject drawObject)
        where T : Component => drawObject.Find<T>() ?? throw new UsageErrorException($"NativeMeshBlueprint has no {typeof(T).Name}");

    public readonly record struct NativeMeshSceneNode(SceneObject MeshSceneNode, MeshHolder MeshHolder, MeshDrawer MeshDrawer)
    {
        public bool IsValid => MeshSceneNode.Exists() && MeshHolder.Exists() && MeshDrawer.Exists();
    }
}
