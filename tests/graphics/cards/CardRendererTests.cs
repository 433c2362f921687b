/*
 * Checks the card renderer on a headless engine, by looking at scene objects, materials, meshes
 * and counters instead of pixels. CardTable supplies the engine, the asset library, the camera and
 * a renderer, and its Show draws a set of cards and returns the frame's statistics. Other tests
 * call the renderer directly to break its order of BeginFrame, Draw and EndFrame, or build
 * factories of their own. The rest cover the baked meshes, the shadow box and the lighting
 * validator.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using KV.Base.MathEx.Pixel;
using KV.CardRender.Core;
using KV.Generated;
using KV.Graphics2;
using Ombrix.Support;
using Ombrix.Vantor;
using static KV.CardRender.Adapter.Vantor.CardTable;

namespace KV.CardRender.Adapter.Vantor;

public sealed class CardRendererTests : IDisposable
{
    private readonly CardTable m_table = new(EngineRig.Headless());

    private CardRenderer Renderer => m_table.Renderer;

    public void Dispose() => m_table.Dispose();

    [Theory]
    [InlineData(CardParkMode.DisableRenderers, true, false, -10000)]
    [InlineData(CardParkMode.DeactivateObject, false, true, 0.1f)]
    [InlineData(CardParkMode.MoveOffscreen, true, true, -10000)]
    public void An_undrawn_card_is_parked_and_comes_back_where_it_was(CardParkMode mode, bool isActive, bool isEnabled, float y)
    {
        Renderer.ParkMode = mode;
        // The ace is given twice, yet leaving it out next parks only one instance. Where parking
        // keeps the position, it is still at 0.1, the y of the first of the two.
        Assert.Equal(new(2, 2, 0, 5, 0, 0), m_table.Show(Lying(0, y: 0.1f), Lying(0, y: 0.2f), Lying(1)));
        SceneObject ace = m_table.Find("ClubsAce");

        Assert.Equal(1, m_table.Show(Lying(1)).ParkedInstances);
        // The modes differ in what they touch: one turns the drawer off and moves the card away,
        // one only deactivates the object, and one only moves it. Showing the card again must undo
        // all three.
        Assert.Equal((isActive, isEnabled, y), State());
        m_table.Show(Lying(0, y: 0.1f));
        Assert.Equal((true, true, 0.1f), State());

        (bool, bool, float) State() => (ace.IsActive, ace.Find<MeshDrawer>()!.IsEnabled, ace.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void An_unchanged_card_is_written_again_only_without_the_dirty_check(bool dirtyCheck, float x)
    {
        Renderer.DirtyCheck = dirtyCheck;
        m_table.Show(Lying(0));
        // Moves the object behind the renderer's back. With the dirty check the same input is
        // skipped and x stays 5; without it the card is written again and x returns to 0.
        m_table.Find("ClubsAce").Transform.LocalPosition = new(5, 0, 0);
        m_table.Show(Lying(0));
        Assert.Equal(x, m_table.Find("ClubsAce").Transform.LocalPosition.X);
    }

    [Fact]
    public void Theme_style_back_and_queue_reach_a_card_that_is_already_shown()
    {
        // The card is shown once before the settings change, so the test covers updating an
        // existing instance and not just creating one.
        m_table.Show(Lying(0));
        (Renderer.ThemeIndex, Renderer.FaceStyle, Renderer.GroupFacesByQueue) = (2, CardFaceStyle.LargeGlyph, true);
        Renderer.Background = CardBackgroundId.FromIndex(7);
        m_table.Show(Lying(0));

        Material back = m_table.Find("Back").Find<MeshDrawer>()!.Material!;
        Assert.Same(m_table.Library.MeshAt(133), m_table.Find("ClubsAce").Find<MeshHolder>()!.Mesh);
        Assert.Equal("BackgroundAtlas_7_640dpi", back.GetTexture("_BaseMap")!.Name);
        // With faces grouped by queue, a face is drawn one queue step after the backs.
        Assert.Equal(back.RenderQueue + 1, m_table.Find("ClubsAce").Find<MeshDrawer>()!.Material!.RenderQueue);
    }

    [Theory]
    [InlineData(CardTransparentShadowMode.Threshold, 32896, 1)]
    [InlineData(CardTransparentShadowMode.Threshold, 32895, 0)]
    [InlineData(CardTransparentShadowMode.Solid, 1, 1)]
    [InlineData(CardTransparentShadowMode.None, 65534, 0)]
    [InlineData(CardTransparentShadowMode.None, 65535, 1)]
    public void A_fading_card_casts_a_shadow_by_the_chosen_rule(CardTransparentShadowMode mode, ushort alpha, int draws)
    {
        (Renderer.CastShadows, Renderer.TransparentShadows) = (true, mode);
        // Both sides of each limit are tried: the threshold lies between 32895 and 32896, Solid
        // casts even at an alpha of 1, and None still lets a card of full alpha, 65535, cast.
        Assert.Equal(draws, m_table.Show(Lying(0) with { Color = UIColor.SetA(UIColors.White, alpha) }).InstancedShadowDraws);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 56)]
    public void A_whole_pack_casts_its_shadows_in_one_draw_if_the_device_instances(bool canInstance, int draws)
    {
        // Set before the first draw. Without instancing the count is one draw for each of the 56
        // cards.
        m_table.Rig.Device.Info = m_table.Rig.Device.Info with { SupportsInstancing = canInstance };
        Renderer.CastShadows = true;
        Assert.Equal(draws, m_table.Show([.. Enumerable.Range(0, 56).Select(card => Lying(card))]).InstancedShadowDraws);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Renderer.CastShadows = true;
        // Showing the pack and stepping the engine first gets one-time allocations out of the way,
        // so that the measured call is a repeated frame. The counter is per thread, so work on
        // other threads does not disturb it.
        m_table.Show([.. Enumerable.Range(0, 56).Select(card => Lying(card))]);
        m_table.Rig.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        m_table.DrawCards();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Frames_out_of_order_fail_and_an_unclosed_one_is_recovered()
    {
        Assert.Throws<InvalidOperationException>(() => Renderer.Draw([]));
        Assert.Throws<InvalidOperationException>(Renderer.EndFrame);
        Renderer.BeginFrame();
        // Card 56 does not exist, so the draw fails after card 3 has been handled. The frame
        // accepts no second Draw after that.
        Assert.Throws<ArgumentOutOfRangeException>(() => Renderer.Draw([Lying(3), Lying(0) with { Card = new(56) }]));
        Assert.Throws<InvalidOperationException>(() => Renderer.Draw([]));
        // Begins a new frame although the last one was never ended. The statistics then show the 1
        // card drawn before the failure.
        Renderer.BeginFrame();
        Assert.Equal(1, Renderer.Stats.DrawnThisFrame);
        Renderer.Dispose();
        Assert.Throws<ObjectDisposedException>(Renderer.BeginFrame);
    }

    [Fact]
    public void Corners_project_with_y_down_and_not_from_behind_the_camera()
    {
        // Four corners per card, so the first card fills places 0 to 3 and the second 4 to 7.
        var corners = new PxFloat2[8];
        Renderer.ProjectToScreen([Lying(0, z: -1), Lying(1, isFaceUp: false)], corners);

        // 360 px / (0.57 m x tan 22.5 degrees) = 1524.8 px to the metre.
        Assert.All(corners[..4], corner => Assert.True(float.IsNaN(corner.X.Value)));
        // Half a card is 0.0318 by 0.045 m, or 48.5 by 68.6 pixels, around (640, 360). The lower
        // corners come first and have the larger y.
        Assert.Equal([(592, 429), (688, 429), (688, 291), (592, 291)], corners[4..].Select(Rounded));
        // A buffer that is too short is a caller's error and throws, even from the Try method.
        Assert.Throws<ArgumentException>("destinationCorners", () => Renderer.TryProjectToScreen(Lying(0), new PxFloat2[3]));

        static (int, int) Rounded(PxFloat2 corner) => ((int)MathF.Round(corner.X.Value), (int)MathF.Round(corner.Y.Value));
    }

    [Fact]
    public void A_faulty_library_is_refused_by_name_and_leaves_no_deck_behind()
    {
        // Has two faults, a missing back and an unsuitable front shader, and the message must
        // report both.
        var unlit = new CardMaterialSetAsset("Bare") { FrontOpaque = new Material(Shader.Unlit) };
        AssertRefused(m_table.Library with { Meshes = [] }, "they hold 0 meshes, 1 page(s) and 19 background page(s)");
        AssertRefused(m_table.Library with { MaterialSets = [] }, "has no material sets");
        AssertRefused(m_table.Library with { MaterialSets = [null] }, "'CardSetLibrary' has an empty slot at material set 0");
        AssertRefused(m_table.Library with { MaterialSets = [unlit] }, "'Bare' is not usable: BackOpaque is required. FrontOpaque shader");
        // A default config is already refused by the constructor, whereas a faulty library is
        // refused only by Create.
        Assert.Throws<ArgumentException>("config", () => new CardRendererFactory(m_table.Library, default, m_table.Camera));
        Assert.NotNull(m_table.Find("CardDeck"));

        // The factory is constructed outside the checked call, so a constructor that threw would
        // fail the test; the refusal has to come from Create.
        void AssertRefused(CardSetLibraryAsset library, string message) => Assert.Contains(
            message,
            Assert.Throws<InvalidOperationException>(new CardRendererFactory(library, CardRendererConfig.Default, m_table.Camera).Create)
                .Message);
    }

    [Fact]
    public void An_owner_takes_its_deck_away_once_even_when_the_deck_went_first()
    {
        var factory = new CardRendererFactory(m_table.Library, CardRendererConfig.Default, m_table.Camera);
        var (first, second) = (factory.Create(), factory.Create());
        // The table's own deck comes first, followed by the two made here.
        var decks = m_table.Rig.Engine.Scene.Objects.Where(item => item.Name == CardRendererFactory.DeckObjectName).ToArray();
        Assert.Equal(3, decks.Length);

        first.Dispose();
        // A second Dispose must do nothing more.
        first.Dispose();
        // Destroys the deck before its owner is disposed. The owner must cope with that and still
        // dispose its renderer, while the table's deck stays untouched.
        decks[2].Destroy();
        second.Dispose();

        Assert.Equal([false, true, true], decks.Select(deck => deck.IsDestroyed));
        Assert.Throws<ObjectDisposedException>(second.Renderer.BeginFrame);
    }

    [Fact]
    public void The_shadow_box_encloses_turned_and_moved_casters()
    {
        var submitter = new CardShadowSubmitter();
        var box = new BoundingBox(Vector3.Zero, new Vector3(1, 2, 3));
        submitter.Add(Matrix4x4.CreateRotationY(MathF.PI / 2), box);
        submitter.Add(Matrix4x4.CreateTranslation(0, 10, 0), box with { Extents = Vector3.One });
        // A quarter turn about Y swaps the x and z extents, so the first box reaches (3, 2, 1).
        // The second reaches (1, 11, 1), and the two together (3, 11, 1). The tolerance absorbs
        // rounding in the rotation.
        Assert.True(Vector3.Distance(new(3, 11, 1), submitter.Bounds!.Value.Max) < 1e-5f);
    }

    [Fact]
    public void Every_face_covers_the_card_exactly_once()
    {
        // Themes can share meshes, so each place is checked once.
        foreach (int place in CardSet.Themes.SelectMany(theme => theme.Cards.Concat(theme.LargeGlyph!.Value.Cards)).Distinct())
        {
            string[][] lines = [.. File.ReadLines(Path.Combine(m_table.Rig.Engine.Assets.Root, CardSetFiles.MeshPath(place)))
                .Select(line => line.Split(' '))];
            Vector2[] points = [.. lines.Where(line => line[0] == "v").Select(line => new Vector2(Number(line[1]), Number(line[2])))];
            // Splits each polygon into a fan from its first corner and adds signed areas, so an
            // overlap, a gap or a reversed face changes the sum. File indices start at 1, hence
            // the subtraction.
            float area = lines.Where(line => line[0] == "f")
                .Select(line => Array.ConvertAll(line[1..], corner => points[(int)Number(corner.Split('/')[0]) - 1]))
                .Sum(fan => fan.Zip(fan.Skip(1), (a, b) => Vector2.Cross(a - fan[0], b - fan[0]) / 2).Sum());
            // The file has its own units, in which a card is 6.36 by 9; the loaded mesh is
            // measured in metres.
            Assert.Equal(6.36f * 9, area, 0.002f);
            Assert.Equal(CardSetGeometry.CardHeightMetres / 2, m_table.Library.MeshAt(place).Bounds.Extents.Y, 1e-6f);
        }

        static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_faces_rim_holds_each_triangle_that_comes_within_four_millimetres_of_the_rounded_outline()
    {
        foreach (int place in CardSet.Themes.SelectMany(theme => theme.Cards.Concat(theme.LargeGlyph!.Value.Cards)).Distinct())
        {
            Mesh mesh = m_table.Library.MeshAt(place);
            MeshRim rim = mesh.Rim ?? throw new InvalidOperationException($"Face {place} has no rim");
            ushort[] indices = MemoryMarshal.Cast<byte, ushort>(mesh.Indices.Bytes).ToArray();
            // The rim's indices run from its start to the end of the buffer. Triangles are
            // compared by corner positions and not by indices, so a rim that uses other vertices
            // at the same places still matches.
            var rimTriangles = indices[rim.Triangles.IndexStart..].Chunk(3).Select(Corners).ToHashSet();
            var triangles = indices[..mesh.SubMeshes[0].IndexCount].Chunk(3).Select(Corners).ToList();
            Assert.Equal(0.004f, rim.Depth);
            // The rim must be neither empty nor the whole face, or the comparison below would
            // prove little.
            Assert.InRange(rimTriangles.Count, 1, triangles.Count - 1);
            // Checks both directions at once: a triangle is in the rim exactly when at least one
            // corner is less than 4 mm deep.
            Assert.All(triangles, triangle => Assert.Equal(
                new[] { triangle.Item1, triangle.Item2, triangle.Item3 }.Any(corner => DepthInside(corner) < 0.004f),
                rimTriangles.Contains(triangle)));

            (Vector3, Vector3, Vector3) Corners(ushort[] corners) => (At(corners[0]), At(corners[1]), At(corners[2]));
            // Relies on the position being stored at the start of each vertex.
            Vector3 At(int vertex) => MemoryMarshal.Read<Vector3>(mesh.Vertices.Bytes[(vertex * mesh.VertexStride)..]);
        }
        Assert.Null(m_table.Library.MeshAt(CardSet.Themes[0].BackFlat).Rim);

        // From the nearest straight edge, or from the corner's circle of 3.6 mm around its centre.
        static float DepthInside(Vector3 point)
        {
            // The card is symmetrical, so absolute values reduce its four corners to one.
            var (x, y) = (MathF.Abs(point.X), MathF.Abs(point.Y));
            // The circle's centre is the half size less the radius: 0.0318 - 0.0036 = 0.0282 and
            // 0.045 - 0.0036 = 0.0414. A point at (0.030, 0.043) is 0.0024 from it and so 0.0012
            // deep. Points outside the outline come out negative and still count as rim.
            return x > 0.0282f && y > 0.0414f
                ? 0.0036f - Vector2.Distance(new Vector2(x, y), new Vector2(0.0282f, 0.0414f))
                : MathF.Min(0.0318f - x, 0.045f - y);
        }
    }

    [Theory]
    [InlineData(65535, true)]
    [InlineData(65534, false)]
    public void Only_a_card_of_opaque_tint_has_its_opaque_inside_cover_all_but_its_rim(ushort alpha, bool isOpaqueToRim)
    {
        m_table.Show(Lying(0, isFaceUp: false) with { Color = UIColor.SetA(UIColors.White, alpha) });
        // One step below full alpha is enough to clear the flag, because the inside of such a card
        // no longer hides what is behind it. Front and back must agree.
        Assert.Equal(isOpaqueToRim, m_table.Find("ClubsAce").Find<MeshDrawer>()!.IsOpaqueToRim);
        Assert.Equal(isOpaqueToRim, m_table.Find("Back").Find<MeshDrawer>()!.IsOpaqueToRim);
    }

    [Fact]
    public void The_lighting_check_lists_each_fault_of_the_scene()
    {
        AssertIssues(0, CardLightingIssueKind.NoDirectionalLight);
        // Layers run from 0 to 31, so 32 is the first invalid one.
        AssertIssues(32, CardLightingIssueKind.InvalidCardLayer);
        Light first = TestScenes.AddSun(Vector3.UnitZ, intensity: 0.5f);
        AssertIssues(0);
        Assert.StartsWith("main light 'Sun' intensity 0.5 ", CardLightingValidator.Describe());

        Light brighter = TestScenes.AddSun(Vector3.UnitZ, intensity: 1);
        // A second directional light is reported as an issue, and the issue carries the light
        // concerned.
        Assert.Same(brighter, Assert.Single(CardLightingValidator.Validate(0)).Light);

        // Naming the sun explicitly keeps the brighter light out of the checks that follow. A mask
        // of 1 holds layer 0 only, so layer 3 is excluded.
        m_table.Rig.Engine.Scene.Lighting.Sun = first;
        (first.Intensity, first.Color, first.CullingMask) = (0, Rgba.Black, 1);
        AssertIssues(
            3, CardLightingIssueKind.ZeroIntensity, CardLightingIssueKind.BlackColor, CardLightingIssueKind.CullingMaskExcludesCardLayer);
        // The intensity and colour are still zero and black, but a disabled sun is reported alone.
        // Once its kind is wrong as well, that fault is reported instead.
        first.IsEnabled = false;
        AssertIssues(0, CardLightingIssueKind.SunDisabled);
        first.Kind = LightKind.Spot;
        AssertIssues(0, CardLightingIssueKind.SunNotDirectional);
        Assert.Throws<InvalidOperationException>(() => CardLightingValidator.ValidateOrThrow(0));

        // Compares the kinds in order as well as in number; with no kinds given, the scene must
        // have no issues.
        static void AssertIssues(int layer, params CardLightingIssueKind[] kinds) =>
            Assert.Equal(kinds, CardLightingValidator.Validate(layer).Select(issue => issue.Kind));
    }
}
