/*
 * Carries described meshes to the graphics device and destroys device meshes that are no longer
 * wanted. EnqueueDeviceUpload and DetachDeviceMesh only fill two queues; FlushDeviceUploads then
 * empties both, releases first, with the render system at hand. ReleaseDeviceMeshes takes the
 * device copies from all described meshes at once and leaves the records in their table.
 */
using KV.Base.Container;
using KV.Graphics3D.Render;
using KV.UI3.Render.BasicBatch.Described;

namespace KV.UI3.Render.BasicBatch;

// Device meshes can't be made or destroyed inside a command block, nor written once drawn, so all that waits for one flush a frame.
public sealed partial class MeshManager2
{
    private InlineVector<uint> m_deviceUploadQueue = new(16);
    private InlineVector<DynamicRenderMesh> m_deviceMeshesToRelease = new(8);

    internal int TestDeviceMeshesAwaitingRelease => m_deviceMeshesToRelease.Count;

    public void FlushDeviceUploads(RenderSystem renderSystem)
    {
        ArgumentNullException.ThrowIfNull(renderSystem);
        ReleaseQueuedDeviceMeshes(renderSystem);
        foreach (uint slot in m_deviceUploadQueue.AsReadOnlySpan())
        {
            // The mesh may have been destroyed since it was queued. If its slot has a new owner,
            // that mesh's own pending state decides whether anything is sent.
            if (!m_meshesDescribed.Contains(slot))
                continue;
            var store = UncheckedGetDescribedMesh(slot).Store;
            // Cleared even where nothing is pending, or the mesh could never be queued again.
            store.IsQueuedForDeviceUpload = false;
            if (store.HasPendingDeviceUpload)
                store.MarkDeviceUploaded(Upload(store, renderSystem));
        }

        m_deviceUploadQueue.Clear();
    }

    public void ReleaseDeviceMeshes(RenderSystem renderSystem)
    {
        ArgumentNullException.ThrowIfNull(renderSystem);
        for (int i = 0; i < m_meshesDescribed.Count; i++)
            DetachDeviceMesh(m_meshesDescribed.At(i).Store);
        ReleaseQueuedDeviceMeshes(renderSystem);
    }

    /// <summary>Returns the number of vertices sent.</summary>
    private static int Upload(DescribedMeshStore store, RenderSystem renderSystem)
    {
        var (vertices, indices) = (store.DeviceVertices, store.DeviceIndices);
        // The capacity is the exact vertex count of the last creation, so a mesh made for 400
        // vertices is replaced when 404 are needed.
        if (store.DeviceMesh is not { } mesh || store.DeviceMeshVertexCapacity < vertices.Length)
        {
            if (store.DeviceMesh is not null)
                renderSystem.DestroyMesh(store.DeviceMesh);
            // If the creation below throws, the store must not be left with a destroyed mesh.
            store.DeviceMesh = null;
            store.DeviceMesh = renderSystem.CreateDynamicMesh(vertices, (uint)vertices.Length, indices, (uint)indices.Length);
            store.DeviceMeshVertexCapacity = vertices.Length;
        }
        else if (store.DeviceNeedsFullUpload)
        {
            mesh.SetData(0, vertices, 0, indices);
        }
        else
        {
            // Sends the changed vertices alone and leaves the indices as they are. Reassigning the
            // span also makes the returned count that of the part sent.
            vertices = store.DeviceVertexRange(store.DevicePendingVertices);
            mesh.SetVertexData(store.DevicePendingVertices.Start, vertices);
        }

        return vertices.Length;
    }

    private void EnqueueDeviceUpload(uint slot, DescribedMeshStore store)
    {
        // The flag keeps a mesh that changes several times between flushes from being queued more
        // than once.
        if (!store.HasPendingDeviceUpload || store.IsQueuedForDeviceUpload)
            return;
        store.IsQueuedForDeviceUpload = true;
        m_deviceUploadQueue.Add(slot);
    }

    /// <summary>
    /// Ownership passes from the store to the release queue, so the store must drop its reference
    /// at once.
    /// </summary>
    private void DetachDeviceMesh(DescribedMeshStore store)
    {
        if (store.DeviceMesh is { } mesh)
            m_deviceMeshesToRelease.Add(mesh);
        store.DeviceMesh = null;
    }

    private void ReleaseQueuedDeviceMeshes(RenderSystem renderSystem)
    {
        foreach (var mesh in m_deviceMeshesToRelease.AsReadOnlySpan())
            renderSystem.DestroyMesh(mesh);
        m_deviceMeshesToRelease.Clear();
    }
}
