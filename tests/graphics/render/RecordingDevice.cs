/*
 * Stands in for the native device, and for its factory, so that RenderSystem can be tested without
 * an engine. Camera settings, frame and command block borders, draws, mesh destruction and
 * disposal each add a line of text to one list, in order of arrival. Queries, projections, mesh
 * creation and writes, and material registration add none. The sets of live mesh and material ids
 * exist so that destroying and unregistering can answer truthfully.
 */
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Graphics3D.Render.Tests;

/// <summary>A render device that keeps a line for each call that reaches it, and answers the rest plainly.</summary>
internal sealed class RecordingDevice(int cameraCount = 2) : INativeDevice, INativeDeviceFactory
{
    /// <summary>
    /// Id 1 is the default material and is present from the start. The counter also starts at 1 and
    /// is raised before use, so the first registered material gets 2.
    /// </summary>
    private readonly HashSet<uint> m_materials = [1];
    /// <summary>
    /// Raised before use, so the first mesh is 1, the number that the expected lines contain.
    /// </summary>
    private uint m_nextMesh;
    private uint m_nextMaterial = 1;

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Filled by CreateMesh and emptied by DestroyMesh, so an empty set means that no created mesh
    /// was left behind.
    /// </summary>
    public HashSet<uint> LiveMeshes { get; } = [];

    public int CameraCount => cameraCount;

    public NativeMaterialHandle DefaultMaterial => new(1);

    /// <summary>The draw calls only: "mesh@x [start+count m material]...".</summary>
    public IEnumerable<string> Draws => Calls.Where(call => call.StartsWith("Draw", StringComparison.Ordinal));

    /// <summary>
    /// Hands out the same instance, so the test can read the calls of the very device that the
    /// render system drives and disposes.
    /// </summary>
    public INativeDevice CreateDevice(NativeDeviceCreateInfo createInfo) => this;

    /// <summary>
    /// Handle 1 is the orthographic camera and any other value a perspective one. The handle is not
    /// checked here, so refusing a bad one is up to the caller.
    /// </summary>
    public NativeCameraInfo GetCameraInfo(NativeCameraHandle hCamera) =>
        new(hCamera.Value == 1 ? CameraProjectionKind.Orthographic : CameraProjectionKind.Perspective, default, 1, 2, default, CameraClipRemap.Identity);

    public void ConfigureCamera(NativeCameraHandle hCamera, in CameraWindowMetrics metrics) => Calls.Add($"Camera {hCamera}");

    /// <summary>
    /// Only the W of the rotation is written. That is enough to tell the identity from its negated
    /// form, "Pose 2 1" from "Pose 2 -1".
    /// </summary>
    public void ConfigureCameraPose(NativeCameraHandle hCamera, in RigidTransform pose) => Calls.Add($"Pose {hCamera} {pose.Rotation.W}");

    public void ConfigureCameraClipRemap(NativeCameraHandle hCamera, in CameraClipRemap remap) => Calls.Add($"Remap {hCamera}");

    /// <summary>
    /// Projection is a plain copy that always succeeds, so a point comes back with the numbers it
    /// went in with.
    /// </summary>
    public bool TryProjectToScreen(NativeCameraHandle hCamera, in Float3 worldPoint, out Float3 screenPxDepth)
    {
        screenPxDepth = worldPoint;
        return true;
    }

    public void ProjectToScreen(NativeCameraHandle hCamera, ReadOnlySpan<Float3> worldPoints, Span<Float3> screenPxDepth) =>
        worldPoints.CopyTo(screenPxDepth);

    public bool TryScreenToWorld(NativeCameraHandle hCamera, Float2 screenPx, float worldDistance, out Float3 worldPoint)
    {
        worldPoint = new(screenPx.X, screenPx.Y, worldDistance);
        return true;
    }

