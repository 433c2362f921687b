/*
 * Registers a builder for each scene and loads the boot scene, whose SafeBoot component later
 * loads the main scene by name. Both builders make a UI camera and a busy quad on UILayer. The
 * main one also hands the quad to the start component and, when that is an App3SafeStart, the
 * camera, the layers, the UI parent and the label and mesh templates. The UI is laid out in
 * pixels: the camera's size, the quad's size and PixelSpace all depend on one world unit being one
 * pixel.
 */
using System.Numerics;
using KV.App3.Platform;
using KV.Baked;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.SafeStart.App3;
using Vector3 = System.Numerics.Vector3;

namespace KV.SafeStart;

/// <summary>Builds the program's two scenes: the boot scene, and the main scene with the start component and the UI's objects.</summary>
public static class AppScenes
{
    public const int UILayer = 5;
    public const int Scene3DLayer = 6;

    private const string BootSceneName = "Boot";
    private const string MainSceneName = "Main";
    private const float BusyQuadSizeDp = 40;

    // The UI's depths run from 0 towards its camera, and the overlay's from 2000.
    private const float UIDepthRange = 8192;

    /// <param name="engine">The engine to boot.</param>
    /// <param name="createStart">Makes the start component, and whatever of the main scene is the app's own, such as its 3D camera.</param>
    public static void Boot(Engine engine, Func<SafeStart> createStart)
    {
        engine.Layers[UILayer] = LayerSetupValidator.UICamLayerName;
        engine.Layers[Scene3DLayer] = "Scene3D";
        engine.Scenes.Register(BootSceneName, BuildBootScene);
        // createStart runs inside the builder, not during Boot, and before BuildMainScene's body,
        // which looks at once whether the component already has a 3D camera.
        engine.Scenes.Register(MainSceneName, () => BuildMainScene(engine, createStart()));
        engine.Scenes.Load(BootSceneName);
    }

    /// <summary>A camera on <see cref="Scene3DLayer"/> that is just as the app declares it.</summary>
    public static Camera CreateScene3DCamera(App3CameraRequirements requirements)
    {
        // The requirements give the angle in radians and the camera takes degrees, so pi/3 becomes
        // 60.
        var camera = new SceneObject("Scene3DCamera").Add(new Camera
        {
            CullingMask = Layers.MaskOf(Scene3DLayer),
            BackgroundColor = Rgba.Black,
            FieldOfViewDegrees = float.RadiansToDegrees(requirements.FieldOfViewRadians),
            NearPlane = requirements.NearPlane,
            FarPlane = requirements.FarPlane,
        });
        // The position comes first because LookAt turns the camera from where it stands.
        camera.Transform.Position = requirements.Eye.ToVantor();
        camera.Transform.LookAt(requirements.Target.ToVantor(), requirements.Up.ToVantor());
        return camera;
    }

    private static void BuildBootScene()
    {
        CreateUICamera(clearsColor: true);
        // SafeBoot looks for the MeshDrawer on its own object, so it has to sit on the quad
        // itself.
        CreateBusyQuad().Add(new SafeBoot { SceneName = MainSceneName });
    }

    private static void BuildMainScene(Engine engine, SafeStart start)
    {
        // With a 3D camera the UI is drawn over its picture, so only depth may be cleared. Without
        // one, or with another kind of start component, nothing else here fills the background and
        // the UI camera must clear the colour.
        var camera = CreateUICamera(clearsColor: start is not App3SafeStart { Scene3DCamera: not null });
        start.BusyQuad = CreateBusyQuad();
        if (start is App3SafeStart app)
        {
            (app.UICamera, app.UILayer, app.Scene3DLayer) = (camera, UILayer, Scene3DLayer);
            app.UIParent = new SceneObject("UI").Add<PixelSpace>().Owner;
            app.UILabel = CreateLabelTemplate(engine);
            app.UINativeMesh = NativeMeshSceneNode.CreateBlueprint();
        }

        // The component joins the scene last, so the quad, camera and templates are already set
        // when the engine first calls it.
        new SceneObject("Start").Add(start);
    }

    private static Camera CreateUICamera(bool clearsColor)
    {
        // Half the window's height makes one unit one pixel: 1080 px gives 540. A height of 0
        // counts as 1, since a view without height can't be projected.
        var camera = new SceneObject("UICamera").Add(new Camera
        {
            Order = 1,
            CullingMask = Layers.MaskOf(UILayer),
            BackgroundColor = Rgba.Black,
            IsOrthographic = true,
            OrthographicHalfHeight = Math.Max(Engine.Current.Window.Height, 1) / 2f,
            NearPlane = 1,
            FarPlane = 2 * UIDepthRange,
        });
        if (!clearsColor)
            camera.ClearMode = CameraClearMode.DepthOnly;
        // From z = -8192, with planes at 1 and 16384, the view covers z from -8191 to 8192.
        // PixelSpace negates depth, so the overlay's 2000 lies at z = -2000, nearer to the camera
        // than depth 0.
        camera.Transform.Position = new Vector3(0, 0, -UIDepthRange);
        return camera;
    }

    private static SceneObject CreateBusyQuad()
    {
        var quad = new SceneObject("BusyQuad") { Layer = UILayer };
        // At twice BaseDpi the side is 80 px; below BaseDpi the factor stays at 1 and the side at
        // 40 px.
        float sizePx = BusyQuadSizeDp * Math.Max(quad.Engine.Window.Dpi / UnitConverter.BaseDpi, 1);
        quad.Add(new MeshHolder { Mesh = Mesh.CreateQuad(sizePx, sizePx) });
        quad.Add(new MeshDrawer { Material = new Material(Shader.Unlit) { Color = Rgba.Black } });
        return quad;
    }

    private static SceneObject CreateLabelTemplate(Engine engine)
    {
        var font = MtsdfFont_160dpi_MtsdfFont.Font;
        var texture = engine.Assets.LoadTexture($"Textures/{font.TextureName}.png");
        var glyphs = font.Chars.Select(glyph => new TypefaceGlyph(
            (char)glyph.Id,
            Origin: new(glyph.SrcTextureRectPx.RawLeft, glyph.SrcTextureRectPx.RawTop),
            Size: new(glyph.SrcTextureRectPx.RawWidth, glyph.SrcTextureRectPx.RawHeight),
            Offset: new(glyph.OffsetXFu * font.FuToPxf, glyph.OffsetYFu * font.FuToPxf),
            glyph.AdvanceFu * font.FuToPxf));

        var template = SceneObject.CreateTemplate("Label");
        template.Layer = UILayer;
        // PixelSpace turns y downwards, which would put glyphs upside down; this second flip sets
        // them upright again.
        template.Transform.LocalScale = new Vector3(1, -1, 1);
        template.Add(new Glyphsetter { Typeface = new(texture, font.EmSizePx, font.LineSpacingPx, font.SdfDistanceRange, glyphs) });
        return template;
    }

    /// <summary>Gives its children the UI's coordinates: pixels from the window's top left, with depth towards the camera.</summary>
    private sealed class PixelSpace : Script
    {
        /// <summary>
        /// Set anew each frame, so it follows the window's size. At 1920 x 1080 the origin is
        /// (-960, 540), and a child at (100, 50) lands at (-860, 490).
        /// </summary>
        protected override void OnLateUpdate() => Transform.SetLocal(
            new Vector3(-Engine.Window.Width / 2f, Engine.Window.Height / 2f, 0), System.Numerics.Quaternion.Identity,
            new Vector3(1, -1, -1));
    }
}
