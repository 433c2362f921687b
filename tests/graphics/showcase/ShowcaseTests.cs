/*
 * Renders one 1280 by 720 picture from several sources and checks it by probing pixels. The rig's
 * batch renderer draws sprites, text and probe fills; ExtraSprites and Scene3D each submit through
 * a render system of their own; Cards hooks the card renderer to the engine's EarlyUpdate. All of
 * it has to be submitted before Capture takes the picture. The probed positions repeat coordinates
 * that are written out in the drawing helpers, so the two must change together.
 */
using System.Numerics;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;
using KV.Base.Text;
using KV.CardRender.Adapter.Vantor;
using KV.CardRender.Core;
using KV.Graphics2;
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Build;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.Vertices;
using KV.Graphics2D.Procedural.Builder;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.Service.App.App3Render;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;
using KV.UI3.Window;
using Ombrix.Support;
using Ombrix.Support.UI;
using Ombrix.Vantor;
using static Ombrix.Support.UI.UIRenderRig;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;
using Quaternion = KV.Base.MathEx.Quaternion;

namespace KV.Graphics.Showcase.Tests;

/// <summary>
/// Everything that drawing offers, in one real window: every kind of sprite, bitmap and distance-field text, and lit cards that
/// shadow each other over a plate drawn through the render system's 3D camera. The picture is left in artifacts/screenshots.
/// </summary>
public sealed class ShowcaseTests
{
    private const int Felt = 0x1A5A33;
    private const string Button = "Control/Button/Rectangular/Contained_Background";
    private const string Bar = "White/BarLeft";

