using System.Numerics;
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class PictureTests : IDisposable
{
    private const string Stages = """
        #include "Vantor.glsl"
        #ifdef VERTEX
        void main() { gl_Position = objectToClip(a_Position); }
        #else
        uniform vec4 _Color;
        uniform vec4 _Palette[3];
        uniform samplerCube _Sky;
        void main()
        {
        #if defined(PALETTE)
            o_Color = _Palette[2];
        #elif defined(SKY)
            o_Color = textureLod(_Sky, vec3(0, -1, 0), 1.0);
        #else
            o_Color = _Color;
        #endif
        }
        #endif
        """;

    private static readonly Shader g_blended = Shader.Parse($"""
        #pragma shader Test/Blended
        #pragma property color _Color
        #pragma property texture _Sky
        #pragma queue 3000
        #pragma blend SourceAlpha OneMinusSourceAlpha
        #pragma depth-write off
        {Stages}
        """);

    // Opaque in its middle half, and green where only its opaque inside is drawn.
    private static readonly Shader g_insideMarked = Shader.Parse("""
        #pragma shader Test/InsideMarked
        #pragma queue 2450
        #pragma blend One OneMinusSourceAlpha
        #pragma pass OpaqueInside
        #include "Vantor.glsl"
        VARYING vec2 v_Place;
        #ifdef VERTEX
        void main()
        {
            v_Place = a_TexCoord0;
            gl_Position = objectToClip(a_Position);
        }
        #else
        void main()
        {
            float alpha = abs(v_Place.x - 0.5) < 0.25 ? 1.0 : 0.5;
        #ifdef OPAQUE_INSIDE
            if (alpha < 1.0)
                discard;
            o_Color = vec4(0.0, 1.0, 0.0, 1.0);
        #else
            o_Color = vec4(1.0, 0.0, 0.0, 1.0) * alpha;
        #endif
        }
        #endif
        """);

    private readonly EngineRig m_rig = EngineRig.Drawing(400, 200);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Pictures_are_upright_srgb_survives_and_back_faces_are_culled()
    {
        TestScenes.AddPixelCamera().BackgroundColor = new Rgba(0.2f, 0.4f, 0.6f);
        byte[] texels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 128, 128, 128, 255];
        var settings = new TextureSettings { Filter = TextureSampling.Point };
        Add(Texture.Create("Colour", 2, 2, texels, settings), -150);
        Add(Texture.Create("Data", 2, 2, texels, settings with { IsSrgb = false }), -50);
        Add(Texture.Create("Mirrored", 2, 2, texels, settings), 50).LocalScale = new Vector3(-1, 1, 1);
        Add(Texture.Create("Turned away", 2, 2, texels, settings), 150).Rotate(Vector3.UnitY, 180);

        var picture = Draw("engine-orientation");
        picture.AssertPixel(25, 25, 0xFF0000);
        picture.AssertPixel(75, 25, 0x00FF00);
        picture.AssertPixel(25, 75, 0x0000FF);
        picture.AssertPixel(75, 75, 0x808080);
        picture.AssertPixel(175, 75, 0xBCBCBC);
        picture.AssertPixel(225, 25, 0x00FF00);
        picture.AssertPixel(325, 25, 0x336699);

        static Transform Add(Texture texture, float x) =>
            TestScenes.AddMesh(Mesh.CreateQuad(100, 100), new Material(Shader.Unlit) { MainTexture = texture }, new Vector3(x, 50, 0))
                .Transform;
    }

    [Fact]
    public void Blending_is_linear_and_obeys_depth_and_a_stacked_camera_draws_over_it_all()
    {
        TestScenes.AddPixelCamera(Layers.MaskOf(0));
        var overlay = TestScenes.AddPixelCamera(Layers.MaskOf(1));
        (overlay.Order, overlay.ClearMode) = (1, CameraClearMode.DepthOnly);
        TestScenes.AddMesh(Mesh.CreateQuad(400, 200), new Material(g_blended) { Color = new Rgba(1, 1, 1, 0.5f) });
        TestScenes.AddMesh(Mesh.CreateQuad(100, 100), new Material(Shader.Unlit) { Color = new Rgba(1, 0, 0) }, new Vector3(0, 0, -5));
        TestScenes.AddMesh(
            Mesh.CreateQuad(10, 10), new Material(Shader.Unlit) { Color = new Rgba(0, 0, 1) }, new Vector3(0, 0, 50), layer: 1);

        var picture = Draw();
        picture.AssertPixel(10, 10, 0xBCBCBC);
        picture.AssertPixel(170, 100, 0xFF0000);
        picture.AssertPixel(200, 100, 0x0000FF);
    }

    [Fact]
    public void Keywords_globals_cube_levels_and_mipmaps_reach_the_shader()
    {
        TestScenes.AddPixelCamera();
        var material = new Material(g_blended);
        TestScenes.AddMesh(Mesh.CreateQuad(100, 100), material);
        material.SetKeyword("PALETTE", true);
        m_rig.Engine.Renderer.Globals.SetVectorArray("_Palette", [Vector4.One, Vector4.One, new Vector4(0, 1, 0, 1)]);
        Draw().AssertPixel(200, 100, 0x00FF00);

        byte[] smallLevel = new byte[6 * 4];
        new byte[] { 255, 0, 255, 255 }.CopyTo(smallLevel, (int)CubeFace.NegativeY * 4);
        material.SetTexture("_Sky",
            Texture.CreateCube("Sky", 2, [new byte[6 * 16], smallLevel], TextureSettings.Data with { Filter = TextureSampling.Point }));
        material.SetKeyword("PALETTE", false);
        material.SetKeyword("SKY", true);
        Draw().AssertPixel(200, 100, 0xFF00FF);

        // Stripes far finer than a pixel average to half the light.
        var settings = new TextureSettings { HasMipmaps = true, Wrap = TextureWrap.Repeat, Anisotropy = 4 };
        var stripes = new Material(
            Shader.Unlit)
        { MainTexture = Texture.Create("Stripes", 2, 1, [0, 0, 0, 255, 255, 255, 255, 255], settings) };
        stripes.SetTextureTiling("_MainTex", new Vector2(333), Vector2.Zero);
        TestScenes.AddMesh(Mesh.CreateQuad(100, 100), stripes, new Vector3(0, 0, -1));
        Assert.Equal(100 * 100, Draw().Count(0xBCBCBC));
    }

    [Fact]
    public void Changed_destroyed_and_resized_things_show_in_the_next_frame()
    {
        TestScenes.AddPixelCamera();
        var mesh = Mesh.CreateQuad(20, 20);
        var texture = Texture.Create("Red", 1, 1, [255, 0, 0, 255]);
        TestScenes.AddMesh(mesh, new Material(Shader.Unlit) { MainTexture = texture });
        Assert.Equal(400, Draw().Count(0xFF0000));

        mesh.WriteVertices([new MeshVertex(new(30, 10, 0), default, default), new MeshVertex(new(30, -10, 0), default, default)], start: 2);
        texture.Destroy();
        Assert.Equal(800, Draw().Count(0xFFFFFF));

        foreach (var size in new[] { (0, 0), (1, 1), (3000, 7), (400, 200) })
        {
            (m_rig.Window.Width, m_rig.Window.Height) = size;
            m_rig.Step();
        }
        mesh.Destroy();
        Assert.Equal(400 * 200, Draw().Count(0x000000));
    }

    [Fact]
    public void The_device_lists_what_it_holds_a_copy_of_every_level_counted_and_forgets_what_it_deleted()
    {
        TestScenes.AddPixelCamera();
        var texture = new Texture("Chequer", 4, 2, TextureSettings.Color with { HasMipmaps = true }, () => [new byte[4 * 2 * 4]]);
        var mesh = Mesh.CreateQuad(20, 20);
        TestScenes.AddMesh(mesh, new Material(Shader.Unlit) { MainTexture = texture });
        Draw();

        var copies = m_rig.Engine.Device.ListHeldCopies();
        Assert.Contains(new HeldCopy(HeldCopyKind.Texture, "Chequer", 4, 2, 3, (4 * 2 + 2 * 1 + 1 * 1) * 4), copies);
        Assert.Contains(copies, copy => copy is { Kind: HeldCopyKind.Mesh, Bytes: > 0 } && copy.Name == mesh.Name);
        Assert.Contains(new HeldCopy(HeldCopyKind.DeviceBuffer, "Frame colour and depth", 400, 200, 1, 400 * 200 * 8), copies);

        texture.Destroy();
        Draw();
        Assert.DoesNotContain(m_rig.Engine.Device.ListHeldCopies(), copy => copy.Name == "Chequer");
    }

    [Fact]
    public void Frames_that_are_not_drawn_keep_the_picture_and_the_next_drawn_is_what_drawing_every_frame_gives()
    {
        TestScenes.AddPixelCamera().BackgroundColor = new Rgba(0.2f, 0.4f, 0.6f);
        TestScenes.AddSun(new Vector3(0.2f, -0.3f, 1));
        var red = Texture.Create("Red", 1, 1, [255, 0, 0, 255]);
        var quad = TestScenes.AddMesh(Mesh.CreateQuad(40, 40), new Material(Shader.Unlit) { MainTexture = red });
        var still = Draw();
        int shown = m_rig.Window.PresentedFrames;
        m_rig.Step(10);
        Assert.Equal(shown, m_rig.Window.PresentedFrames);
        Assert.Equal(still.Pixels, m_rig.Capture().Pixels);

        quad.Transform.Position = new Vector3(60, 20, 0);
        var moved = Draw();
        Assert.Equal(shown + 1, m_rig.Window.PresentedFrames);
        Assert.NotEqual(still.Pixels, moved.Pixels);
        m_rig.Engine.Renderer.RequestDraw();
        Assert.Equal(moved.Pixels, Draw().Pixels);
    }

    [Theory]
    [InlineData(LightShadowKind.Hard)]
    [InlineData(LightShadowKind.Soft)]
    public void A_card_shadows_the_card_under_it_but_not_itself(LightShadowKind shadows)
    {
        // At the table, a metre is 1525 pixels. The light falls at 45 degrees, so the shadow lies 2 cm to the right.
        (m_rig.Window.Width, m_rig.Window.Height) = (720, 720);
        TestScenes.AddTableCamera();
        TestScenes.AddSun(new Vector3(1, 0, 1), intensity: 0.75f * MathF.Sqrt(2), ambient: 0.25f, shadows);
        var mesh = Mesh.CreateQuad(0.0636f, 0.09f);
        var material = new Material(m_rig.Engine.Assets.LoadShader("Card.glsl"));
        var lower = TestScenes.AddMesh(mesh, material, new Vector3(0.04f, 0, 0));
        var upper = TestScenes.AddMesh(mesh, material, new Vector3(0, 0, -0.02f));
        var tilted = TestScenes.AddMesh(mesh, material, new Vector3(-0.12f, 0, 0));
        tilted.Transform.LocalRotation = Rotations.FromDegrees(0, 30, 20);
        lower.ShadowCasting = upper.ShadowCasting = tilted.ShadowCasting = ShadowCasting.On;

        var picture = Draw($"engine-shadow-{shadows}");
        picture.AssertPixel(360, 360, 0xFFFFFF);
        picture.AssertPixel(425, 360, 0x898989); // the ambient quarter alone
        picture.AssertPixel(455, 360, 0xFFFFFF);
        picture.AssertPixel(177, 360, 0xFFFFFF);
        picture.AssertPixel(310, 289, 0x000000); // the rounded corner

        lower.ReceivesShadows = false;
        Draw().AssertPixel(425, 360, 0xFFFFFF);
    }

    [Fact]
    public void Cards_drawn_inside_first_give_the_picture_that_drawing_each_whole_gives()
    {
        TestScenes.AddTableCamera();
        TestScenes.AddSun(new Vector3(1, -1, 2), shadows: LightShadowKind.None);
        var felt = TestScenes.AddMesh(Mesh.CreateQuad(1, 1), new Material(Shader.Unlit) { Color = new Rgba(0.1f, 0.4f, 0.2f) });
        felt.Transform.Position = new Vector3(0, 0, 0.001f);
        var shader = m_rig.Engine.Assets.LoadShader("Card.glsl");
        var cards = new[] { new Rgba(1, 1, 1), new Rgba(0.9f, 0.6f, 0.6f), new Rgba(0.5f, 0.6f, 1) }
            .Select((tint, i) =>
            {
                var material = new Material(shader);
                material.SetColor("_BaseColor", tint);
                var card = TestScenes.AddMesh(Mesh.CreateQuad(0.0636f, 0.09f), material, new Vector3(0.025f * i - 0.025f, 0.01f * i, -0.002f * i));
                card.Transform.Rotate(Vector3.UnitZ, 25 * i - 20);
                return material;
            })
            .ToList();

        var insidesFirst = Draw("engine-opaque-insides").Pixels;
        Assert.Equal(2 * cards.Count + 1, m_rig.Engine.Renderer.DrawCalls);
        cards.ForEach(material => material.SetPassEnabled(Shader.OpaqueInsidePass, false));
        var whole = Draw().Pixels;
        Assert.Equal(cards.Count + 1, m_rig.Engine.Renderer.DrawCalls);
        Assert.Equal(0, Enumerable.Range(0, whole.Length).Count(i => whole[i] != insidesFirst[i]));
    }

    [Fact]
    public void Cards_that_draw_their_rim_alone_after_the_inside_give_the_picture_that_drawing_each_whole_gives()
    {
        // At 720 pixels a pixel of the table is 0.66 mm; the rim is 6 mm deep, and the tiles' seams cross the fading edge.
        (m_rig.Window.Width, m_rig.Window.Height) = (720, 720);
        TestScenes.AddTableCamera();
        TestScenes.AddSun(new Vector3(1, -1, 2), shadows: LightShadowKind.Soft);
        var felt = TestScenes.AddMesh(Mesh.CreateQuad(1, 1), new Material(Shader.Unlit) { Color = new Rgba(0.1f, 0.4f, 0.2f) });
        felt.Transform.Position = new Vector3(0, 0, 0.001f);
        var shader = m_rig.Engine.Assets.LoadShader("Card.glsl");
        var mesh = TestScenes.CreateTiledCard();
        (Vector3 Place, Vector3 Turn)[] poses =
        [
            (new Vector3(-0.05f, 0, 0), new Vector3(0, 0, -20)),
            (new Vector3(-0.025f, 0.01f, -0.002f), new Vector3(0, 0, 5)),
            (new Vector3(0, 0.02f, -0.004f), new Vector3(0, 0, 30)),
            (new Vector3(0.1f, -0.05f, -0.01f), new Vector3(35, 20, 10)), // leaning, with its rim alone still
            (new Vector3(-0.1f, -0.1f, -0.01f), new Vector3(0, 72, 0)), // nearly edge on, drawn whole
        ];
        var cards = poses.Select(pose =>
            {
                var material = new Material(shader);
                material.SetColor("_BaseColor", new Rgba(0.9f, 0.8f, 0.7f));
                var card = TestScenes.AddMesh(mesh, material, pose.Place);
                card.Transform.LocalRotation = Rotations.FromDegrees(pose.Turn.X, pose.Turn.Y, pose.Turn.Z);
                card.ShadowCasting = ShadowCasting.On;
                card.IsOpaqueToRim = true;
                return card;
            })
            .ToList();

        var rimAlone = Draw("engine-card-rims").Pixels;
        cards.ForEach(card => card.IsOpaqueToRim = false);
        var whole = Draw().Pixels;
        Assert.Equal(0, Enumerable.Range(0, whole.Length).Count(i => whole[i] != rimAlone[i]));

        // A rim that leaves out some of the edge shows that the rims were drawn alone.
        mesh.SetRim([0, 4, 5], 0.006f);
        cards.ForEach(card => card.IsOpaqueToRim = true);
        var partOfTheRim = Draw().Pixels;
        Assert.NotEqual(0, Enumerable.Range(0, whole.Length).Count(i => whole[i] != partOfTheRim[i]));
    }

    [Fact]
    public void A_draw_after_its_opaque_inside_draws_its_edge_alone()
    {
        TestScenes.AddPixelCamera().BackgroundColor = new Rgba(0, 0, 1);
        var material = new Material(g_insideMarked);
        TestScenes.AddMesh(Mesh.CreateQuad(200, 100), material);

        var picture = Draw();
        picture.AssertPixel(200, 100, 0x00FF00); // the inside, as its own pass drew it
        picture.AssertPixel(120, 100, 0xBC00BC); // half red over the blue, blended by the draw itself

        material.SetPassEnabled(Shader.OpaqueInsidePass, false);
        Draw().AssertPixel(200, 100, 0xFF0000);
    }

    [Fact]
    public void A_cards_slanted_edge_is_antialiased()
    {
        TestScenes.AddTableCamera();
        TestScenes.AddSun(Vector3.UnitZ);
        TestScenes.AddMesh(Mesh.CreateQuad(0.0636f, 0.09f), new Material(m_rig.Engine.Assets.LoadShader("Card.glsl")))
            .Transform.Rotate(Vector3.UnitZ, 10);
        var picture = Draw();
        Assert.True(
            Enumerable.Range(90, 20).SelectMany(y => Enumerable.Range(180, 40).Select(x => picture[x, y].R)).Distinct().Count() > 15);
    }

    [Fact]
    public void A_label_draws_its_glyphs_from_the_top_left_in_its_colour()
    {
        // One glyph, whose upper half is inside.
        TestScenes.AddPixelCamera();
        var field = Texture.Create("Field", 1, 2, [255, 255, 255, 255, 0, 0, 0, 255], TextureSettings.Data);
        var typeface = new Typeface(field, 2, 2, 2, [new TypefaceGlyph('T', Vector2.Zero, new Vector2(1, 2), Vector2.Zero, 2)]);
        var label = new SceneObject("Label").Add(new Glyphsetter { Typeface = typeface, Text = "TT", FontSize = 40 });
        (label.Size, label.Color) = (new Vector2(200, 100), new Rgba(1, 0.5f, 0));

        var picture = Draw();
        picture.AssertPixel(110, 60, 0xFF8000);
        picture.AssertPixel(150, 60, 0xFF8000);
        Assert.Equal(2 * 20 * 20, picture.Count(0xFF8000, tolerance: 8));
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_unsupported_and_fatal_to_draw()
    {
        TestScenes.AddPixelCamera();
        var shader = Shader.Parse("#pragma shader Test/Broken\nvoid main() { nonsense; }");
        Assert.Equal((false, true), (shader.IsSupported, g_blended.IsSupported));
        TestScenes.AddMesh(Mesh.CreateQuad(), new Material(shader));
        Assert.Matches(
            "^The shader 'Test/Broken' doesn't compile: [^\n]*nonsense[^\n]*$", Assert.Throws<EngineException>(() => m_rig.Step()).Message);
    }

    [Fact]
    public void Every_shader_of_the_game_compiles()
    {
        var assets = m_rig.Engine.Assets;
        string folder = Path.Combine(assets.Root, "shaders");
        var files = Directory.GetFiles(folder, "*.glsl", SearchOption.AllDirectories)
            .Where(file => File.ReadAllText(file).Contains("#pragma shader"));
        Assert.All(files, file => Assert.True(assets.LoadShader(Path.GetRelativePath(folder, file)).IsSupported));
    }

    [Fact]
    public void A_crowded_frame_allocates_nothing_and_casts_all_shadows_in_one_draw()
    {
        (m_rig.Window.Width, m_rig.Window.Height) = (1280, 720);
        new SceneObject("Table").Add<CrowdedTable>();
        m_rig.Step(5);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        m_rig.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // Each card twice: its opaque inside first, then the card itself.
        Assert.Equal((1, 2 * CrowdedTable.CardCount + 3), (m_rig.Engine.Renderer.ShadowDrawCalls, m_rig.Engine.Renderer.DrawCalls));
        m_rig.Capture("engine-crowded-table");
    }

    private Screenshot Draw(string? name = null)
    {
        m_rig.Step();
        return m_rig.Capture(name);
    }
}
