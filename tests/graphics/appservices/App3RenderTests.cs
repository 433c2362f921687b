/*
 * Runs App3DRenderSystem over a RenderSystem whose device records its calls as text, which the
 * tests compare. Groups own meshes and take submissions; Flush, inside a frame, turns the waiting
 * submissions into draws, and disposing a group or the system destroys the meshes it still owns.
 * xUnit makes a new instance for each test, so mesh numbers start again at 1.
 */
using KV.Base.MathEx;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Tests;

namespace KV.Service.App.App3Render.Tests;

public sealed class App3RenderTests : IDisposable
{
    private static readonly RenderCameraHandle g_table = new(2);

    private readonly RecordingDevice m_device = new();
    private readonly RenderSystem m_renderSystem;
    private readonly App3DRenderSystem m_system;

    public App3RenderTests()
    {
        m_renderSystem = new RenderSystem(m_device);
        m_system = new App3DRenderSystem(m_renderSystem, g_table);
    }

    /// <summary>
    /// The system goes first, because it destroys its meshes through the render system. Some tests
    /// have disposed it already, so a second Dispose must do no harm.
    /// </summary>
    public void Dispose()
    {
        m_system.Dispose();
        m_renderSystem.Dispose();
    }

    private static DynamicRenderMesh Mesh(IApp3RenderScope scope) =>
        scope.CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 4, default, 6);

    /// <summary>
    /// Clears the record first, so that a test sees this frame's calls alone. Flush has to stand
    /// between BeginFrame and EndFrame; outside a frame it throws.
    /// </summary>
    private void Frame()
    {
        m_device.Calls.Clear();
        m_renderSystem.BeginFrame();
        m_system.Flush();
        m_renderSystem.EndFrame();
    }

    [Fact]
    public void A_frame_draws_the_submissions_in_their_order_and_each_mesh_once()
    {
        var (first, second) = (m_system.CreateGroup(), m_system.CreateGroup());
        var (a, b) = (Mesh(first), Mesh(second));
        RenderSubMeshDescriptor[] parts = [new(0, 6, m_renderSystem.DefaultMaterial)];
        first.Submit(a, parts, Matrix4x4.Translate(new(1, 0, 0)));
        // Overwrites the array that the first submission was given. The first draw is still
        // expected as 0+6, so Submit must have taken its own copy of the parts.
        parts[0] = new(3, 3, m_renderSystem.DefaultMaterial);
        second.Submit(b, parts);
        // Mesh a is already waiting at x = 1, so this submission at x = 9 adds no draw: the record
        // shows 1@1 only. The null mesh after it is ignored.
        first.Submit(a, parts, Matrix4x4.Translate(new(9, 0, 0)));
        first.Submit(null, parts);

        Frame();
        Assert.Equal(["BeginFrame", "BeginCmds 2", "Draw 1@1 [0+6 m1]", "Draw 2@0 [3+3 m1]", "EndCmds", "EndFrame"], m_device.Calls);

        Frame();
        Assert.Equal(["BeginFrame", "EndFrame"], m_device.Calls);
    }

    [Fact]
    public void A_group_destroys_only_its_own_meshes_newest_first_and_once()
    {
        var (first, second) = (m_system.CreateGroup(), m_system.CreateGroup());
        var (a, b, c) = (Mesh(first), Mesh(first), Mesh(second));

        Assert.False(second.DestroyMesh(a));
        Assert.False(first.DestroyMesh(c));
        first.Dispose();
        first.Dispose();
        // Meshes a, b and c are numbers 1, 2 and 3. The refused DestroyMesh calls and the second
        // Dispose leave nothing in the record.
        Assert.Equal(["Destroy 2", "Destroy 1"], m_device.Calls);

        var d = Mesh(second);
        m_system.Dispose();
        // The record was not cleared, so the first two entries are still there; the system then
        // destroys d (4) before c (3).
        Assert.Equal(["Destroy 2", "Destroy 1", "Destroy 4", "Destroy 3"], m_device.Calls);
        Assert.Empty(m_device.LiveMeshes);
        _ = (b, d);
    }

    [Fact]
    public void A_disposed_system_drops_submissions_and_refuses_the_rest()
    {
        var group = m_system.CreateGroup();
        var mesh = Mesh(group);
        m_system.Dispose();

        // Submit after disposal is silent, unlike CreateGroup, GetCameraInfo and
        // CreateDynamicMesh, which throw.
        group.Submit(mesh, [new(0, 6, m_renderSystem.DefaultMaterial)]);
        Frame();
        Assert.Equal(["BeginFrame", "EndFrame"], m_device.Calls);
        Assert.Equal("App3DRenderSystem", Assert.Throws<ObjectDisposedException>(() => m_system.CreateGroup()).ObjectName);
        Assert.Throws<ObjectDisposedException>(() => group.GetCameraInfo());
        Assert.Throws<ObjectDisposedException>(() => Mesh(m_system));
    }

    [Fact]
    public void The_scope_passes_camera_operations_to_its_camera()
    {
        var group = m_system.CreateGroup();
        group.ConfigurePose(new RigidTransform(new Float3(0, 0, -1), Quaternion.Identity));
        Assert.True(group.TryScreenToWorld(new Float2(3, 4), 5, out var world));
        Assert.Equal(new Float3(3, 4, 5), world);
        Assert.Equal(m_renderSystem.GetCameraInfo(g_table), group.GetCameraInfo());
        Assert.Equal(["Pose 2 1"], m_device.Calls);

        Assert.StartsWith("must be a valid camera handle", Assert.Throws<ArgumentException>(
            () => new App3DRenderSystem(m_renderSystem, default)).Message);
        Assert.Equal("renderSystem", Assert.Throws<ArgumentNullException>(() => new App3DRenderSystem(null!, g_table)).ParamName);
    }

    [Fact]
    public void A_mesh_that_the_render_system_refuses_to_destroy_stays_with_its_group()
    {
        var group = m_system.CreateGroup();
        var mesh = Mesh(group);
        m_renderSystem.BeginFrame();
        m_renderSystem.BeginCmds(g_table);
        // Refused while commands are being recorded. The group must keep the mesh on a false
        // result, or its Dispose below would leave the mesh alive on the device.
        Assert.False(group.DestroyMesh(mesh));
        m_renderSystem.EndFrame();

        group.Dispose();
        Assert.Empty(m_device.LiveMeshes);
    }

    [Fact]
    public void A_flush_that_fails_still_forgets_the_frame_s_submissions()
    {
        var group = m_system.CreateGroup();
        var mesh = Mesh(group);
        group.Submit(mesh, [new(0, 6, m_renderSystem.DefaultMaterial)]);
        // No frame has begun, so Flush throws; the submission must be dropped even so, or the next
        // frame would draw it.
        Assert.Throws<KV.Base.Exceptions.UsageErrorException>(m_system.Flush);

        Frame();
        Assert.Equal(["BeginFrame", "EndFrame"], m_device.Calls);
    }
}