    [Fact]
    public void One_window_shows_every_sprite_both_kinds_of_text_and_lit_cards_that_shadow_each_other()
    {
        using var ui = new UIRenderRig(EngineRig.Drawing(1280, 720));
        var engine = ui.Engine.Engine;
        // Clearing only depth keeps the table camera's colours, so the sprites lie over the cards
        // instead of replacing them. ExtraSprites later looks up this same camera by its name.
        var pixelCamera = engine.Scene.Objects.Single(item => item.Name == "Pixel camera").Find<Camera>()!;
        (pixelCamera.Order, pixelCamera.ClearMode, pixelCamera.CullingMask) = (1, CameraClearMode.DepthOnly, Layers.MaskOf(1));
        var tableCamera = TestScenes.AddTableCamera(Layers.MaskOf(0) | Layers.MaskOf(2));
        tableCamera.BackgroundColor = Gamma(Felt);
        // The direction (0.75, 0, 1) has length 1.25, so a card lying flat catches 0.75 / 1.25 =
        // 0.6 of the sun. With the ambient 0.4 that makes 1, which is why the lit card keeps
        // nearly its full white.
        TestScenes.AddSun(new Vector3(0.75f, 0, 1), intensity: 0.75f, ambient: 0.4f);

        // Using declarations are disposed in reverse order, so the extra sprites, the plate and
        // the cards are released before the rig whose engine they draw on.
        using var cards = Cards(engine, tableCamera);
        using var table = new Scene3D(engine, tableCamera);
        using var extra = new ExtraSprites(ui);

        DrawSpritesOfTheBatchRenderer(ui);
        // Draw only fills arrays in memory; the Submit further down uploads them and records the
        // draw command, so it has to come later.
        extra.Draw(ui.Sprites);
        DrawText(ui);
        DrawOrderAndBlendProbes(ui);

        table.Submit();
        extra.Submit();
        var shot = ui.Capture("showcase");

        // Orientation: the first sprite lies at the top left, and the text at the bottom.
        shot.AssertPixel(40, 30, 0xFFFFFF);
        // This yellow is the colour of the distance-field line alone, so counting it over the
        // whole picture proves that the line was drawn.
        Assert.InRange(shot.Count(0xFFD866, tolerance: 8), 400, int.MaxValue);
        // The box spans x 8 to 437 and y 560 to 709, which takes in the bitmap line at 570 and the
        // outlined and shadowed ones at 645.
        Assert.InRange(CountIn(shot, 8, 560, 430, 150, 0xFFFFFF), 400, int.MaxValue);

        // sRGB: a grey of half the stored value comes out as that value; blending mixes in linear light.
        shot.AssertPixel(1200, 530, 0x808080, tolerance: 2);
        // The background is read from an empty corner of the picture instead of taken from the
        // constant, so the blend is checked against what was really rendered.
        var felt = shot[1260, 700];
        shot.AssertPixel(1050, 530, Mix((felt.R << 16) | (felt.G << 8) | felt.B, 0xFFFFFF), tolerance: 3);

        // Draw order: the later of two overlapping fills is on top.
        shot.AssertPixel(1075, 375, 0x0000FF);
        // This point lies in the red fill but outside the blue one, which proves that red was
        // drawn at all and not merely covered.
        shot.AssertPixel(1020, 320, 0xFF0000);

        // Shadow: the lifted card darkens the one below to the ambient light alone.
        shot.AssertPixel(560, 300, 0xFEFDFA, tolerance: 4);
        // In linear light 0xA9 is about 0.397 and 0xFE about 0.991. Their ratio is 0.4, the
        // ambient level passed to AddSun, so no sunlight is left here.
        shot.AssertPixel(560, 450, 0xA9A8A6, tolerance: 4);
        // The four cards together must cost a single shadow draw call.
        Assert.Equal(1, engine.Renderer.ShadowDrawCalls);

        // The plate of the 3D camera shows beside the card, and every sprite drawn by hand left a mark in its box.
        Assert.True(shot[400, 500] is { R: > 150, G: > 100, B: < 90 }, "the gold plate lies under the cards");
        // With invert set, the count is of pixels that differ from the felt: at least 200 of the
        // 96 * 72 = 6912 in each box, which an undrawn sprite would not reach.
        foreach (var (x, y) in ExtraSprites.Boxes)
            Assert.InRange(CountIn(shot, x, y, ExtraSprites.BoxWidth, ExtraSprites.BoxHeight, (felt.R << 16) | (felt.G << 8) | felt.B, invert: true), 200, int.MaxValue);
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1 and leaves them gamma encoded, unlike Rgb, which
    /// converts to linear light.
    /// </summary>
    private static Rgba Gamma(int rgb) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f);

    /// <summary>
    /// Builds the 16-bit linear colour that the sprites take: 0x80 becomes about 0.216 of the
    /// range, not half. Alpha is passed on as it is, without the curve and without being multiplied
    /// into the colour.
    /// </summary>
    private static UIColor Rgb(int rgb, ushort alpha = ushort.MaxValue) =>
        UIColor.CreateInTargetSpace(new ColorU16(Linear(rgb >> 16), Linear(rgb >> 8), Linear(rgb), alpha));

    /// <summary>
    /// Callers pass the shifted colour with the higher channels still in it; the cast to byte drops
    /// them, so 0xFFD866 &gt;&gt; 8 = 0xFFD8 leaves 0xD8.
    /// </summary>
    private static ushort Linear(int channel) => (ushort)Math.Round(Lin((byte)channel) * ushort.MaxValue);

    /// <summary>
    /// Sends a single channel through the engine's own colour conversion by way of red, so the
    /// expected values follow the same curve as the engine's colours.
    /// </summary>
    private static float Lin(byte channel) => new Rgba(channel / 255f, 0, 0).ToLinear().R;

    // Half of each, in linear light, written back as sRGB.
    private static int Mix(int a, int b)
    {
        // Black and white average to 0.5 in linear light, which goes back to 188; averaging the
        // stored bytes would give 128. That gap is what the blend probe detects.
        int Channel(int shift) =>
            (int)Math.Round(new Rgba((Lin((byte)(a >> shift)) + Lin((byte)(b >> shift))) / 2, 0, 0).ToGamma().R * 255);
        return (Channel(16) << 16) | (Channel(8) << 8) | Channel(0);
    }

