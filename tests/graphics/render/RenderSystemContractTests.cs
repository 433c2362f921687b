/*
 * Pins the rules that RenderSystem enforces on top of its device, using a recording device whose
 * list of calls shows what got through. Work is nested: a frame holds command blocks, one at a
 * time and each for one camera, and a block holds draws. The tests cover calls made out of order,
 * repeated, for foreign or dead objects, and after disposal. Each test gets a new system and
 * device, so mesh ids start again at 1.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render.Tests;

public sealed class RenderSystemContractTests : IDisposable
{
    private static readonly RenderCameraHandle g_ui = new(1), g_table = new(2);

    private readonly RecordingDevice m_device = new();
    private readonly RenderSystem m_system;

    public RenderSystemContractTests() => m_system = new RenderSystem(m_device);

    /// <summary>
    /// One test has disposed the system already by the time this runs, so a repeated Dispose must
    /// do nothing.
    /// </summary>
    public void Dispose() => m_system.Dispose();

    /// <summary>
    /// Makes the mesh on the test's own system unless another is given, which the ownership test
    /// needs.
    /// </summary>
    private DynamicRenderMesh Mesh(RenderSystem? system = null) =>
        (system ?? m_system).CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 4, default, 6);

    private RenderSubMeshDescriptor[] Part(uint count = 6) => [new(0, count, m_system.DefaultMaterial)];

    [Fact]
    public void A_mesh_reaches_the_device_once_a_frame_whichever_camera_asks()
    {
        var mesh = Mesh();
        m_system.BeginFrame();
        m_system.BeginCmds(g_ui);
        // Only this first draw reaches the device, as "Draw 1@7". The second in the same block and
        // the one from the other camera are dropped because the mesh has been used in this frame.
        m_system.CmdDrawIndexed(mesh, Part(), Matrix4x4.Translate(new(7, 0, 0)));
        m_system.CmdDrawIndexed(mesh, Part(3));
        m_system.EndCmds();
        m_system.BeginCmds(g_table);
        m_system.CmdDrawIndexed(mesh, Part());
        // A null mesh is skipped without an exception and without a device call.
        m_system.CmdDrawIndexed(null, Part());
        // Beginning a frame while one is open first closes the block and then the old frame, hence
        // "EndCmds", "EndFrame", "BeginFrame" in the expected list.
        m_system.BeginFrame();
        // No command block is open in the new frame, so this draw is dropped and does not mark the
        // mesh as used.
        m_system.CmdDrawIndexed(mesh, Part());

        Assert.Equal(
            ["BeginFrame", "BeginCmds 1", "Draw 1@7 [0+6 m1]", "EndCmds", "BeginCmds 2", "EndCmds", "EndFrame", "BeginFrame"],
            m_device.Calls);
        Assert.False(mesh.UsedThisFrame);
    }

    [Fact]
    public void Command_blocks_open_only_inside_a_frame_on_a_real_camera()
    {
        Assert.Equal("BeginCmds called outside Frame block", Assert.Throws<UsageErrorException>(() => m_system.BeginCmds(g_ui)).Message);
        m_system.BeginFrame();
        // With two cameras the valid handles are 1 and 2, so the default value 0 and 3 lie just
        // outside on either side.
        Assert.Equal("Invalid camera handle 0", Assert.Throws<UsageErrorException>(() => m_system.BeginCmds(default)).Message);
        Assert.Equal("Invalid camera handle 3", Assert.Throws<UsageErrorException>(() => m_system.BeginCmds(new(3))).Message);
        m_system.BeginCmds(g_ui);
        Assert.Equal(
            "BeginCmds called inside active command block", Assert.Throws<UsageErrorException>(() => m_system.BeginCmds(g_table)).Message);
        Assert.Equal(
            "CreateDynamicMesh called inside command block, this is illegal", Assert.Throws<UsageErrorException>(() => Mesh()).Message);
        Assert.Equal(
            "ConfigureCameraPose called inside command block, this is illegal",
            Assert.Throws<UsageErrorException>(() => m_system.ConfigureCameraPose(g_table, RigidTransform.Identity)).Message);
        Assert.Throws<UsageErrorException>(() => m_system.RegisterMaterial(new RecordingDevice.AnyMaterial()));
        Assert.False(m_system.UnregisterMaterial(m_system.DefaultMaterial));
        // The block for camera 1 is still open and is closed by the frame's end. The refused calls
        // before it left no trace in the device's list.
        m_system.EndFrame();
        Assert.Equal(["BeginFrame", "BeginCmds 1", "EndCmds", "EndFrame"], m_device.Calls);
    }

    [Fact]
    public void A_camera_is_told_of_a_pose_or_remap_only_when_it_changes()
    {
        var pose = new RigidTransform(new Float3(1, 2, 3), Quaternion.Identity);
        m_system.ConfigureCameraPose(g_table, pose);
        m_system.ConfigureCameraPose(g_table, pose);
        // A negated quaternion describes the same rotation, but the pose is compared by its
        // components, so the device is told again.
        m_system.ConfigureCameraPose(g_table, pose with { Rotation = new Quaternion(0, 0, 0, -1) });
        m_system.ConfigureCameraClipRemap(g_table, new(1, 1, 0.5f, 0));
        m_system.ConfigureCameraClipRemap(g_table, new(1, 1, 0.5f, 0));

        Assert.Equal(["Pose 2 1", "Pose 2 -1", "Remap 2"], m_device.Calls);
    }

    [Fact]
    public void Materials_are_registered_once_by_id_and_unregistered_as_the_device_says()
    {
        var id = new RenderMaterialId(5);
        var handle = m_system.RegisterMaterial(id, new RecordingDevice.AnyMaterial());
        // The first registration survives the refused second one, so the id still leads to the
        // original handle.
        Assert.Equal("Can not register a material id twice", Assert.Throws<UsageErrorException>(
            () => m_system.RegisterMaterial(id, new RecordingDevice.AnyMaterial())).Message);
        Assert.Equal(handle, m_system.GetMaterial(id));
        Assert.True(m_system.TryGetNativeMaterial(handle, out _));

        var plain = m_system.RegisterMaterial(new RecordingDevice.AnyMaterial());
        Assert.True(m_system.UnregisterMaterial(plain));
        // Nothing is left to remove the second time, and the device's false is passed on to the
        // caller.
        Assert.False(m_system.UnregisterMaterial(plain));
        // Unregistering by handle must also clear the id's entry; otherwise the lookup below would
        // return a dead handle.
        Assert.True(m_system.UnregisterMaterial(handle));
        Assert.Throws<KeyNotFoundException>(() => m_system.GetMaterial(id));
        Assert.False(m_system.UnregisterMaterial(id));
    }

    [Fact]
    public void Only_a_live_mesh_of_this_render_system_is_destroyed()
    {
        var mesh = Mesh();
        // The second system has a device of its own, whose first mesh also gets id 1. Going by the
        // id alone would destroy this system's mesh in place of the stranger.
        using var other = new RenderSystem(new RecordingDevice());
        var stranger = Mesh(other);

        Assert.False(m_system.DestroyMesh(stranger));
        Assert.True(m_device.LiveMeshes.Contains(1));
        m_system.BeginFrame();
        m_system.BeginCmds(g_ui);
        // Inside a command block the mesh is kept and the answer is false, so the same call
        // succeeds once the frame has ended.
        Assert.False(m_system.DestroyMesh(mesh));
        m_system.EndFrame();
        Assert.True(m_system.DestroyMesh(mesh));
        Assert.False(m_system.DestroyMesh(mesh));
        Assert.Empty(m_device.LiveMeshes);
        Assert.True(other.DestroyMesh(stranger));
    }

    [Fact]
    public void A_disposed_render_system_closes_its_frame_and_drops_or_refuses_the_rest()
    {
        var mesh = Mesh();
        m_system.BeginFrame();
        m_system.BeginCmds(g_ui);
        m_system.Dispose();
        m_system.Dispose();
        // Skips the leading "BeginFrame". Open work is closed from the inside out, then the live
        // mesh is destroyed, and the device goes last because the mesh belongs to it. The second
        // Dispose adds nothing.
        Assert.Equal(["BeginCmds 1", "EndCmds", "EndFrame", "Destroy 1", "Dispose"], m_device.Calls.Skip(1));

        // After disposal, drawing commands are dropped and removals answer false, so late cleanup
        // code does not fail.
        m_system.BeginCmds(g_ui);
        m_system.CmdDrawIndexed(mesh, Part());
        m_system.EndCmds();
        Assert.False(m_system.DestroyMesh(mesh));
        Assert.False(m_system.ClearMaterials());
        // The camera count and handles can still be read after disposal, unlike a camera's
        // details, which throw below.
        Assert.Equal((2, 2), (m_system.CameraCapacity, m_system.GetCameraHandles().Length));
        // Starting or ending a frame, asking for camera details and creating a mesh all throw,
        // since a caller would otherwise rely on a result that can't be given.
        Assert.Equal("RenderSystem", Assert.Throws<ObjectDisposedException>(() => m_system.BeginFrame()).ObjectName);
        Assert.Throws<ObjectDisposedException>(() => m_system.EndFrame());
        Assert.Throws<ObjectDisposedException>(() => m_system.GetCameraInfo(g_ui));
        Assert.Throws<ObjectDisposedException>(() => Mesh());
    }

    [Fact]
    public void A_device_without_cameras_is_refused_and_disposed()
    {
        // The constructor disposes the device before it throws. The caller gets no render system
        // back through which the device could be disposed later.
        var device = new RecordingDevice(cameraCount: 0);
        Assert.Equal("device must own at least one camera", Assert.Throws<InternalErrorException>(() => new RenderSystem(device)).Message);
        Assert.Equal(["Dispose"], device.Calls);
        Assert.Throws<ArgumentNullException>(() => new RenderSystem(null!));
    }
}
