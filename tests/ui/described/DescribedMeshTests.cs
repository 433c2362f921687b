/*
 * Tests meshes that are stored as short element descriptions and expanded into vertices when
 * needed. The tests go from the typed store and the vertex budgets, through the mesh manager and
 * its DescribedMesh wrapper, up to the builders for arc rings and glyph runs. An update has to be
 * begun, written and then either committed with a count and a written range or aborted, and much
 * of the code checks that a refused or abandoned step leaves the committed state alone. The
 * manager tests share one headless rig per test, and its meshes are looked up by index, 0 being
 * the first one created.
 */
using CsCheck;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Text;
using KV.Graphics2.TextureCoordinates;
using KV.UI3.Build.Control.Described;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base.Described;
using KV.UI3.Render.BasicBatch.Described;
using Ombrix.Support;
using Ombrix.Support.UI;
using static KV.UI3.Render.Sketch;
using static Ombrix.Support.UI.UIRenderRig;
using static KV.UI3.Render.Shapes;

namespace KV.UI3.Render;

public sealed class DescribedMeshTests : IDisposable
{
    private readonly UIRenderRig m_rig = new(EngineRig.Headless());

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Each random update is a count, two range ends and whether it commits. The store is compared
    /// after every step with a plain array that follows the commits alone, so elements written by
    /// an aborted update must not show up then or after a later partial commit.
    /// </summary>
    [Fact]
    public void Any_run_of_partial_and_abandoned_updates_shows_what_was_last_committed() =>
        Gen.Select(Gen.Int[0, 8], Gen.Int[0, 8], Gen.Int[0, 8], Gen.Bool).Array[1, 20].Sample(updates =>
        {
            var store = new TypedDescribedMeshStore<Cell, RectangleTextureCoord, NoTable, Affine2D, Shape<Square>>(
                Square.Declaration, 8, 0, DescribedResidency.Cached);
            var expected = new Cell[8];
            foreach (var (step, (count, a, b, commits)) in updates.Index())
            {
                // Elements that the count newly takes in have to be written.
                var (start, end) = count > store.Count ? (Math.Min(a, store.Count), Math.Max(b, count)) : (Math.Min(a, b), Math.Max(a, b));
                store.BeginUpdate();
                // The step number plus one marks which update wrote an element, and is never the 0
                // of an untouched cell.
                store.BackElements[start..end].Fill(new Cell(step + 1, 0, White));
                if (commits)
                {
                    expected.AsSpan(start..end).Fill(new Cell(step + 1, 0, White));
                    store.EndUpdate(count, new SpanRange(start, end - start));
                }
                else
                {
                    // The back elements have already been overwritten here, so the abort has to
                    // keep them from ever reaching the front.
                    store.AbortUpdate();
                }

                Assert.Equal(expected[..store.Count], store.FrontElements(0, store.Count).ToArray());
                for (int i = 0; i < store.Count; i++)
                    Assert.Equal(expected[i].X, store.CachedVertices(i, 1)[0].Position.X);
            }
        });

    [Fact]
    public void Clipping_is_budgeted_for_its_worst_case()
    {
        // A square that stays a rectangle when clipped needs 4 vertices, and 65535 / 4 gives 16383
        // elements. Otherwise each of the four clip sides can add a vertex: 4 + 4 = 8, drawn as 6
        // triangles with 18 indices. The octagon goes the same way to 12 vertices and 30 indices.
        // A clipped line still has two ends, so Cross does not grow.
        Assert.Equal((4, 6, 16383), Budget(Square.Declaration, preserves: true));
        Assert.Equal((8, 18, 8191), Budget(Square.Declaration, preserves: false));
        Assert.Equal((12, 30, 5461), Budget(DescribedKindDeclaration.ConvexPolygon(8), preserves: true));
        Assert.Equal((42, 90, 1560), Budget(ArcRingKind.Declaration, preserves: true));
        Assert.Equal((4, 4, 16383), Budget(Cross.Declaration, preserves: false));

        static (int, int, int) Budget(DescribedKindDeclaration kind, bool preserves) => (
            DescribedMeshBudget.MaxVerticesPerElement(kind, true, preserves),
            DescribedMeshBudget.MaxIndicesPerElement(kind, true, preserves),
            DescribedMeshBudget.MaxElementsPerRegion(kind, true, preserves, 65535));
    }

    [Fact]
    public void Misuse_is_refused_and_leaves_the_mesh_as_it_was()
    {
        var meshes = m_rig.Meshes;
        Assert.Throws<ArgumentOutOfRangeException>(() => DescribedKindDeclaration.ConvexPolygon(9));
        // Three vertices allow the indices 0 to 2, so 3 is one too many.
        Assert.Throws<ArgumentException>(() => DescribedKindDeclaration.TriangleList(3, [0, 1, 3]));
        var kind = GlyphRunKind.Register(meshes);
        // Registering the same kind again returns the same id, but the same expander with another
        // declaration is refused below.
        Assert.Equal(kind, GlyphRunKind.Register(meshes));
        Assert.Throws<ArgumentException>(
            () => meshes.RegisterKind<GlyphRunKind.Element, NoParams, NoTable, NoTransform, GlyphRunKind.Expander>(Cross.Declaration));
        Assert.Throws<ArgumentException>(() => meshes.CreateDescribedMesh(m_rig.Fill(), new DescribedKindId(2), 1, 0));
        // One element more than the 16383 that fit a region at four vertices each.
        Assert.Throws<ArgumentException>(
            () => meshes.CreateDescribedMesh(m_rig.Fill(), kind, 16384, DescribedResidency.Device, 0, default));

        var mesh = meshes.CreateDescribedMesh(m_rig.Fill(), kind, 2, 0);
        // The wrong element type must not leave an update open, which the refused end on the next
        // line confirms.
        Assert.Throws<InvalidOperationException>(() => meshes.BeginDescriptionUpdate<Cell>(mesh));
        Assert.Throws<InvalidOperationException>(() => meshes.EndDescriptionUpdate(mesh, 0, default));
        meshes.BeginDescriptionUpdate<GlyphRunKind.Element>(mesh);
        Assert.Throws<InvalidOperationException>(() => meshes.SetDescribedTransform(mesh, Affine2D.Identity));
        Assert.Throws<InvalidOperationException>(() => meshes.EnsureDescribedCapacity(mesh, 3));
        // A count above the capacity of 2 is refused without closing the update, so the valid end
        // that follows still succeeds.
        Assert.Throws<ArgumentOutOfRangeException>(() => meshes.EndDescriptionUpdate(mesh, 3, default));
        meshes.EndDescriptionUpdate(mesh, 2, new SpanRange(0, 2));
        // Two elements at 8 vertices and 18 indices each: none of the refused creations or the
        // refused growth has reserved space.
        Assert.Equal(new(16, 36), meshes.TestTotalCapacity);
    }

