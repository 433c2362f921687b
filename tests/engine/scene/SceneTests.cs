/*
 * Checks the scene from transforms up to the list of draws a frame sends out. Tests build objects,
 * step the headless rig where drawing matters, and then read the recorded Draws or Passes of its
 * device. The rest call transforms, cameras, meshes and labels directly and compare with values
 * worked out by hand. The rig's size of 800 by 400 enters the camera's expected numbers, so
 * changing it changes them.
 */
using System.Numerics;
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class SceneTests : IDisposable
{
    private static readonly Shader g_blendedUnlit = Shader.Parse("""
        #pragma shader Test/Blended
        #pragma queue 3000
        #pragma blend SourceAlpha OneMinusSourceAlpha
        #include "Vantor.glsl"
        #ifdef VERTEX
        void main() { gl_Position = objectToClip(a_Position); }
        #else
        void main() { o_Color = vec4(1.0); }
        #endif
        """);

    /// <summary>
    /// Queue 2450 and the OpaqueInside pass make a material draw in two steps: its inside early,
    /// the remainder later in its sorted place.
    /// </summary>
    private static readonly Shader g_opaqueInside = Shader.Parse("""
        #pragma shader Test/Card
        #pragma queue 2450
        #pragma blend One OneMinusSourceAlpha
        #pragma pass OpaqueInside
        #include "Vantor.glsl"
        #ifdef VERTEX
        void main() { gl_Position = objectToClip(a_Position); }
        #else
        void main() { o_Color = vec4(1.0); }
        #endif
        """);

    private readonly EngineRig m_rig = EngineRig.Headless(800, 400);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_child_follows_its_parent_and_goes_with_it()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.SetLocal(new Vector3(10, 0, 0), Rotations.AboutAxis(Vector3.UnitZ, 90), new Vector3(2));
        var child = new SceneObject("Child", parent.Transform);
        child.Transform.LocalPosition = Vector3.UnitX;
        // The parent's scale makes the child's (1, 0, 0) into (2, 0, 0), the quarter turn about Z
        // makes that (0, 2, 0), and the parent's position adds 10 along X.
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        // A parent hung under its own child would close a loop, so it is refused.
        Assert.Throws<ArgumentException>(() => parent.Transform.SetParent(child.Transform));

        var light = child.Add<Light>();
        parent.IsActive = false;
        Assert.Null(m_rig.Engine.Scene.FindMainLight());
        parent.Destroy();
        Assert.False(light.Exists());
        Assert.Empty(m_rig.Engine.Scene.Objects);
    }

    [Fact]
    public void A_template_never_draws_and_its_copies_are_independent()
    {
        TestScenes.AddPixelCamera();
        var template = SceneObject.CreateTemplate("Template");
        template.Add(new MeshHolder { Mesh = Mesh.CreateQuad() });
        template.Add(new MeshDrawer { Material = new Material(Shader.Unlit) });
        template.Instantiate();
        // Taking the material from the second copy must leave the first one drawing. One draw is
        // then right: two would mean the template drew or the copy kept its material, none that
        // the copies share a drawer.
        template.Instantiate().Find<MeshDrawer>()!.Material = null;
        m_rig.Step();
        Assert.Single(m_rig.Device.Draws);
    }

    [Fact]
    public void Rotations_survive_being_taken_apart()
    {
        var rotation = Rotations.FromDegrees(20, 300, 45);
        // The angles come back between 0 and 360, so 300 is not returned as -60.
        AssertNear(new Vector3(20, 300, 45), Rotations.ToDegrees(rotation));

        // The negative X scale mirrors the matrix, which a rotation alone cannot express.
        // Decompose has to give the minus sign back on X, or the angles found would differ too.
        var matrix = Matrix4x4.CreateScale(-2, 3, 4) * Matrix4x4.CreateFromQuaternion(rotation);
        Rotations.Decompose(matrix, out var found, out var scale);
        AssertNear(new Vector3(-2, 3, 4), scale);
        AssertNear(new Vector3(20, 300, 45), Rotations.ToDegrees(found));
    }

    [Fact]
    public void A_camera_projects_both_ways_also_through_a_custom_projection()
    {
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfViewDegrees = 90 });
        camera.Transform.Position = new Vector3(0, 0, -2);
        var point = new Vector3(1, 1, 0);
        // At depth 2 a 90 degree view reaches 2 up and, being twice as wide, 4 across. The point
        // is thus at 0.25 and 0.5 of the half extents: 400 + 0.25 * 400 = 500 and 200 + 0.5 * 200
        // = 300. The third number is the depth.
        AssertNear(new Vector3(500, 300, 2), camera.WorldToScreen(point));

        // Halves the picture and shifts it by half of the half width: 0.25 becomes 0.625 and 0.5
        // becomes 0.25, hence 650 and 250. The depth of 2 stays as it was.
        camera.Projection *= Matrix4x4.CreateScale(0.5f, 0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0, 0);
        AssertNear(new Vector3(650, 250, 2), camera.WorldToScreen(point));
        AssertNear(point, camera.ScreenToWorld(new Vector2(650, 250), 2));
        AssertNear(Vector3.Normalize(new Vector3(1, 1, 2)), camera.ScreenToRay(new Vector2(650, 250)).Direction);
    }

    [Fact]
    public void Draws_go_by_queue_then_opaque_near_first_then_blended_far_first()
    {
        // The camera sees layer 0 alone, which is why the draw moved to layer 1 is missing from
        // the expected list.
        TestScenes.AddPixelCamera(Layers.MaskOf(0));
        Add("blended near", 3000, -5);
        Add("blended far", 3000, 5);
        Add("blended far, made later", 3000, 5);
        Add("opaque far", 2000, 5);
        Add("opaque near", 2000, -5);
        Add("early", 1000, 0);
        Add("unseen", 2000, 0).Owner.Layer = 1;
        m_rig.Step();
        // Objects are added out of order on purpose, so the order of creation cannot pass for
        // sorting. It decides only between the two blended draws at the same depth.
        Assert.Equal(
            ["early", "opaque near", "opaque far", "blended far", "blended far, made later", "blended near"],
            m_rig.Device.Draws.Select(draw => draw.Material.Name));

        static MeshDrawer Add(string name, int queue, float z) =>
            TestScenes.AddMesh(Mesh.CreateQuad(), new Material(Shader.Unlit, name) { RenderQueue = queue }, new Vector3(0, 0, z));
    }

    [Fact]
    public void Opaque_insides_go_first_nearest_first_and_then_every_draw_in_its_place()
    {
        var shader = g_opaqueInside;
        TestScenes.AddPixelCamera();
        Add(new Material(shader, "card far"), 5);
        Add(new Material(shader, "card near"), -5);
        Add(new Material(Shader.Unlit, "opaque"), 0);
        Add(new Material(g_blendedUnlit, "blended"), 0);
        var unlisted = new Material(shader, "card with its inside off");
        // With the pass switched off the card gets no early inside and is drawn once, whole, in
        // its usual place.
        unlisted.SetPassEnabled(Shader.OpaqueInsidePass, false);
        Add(unlisted, 0);
        m_rig.Step();

        // Insides run near to far, but the cards' second steps run far to near: z 5, then 0, then
        // -5. The blended material waits for its queue of 3000.
        Assert.Equal(
            [
                ("card near", DrawPass.OpaqueInside), ("card far", DrawPass.OpaqueInside), ("opaque", DrawPass.Whole),
                ("card far", DrawPass.AfterOpaqueInside), ("card with its inside off", DrawPass.Whole),
                ("card near", DrawPass.AfterOpaqueInside), ("blended", DrawPass.Whole),
            ],
            m_rig.Device.Passes.Select(call => (call.Draw.Material.Name, call.Pass)));
        // Both steps of a card count: two insides and five draws in place make 7.
        Assert.Equal(7, m_rig.Engine.Renderer.DrawCalls);

        static void Add(Material material, float z) => TestScenes.AddMesh(Mesh.CreateQuad(), material, new Vector3(0, 0, z));
    }

    /// <summary>
    /// Half the rim's depth is 3 mm, so pixels of 1.2 and 2.5 mm allow the rim alone. The last case
    /// moves the card 75 cm towards a camera 57 cm away, which puts it behind.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(30, 0.2f, true, true)] // leaning and farther away: a pixel reaches about 2.5 mm
    [InlineData(0, 0, false, false)] // a card that fades blends whole
    [InlineData(80, 0, true, false)] // seen nearly edge on, a pixel reaches too far across
    [InlineData(0, -0.75f, true, false)] // behind the camera
    public void After_its_opaque_inside_a_card_draws_its_rim_alone_where_a_pixel_reaches_less_than_half_as_deep(
        float leaning, float distance, bool isOpaqueToRim, bool drawsRimAlone)
    {
        // Seen from 57 cm over 400 pixels, a pixel of the table is 1.2 mm; the rim is 6 mm deep.
        TestScenes.AddTableCamera();
        var mesh = TestScenes.CreateTiledCard();
        var card = TestScenes.AddMesh(mesh, new Material(g_opaqueInside), new Vector3(0, 0, distance));
        card.Transform.LocalRotation = Rotations.FromDegrees(0, leaning, 0);
        card.IsOpaqueToRim = isOpaqueToRim;
        m_rig.Step();

        // Both answers are index ranges of the same mesh: the rim's triangles, or the whole first
        // submesh when the rim alone will not do.
        var after = drawsRimAlone ? mesh.Rim!.Value.Triangles : mesh.SubMeshes[0];
        Assert.Equal(
            [(DrawPass.OpaqueInside, mesh.SubMeshes[0]), (DrawPass.AfterOpaqueInside, after)],
            m_rig.Device.Passes.Select(call => (call.Pass, call.Draw.SubMesh)));
    }

    [Fact]
    public void A_rim_is_of_a_flat_meshs_own_triangles_and_goes_when_the_mesh_changes()
    {
        var mesh = TestScenes.CreateTiledCard();
        // The card's own 54 indices come first and the rim's 48 are appended after them, so the
        // submesh stays at 0 to 54 and an ordinary draw never includes the rim twice.
        Assert.Equal(new SubMesh(54, 48), mesh.Rim!.Value.Triangles);
        Assert.Equal([new SubMesh(0, 54)], mesh.SubMeshes.ToArray());
        Assert.Throws<ArgumentException>(() => mesh.SetRim([0, 5, 4], 0.006f)); // one of its own, turned the other way
        Assert.Throws<ArgumentException>(() => mesh.SetRim([0, 4, 5], 0));
        mesh.SetRim([0, 4, 5], 0.001f);
        Assert.Equal(new MeshRim(new SubMesh(54, 3), 0.001f), mesh.Rim);
        // A new rim replaces the old one instead of adding to it: 54 + 3 = 57.
        Assert.Equal(57, mesh.IndexCount);

        // Lifting one corner by 1 cm ends the flatness a rim depends on, so writing vertices drops
        // the rim at once.
        mesh.WriteVertices([new MeshVertex(new Vector3(0, 0, 0.01f), -Vector3.UnitZ, Vector2.Zero)]);
        Assert.Null(mesh.Rim);
        mesh.RecalculateBounds();
        Assert.Throws<ArgumentException>(() => mesh.SetRim([0, 4, 5], 0.006f)); // no longer flat
        Assert.Throws<ArgumentException>(() => Mesh.CreateQuad().SetRim([0, 1, 4], 1));
    }

    [Fact]
    public void A_mesh_refuses_what_does_not_fit_it()
    {
        var mesh = Mesh.CreateQuad();
        // Two vertices from 3 on would end at 5, past the quad's four. Below, a submesh of 6
        // indices from 3 on would end at 9, past its six.
        Assert.Throws<ArgumentException>(() => mesh.WriteVertices<MeshVertex>(new MeshVertex[2], start: 3));
        Assert.Throws<ArgumentException>(() => mesh.WriteVertices<Vector3>([Vector3.One]));
        Assert.Throws<ArgumentException>(() => mesh.WriteIndices([1], start: -1));
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes([new SubMesh(3, 6)]));
    }

    [Theory]
    [InlineData("aa aa", 1000, 50, 24)]
    [InlineData("aa aa", 50, 50, 24)]
    [InlineData("aa aa", 49, 20, 48)]
    [InlineData("aaaaa", 30, 30, 48)]
    [InlineData("a\n\naa", 1000, 20, 72)]
    [InlineData("", 1000, 0, 0)]
    public void A_label_wraps_between_words(string text, float maxWidth, float width, float height)
    {
        var typeface = new Typeface(
            Texture.Create("Font", 1, 1, new byte[4]), 10, 12, 4, "a ".Select(c => new TypefaceGlyph { Character = c, Advance = 5 }));
        var label = new Glyphsetter { Typeface = typeface, FontSize = 20, Text = text };
        Assert.Equal(new Vector2(width, height), label.GetPreferredSize(maxWidth));
    }

    /// <summary>
    /// Allows a distance of 0.001 for the rounding that chained float matrices and angles bring.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
