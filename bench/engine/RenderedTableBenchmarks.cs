/*
 * Times 60 frames of a scene with 56 cards and 2,000 quads, either headless or drawn. Open builds
 * two cameras, the card renderer and a render system with one dynamic mesh, then hooks DrawFrame
 * to the engine's EarlyUpdate. The benchmark itself only steps the rig; DrawFrame refills the
 * shared card, vertex and index arrays and submits them to both renderers. Close releases those
 * renderers before the rig they were built on.
 */
using System.Numerics;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardRender.Adapter.Vantor;
using KV.CardRender.Core;
using KV.Graphics2;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.Vertices;
using KV.Graphics2D.Procedural.Builder;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Support;
using Quaternion = KV.Base.MathEx.Quaternion;

namespace Ombrix.Vantor.Bench;

/// <summary>
/// The same heavy frame as the game draws it: 56 moving cards of the card renderer with their shadows, and 2,000 quads that the mesh
/// builder writes again each frame into a mesh of the render system.
/// </summary>
[MemoryDiagnoser]
public class RenderedTableBenchmarks
{
    private const int Frames = 60;
    private const int CardCount = 56;
    private const int QuadCount = 2000;

    private readonly CardDrawInfo[] m_cards = new CardDrawInfo[CardCount];
    /// <summary>
    /// Four vertices and six indices for each quad make 8,000 and 12,000. The highest vertex
    /// number, 7,999, fits the ushort indices; beyond 65,536 vertices it wouldn't.
    /// </summary>
    private readonly VertexPositionColor16Texture2[] m_vertices = new VertexPositionColor16Texture2[QuadCount * 4];
    private readonly ushort[] m_indices = new ushort[QuadCount * 6];
    private EngineRig? m_rig;
    private ICardRendererOwner? m_cardOwner;
    private RenderSystem? m_renderSystem;
    private DynamicRenderMesh? m_quads;
    private RenderSubMeshDescriptor[] m_parts = [];
    private int m_frame;

    [Params(false, true)]
    public bool Draws { get; set; }

    [GlobalSetup]
    public void Open()
    {
        m_rig = Draws ? EngineRig.Drawing() : EngineRig.Headless();
        var engine = m_rig.Engine;
        var tableCamera = TestScenes.AddTableCamera(Layers.MaskOf(0));
        TestScenes.AddSun(new Vector3(0.19f, -0.19f, 1));
        m_cardOwner = new CardRendererFactory(CardSetLibraryAsset.Load(engine.Assets), CardRendererConfig.Default, tableCamera).Create();
        ((CardRenderer)m_cardOwner.Renderer).CastShadows = true;

        // The pixel camera has order 1 and clears only depth, so the colours of the table camera's
        // picture stay beneath the quads.
        var pixelCamera = TestScenes.AddPixelCamera(Layers.MaskOf(1));
        (pixelCamera.Order, pixelCamera.ClearMode) = (1, CameraClearMode.DepthOnly);
        var label = SceneObject.CreateTemplate("Label");
        label.Add(new Glyphsetter { Typeface = new Typeface(Texture.Create("Font", 1, 1, new byte[4]), 1, 1, 1, []) });
        m_renderSystem = new RenderSystem(new NativeDeviceFactory(new(
            [new(pixelCamera, CameraProjectionKind.Orthographic, 1)], null, label, NativeMeshSceneNode.CreateBlueprint(),
            new Material(Shader.Unlit) { Color = new Rgba(1, 0.8f, 0.2f) })));
        var camera = m_renderSystem.GetCameraHandles()[0];
        m_renderSystem.ConfigureCamera(camera, new(new WindowMetrics(PxSize2D.Create(1280, 720), new(160, 160), 160, 1, default)));
        // Created without data but at full size, since each frame uploads the whole arrays.
        m_quads = m_renderSystem.CreateDynamicMesh(
            ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, (uint)m_vertices.Length, default, (uint)m_indices.Length);
        m_parts = [new(0, (uint)m_indices.Length, m_renderSystem.DefaultMaterial)];
        // Hooked up before the three steps below, so those frames already submit cards and quads,
        // and the shadow check has something to count.
        engine.EarlyUpdate += DrawFrame;

        m_rig.Step(3);
        // Guards what is being measured: all the card shadows must go out in one draw, or the
        // setup fails instead of timing a different load.
        if (engine.Renderer.ShadowDrawCalls != 1)
            throw new InvalidOperationException($"The card shadows took {engine.Renderer.ShadowDrawCalls} draws");
    }

    [GlobalCleanup]
    public void Close()
    {
        m_cardOwner?.Dispose();
        m_renderSystem?.Dispose();
        m_rig?.Dispose();
    }

    /// <summary>
    /// The reported time and allocation are for one frame, as the 60 steps of a call are divided
    /// out.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void CardsAndQuads() => m_rig!.Step(Frames);

    private void DrawFrame()
    {
        // Time follows the frame count, not the clock, so the motion per frame is the same however
        // slow the machine is.
        float time = ++m_frame / 60f;
        for (int i = 0; i < CardCount; i++)
        {
            // Lays 14 cards in each of 4 rows around the origin: card 0 is at (-0.195, -0.1575,
            // 0), card 55 at (0.195, 0.1575, -0.013). The z step of 0.001 gives the cards of a row
            // different depths.
            var at = new Float3((i % 14 - 6.5f) * 0.03f, (i / 14 - 1.5f) * 0.105f, -0.001f * (i % 14));
            // A quaternion takes the sine and cosine of half the angle, so each card swings up to
            // 0.2 radians either way about z. Adding i puts the cards out of step with each other.
            var (sin, cos) = MathF.SinCos(0.1f * MathF.Sin(time + i));
            var turn = new Quaternion(0, 0, sin, cos);
            m_cards[i] = new CardDrawInfo(CardIndex.FromValue(i), new RigidTransform(at, turn));
        }

        var renderer = m_cardOwner!.Renderer;
        renderer.BeginFrame();
        renderer.Draw(m_cards);
        renderer.EndFrame();

        // Starts from zero each frame and so overwrites the arrays; QuadCount rectangles fill them
        // exactly.
        var builder = new InlineRawMeshBuilder2D(m_vertices, m_indices, 0, 0, 0, 0, m_vertices.Length, m_indices.Length);
        for (int quad = 0; quad < QuadCount; quad++)
        {
            // Sets 20 quads in each of 100 rows. The last, 1,999, starts at x 200 plus the sway
            // and y 703 and ends at y 708, inside the 720 pixels.
            float x = 10 + (quad % 20 * 10) + MathF.Sin(time);
            float y = 10 + (quad / 20 * 7);
            builder.AddRect(x, y, x + 8, y + 5, new RectangleTextureCoord(0, 0, 1, 1));
        }

        m_renderSystem!.BeginFrame();
        // The upload comes after the builder has written the arrays and before the draw that reads
        // the mesh.
        m_quads!.SetData(
            0, new ReadOnlyVertexSpan<VertexPositionColor16Texture2>(m_vertices), 0, new ReadOnlyArraySpan2<ushort>(m_indices));
        m_renderSystem.BeginCmds(m_renderSystem.GetCameraHandles()[0]);
        m_renderSystem.CmdDrawIndexed(m_quads, m_parts);
        m_renderSystem.EndFrame();
    }
}
