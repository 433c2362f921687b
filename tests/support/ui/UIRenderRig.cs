/*
 * Builds a UI batch renderer on a test engine, for tests that check pictures or render statistics.
 * The constructor makes the camera, render system, sprite manager, sprite group and batch renderer
 * in that order, as the later ones take the earlier. A test creates sprites or fonts for a Look,
 * records into Commands, and then calls Submit for the statistics or Capture for a picture. The
 * window metrics are shared by the camera, sprites and renderer, so a new density has to reach all
 * three.
 */
using System.Numerics;
using KV.Baked;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureAtlas;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.UI3.Render.Base;
using KV.UI3.Render.BasicBatch;
using KV.UI3.Theme.Base;
using Ombrix.Vantor;
using Vector3 = System.Numerics.Vector3;

namespace Ombrix.Support.UI;

/// <summary>The batch renderer over the baked theme atlases and the UI's shaders, drawing with OpenGL or headless.</summary>
public sealed class UIRenderRig : IDisposable
{
    private const float CameraDistance = 32768;

    private readonly RenderSystem m_renderSystem;
    private readonly SpriteResourceManager m_sprites;
    private readonly RenderCameraHandle m_camera;
    /// <summary>
    /// Metrics is computed from this, so it has to be set before anything is configured.
    /// </summary>
    private uint m_dpi;

    public UIRenderRig(EngineRig engine, ushort dpi = 160)
    {
        (Engine, m_dpi) = (engine, dpi);
        var camera = TestScenes.AddPixelCamera();
        // With the camera 32768 before the plane z = 0 and the far plane at 32769, content on that
        // plane stays one unit inside the visible depth.
        camera.Transform.Position = new Vector3(0, 0, -CameraDistance);
        camera.FarPlane = CameraDistance + 1;
        var label = SceneObject.CreateTemplate("Label");
        // A minimal typeface with a 1 by 1 texture, enough to build the label template; the rig's
        // own text goes through Font.
        label.Add(new Glyphsetter { Typeface = new Typeface(Texture.Create("Font", 1, 1, new byte[4]), 1, 1, 1, []) });
        m_renderSystem = new RenderSystem(new NativeDeviceFactory(new(
            [new(camera, CameraProjectionKind.Orthographic, 1)], null, label, NativeMeshSceneNode.CreateBlueprint(),
            new Material(Shader.Unlit))));
        // The factory was given a single camera, so its handle is the first.
        m_camera = m_renderSystem.GetCameraHandles()[0];
        m_renderSystem.ConfigureCamera(m_camera, new CameraWindowMetrics(Metrics));

        var defaultMaterial = new SpriteMaterialInfo(new(m_renderSystem.DefaultMaterial.Value), new(1, 1), IsOpaque: true);
        var materials = new MaterialFactory(engine.Engine, m_renderSystem);
        m_sprites = new SpriteResourceManager(materials, defaultMaterial, 1, Metrics);
        Sprites = m_sprites.CreateGroup(
            64, materials, new TextureAtlasFactory([UIAtlasFactory.CreateAllRecords(), MtsdfFontFactory.CreateAllRecords()]));
        Renderer = new BatchRenderSystem(new RenderSystemCreateInfo(Metrics, m_renderSystem, defaultMaterial, 0, 0, 0, m_camera));
    }

    /// <summary>Each has the shader of its name.</summary>
    public enum Look
    {
        /// <summary>
        /// The value is the material index and the name forms the shader's file name. The order
        /// matters too: members from MtsdfFontFill on use the font atlas and those before it the UI
        /// atlas, so a new member must go on the right side of that line.
        /// </summary>
        SpriteOpaque,
        SpriteTransparent,
        SpriteAdditive,
        AvatarOpaque,
        AvatarTransparent,
        SdfCircle,
        SdfLine,
        MtsdfFontFill,
        MtsdfFontOutline,
        MtsdfFontOutlineShadow,
    }

    public static GroupSpriteMaterialId Opaque => Id(Look.SpriteOpaque);
    public static GroupSpriteMaterialId Blended => Id(Look.SpriteTransparent);

    public EngineRig Engine { get; }
    public ThemeFactoryCreateInfo ThemeCreateInfo => new(m_sprites, m_renderSystem);
    public SpriteResourceGroup Sprites { get; }
    public BatchRenderSystem Renderer { get; }
    public MeshManager2 Meshes => (MeshManager2)Renderer.GetMeshManager();
    public DrawCommandBufferEx Commands => Renderer.CommandBuffer;

    /// <summary>
    /// Built afresh at each read from the engine window's size and m_dpi; the parts learn of a
    /// change only when they are handed the metrics again.
    /// </summary>
    private WindowMetrics Metrics =>
        new(PxSize2D.Create(Engine.Window.Width, Engine.Window.Height), new(m_dpi, m_dpi), (ushort)m_dpi, 1, default);