    /// <summary>
    /// Counts the pixels of a box that show the colour within a tolerance of 6, or those that don't
    /// when invert is set. The right and bottom edges are exclusive.
    /// </summary>
    private static int CountIn(Screenshot shot, int x, int y, int width, int height, int rgb, bool invert = false)
    {
        int count = 0;
        for (int row = y; row < y + height; row++)
        {
            for (int column = x; column < x + width; column++)
                count += shot.Shows(column, row, rgb, tolerance: 6) != invert ? 1 : 0;
        }

        return count;
    }

    private static void Draw(UIRenderRig rig, ISprite sprite, int x, int y, int width, int height, UIColor color) =>
        rig.Commands.Draw(rig.Meshes.CreateMesh(sprite), new PxRectangle(x, y, width, height), color, default);

    private static void DrawSpritesOfTheBatchRenderer(UIRenderRig rig)
    {
        var group = rig.Sprites;
        ISprite[] sprites =
        [
            rig.Fill(),
            group.CreateBasicNineSliceSprite(Blended, default, "Fill"),
            group.CreateImageSprite(Blended, default, "White/Icon/action/ic_exit_to_app_white_48dp"),
            group.CreateTaggedImageSprite(Blended, default, "Control/Slider/Slider_Horizontal_Handle"),
            group.CreateOptimizedBasicImageSprite(Opaque, Blended, default, "Fill"),
            group.CreateNineSliceSprite(Blended, default, "Control/Window/CompactDialog"),
            group.CreateOptimizedNineSliceSprite(Opaque, Blended, default, "Control/Window/Dialog"),
            group.CreateOptimizedPatch(Opaque, Blended, default, Button),
        ];
        // Boxes 96 wide at a step of 101 leave gaps of 5 pixels. The first covers x 8 to 103 and y
        // 8 to 79, where the orientation probe at (40, 30) looks.
        foreach (var (i, sprite) in sprites.Index())
            Draw(rig, sprite, 8 + (101 * i), 8, 96, 72, Rgb(0xFFFFFF));

        var gradient = group.CreateBasicOptimizedThreeSliceSprite(Opaque, Blended, default, "GradientFill");
        var ring = new InlineArcRing(rig.Meshes, gradient, new(20), new(32), 48, MathF.Tau);
        // The ring is described before it is drawn. Its size of 64 by 64 is given here and again
        // in the draw rectangle, so change both together.
        ring.Describe(new UnitConverter(new UnitConverterConfig(160, 1)), -MathF.PI / 2, 0.7f, 1, PxSize2D.Create(64, 64), 1);
        ring.Draw(new UIDrawContext(rig.Commands, default), new DrawContext(new PxRectangle(1100, 90, 64, 64), default), Rgb(0xFFFFFF));
    }

    private static void DrawText(UIRenderRig rig)
    {
        Write(rig, rig.Font(), "Bitmap: Queen of spades, 13 tricks?", 8, 570, null, Rgb(0xFFFFFF));
        Write(rig, rig.Font(Look.MtsdfFontFill), "Distance field: Nil bid +100", 8, 600, 28, Rgb(0xFFD866));
        Write(rig, rig.Font(Look.MtsdfFontOutline), "Outlined", 8, 645, 28, Rgb(0xFFFFFF));
        Write(rig, rig.Font(Look.MtsdfFontOutlineShadow), "With a shadow", 180, 645, 28, Rgb(0xFFFFFF));

        static void Write(UIRenderRig rig, SpriteFont font, string text, int x, int y, float? sizeSp, UIColor color)
        {
            // A null size turns the size flag off and passes 0, which is how the bitmap font is
            // written; the distance-field fonts are given 28.
            var config = new SpriteFontConfig(sizeSp is not null, new SpValueF(sizeSp ?? 0), kerning: true);
            // The mesh and the measured size below share one config, so the rectangle handed to
            // the draw command fits the text that was built.
            var mesh = rig.Meshes.CreateMesh(font, config, StringView.Create(text));
            rig.Commands.Draw(mesh, new PxPoint2(x, y), font.MeasureString(text, config), color, default);
        }
    }

