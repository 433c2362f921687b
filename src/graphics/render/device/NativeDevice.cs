/*
 * Draws a frame's meshes into the engine's scene for one or more cameras. BeginFrame rewinds every
 * camera, BeginCmds picks the one that the following CmdDrawIndexed calls go to, and EndFrame
 * trims the draw records that were not reached. A draw resolves its mesh handle, takes the record
 * at the camera's DrawIndex, and has DescribeSubMeshes fill the shared scratchpads, from which
 * ApplySubMeshes updates the mesh. The scratchpads hold one draw's data at a time, so draws must
 * not overlap.
 */
using KV.Base.Diagnostics;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>
/// The render device on the engine's scene. The i-th draw of a camera reuses the scene object of the previous frame's i-th draw and
/// tells the engine only what changed; objects that a frame didn't use go back to a pool at its end.
/// </summary>
internal sealed partial class NativeDevice : INativeDevice
{
    private const int InitialMaterialCapacity = 32;
    private const int InitialMeshCapacity = 32;
    private const int DefaultDrawMeshRecordCapacity = 32;
    /// <summary>
    /// Slack added on top of the needed length when a scratchpad grows, so that slightly larger
    /// draws afterwards don't reallocate.
    /// </summary>
    private const int SubMeshScratchpadGrowth = 32;

    private readonly List<CameraRecord> m_cameras = [];
    private readonly NativeMeshMaterialArrayPool m_meshMaterialArrayPool = new();
    private InlineVersionedHandleVector<MeshRecord> m_meshRecords = new(InitialMeshCapacity);
    private InlineVersionedHandleVector<MaterialRecord> m_materials = new(InitialMaterialCapacity);
    /// <summary>
    /// This and the material scratchpad are parallel: entry i of both describes sub-mesh i. They
    /// must keep equal lengths, because EnsureSubMeshCapacity tests only this one.
    /// </summary>
    private SubMesh[] m_submeshDescriptorScratchpad = new SubMesh[128];
    private Material?[] m_materialScratchpad = new Material?[128];
    private FlatRun[] m_flatRunScratchpad = new FlatRun[128];
    /// <summary>
    /// Index into m_cameras. BeginFrame sets it to 0, so draws issued before any BeginCmds go to
    /// the first camera.
    /// </summary>
    private int m_activeCameraIndex;

