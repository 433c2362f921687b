/*
 * Checks that the engine draws and presents a frame only when something that goes into the picture
 * has changed. The constructor builds a small scene of camera, sun and one textured quad, and
 * steps until it stands still. Tests then change something, step on, and compare the window's
 * count of presented frames, and in places the device's count of drawn ones, with the count from
 * before. Counts are compared as differences, since the constructor's own frames are already in
 * them.
 */
using System.Numerics;
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class StillFrameTests : IDisposable
{
    /// <summary>
    /// The quad made by CreateQuad(40, 40), widened to 60 by 40. It keeps four corners, so the
    /// mesh's existing indices still fit.
    /// </summary>
    private static readonly MeshVertex[] g_otherCorners =
    [
        new(new Vector3(-30, -20, 0), -Vector3.UnitZ, new Vector2(0, 0)),
        new(new Vector3(-30, 20, 0), -Vector3.UnitZ, new Vector2(0, 1)),
        new(new Vector3(30, 20, 0), -Vector3.UnitZ, new Vector2(1, 1)),
        new(new Vector3(30, -20, 0), -Vector3.UnitZ, new Vector2(1, 0)),
    ];

    private readonly EngineRig m_rig = EngineRig.Headless();
    private readonly Camera m_camera;
    private readonly Light m_sun;
    private readonly Mesh m_mesh = Mesh.CreateQuad(40, 40);
    private readonly Material m_material = new(Shader.Unlit) { MainTexture = Texture.Create("Red", 1, 1, [255, 0, 0, 255]) };
    private readonly MeshDrawer m_drawer;

    public StillFrameTests()
    {
        m_camera = TestScenes.AddPixelCamera();
        m_sun = TestScenes.AddSun(new Vector3(0, -1, 1));
        m_drawer = TestScenes.AddMesh(m_mesh, m_material, new Vector3(10, 0, 0));
        m_drawer.ShadowCasting = ShadowCasting.On;
        // After these frames the picture has settled. A test that counted from an earlier frame
        // would also count the scene's first drawing.
        m_rig.Step(3);
    }

    /// <summary>
    /// Only the names go to the theory. The test looks its action up again by name, so a name must
    /// stay the same from one read of g_changes to the next.
    /// </summary>
    public static TheoryData<string> Changes => [.. g_changes.Keys];

    /// <summary>
    /// Built afresh at each read, with actions that take the test instance, because the theory data
    /// is read without one. Names must differ: with this initialiser syntax a repeated key silently
    /// replaces the earlier entry, and its case is lost. An entry needn't alter a pixel: a texture
    /// of one texel looks the same at any tiling, yet new tiling must draw a frame. To cover
    /// another input of the picture, add an entry here.
    /// </summary>
    private static Dictionary<string, Action<StillFrameTests>> g_changes => new()
    {
        ["a material's colour"] = test => test.m_material.Color = new Rgba(0, 1, 0),
        ["a material's texture"] = test => test.m_material.MainTexture = Texture.Create("Blue", 1, 1, [0, 0, 255, 255]),
        ["a material's texture tiling"] = test => test.m_material.SetTextureTiling(test.m_material.MainTextureId, new(2, 2), default),
        ["a material's render queue"] = test => test.m_material.RenderQueue++,
        ["a material's keyword"] = test => test.m_material.SetKeyword("OTHER", true),
        ["a material's pass"] = test => test.m_material.SetPassEnabled(Shader.ShadowCasterPass, false),
        ["a mesh's vertices"] = test => test.m_mesh.WriteVertices<MeshVertex>(g_otherCorners),
        ["a mesh's indices"] = test => test.m_mesh.WriteIndices([0, 2, 1, 0, 3, 2]),
        ["a mesh's sub-meshes"] = test => test.m_mesh.SetSubMeshes([new SubMesh(0, 3)]),
        ["a mesh's bounds"] = test => test.m_mesh.Bounds = new BoundingBox(new Vector3(0, 0, 5), Vector3.One),
        ["an object that moves"] = test => test.m_drawer.Transform.Position += Vector3.UnitX,
        ["an object's parent that turns"] = test => TurnedParent(test.m_drawer.Transform),
        ["an object that is hidden"] = test => test.m_drawer.Owner.IsActive = false,
        ["a drawer that is turned off"] = test => test.m_drawer.IsEnabled = false,
        ["a drawer's shadows"] = test => test.m_drawer.ReceivesShadows = false,
        ["a drawer's material"] = test => test.m_drawer.Material = new Material(test.m_material),
        ["an object's layer"] = test => test.m_drawer.Owner.Layer = 3,
        ["a new object"] = test => TestScenes.AddMesh(Mesh.CreateQuad(), test.m_material),
        ["a mesh that is destroyed"] = test => test.m_mesh.Destroy(),
        ["a camera that moves"] = test => test.m_camera.Transform.Position += Vector3.UnitY,
        ["a camera's background"] = test => test.m_camera.BackgroundColor = new Rgba(0, 0, 1),
        ["a camera's clearing"] = test => test.m_camera.ClearMode = CameraClearMode.DepthOnly,
        ["a camera's zoom"] = test => test.m_camera.OrthographicHalfHeight *= 2,
        ["a camera's culling"] = test => test.m_camera.CullingMask = 0,
        ["a second camera"] = test => TestScenes.AddTableCamera().Order = 1,
        ["the light that turns"] = test => test.m_sun.Transform.Rotate(Vector3.UnitY, 10),
        ["the light's colour"] = test => test.m_sun.Intensity = 0.2f,
        ["the light's shadows"] = test => test.m_sun.Shadows = LightShadowKind.Hard,
        ["the ambient light"] = test => Engine.Current.Scene.Lighting.AmbientIntensity = 0.5f,
        ["a global value"] = test => Engine.Current.Renderer.Globals.SetFloat("u_Other", 1),
        ["a resize"] = test => test.m_rig.Window.Width = 1000,
        ["an exposure"] = test => test.m_rig.Window.Expose(),
        ["a loss of focus"] = test => test.m_rig.Window.HasFocus = false,
        ["a request"] = test => Engine.Current.Renderer.RequestDraw(),
    };

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_screen_that_stands_still_is_neither_drawn_nor_shown_again()
    {
        var (shown, drawn) = (m_rig.Window.PresentedFrames, m_rig.Device.DrawnFrames);
        // A copy, since comparing the device's list with itself would prove nothing.
        var draws = m_rig.Device.Draws.ToList();
        m_rig.Step(30);

        Assert.Equal((shown, drawn), (m_rig.Window.PresentedFrames, m_rig.Device.DrawnFrames));
        Assert.Equal(draws, m_rig.Device.Draws);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Whatever_changes_the_picture_draws_the_next_frame(string change)
    {
        m_rig.Step(5);
        int shown = m_rig.Window.PresentedFrames;
        g_changes[change](this);
        m_rig.Step();
        // Both counts are held against the presented count taken before, so this also fails if
        // drawing and presenting had drifted apart earlier.
        Assert.Equal((shown + 1, shown + 1), (m_rig.Window.PresentedFrames, m_rig.Device.DrawnFrames));

        // A change that stays put doesn't draw again.
        m_rig.Step(5);
        Assert.Equal(shown + 1, m_rig.Window.PresentedFrames);
    }

    [Fact]
    public void A_move_that_ends_where_it_began_draws_nothing()
    {
        int shown = m_rig.Window.PresentedFrames;
        m_drawer.Transform.Position += Vector3.UnitX;
        // No step runs between the move and its return, so the frame finds the values it last
        // drew. This passes only if changes are judged by value when the frame comes, not by a
        // setter having been called.
        m_drawer.Transform.Position -= Vector3.UnitX;
        m_sun.Intensity = 0.5f;
        // Must equal the intensity that AddSun gives by default, or this becomes a real change and
        // a frame is drawn.
        m_sun.Intensity = 0.7f;
        m_rig.Step(5);
        Assert.Equal(shown, m_rig.Window.PresentedFrames);
    }

    [Fact]
    public void A_perpetual_animation_draws_every_frame_and_the_same_draw_in_each_frame_only_once()
    {
        var spinner = m_drawer.Owner.Add<Spinner>();
        int shown = m_rig.Window.PresentedFrames;
        m_rig.Step(20);
        Assert.Equal(shown + 20, m_rig.Window.PresentedFrames);

        spinner.IsEnabled = false;
        // Lets the picture settle without the spinner before the count is read again, so that the
        // repeater's draws are counted alone.
        m_rig.Step();
        shown = m_rig.Window.PresentedFrames;
        var repeater = m_drawer.Owner.Add<Repeater>();
        repeater.Material = m_material;
        repeater.Mesh = m_mesh;
        m_rig.Step(20);
        // One frame for the repeated quad's first appearance. The other 19 submit an equal draw
        // and are skipped.
        Assert.Equal(shown + 1, m_rig.Window.PresentedFrames);

        // A draw of one frame alone is gone from the next.
        repeater.IsEnabled = false;
        m_rig.Step(5);
        Assert.Equal(shown + 2, m_rig.Window.PresentedFrames);
    }

    [Fact]
    public void Frames_still_and_drawn_allocate_nothing_while_a_texture_waits_to_be_released()
    {
        m_material.MainTexture!.IsReleasedWhenUnused = true;
        // Warms up first, so that one-time allocations fall outside the measurement.
        m_rig.Step(5);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        m_rig.Step(5);
        for (int i = 0; i < 5; i++)
        {
            // A request lasts for one frame, so it is made again before each step. The five steps
            // before the loop cover still frames, and these cover drawn ones.
            Engine.Current.Renderer.RequestDraw();
            m_rig.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    [Fact]
    public void A_frame_after_a_pause_is_drawn_when_the_window_comes_back()
    {
        m_rig.Window.IsMinimized = true;
        m_rig.Step(3);
        // Read only after the minimised steps, so that the single frame counted below belongs to
        // the window's return.
        int shown = m_rig.Window.PresentedFrames;
        m_rig.Window.IsMinimized = false;
        m_rig.Step(3);
        Assert.Equal(shown + 1, m_rig.Window.PresentedFrames);
    }

    /// <summary>
    /// Turns the parent and leaves the child's own rotation alone, so the change has to be noticed
    /// through the hierarchy. Around a parent at the origin, a child 10 units along x ends about
    /// 8.7 along x and 5 off that axis.
    /// </summary>
    private static void TurnedParent(Transform transform)
    {
        var parent = new SceneObject("Parent").Transform;
        transform.SetParent(parent);
        transform.Position = transform.Position;
        parent.Rotate(Vector3.UnitZ, 30);
    }

    private sealed class Spinner : Script
    {
        /// <summary>
        /// A fixed turn per update, whatever the frame's duration, so no two successive frames are
        /// alike.
        /// </summary>
        protected override void OnUpdate() => Transform.Rotate(Vector3.UnitZ, 1);
    }

    /// <summary>Draws the same thing in each frame, as a screen that stands still submits its draws again.</summary>
    private sealed class Repeater : Script
    {
        /// <summary>
        /// Set this and Mesh before the first step after adding the script, as OnUpdate uses both
        /// without a null check.
        /// </summary>
        public Material? Material { get; set; }
        public Mesh? Mesh { get; set; }

        /// <summary>
        /// The options and matrix are made anew in each update but hold the same values, so the
        /// draw must be recognised by its content. It lasts for one frame, so turning the script
        /// off removes it from the next.
        /// </summary>
        protected override void OnUpdate() =>
            Owner.Engine.Renderer.Draw(new DrawOptions(Material!), Mesh!, 0, Matrix4x4.CreateTranslation(5, 5, 0));
    }
}