    private static void DrawOrderAndBlendProbes(UIRenderRig rig)
    {
        var fill = rig.Fill();
        // Red covers 1000 to 1099 by 300 to 399 and blue starts at (1050, 350), so they share a 50
        // pixel square where only the order of these two calls decides the colour.
        Draw(rig, fill, 1000, 300, 100, 100, Rgb(0xFF0000));
        Draw(rig, fill, 1050, 350, 100, 100, Rgb(0x0000FF));
        // Alpha 0x8000 of 0xFFFF is one half, which is the even mix that Mix computes.
        Draw(rig, fill, 1000, 500, 100, 60, Rgb(0xFFFFFF, 0x8000));
        Draw(rig, fill, 1150, 500, 100, 60, Rgb(0x808080));
    }

    /// <summary>
    /// Sets up the card renderer on the table camera and draws the same four cards at each
    /// EarlyUpdate. The returned object owns both the renderer and the event subscription, so the
    /// caller has to dispose it.
    /// </summary>
    private static Disposables Cards(Engine engine, Camera camera)
    {
        var owner = new CardRendererFactory(CardSetLibraryAsset.Load(engine.Assets), CardRendererConfig.Default, camera).Create();
        var renderer = (CardRenderer)owner.Renderer;
        renderer.CastShadows = true;
        // Smaller z is nearer the camera. The first card lies at 0, enlarged four times, and card
        // 51 at -0.05 is the highest, so its shadow falls on the big one. The last two are stepped
        // by 0.01 so that they overlap in a fixed order.
        CardDrawInfo[] cards =
        [
            Lying(27) with { Scale = 4 },
            Lying(51, x: -0.1f, y: -0.06f, z: -0.05f, isFaceUp: false),
            Lying(12, x: 0.12f, y: 0.12f, z: -0.01f),
            Lying(38, x: 0.16f, y: 0.14f, z: -0.02f),
        ];
        void DrawCards()
        {
            renderer.BeginFrame();
            renderer.Draw(cards);
            renderer.EndFrame();
        }

        engine.EarlyUpdate += DrawCards;
        // Removing the handler works because both conversions of DrawCards give equal delegates:
        // the same method on the same captured variables.
        return new(owner, () => engine.EarlyUpdate -= DrawCards);

        // The quaternion (0, 1, 0, 0) is a half turn that brings the face to the camera; without a
        // turn the card shows its back.
        static CardDrawInfo Lying(int card, float x = 0, float y = 0, float z = 0, bool isFaceUp = true) =>
            new(CardIndex.FromValue(card), new RigidTransform(new Float3(x, y, z), isFaceUp ? new Quaternion(0, 1, 0, 0) : Quaternion.Identity));
    }

    private sealed class Disposables(IDisposable owner, Action detach) : IDisposable
    {
        public void Dispose()
        {
            // The handler goes first, so that no later EarlyUpdate can draw with a renderer that
            // is already disposed.
            detach();
            owner.Dispose();
        }
    }

    /// <summary>A second render system on the table camera, whose 3D submissions put a plate under the cards.</summary>
    private sealed class Scene3D : IDisposable
    {
        private readonly RenderSystem m_renderSystem;
        private readonly App3DRenderSystem m_submissions;
        private readonly StaticRenderMesh m_plate;
        private readonly RenderSubMeshDescriptor[] m_parts;