    /// <summary>
    /// Cameras are added in the order of the create info. A failure at any step is logged, what was
    /// built so far is disposed, and the same exception goes on to the caller.
    /// </summary>
    public NativeDevice(NativeDeviceCreateInfo createInfo, in NativeDeviceCreateInfoVantor createInfoVantor)
    {
        try
        {
            if (!createInfoVantor.IsValid)
                throw new ArgumentException("must be valid", nameof(createInfoVantor));

            UIColorSpaceValidator.Validate();
            for (int i = 0; i < createInfoVantor.CameraCount; i++)
            {
                var camera = new CameraRecord(createInfoVantor.GetCamera(i), createInfoVantor.NativeMeshBlueprint);
                m_cameras.Add(camera);
                if (camera.IsOrthographic)
                    ApplyOrthographicProjection(camera);
            }
            // The create info may carry a null default material; the record then holds null, and
            // the handle is still valid.
            DefaultMaterial = new(m_materials.Add(new MaterialRecord(createInfoVantor.DefaultMaterial, NativeShadowMode.None)));
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "Exception occurred during construction");
            Dispose();
            throw;
        }
    }

    public NativeMaterialHandle DefaultMaterial { get; }

    /// <summary>
    /// Draws are trimmed before their camera's pool is disposed, since the pool's Release throws
    /// once it has been disposed.
    /// </summary>
    public void Dispose()
    {
        ClearMaterials();
        foreach (var camera in m_cameras)
        {
            camera.TrimDraws(0);
            camera.Pool.Dispose();
        }
        m_meshMaterialArrayPool.Dispose();
        for (int i = 0; i < m_meshRecords.Count; i++)
            m_meshRecords[i].Native.Dispose();
        m_meshRecords.Clear();
    }

    /// <summary>
    /// The material's engine object, shadow mode and flat form are copied into a record here, so
    /// draws need only the handle. Any other ANativeMaterial type is refused.
    /// </summary>
    public NativeMaterialHandle RegisterMaterial(ANativeMaterial material) => material is NativeMaterial native
        ? new(m_materials.Add(new MaterialRecord(native.ActualMaterial, native.ShadowMode, native.FlatForm)))
        : throw new ArgumentException("Material not of the expected type", nameof(material));

    /// <summary>
    /// The default material can't be removed this way: its handle gives false, as does a handle for
    /// which Remove finds nothing.
    /// </summary>
    public bool UnregisterMaterial(NativeMaterialHandle hMaterial) => hMaterial != DefaultMaterial && m_materials.Remove(hMaterial.Value);

    public void ClearMaterials() => m_materials.Clear();

    public void BeginFrame()
    {
        // Only the index is rewound. The records stay, and that is what lets this frame's draws
        // find last frame's objects and cached state.
        foreach (var camera in m_cameras)
            camera.DrawIndex = 0;
        m_activeCameraIndex = 0;
    }

    /// <summary>
    /// DrawIndex is now the number of draws made. After five draws last frame and three in this
    /// one, records 3 and 4 are surplus.
    /// </summary>
    public void EndFrame()
    {
        foreach (var camera in m_cameras)
            camera.TrimDraws(camera.DrawIndex);
    }

    public void BeginCmds(NativeCameraHandle hCamera)
    {
        if (FindCamera(hCamera) is not null)
            m_activeCameraIndex = HandleToIndex(hCamera);
    }

    public void EndCmds()
    {
    }

    public void CmdDrawIndexed(NativeMeshHandle hMesh, ReadOnlySpan<NativeSubMeshDescriptor> subMeshes, in Matrix4x4 world)
    {
        var camera = m_cameras[m_activeCameraIndex];
        // A draw with an unknown mesh handle is dropped without using up an index. The limit
        // allows 65,535 draws per camera and frame, at indices 0 to 65,534.
        if (!m_meshRecords.TryGet(hMesh.Value, out var mesh) || camera.DrawIndex == ushort.MaxValue)
            return;

        // DrawIndex advances by one only after a record exists at it, so a single Add is enough to
        // catch up.
        bool isNew = camera.DrawIndex == camera.DrawMeshRecords.Count;
        if (isNew)
            camera.DrawMeshRecords.Add(new DrawMeshRecord(camera.Pool.Acquire()));
        // The record is a struct, so the cached values must be written through this reference to
        // be kept. It is taken after the Add, which may move the list's storage.
        ref var draw = ref camera.DrawMeshRecords[camera.DrawIndex];
        var node = draw.SceneNode;
        Place(camera, ref draw, world);

        // The engine orders blended draws by the depth of their bounds. A 2D camera's must keep the order in which they came.
        if (camera.IsOrthographic)
            mesh.Native.VantorMesh.Bounds = new BoundingBox(new(0, 0, camera.DrawIndex - world.M23), default);

        // Collects the reasons to hand the drawer its materials again: the node shows another
        // mesh, the mesh's array was replaced, or an entry in it differs.
        bool mustRebind = node.MeshHolder.Mesh != mesh.Native.VantorMesh;
        if (mustRebind)
            node.MeshHolder.Mesh = mesh.Native.VantorMesh;
        int count = DescribeSubMeshes(mesh, subMeshes, out var shadowMode);
        // The array must have its new length before ApplySubMeshes indexes it up to count. The |=
        // operator doesn't short-circuit, which matters: ApplySubMeshes also sets the sub-meshes
        // and has to run even when a rebind is already certain.
        mustRebind |= ResizeMaterials(mesh, count);
        mustRebind |= ApplySubMeshes(mesh, count);
        if (mustRebind)
            node.MeshDrawer.SetMaterials(mesh.SubMeshMaterials);

        // The cached mode of a new record is null and so equals no mode. A node from the pool
        // therefore has whatever shadow settings it kept overwritten on its first draw.
        if (shadowMode != draw.CachedShadowMode)
        {
            node.MeshDrawer.ShadowCasting = (shadowMode & NativeShadowMode.Casts) != 0 ? ShadowCasting.On : ShadowCasting.Off;
            node.MeshDrawer.ReceivesShadows = (shadowMode & NativeShadowMode.Receives) != 0;
            draw.CachedShadowMode = shadowMode;
        }
        // Advanced last, so an exception above leaves the index at this record and the next draw
        // takes it again.
        camera.DrawIndex++;
    }

    /// <summary>
    /// Swaps the mesh's array for one of exactly count entries, say from 1 to 3, and reports the
    /// swap. The caller needs that report even if every material is null, as a cleared array then
    /// shows no difference in ApplySubMeshes.
    /// </summary>
    private bool ResizeMaterials(MeshRecord mesh, int count)
    {
        var old = mesh.SubMeshMaterials;
        if (old.Length == count)
            return false;

        mesh.SubMeshMaterials = m_meshMaterialArrayPool.Acquire(count);
        m_meshMaterialArrayPool.Release(old);
        return true;
    }

    /// <summary>
    /// Writes the engine's sub-meshes and their materials to the scratchpads, a sub-mesh split where runs of it sample only the white of
    /// its material's texture (<see cref="FlatFill"/>), and returns how many there are.
    /// </summary>
    private int DescribeSubMeshes(MeshRecord mesh, ReadOnlySpan<NativeSubMeshDescriptor> subMeshes, out NativeShadowMode shadowMode)
    {
        int count = 0;
        shadowMode = NativeShadowMode.None;
        foreach (var (startIndex, indexCount, hMaterial, topology) in subMeshes)
        {
            // An unknown material handle doesn't drop the sub-mesh. It gets a default record: null
            // material, no flat form, and no bits for the shadow mode.
            var record = m_materials.TryGet(hMaterial.Value, out var found) ? found : default;
            // Shadow settings belong to the whole drawer, so the modes are merged: one casting
            // sub-mesh makes the entire draw cast.
            shadowMode |= record.ShadowMode;
            var kind = topology == NativePrimitiveTopology.LineList ? SubMeshTopology.Lines : SubMeshTopology.Triangles;
            int runs = 0;
            if (record.Flat is { } flat && kind == SubMeshTopology.Triangles)
            {
                // Room for two runs per triangle and one more. 192 indices are 64 triangles and
                // need 129 entries, so the initial 128 are replaced by 161. Old runs needn't be
                // copied, as Split writes new ones.
                if (m_flatRunScratchpad.Length < (indexCount / 3 * 2) + 1)
                    m_flatRunScratchpad = new FlatRun[(indexCount / 3 * 2) + 1 + SubMeshScratchpadGrowth];
                runs = flat.Split(mesh.Native.VantorMesh, (int)startIndex, (int)indexCount, m_flatRunScratchpad);
            }

            // Zero runs still take one slot, for the unsplit sub-mesh written below.
            EnsureSubMeshCapacity(count + Math.Max(runs, 1));
            if (runs == 0)
            {
                (m_submeshDescriptorScratchpad[count], m_materialScratchpad[count]) =
                    (new SubMesh((int)startIndex, (int)indexCount, kind), record.Material);
                count++;
                continue;
            }

            // Runs are appended in order, so with count at 2 and three runs, slots 2 to 4 are
            // filled. Flat can't be null here, because runs exceeds zero only after the flat form
            // was matched above.
            foreach (var run in m_flatRunScratchpad.AsSpan(0, runs))
            {
                (m_submeshDescriptorScratchpad[count], m_materialScratchpad[count]) =
                    (new SubMesh(run.Start, run.Count, kind), run.IsFlat ? record.Flat!.Material : record.Material);
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Resizing keeps the entries already written for earlier sub-meshes of the same draw. A need
    /// for 129 gives both arrays 161 entries.
    /// </summary>
    private void EnsureSubMeshCapacity(int count)
    {
        if (m_submeshDescriptorScratchpad.Length >= count)
            return;
        Array.Resize(ref m_submeshDescriptorScratchpad, count + SubMeshScratchpadGrowth);
        Array.Resize(ref m_materialScratchpad, count + SubMeshScratchpadGrowth);
    }

    /// <returns>Whether any of the mesh's materials changed.</returns>
    private bool ApplySubMeshes(MeshRecord mesh, int count)
    {
        // Each material is compared before it is overwritten. The result covers materials only, so
        // the sub-mesh ranges are passed on at every call. Scratchpad entries from count onwards
        // are left from earlier draws and are not read.
        bool hasChanged = false;
        for (int i = 0; i < count; i++)
        {
            hasChanged |= mesh.SubMeshMaterials[i] != m_materialScratchpad[i];
            mesh.SubMeshMaterials[i] = m_materialScratchpad[i];
        }
        mesh.Native.VantorMesh.SetSubMeshes(m_submeshDescriptorScratchpad.AsSpan(0, count));
        return hasChanged;
    }

    private readonly record struct MaterialRecord(Material? Material, NativeShadowMode ShadowMode, FlatFill? Flat = null);

    /// <summary>A draw object and what it was last given; null before the first draw.</summary>
    private record struct DrawMeshRecord(
        NativeMeshSceneNodePool.NativeMeshSceneNode SceneNode, Matrix4x4? CachedWorld = null, NativeShadowMode? CachedShadowMode = null);
}
