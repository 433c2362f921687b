/*
 * Wraps one native device and steers it with a small state machine, m_openBlock, which goes from
 * None to Frame to Commands and back. Opening a frame clears the per-frame mark on the tracked
 * meshes, and each draw sets it, translates its sub-meshes into native descriptors and hands them
 * to the device. Meshes created here are entered in a handle table, which destruction, frame start
 * and disposal go through. After disposal the Device property throws, while BeginCmds returns
 * quietly.
 */
using System.Runtime.CompilerServices;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Graphics3D.Render;

/// <summary>
/// The door through which drawing reaches the engine. A frame is <see cref="BeginFrame"/>, one command block for each camera, then
/// <see cref="EndFrame"/>; meshes, materials and cameras change only outside command blocks. Main thread only.
/// </summary>
public sealed partial class RenderSystem : IRenderSystemMaterialRegistry, IRenderSystemMeshFactory, IDisposable
{
    private const int DefaultMeshCapacity = 64;
    private const int DefaultSubDescriptorCapacity = 128;

    private INativeDevice? m_device;
    private InlineVersionedHandleVector<RenderMesh> m_meshes = new(DefaultMeshCapacity);
    /// <summary>
    /// Reused by each draw to hold the translated descriptors, so a draw needs no list of its own.
    /// </summary>
    private InlineVector<NativeSubMeshDescriptor> m_scratchpadSubMeshDescriptor = new(DefaultSubDescriptorCapacity);
    private Block m_openBlock;

    public RenderSystem(INativeDeviceFactory deviceFactory, NativeDeviceCreateInfo createInfo = default)
    {
        ArgumentNullException.ThrowIfNull(deviceFactory);
        try
        {
            m_device = deviceFactory.CreateDevice(createInfo) ?? throw new InternalErrorException("device can not be null");
            CameraCapacity = m_device.CameraCount;
            if (CameraCapacity < 1)
                throw new InternalErrorException("device must own at least one camera");

            DefaultMaterial = ToRenderMaterialHandle(m_device.DefaultMaterial);
            // Handles count from 1, as the native ones do: with two cameras they are 1 and 2, and
            // 0 names none.
            m_cameraHandles = [.. Enumerable.Range(1, CameraCapacity).Select(number => new RenderCameraHandle((uint)number))];
            m_cameraRuntimeState = new CameraRuntimeState[CameraCapacity];
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            // If the factory failed, m_device is still null and this does nothing; if a later step
            // failed, it releases the device already created.
            Dispose();
            throw;
        }
    }

    private enum Block
    {
        None,
        Frame,
        Commands,
    }

    private INativeDevice Device => m_device ?? throw new ObjectDisposedException(nameof(RenderSystem));

    public void Dispose()
    {
        if (m_device is null)
            return;

        // Has to run while m_device is still set, because it goes through Device, which throws
        // once the field is null. The early return above makes a second Dispose harmless.
        EndFrame();
        for (int i = 0; i < m_meshes.Count; i++)
            m_meshes[i].Dispose();
        m_meshes.Clear();
        ClearMaterials();
        m_device.Dispose();
        m_device = null;
    }

    public void BeginFrame()
    {
        // Closes a frame that the caller left open, so two BeginFrame calls in a row still give
        // the device matched pairs.
        EndFrame();
        m_openBlock = Block.Frame;
        Device.BeginFrame();
        for (int i = 0; i < m_meshes.Count; i++)
            m_meshes[i].UsedThisFrame = false;
    }

    public void BeginCmds(RenderCameraHandle camera)
    {
        if (m_device is null)
            return;
        if (m_openBlock == Block.None)
            throw new UsageErrorException("BeginCmds called outside Frame block");
        if (m_openBlock == Block.Commands)
            throw new UsageErrorException("BeginCmds called inside active command block");

        // Converted before the state changes, so a handle that makes the conversion throw leaves
        // the block at Frame.
        var nativeCamera = ToNativeCameraHandle(camera);
        m_openBlock = Block.Commands;
        m_device.BeginCmds(nativeCamera);
    }

    public void CmdDrawIndexed(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes) =>
        CmdDrawIndexed(mesh, subMeshes, Matrix4x4.Identity);