        public Scene3D(Engine engine, Camera camera)
        {
            m_renderSystem = new RenderSystem(new NativeDeviceFactory(new(
                [new(camera, CameraProjectionKind.Perspective, 2)], null, Label(), NativeMeshSceneNode.CreateBlueprint(),
                new Material(Shader.Unlit))));
            // The factory was given a single camera, so the first handle is the table camera.
            var handle = m_renderSystem.GetCameraHandles()[0];
            // The size repeats that of the rig's window; the render system is told it here and
            // does not learn it from the rig in this code.
            m_renderSystem.ConfigureCamera(handle, new(new WindowMetrics(PxSize2D.Create(1280, 720), new(160, 160), 160, 1, default)));
            m_submissions = new App3DRenderSystem(m_renderSystem, handle);
            var gold = new Material(Shader.Unlit) { Color = Gamma(0xC8A040) };
            var material = m_renderSystem.RegisterMaterial(new NativeMaterial(gold, isOpaque: true, mainTextureId: null));
            VertexPositionNormalColor16Texture[] corners =
            [
                Corner(-0.2f, -0.15f), Corner(0.2f, -0.15f), Corner(-0.2f, 0.15f), Corner(0.2f, 0.15f),
            ];
            // The corners run lower left, lower right, upper left, upper right. Triangles 0 2 1
            // and 1 2 3 share the diagonal and both wind clockwise with x to the right and y up,
            // so neither is culled while the other shows.
            m_plate = m_submissions.CreateStaticMesh(new ReadOnlyVertexSpan<VertexPositionNormalColor16Texture>(corners), 4, new([0, 2, 1, 1, 2, 3]), 6);
            m_parts = [new(0, 6, material)];

            // At z = 0.002 the plate lies just behind the cards at 0, and its normal points along
            // negative z towards the camera.
            static VertexPositionNormalColor16Texture Corner(float x, float y) =>
                new(new Float3(x, y, 0.002f), new Float3(0, 0, -1), VertexColor16.OpaqueWhite, default);
        }

        public void Submit()
        {
            m_renderSystem.BeginFrame();
            m_submissions.Submit(m_plate, m_parts);
            // The flush belongs between Submit and EndFrame, so that the plate's draw is part of
            // this frame.
            m_submissions.Flush();
            m_renderSystem.EndFrame();
        }

        public void Dispose()
        {
            // The submission layer was built on the render system, so it is released first.
            m_submissions.Dispose();
            m_renderSystem.Dispose();
        }
    }

    /// <summary>
    /// Builds the label template that the device factory asks for. Neither render system here
    /// writes text through it, so a font with a texture of one pixel and an empty last list is
    /// enough.
    /// </summary>
    internal static SceneObject Label()
    {
        var label = SceneObject.CreateTemplate("Label");
        label.Add(new Glyphsetter { Typeface = new Typeface(Texture.Create("Font", 1, 1, new byte[4]), 1, 1, 1, []) });
        return label;
    }

    /// <summary>
    /// The kinds of sprite that the batch renderer has no drawing for, written with the mesh builder into a mesh of a render system of
    /// their own on the pixel camera.
    /// </summary>
    private sealed class ExtraSprites : IDisposable
    {
        public const int BoxWidth = 96;
        public const int BoxHeight = 72;

        /// <summary>
        /// The top left corners of the boxes. Draw fills them by index and the test checks each
        /// one, so an entry added here needs a drawing too. The rows at 90 and 170 stay clear of
        /// the batch renderer's row, which ends at 80.
        /// </summary>
        public static readonly (int X, int Y)[] Boxes = [(8, 90), (109, 90), (210, 90), (311, 90), (8, 170), (109, 170)];

        private readonly RenderSystem m_renderSystem;
        private readonly RenderCameraHandle m_camera;
        private readonly RenderMaterialHandle m_material;
        private readonly DynamicRenderMesh m_mesh;
        /// <summary>
        /// The builder writes into these two arrays, and their lengths of 1024 and 2048 equal the
        /// capacity of the dynamic mesh that Submit copies them to. Raise them together.
        /// </summary>
        private readonly VertexPositionColor16Texture2[] m_vertices = new VertexPositionColor16Texture2[1024];
        private readonly ushort[] m_indices = new ushort[2048];
        private InlineRawMeshBuilder2D m_builder;

