/*
 * Drives a render system over a headless 200 by 100 engine rig and checks what reaches the device.
 * The constructor gives it an orthographic pixel camera and a perspective table camera, then sizes
 * both through Resize, which has to run before anything is drawn or projected. A test records
 * commands between BeginFrame and EndFrame, and m_rig.Step lets the engine turn them into the
 * draws that m_rig.Device lists.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Support;
using Ombrix.Vantor;

namespace KV.Graphics3D.Render.Tests;

public sealed class RenderSystemTests : IDisposable
{
    private static readonly RenderCameraHandle g_ui = new(1), g_table = new(2);

    private readonly EngineRig m_rig = EngineRig.Headless(200, 100);
    private readonly RenderSystem m_system;

    public RenderSystemTests()
    {
        var label = SceneObject.CreateTemplate("Label");
        label.Add(new Glyphsetter { Typeface = new Typeface(Texture.Create("Font", 1, 1, new byte[4]), 1, 1, 1, []) });
        NativeCameraDefVantor[] cameras =
        [
            new(TestScenes.AddPixelCamera(Layers.MaskOf(1)), CameraProjectionKind.Orthographic, 1),
            new(TestScenes.AddTableCamera(Layers.MaskOf(2)), CameraProjectionKind.Perspective, 2),
        ];
        m_system = new RenderSystem(
            new NativeDeviceFactory(new(cameras, null, label, NativeMeshSceneNode.CreateBlueprint(), new Material(Shader.Unlit))));
        Resize(200, 100);
    }

    public void Dispose()
    {
        m_system.Dispose();
        m_rig.Dispose();
    }

    [Fact]
    public void A_mesh_is_drawn_once_in_window_pixels_and_is_locked_until_the_next_frame()
    {
        var mesh = m_system.CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 4, default, 6);
        m_system.BeginFrame();
        m_system.BeginCmds(g_ui);
        m_system.CmdDrawIndexed(mesh, [new(0, 6, m_system.DefaultMaterial)]);
        // Submitting the same mesh and material twice in one frame must still leave a single draw
        // on the device.
        m_system.CmdDrawIndexed(mesh, [new(0, 6, m_system.DefaultMaterial)]);
        m_system.EndFrame();
        m_rig.Step();

        var draw = Assert.Single(m_rig.Device.Draws);
        // Window pixels run from the top left with y down, the world from the centre with y up: 10
        // - 100 = -90 and 50 - 20 = 30.
        Assert.Equal(new(-90, 30, 0), System.Numerics.Vector3.Transform(new(10, 20, 0), draw.ObjectToWorld));
        Assert.Throws<UsageErrorException>(() => mesh.SetIndexData(0, default));

        // With the native mesh emptied, writing three indices must bring back the full capacity
        // given at creation, 4 vertices and 6 indices.
        draw.Mesh.Clear();
        m_system.BeginFrame();
        mesh.SetIndexData(0, new([1, 2, 3]));
        Assert.Equal((4, 6), (draw.Mesh.VertexCount, draw.Mesh.IndexCount));
        m_system.EndFrame();
        m_rig.Step();
        Assert.Empty(m_rig.Device.Draws);
    }

    [Fact]
    public void A_remap_moves_the_picture_and_follows_a_resize()
    {
        m_system.ConfigureCameraPose(g_table, RigidTransform.Identity);
        m_system.ConfigureCameraClipRemap(g_table, new(1, 1, 0.5f, 0));
        Resize(100, 100);

        Assert.True(m_system.TryProjectToScreen(g_table, new(1, 1, 10), out var pixel));
        // The remap shifts clip x by 0.5, a quarter of the new 100 pixel width, so the centre
        // moves from 50 to 75. The point has equal x and y, hence equal distances from (75, 50).
        Assert.Equal(pixel.X - 75, 50 - pixel.Y, 0.001f);
        Assert.False(m_system.TryProjectToScreen(g_table, new(0, 0, -1), out _));
    }

    private void Resize(int width, int height)
    {
        (m_rig.Window.Width, m_rig.Window.Height) = (width, height);
        foreach (var camera in m_system.GetCameraHandles())
            m_system.ConfigureCamera(camera, new(new WindowMetrics(PxSize2D.Create(width, height), new(160, 160), 160, 1, default)));
    }
}
