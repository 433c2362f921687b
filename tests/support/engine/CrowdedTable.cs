/*
 * Builds a scene with a fixed, heavy load and moves all its cards and quads every frame. OnCreate
 * makes the cameras, light, meshes and materials once; OnUpdate then turns the cards, draws their
 * shadows in one instanced call and rewrites the whole vertex array of the quads. Both loops
 * depend only on the index and the engine's elapsed time, so equal times give equal frames.
 */
using System.Numerics;
using Ombrix.Vantor;

namespace Ombrix.Support;

/// <summary>The heaviest frame of a game, made of the engine's own parts: a felt, 56 moving cards with shadows, and 2,000 quads.</summary>
public sealed class CrowdedTable : Script
{
    public const int CardCount = 56;
    public const int QuadCount = 2000;

    private const int QuadLayer = 1;

    private readonly Transform[] m_cards = new Transform[CardCount];
    private readonly Matrix4x4[] m_casters = new Matrix4x4[CardCount];
    private readonly MeshVertex[] m_quadVertices = new MeshVertex[QuadCount * 4];
    private readonly Mesh m_cardMesh = Mesh.CreateQuad(0.0636f, 0.09f);
    private readonly Mesh m_quads = new("Quads") { IsDynamic = true };
    private Material? m_shadowProxy;

    protected override void OnCreate()
    {
        TestScenes.AddTableCamera(Layers.MaskOf(0));
        TestScenes.AddSun(new Vector3(0.19f, -0.19f, 1));
        // The quads have a layer and a camera of their own. It comes second and clears only depth,
        // so the table's picture stays beneath them.
        var overlay = TestScenes.AddPixelCamera(Layers.MaskOf(QuadLayer));
        (overlay.Order, overlay.ClearMode) = (1, CameraClearMode.DepthOnly);

        var felt = new Material(Shader.Unlit) { Color = new Rgba(0.1f, 0.4f, 0.2f) };
        TestScenes.AddMesh(Mesh.CreateQuad(1, 0.5f), felt, new Vector3(0, 0, 0.003f));
        m_shadowProxy = new Material(Engine.Assets.LoadShader("CardShadow.glsl")) { AllowsInstancing = true };
        var face = Texture.Create("Face", 1, 2, [255, 255, 255, 255, 255, 220, 200, 255]);
        for (int i = 0; i < CardCount; i++)
        {
            // Four rows of 14 cards, x running from -0.195 to 0.195. Each card in a row lies 0.001
            // nearer the camera than the one before, so overlapping neighbours don't share a
            // depth.
            var position = new Vector3((i % 14 - 6.5f) * 0.03f, (i / 14 - 1.5f) * 0.105f, -0.001f * (i % 14));
            var material = new Material(Engine.Assets.LoadShader("Card.glsl")) { MainTexture = face };
            m_cards[i] = TestScenes.AddMesh(m_cardMesh, material, position).Transform;
        }

        ushort[] corners = [0, 1, 2, 0, 2, 3];
        // Indices are 16 bits wide: 2,000 quads end at vertex 7,999, and more than 16,384 quads
        // would wrap around.
        ushort[] indices = [.. Enumerable.Range(0, QuadCount).SelectMany(quad => corners.Select(corner => (ushort)(quad * 4 + corner)))];
        m_quads.SetContent<MeshVertex>(MeshVertex.Layout.AsSpan(), m_quadVertices, indices);
        TestScenes.AddMesh(m_quads, new Material(Shader.Unlit) { Color = new Rgba(1, 0.8f, 0.2f) }, layer: QuadLayer);
    }

    protected override void OnUpdate()
    {
        float time = (float)Engine.Time.Elapsed;
        for (int i = 0; i < CardCount; i++)
        {
            m_cards[i].LocalRotation = Rotations.AboutAxis(Vector3.UnitZ, 10 - i % 14 * 1.5f + MathF.Sin(time));
            // Read after the rotation is set, so that the shadow matches the card in this frame.
            // AddMesh turns the cards' own shadows off, which leaves the casting to the instanced
            // draw.
            m_casters[i] = m_cards[i].LocalToWorld;
        }
        Engine.Renderer.DrawInstanced(
            new DrawOptions(m_shadowProxy!) { ShadowCasting = ShadowCasting.ShadowsOnly }, m_cardMesh, 0, m_casters);

        for (int i = 0; i < m_quadVertices.Length; i++)
        {
            int quad = i / 4, corner = i % 4;
            // Twenty columns 10 pixels apart and 100 rows 7 apart, each quad 8 by 5. Quad 21
            // starts at x = -620, y = -343, before the sway.
            float x = -630 + quad % 20 * 10 + MathF.Sin(time) + (corner >= 2 ? 8 : 0);
            float y = -350 + quad / 20 * 7 + (corner is 1 or 2 ? 5 : 0);
            m_quadVertices[i] = new MeshVertex(new Vector3(x, y, 0), default, default);
        }
        m_quads.WriteVertices<MeshVertex>(m_quadVertices);
    }
}