        public ExtraSprites(UIRenderRig rig)
        {
            var engine = rig.Engine.Engine;
            var camera = engine.Scene.Objects.Single(item => item.Name == "Pixel camera").Find<Camera>()!;
            m_renderSystem = new RenderSystem(new NativeDeviceFactory(new(
                [new(camera, CameraProjectionKind.Orthographic, 1)], null, Label(), NativeMeshSceneNode.CreateBlueprint(),
                new Material(Shader.Unlit))));
            // The system has one camera, the same pixel camera that the rig's own sprites use.
            m_camera = m_renderSystem.GetCameraHandles()[0];
            m_renderSystem.ConfigureCamera(m_camera, new(new WindowMetrics(PxSize2D.Create(1280, 720), new(160, 160), 160, 1, default)));
            var material = new Material(engine.Assets.LoadShader("UISpriteTransparent.glsl"))
            {
                MainTexture = engine.Assets.LoadTexture("Textures/UIAtlas_160dpi.png"),
            };
            m_material = m_renderSystem.RegisterMaterial(new NativeMaterial(material, isOpaque: false, "_MainTex"));
            m_mesh = m_renderSystem.CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 1024, default, 2048);
            m_builder = new InlineRawMeshBuilder2D(m_vertices, m_indices, 0, 0, 0, 0, m_vertices.Length, m_indices.Length);
        }

        /// <summary>
        /// Writes the six sprites one after another into the shared vertex and index arrays. The
        /// builder's colour applies to whatever is added after it is set, so each sprite sets its
        /// own first. The group supplies the texture coordinates, while the material is the one
        /// registered in the constructor.
        /// </summary>
        public void Draw(SpriteResourceGroup group)
        {
            var blended = group.GetMaterialInfo(Blended);
            var opaque = group.GetMaterialInfo(Opaque);
            var helper = new SpritePatchBuilderHelper();

            var patch = group.AddPatch(blended, default, Bar);
            AddPatch(helper, patch.RenderInfo, Boxes[0], 0x9FD0FF);

            var extended = group.AddExtendedPatch(opaque, blended, default, Bar);
            var (area, whole) = (extended.RenderInfo.TextureArea, extended.RenderInfo.Patch);
            // Only the slices and the pixel size are taken over from the extended patch; its other
            // two parts are left at their defaults.
            AddPatch(helper, new RenderPatchInfo(area, new ImmutablePatch(whole.Slices, default, whole.SizePx, default)), Boxes[1], 0xFFA0C8);

            // The gradient's own coordinates need a shader of the game's; here the patch is drawn with its image alone.
            var withGradient = group.AddOptimizedPatchWithGradient(
                opaque, blended, default, Bar, "GradientFill", PatchSliceFlags.Scale, false, false);
            var gradientInfo = withGradient.RenderInfo;
            // Each pair holds the image coordinate in X and the gradient's in Y. Keeping X gives
            // one float per pair, so CountX and CountY still describe the array.
            float[] imageCoords = [.. gradientInfo.TextureArea.AsSpan().ToArray().Select(pair => pair.X)];
            var imageArea = new PatchTextureCoord(
                new ReadOnlyArraySegment<float>(imageCoords), gradientInfo.TextureArea.CountX, gradientInfo.TextureArea.CountY);
            AddPatch(helper, new RenderPatchInfo(imageArea, gradientInfo.TrimmedPatch), Boxes[2], 0xFFE070);

            // The second image lies over the middle of the first.
            var two = group.AddTwoImageSprite(blended, default, "Fill", Bar);
            Quad(Boxes[3], two.RenderInfo0.TextureArea, VertexColor16.Premultiplied(Rgb(0x3050C0)));
            // Quad left the builder tinted blue, which would colour the second image as well.
            m_builder.Color = VertexColor16.OpaqueWhite;
            // The inset of 24 and 18 on each side leaves 48 by 36, half of the box in both
            // directions, so the first image stays visible around it.
            m_builder.AddRect(Boxes[3].X + 24, Boxes[3].Y + 18, Boxes[3].X + 72, Boxes[3].Y + 54, two.RenderInfo1.TextureArea);

            var twoUV = group.AddImage2UVSprite(blended, default, "White/Icon/action/ic_exit_to_app_white_48dp", "Fill");
            m_builder.Color = VertexColor16.OpaqueWhite;
            m_builder.AddRect(Boxes[4].X, Boxes[4].Y, Boxes[4].X + BoxWidth, Boxes[4].Y + BoxHeight, twoUV.RenderInfo0.TextureArea);

            // The ends keep their width and the middle stretches.
            var threeSlice = group.CreateOptimizedThreeSliceSprite(Opaque, Blended, default, "GradientFill");
            var (uv, ends) = (threeSlice.RenderThreeSliceInfo.TextureArea, threeSlice.RenderThreeSliceInfo.TrimmedThreeSlicePxf);
            // Four lines bound three rectangles. With ends of 10 pixels the lines would be 109,
            // 119, 195 and 205: the ends stay 10 wide and the middle takes the other 76.
            float[] xs = [Boxes[5].X, Boxes[5].X + ends.Near.Value.Value, Boxes[5].X + BoxWidth - ends.Far.Value.Value, Boxes[5].X + BoxWidth];
            float[] us = [uv.U0, uv.U1, uv.U2, uv.U3];
            m_builder.Color = VertexColor16.OpaqueWhite;
            // Rectangle i runs from line i to line i + 1 in both position and texture, so
            // neighbours share an edge and no seam opens between them.
            for (int i = 0; i < 3; i++)
                m_builder.AddRect(xs[i], Boxes[5].Y, xs[i + 1], Boxes[5].Y + BoxHeight, new RectangleTextureCoord(us[i], uv.V0, us[i + 1], uv.V1));
        }