    /// <summary>A mesh is drawn once a frame: later draws of it are dropped, as are draws outside a command block.</summary>
    public void CmdDrawIndexed(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes, in Matrix4x4 world)
    {
        if (mesh is null || m_openBlock != Block.Commands || mesh.UsedThisFrame)
            return;

        // Set before the native handle is checked, so a mesh without an active native mesh also
        // uses up its one draw for the frame.
        mesh.UsedThisFrame = true;
        if (mesh.ActiveNativeMesh == NativeMeshHandle.Invalid)
            return;

        m_scratchpadSubMeshDescriptor.Reserve(subMeshes.Length);
        m_scratchpadSubMeshDescriptor.Clear();
        foreach (var (startIndex, indexCount, material, topology) in subMeshes)
        {
            m_scratchpadSubMeshDescriptor.Add(
                new(startIndex, indexCount, ToNativeMaterialHandle(material), ToNativePrimitiveTopology(topology)));
        }
        // The span views the scratch list, which the next draw overwrites, so the device must not
        // count on it after this call.
        Device.CmdDrawIndexed(mesh.ActiveNativeMesh, m_scratchpadSubMeshDescriptor.AsReadOnlySpan(), world);
    }

    public void EndCmds()
    {
        if (m_openBlock != Block.Commands)
            return;

        Device.EndCmds();
        // Back to Frame, not None, so that another camera's command block can follow in the same
        // frame.
        m_openBlock = Block.Frame;
    }

    public void EndFrame()
    {
        // Read first so that a disposed system throws even when no frame is open.
        var device = Device;
        if (m_openBlock == Block.None)
            return;

        // Closes a command block left open; it does nothing if there is none.
        EndCmds();
        device.EndFrame();
        m_openBlock = Block.None;
    }

    public StaticRenderMesh CreateStaticMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices, uint vertexCapacity, ReadOnlyArraySpan2<ushort> indices, uint indexCapacity)
        where TVertex : struct, IVertex
    {
        var device = DeviceOutsideCommands();
        return Track(new StaticRenderMesh(device, device.CreateMesh(vertices, vertexCapacity, indices, indexCapacity, isDynamic: false)));
    }

    public DynamicRenderMesh CreateDynamicMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices, uint vertexCapacity, ReadOnlyArraySpan2<ushort> indices, uint indexCapacity)
        where TVertex : struct, IVertex
    {
        var device = DeviceOutsideCommands();
        return Track(new DynamicRenderMesh(device, device.CreateMesh(vertices, vertexCapacity, indices, indexCapacity, isDynamic: true)));
    }

    public bool DestroyMesh(RenderMesh? mesh)
    {
        // Another render system's mesh may carry the same handle as one of ours.
        if (mesh is null || m_openBlock == Block.Commands || !m_meshes.TryGet(mesh.SYS_InternalHandle, out var tracked) || tracked != mesh)
            return false;

        // Leaves the table before it is disposed, so that later frames and Dispose no longer reach
        // it.
        m_meshes.Remove(mesh.SYS_InternalHandle);
        mesh.Dispose();
        return true;
    }

    /// <summary>
    /// Anything other than LineList is drawn as a triangle list.
    /// </summary>
    private static NativePrimitiveTopology ToNativePrimitiveTopology(RenderPrimitiveTopology topology) =>
        topology == RenderPrimitiveTopology.LineList ? NativePrimitiveTopology.LineList : NativePrimitiveTopology.TriangleList;

    private TMesh Track<TMesh>(TMesh mesh)
        where TMesh : RenderMesh
    {
        // The mesh carries its own table handle, which DestroyMesh uses to look it up again.
        mesh.SYS_InternalHandle = m_meshes.Add(mesh);
        return mesh;
    }

    /// <summary>
    /// The compiler fills in the calling method's name, so a call from CreateStaticMesh reports
    /// "CreateStaticMesh called inside command block, this is illegal".
    /// </summary>
    private INativeDevice DeviceOutsideCommands([CallerMemberName] string operation = "") =>
        m_openBlock != Block.Commands ? Device : throw new UsageErrorException($"{operation} called inside command block, this is illegal");
}