    public static GroupSpriteMaterialId Id(Look look) => new((uint)look);

    /// <summary>A white sprite.</summary>
    public BasicImageSprite Fill(Look look = Look.SpriteTransparent) => Sprites.CreateBasicImageSprite(Id(look), default, "Fill");

    /// <summary>The distance-field font for those looks, else the default bitmap font.</summary>
    public SpriteFont Font(Look look = Look.SpriteTransparent) =>
        Sprites.CreateSpriteFont(Id(look), new(look >= Look.MtsdfFontFill ? 1u : 0u), new(0));

    public void SetDensity(ushort dpi)
    {
        // Comes first, as the three calls below read it through Metrics. A part left out would go
        // on with the old density.
        m_dpi = dpi;
        m_renderSystem.ConfigureCamera(m_camera, new CameraWindowMetrics(Metrics));
        m_sprites.OnConfigurationChanged(Metrics);
        Renderer.ConfigurationChanged(Metrics);
    }

    /// <summary>Hands the recorded commands to the engine, without running its frame.</summary>
    public RenderSystemStats Submit()
    {
        // The batch renderer's steps have to run between the render system's begin and end, and
        // the statistics are read once both are done.
        m_renderSystem.BeginFrame();
        Renderer.PreDraw();
        Renderer.Draw(null);
        Renderer.PostDraw();
        m_renderSystem.EndFrame();
        return Renderer.Stats;
    }

    /// <summary>Draws the recorded commands; with a name the picture is saved under artifacts/screenshots.</summary>
    public Screenshot Capture(string? name = null)
    {
        Submit();
        // Submit only hands the commands over; this step runs the engine frame that draws them, so
        // it has to come before the capture.
        Engine.Step();
        return Engine.Capture(name);
    }

    public void Dispose()
    {
        // Takes things down in reverse order of their making: destroying a sprite material
        // unregisters it from the render system, which must therefore outlive the sprites. The
        // engine passed to the constructor is disposed as well, so the caller must not use it
        // afterwards.
        Renderer.Dispose();
        m_sprites.Dispose();
        m_renderSystem.Dispose();
        Engine.Dispose();
    }

    private sealed class MaterialFactory(Engine engine, RenderSystem renderSystem)
        : ASpriteMaterialFactory((uint)Enum.GetValues<Look>().Length), ITextureCoordHelper
    {
        /// <summary>
        /// Create puts the density into the texture's file name, so each value here needs a baked
        /// atlas. The font looks get by with one, as a distance field can be scaled.
        /// </summary>
        public override ushort[] GetSupportedDpis(uint materialIndex) =>
            (Look)materialIndex >= Look.MtsdfFontFill ? [160] : [80, 96, 160, 320, 480, 640];

        public override SpriteMaterialInfo Create(uint materialIndex, ushort densityDpi)
        {
            var look = (Look)materialIndex;
            // Index 1 at 320 dpi loads UISpriteTransparent.glsl with UIAtlas_320dpi.png; index 7
            // at 160 dpi loads UIMtsdfFontFill.glsl with MtsdfFont_160dpi.png.
            var material = new Material(engine.Assets.LoadShader($"UI{look}.glsl"))
            {
                MainTexture = engine.Assets.LoadTexture(
                    $"Textures/{(look >= Look.MtsdfFontFill ? "MtsdfFont" : "UIAtlas")}_{densityDpi}dpi.png"),
            };
            var native = new NativeMaterial(material, look is Look.SpriteOpaque or Look.AvatarOpaque, "_MainTex");
            return new(new(renderSystem.RegisterMaterial(native).Value), native.ExtentPx, native.IsOpaque);
        }

        public override void Destroy(SpriteMaterialInfo materialInfo) =>
            renderSystem.UnregisterMaterial(MaterialLookup.GetRenderMaterialHandle(materialInfo));

        /// <summary>
        /// Materials are released one at a time through Destroy, and the engine and render system
        /// belong to the rig.
        /// </summary>
        public override void Dispose()
        {
        }

        /// <summary>
        /// This and the rectangle version must flip alike, or a point and a rectangle of the same
        /// image would land on different rows of the atlas.
        /// </summary>
        public Float2 CalcTextureCoord(PxExtent2D textureExtentPx, PxPoint2 pointPx) =>
            TextureCoordUtil.CalcTextureCoordUpsideDown(textureExtentPx, pointPx);

        public RectangleTextureCoord CalcTextureCoordRectangle(PxExtent2D textureExtentPx, PxRectangleU imageRectanglePx) =>
            TextureCoordUtil.CalcTextureCoordRectangleUpsideDown(textureExtentPx, imageRectanglePx);
    }
}