        public void Submit()
        {
            // Only the filled part of the arrays is uploaded. This has to happen before EndFrame,
            // since a mesh that has been drawn refuses new data until the next BeginFrame.
            m_mesh.SetData(
                0, new ReadOnlyVertexSpan<VertexPositionColor16Texture2>(m_vertices, 0, m_builder.VertexCount), 0,
                new ReadOnlyArraySpan2<ushort>(m_indices, 0, m_builder.IndexCount));
            m_renderSystem.BeginFrame();
            m_renderSystem.BeginCmds(m_camera);
            // All six sprites go out as one range of indices with one material, so they are drawn
            // in the order in which Draw added them.
            m_renderSystem.CmdDrawIndexed(m_mesh, [new(0, (uint)m_builder.IndexCount, m_material)]);
            m_renderSystem.EndFrame();
        }

        public void Dispose() => m_renderSystem.Dispose();

        private static PxSize2D Size => PxSize2D.Create(BoxWidth, BoxHeight);

        /// <summary>
        /// Fits the patch to a box and adds it with the given tint. The fitted lines are paired
        /// with the texture coordinates of the same info, so its patch and its area must describe
        /// the same slices.
        /// </summary>
        private void AddPatch(SpritePatchBuilderHelper helper, in RenderPatchInfo info, (int X, int Y) box, int tint)
        {
            var fit = helper.FitPatch(info, PxFloat2.Create(box.X, box.Y), Size);
            m_builder.Color = VertexColor16.Premultiplied(Rgb(tint));
            m_builder.AddPatch(fit.DstSpansX, fit.DstSpansY, info.TextureArea);
        }

        private void Quad((int X, int Y) box, RectangleTextureCoord area, VertexColor16 color)
        {
            m_builder.Color = color;
            m_builder.AddRect(box.X, box.Y, box.X + BoxWidth, box.Y + BoxHeight, area);
        }
    }
}