    public void ScreenToWorld(NativeCameraHandle hCamera, ReadOnlySpan<Float2> screenPx, float worldDistance, Span<Float3> worldPoints)
    {
    }

    public bool TryScreenToWorldRay(NativeCameraHandle hCamera, Float2 screenPx, out Ray3 ray)
    {
        ray = default;
        return true;
    }

    public void ScreenToWorldRay(NativeCameraHandle hCamera, ReadOnlySpan<Float2> screenPx, Span<Ray3> rays)
    {
    }

    public void BeginFrame() => Calls.Add("BeginFrame");

    public void EndFrame() => Calls.Add("EndFrame");

    public void BeginCmds(NativeCameraHandle hCamera) => Calls.Add($"BeginCmds {hCamera}");

    public void EndCmds() => Calls.Add("EndCmds");

    /// <summary>
    /// M03 is the x translation, so a mesh moved by 7 gives "Draw 1@7 [0+6 m1]". The span is copied
    /// to an array first because LINQ can't enumerate a span.
    /// </summary>
    public void CmdDrawIndexed(NativeMeshHandle hMesh, ReadOnlySpan<NativeSubMeshDescriptor> subMeshes, in Matrix4x4 world)
    {
        string parts = string.Concat(subMeshes.ToArray().Select(s => $" [{s.StartIndex}+{s.IndexCount} m{s.Material}]"));
        Calls.Add($"Draw {hMesh}@{world.M03}{parts}");
    }

    /// <summary>
    /// Vertices, indices and capacities are ignored; only a new id is handed out. No line is added,
    /// so the expected lists begin with the frame calls.
    /// </summary>
    public NativeMeshHandle CreateMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices, uint vertexBufferCapacity, ReadOnlyArraySpan2<ushort> indices, uint indexBufferCapacity, bool isDynamic)
        where TVertex : struct, IVertex
    {
        LiveMeshes.Add(++m_nextMesh);
        return new(m_nextMesh);
    }

    /// <summary>
    /// The line is added before the lookup, so an attempt on an unknown mesh shows up too. The
    /// answer is true only the first time for a given id.
    /// </summary>
    public bool DestroyMesh(NativeMeshHandle hMesh)
    {
        Calls.Add($"Destroy {hMesh}");
        return LiveMeshes.Remove(hMesh.Value);
    }

    public void SetMeshData<TVertex>(
        NativeMeshHandle hMesh, int dstVertexStartIndex, ReadOnlyVertexSpan<TVertex> vertices, int dstIndexStartIndex, ReadOnlyArraySpan2<ushort> indices)
        where TVertex : struct, IVertex
    {
    }

    public void SetMeshVertexData<TVertex>(NativeMeshHandle hMesh, int dstVertexStartIndex, ReadOnlyVertexSpan<TVertex> vertices)
        where TVertex : struct, IVertex
    {
    }

    public void SetMeshIndexData(NativeMeshHandle hMesh, int dstIndexStartIndex, ReadOnlyArraySpan2<ushort> indices)
    {
    }

    public NativeMaterialHandle RegisterMaterial(ANativeMaterial material)
    {
        m_materials.Add(++m_nextMaterial);
        return new(m_nextMaterial);
    }

    /// <summary>
    /// Handle 1 is turned down before the set is touched, so the default material stays registered.
    /// For others a second attempt finds nothing to remove and answers false.
    /// </summary>
    public bool UnregisterMaterial(NativeMaterialHandle hMaterial) => hMaterial.Value != 1 && m_materials.Remove(hMaterial.Value);

    public void ClearMaterials() => m_materials.Clear();

    /// <summary>
    /// Adds a line per call, which lets a test see both that the device is disposed last and that
    /// it happens once.
    /// </summary>
    public void Dispose() => Calls.Add("Dispose");

    /// <summary>A material that the recording device takes as it is.</summary>
    public sealed class AnyMaterial() : ANativeMaterial(PxExtent2D.Create(1, 1), true);
}
