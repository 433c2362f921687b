/*
 * Exercises the render device from end to end: commands go into a RenderSystem, a rig step runs
 * the headless engine, and the assertions read the draws that the step produced. The constructor
 * sets up an orthographic pixel camera and a perspective table camera, each on its own layer mask,
 * and sizes both to the 200 by 100 window. Frame records and steps one whole frame, and Configure
 * reports a new size to the cameras. The render system is disposed before the rig whose engine it
 * uses.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Support;
using Ombrix.Vantor;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Graphics3D.Render.Tests;

/// <summary>The engine render device, seen through the draws that reach the headless engine.</summary>
public sealed class NativeDeviceTests : IDisposable
{
    private static readonly RenderCameraHandle g_ui = new(1), g_table = new(2);

    private readonly EngineRig m_rig = EngineRig.Headless(200, 100);
    private readonly RenderSystem m_system;

    public NativeDeviceTests()
    {
        var label = SceneObject.CreateTemplate("Label");
        label.Add(new Glyphsetter { Typeface = new Typeface(Texture.Create("Font", 1, 1, new byte[4]), 1, 1, 1, []) });
        // Camera handles follow the order of this array from 1, so g_ui is the pixel camera and
        // g_table the table camera. Reordering the entries would swap them in the tests.
        NativeCameraDefVantor[] cameras =
        [
            new(TestScenes.AddPixelCamera(Layers.MaskOf(1)), CameraProjectionKind.Orthographic, 1),
            new(TestScenes.AddTableCamera(Layers.MaskOf(2)), CameraProjectionKind.Perspective, 2),
        ];
        m_system = new RenderSystem(
            new NativeDeviceFactory(new(cameras, null, label, NativeMeshSceneNode.CreateBlueprint(), new Material(Shader.Unlit))));
        Configure(200, 100);
    }

    public void Dispose()
    {
        m_system.Dispose();
        m_rig.Dispose();
    }

    [Fact]
    public void Placed_objects_follow_a_resize_without_being_drawn_again()
    {
        var mesh = Mesh();
        // Pixel (10, 20) counts from the top left, while the world has its origin in the middle
        // and y pointing up. So x is 10 - 100 = -90 and y is 50 - 20 = 30.
        Frame(g_ui, (mesh, Matrix4x4.Translate(new(10, 20, 0))));
        Assert.Equal(new System.Numerics.Vector3(-90, 30, 0), Placed(Assert.Single(m_rig.Device.Draws)));

        // No new frame is recorded after this, only a step, so the object left from the last frame
        // has to be moved. At width 100 its x becomes 10 - 50 = -40, and y stays 30 because the
        // height is unchanged.
        Configure(100, 100);
        (m_rig.Window.Width, m_rig.Window.Height) = (100, 100);
        m_rig.Step();
        Assert.Equal(new System.Numerics.Vector3(-40, 30, 0), Placed(Assert.Single(m_rig.Device.Draws)));
        Assert.Equal(CameraClipRemap.Identity, m_system.GetCameraInfo(g_ui).ClipRemap);
    }

    [Fact]
    public void A_frame_with_fewer_draws_hands_the_surplus_objects_back()
    {
        var (a, b) = (Mesh(), Mesh());
        Frame(g_ui, (a, Matrix4x4.Identity), (b, Matrix4x4.Translate(new(50, 0, 0))));
        Assert.Equal(2, m_rig.Device.Draws.Count);
        // Leaves one of the two scene objects without a draw. The following frame needs two again
        // and has to take the idle one back.
        Frame(g_ui, (b, Matrix4x4.Identity));
        Assert.Equal(1, m_rig.Device.Draws.Count);
        Frame(g_ui, (a, Matrix4x4.Identity), (b, Matrix4x4.Identity));
        Assert.Equal(2, m_rig.Device.Draws.Count);
        // Counts objects in the scene instead of draws: a third mesh holder would mean that the
        // surplus object had been left behind and a new one made.
        Assert.Equal(2, m_rig.Engine.Scene.Objects.Count(item => item.Find<MeshHolder>() is not null));
    }

    [Fact]
    public void The_shadow_flags_are_the_union_over_the_sub_meshes()
    {
        // Each material asks for one flag only, yet both draws must report casting and receiving,
        // because the flags are combined over the mesh's parts.
        var casts = m_system.RegisterMaterial(new NativeMaterial(new Material(Shader.Unlit), true, null, NativeShadowMode.Casts));
        var receives = m_system.RegisterMaterial(new NativeMaterial(new Material(Shader.Unlit), true, null, NativeShadowMode.Receives));
        var mesh = Mesh();
        m_system.BeginFrame();
        m_system.BeginCmds(g_table);
        m_system.CmdDrawIndexed(mesh, [new(0, 3, casts), new(3, 3, receives)]);
        m_system.EndFrame();
        m_rig.Step();

        Assert.All(m_rig.Device.Draws, draw => Assert.Equal((ShadowCasting.On, true), (draw.Options.ShadowCasting, draw.Options.ReceivesShadows)));
        Assert.Equal(2, m_rig.Device.Draws.Count);
        // The default material can't be unregistered; the call answers false.
        Assert.False(m_system.UnregisterMaterial(m_system.DefaultMaterial));
        using var device = Device();
        // This device has a single camera, so handle 3 is unknown to it. Configuring an unknown
        // camera passes silently, while asking for its data throws.
        device.ConfigureCamera(new(3), default);
        Assert.Equal("invalid camera handle 3 (Parameter 'hCamera')", Assert.Throws<ArgumentOutOfRangeException>(
            () => device.GetCameraInfo(new(3))).Message);
    }

    [Fact]
    public void Runs_that_sample_only_the_textures_white_and_cover_enough_are_drawn_with_the_flat_form_in_their_place()
    {
        var sprite = new Material(Shader.Unlit);
        // The white point (0.1, 0.2) lies inside this texture area and the picture point (0.5,
        // 0.5) outside it, which is what sorts the triangles below.
        var flat = new FlatFill(sprite, new System.Numerics.Vector4(0, 0, 0.25f, 0.25f));
        var material = m_system.RegisterMaterial(new NativeMaterial(sprite, false, null) { FlatForm = flat });
        Float2 white = new(0.1f, 0.2f), picture = new(0.5f, 0.5f);

        // A picture, the white over the whole window, a picture, then a small white plate and a window's half of white (the other
        // half of its quad leaves the white), which together cover too little to be drawn on their own.
        Quad[] quads =
        [
            new(0, 0, 20, 20, picture), new(0, 0, 200, 100, white), new(0, 0, 20, 20, picture), new(5, 5, 15, 15, white),
            new(0, 0, 200, 100, white, picture),
        ];
        var vertices = quads.SelectMany(quad => quad.Vertices).ToArray();
        // Six indices per quad, moved on by four vertices each time: the second quad gets 4, 5, 6,
        // 6, 5, 7. Five quads therefore fill the 30 indices.
        ushort[] indices = [.. Enumerable.Range(0, quads.Length).SelectMany(i => new[] { 0, 1, 2, 2, 1, 3 }.Select(v => (ushort)((i * 4) + v)))];
        var mesh = m_system.CreateDynamicMesh(new ReadOnlyVertexSpan<VertexPositionColor16Texture2>(vertices), 20, new(indices), 30);

        m_system.BeginFrame();
        m_system.BeginCmds(g_ui);
        m_system.CmdDrawIndexed(mesh, [new(0, 30, material)]);
        m_system.EndFrame();
        m_rig.Step();

        // Indices 6 to 11 are the white quad over all 20,000 pixels. The later white run, 18 to
        // 26, covers 100 for the plate and 10,000 for the half window, so it stays with its
        // neighbours in one sprite draw. The three ranges keep their recorded order, so what
        // overlaps is still painted in sequence.
        Assert.Equal(
            [(sprite, 0, 6), (flat.Material, 6, 6), (sprite, 12, 18)],
            m_rig.Device.Draws.Select(draw => (draw.Material, draw.SubMesh.IndexStart, draw.SubMesh.IndexCount)));
        Assert.True(flat.Material.HasKeyword(FlatFill.Keyword));
        Assert.Same(sprite.MainTexture, flat.Material.MainTexture);
    }

    /// <summary>
    /// LastCornerUv changes only the bottom right corner. That corner belongs to the second
    /// triangle alone, so the first one stays entirely on the white.
    /// </summary>
    private readonly record struct Quad(float Left, float Top, float Right, float Bottom, Float2 Uv, Float2? LastCornerUv = null)
    {
        public VertexPositionColor16Texture2[] Vertices =>
        [
            new(new(Left, Top, 0), VertexColor16.OpaqueWhite, Uv), new(new(Right, Top, 0), VertexColor16.OpaqueWhite, Uv),
            new(new(Left, Bottom, 0), VertexColor16.OpaqueWhite, Uv), new(new(Right, Bottom, 0), VertexColor16.OpaqueWhite, LastCornerUv ?? Uv),
        ];
    }

    /// <summary>
    /// Builds a separate device with one camera, for calls that should reach it without a render
    /// system in between. The caller has to dispose it.
    /// </summary>
    private INativeDevice Device()
    {
        var label = SceneObject.CreateTemplate("Label2");
        label.Add(new Glyphsetter { Typeface = new Typeface(Texture.Create("Font2", 1, 1, new byte[4]), 1, 1, 1, []) });
        return new NativeDeviceFactory(new(
            [new(TestScenes.AddPixelCamera(Layers.MaskOf(3)), CameraProjectionKind.Orthographic, 3)], null, label,
            NativeMeshSceneNode.CreateBlueprint(), new Material(Shader.Unlit))).CreateDevice(default);
    }

    /// <summary>
    /// Transforming the origin leaves just the translation, which is where the object stands in the
    /// world.
    /// </summary>
    private static System.Numerics.Vector3 Placed(DrawItem draw) => System.Numerics.Vector3.Transform(default, draw.ObjectToWorld);

    /// <summary>
    /// Starts with no data, but its room for 6 indices is what lets Frame draw the range 0 to 6.
    /// </summary>
    private DynamicRenderMesh Mesh() => m_system.CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 4, default, 6);

    /// <summary>
    /// Records one frame with its draws in the given order and steps the engine once, so that the
    /// draw list afterwards describes this frame. EndFrame closes the command block.
    /// </summary>
    private void Frame(RenderCameraHandle camera, params (RenderMesh Mesh, Matrix4x4 World)[] draws)
    {
        m_system.BeginFrame();
        m_system.BeginCmds(camera);
        foreach (var (mesh, world) in draws)
            m_system.CmdDrawIndexed(mesh, [new(0, 6, m_system.DefaultMaterial)], world);
        m_system.EndFrame();
        m_rig.Step();
    }

    /// <summary>
    /// Tells the cameras only; a test that resizes must set the rig window's size as well.
    /// </summary>
    private void Configure(int width, int height)
    {
        foreach (var camera in m_system.GetCameraHandles())
            m_system.ConfigureCamera(camera, new(new WindowMetrics(PxSize2D.Create(width, height), new(160, 160), 160, 1, default)));
    }
}