    [Fact]
    public void A_refused_commit_or_growth_leaves_the_mesh_writable_at_the_capacity_the_manager_holds()
    {
        var meshes = m_rig.Meshes;
        using var mesh = new DescribedMesh(meshes, GlyphRunKind.Register(meshes), m_rig.Fill(), 2, 0, DescribedResidency.Batched, default);
        Assert.Throws<ArgumentOutOfRangeException>(() => Write(mesh, 3));
        // The failed commit left nothing usable behind, so the mesh asks for all its elements; the
        // BeginWrite below shows that no write stayed open.
        Assert.True(mesh.NeedsFullWrite);

        var scope = mesh.BeginWrite<GlyphRunKind.Element>();
        // Growth is refused while a scope is open, and the capacities that the wrapper reports
        // must then stay those of the manager. After the commit the same growth goes through.
        Assert.Throws<InvalidOperationException>(() => mesh.EnsureCapacity(3));
        Assert.Throws<InvalidOperationException>(() => mesh.EnsureTableCapacity(1));
        Assert.Equal((2, 0), (mesh.ElementCapacity, mesh.TableCapacity));
        scope.Commit(2);

        mesh.EnsureCapacity(3);
        Write(mesh, 3);
        Assert.Equal((3, 3), (mesh.ElementCapacity, meshes.UncheckedGetDescribedMesh(0).Store.Count));

        static void Write(DescribedMesh mesh, int count)
        {
            // Disposing the scope ends the write even when Commit throws.
            using var scope = mesh.BeginWrite<GlyphRunKind.Element>();
            scope.Commit(count);
        }
    }

    /// <summary>
    /// The full circle has four steps. Progress 0.6 covers 2.4 of them, which gives three elements,
    /// the last one 0.4 full. At 0.5002 the remaining 0.0008 of a step is too little for an element
    /// of its own, and 1.5 is held at the full circle.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2, 1)]
    [InlineData(0.6f, 3, 0.4f)]
    [InlineData(0.5002f, 2, 1)]
    [InlineData(1.5f, 4, 1)]
    public void An_arc_fills_whole_steps_and_a_part_of_the_next(float progress, int count, float lastFraction)
    {
        var elements = new ArcRingKind.Element[4];
        Assert.Equal(count, ArcRingBuilder.Build(elements, 0, MathF.Tau, 4, progress));
        Assert.Equal(lastFraction, elements[count - 1].EndFraction, 1e-5f);
        // Steps are a quarter turn, so the third element starts at half a turn.
        Assert.Equal((count - 1) * MathF.PI / 2, elements[count - 1].StartAngle, 1e-5f);
    }

    [Fact]
    public void A_ring_is_written_only_when_it_changes_and_keeps_its_soft_edges_at_another_density()
    {
        var sprite = m_rig.Sprites.CreateBasicOptimizedThreeSliceSprite(Opaque, Blended, default, "GradientFill");
        using var ring = new InlineArcRing(m_rig.Meshes, sprite, new(10), new(15), 4, MathF.Tau);
        // The second 0.5 repeats the first and must not be written, which leaves two writes for
        // three calls.
        foreach (float progress in new[] { 0.5f, 0.5f, 1 })
            ring.Describe(new UnitConverter(new UnitConverterConfig(160, 1)), 0, progress, 1, PxSize2D.Create(30, 30), 1);
        m_rig.SetDensity(320);

        var record = m_rig.Meshes.UncheckedGetDescribedMesh(0);
        // Read after the density change, which must neither count as a write nor turn the ring
        // opaque.
        Assert.Equal((2u, 4, false), (record.Store.DescriptionWriteCount, record.Store.Count, record.Info.IsOpaque));
    }

    [Fact]
    public void A_glyph_run_moves_glyphs_to_their_lines_and_cuts_ranges_that_overreach()
    {
        RenderFontGlyphPosition[] glyphs = [new(default, new PxRectangle(0, 0, 8, 12)), new(default, new PxRectangle(8, 0, 7, 12))];
        // The range of the first line starts at -3 and is cut to the two glyphs that exist. The
        // second line asks for two more, but the destination has room for just one, which makes
        // three.
        TextViewLineInfo[] lines = [new(new(10, 20), default, new(-3, 9)), new(default, default, new(0, 2))];
        var elements = new GlyphRunKind.Element[3];
        Assert.Equal(3, GlyphRunFlattener.Flatten(glyphs, lines, elements));
        // The second glyph, 8 to 15 across and 0 to 12 down, is moved by its line's (10, 20).
        Assert.Equal(PxAreaRectangleF.FromLeftTopRightBottom(18, 20, 25, 32), elements[1].DstRectanglePxf);
    }
}
