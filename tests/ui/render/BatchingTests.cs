/*
 * Checks what the renderer makes of recorded draws without looking at pixels: the order and number
 * of batches, vertex counts, and the bookkeeping of meshes and materials. Tests record through
 * m_rig, call Submit and compare the statistics it returns, or ask the mesh manager directly; the
 * two theories call the reordering and the margin arithmetic without the rig's commands. xUnit
 * makes a new instance of the class for each case, so the rig starts empty, and the exact counts
 * of materials and capacities rely on that.
 */
using System.Text.RegularExpressions;
using KV.Base.Exceptions;
using KV.Base.MathEx.Pixel;
using KV.Base.Text;
using KV.UI3.Render.Base;
using KV.UI3.Render.BasicBatch;
using Ombrix.Support;
using Ombrix.Support.UI;
using static KV.UI3.Render.Sketch;
using static Ombrix.Support.UI.UIRenderRig;

namespace KV.UI3.Render;

public sealed class BatchingTests : IDisposable
{
    private readonly UIRenderRig m_rig = new(EngineRig.Headless());

    public void Dispose() => m_rig.Dispose();

    // A digit is a material; "x" makes the next record overlap the one before, "d" makes it device-resident.
    [Theory]
    [InlineData("121", "112")]
    [InlineData("12x1", "121")]
    [InlineData("13d21", "1132")]
    [InlineData("1d21", "121")]
    [InlineData("123123", "112233")]
    [InlineData("1222222222222222222222222222222221", "1122222222222222222222222222222222")]
    [InlineData("12222222222222222222222222222222221", "12222222222222222222222222222222221")]
    public void A_record_joins_its_material_unless_that_is_far_or_hidden(string list, string reordered)
    {
        // Records are 10 px wide and 10 px apart, so neighbours only touch, and an "x" moves one a
        // pixel to the left. In "12x1" the third spans 19 to 29 and overlaps the second, which
        // ends at 20, so it must not pass it to join the first.
        ProcessedCommandRecord[] records =
        [
            .. Regex.Matches(list, @"([xd]?)(\d)").Select((match, i) => new ProcessedCommandRecord(
                new(match.Groups[2].Value[0] - '0'), PxAreaRectangleF.Create(10 * i - (match.Value[0] == 'x' ? 1 : 0), 0, 10, 10), White, i,
                i, new(match.Value[0] == 'd' ? ProcessedCommandFlags.DeviceResident : default, 0))),
        ];
        var result = new ProcessedCommandRecord[records.Length];
        var materials = new InlineMaterialCache(0);
        materials.EnsureCapacity(4);
        // Reorder works with one slot per material, so the slots must exist and be emptied before
        // the call. Four of them cover the indices 0 to 3, and the digits in the lists go no
        // higher.
        materials.GetTransparentCacheSpan(4).Fill(MaterialCacheRecord.Empty);
        LinearPreprocess.Reorder(materials.GetTransparentCacheSpan(4), result, records);
        Assert.Equal(reordered, string.Concat(result.Select(record => record.MaterialIndex)));
    }

    /// <summary>
    /// Unturned, a 10 x 20 image drawn at 20 x 10 is scaled by 2 and 0.5, so margins of 1, 2, 3, 4
    /// leave 2, 1, 20 - 6 = 14 and 10 - 2 = 8. A quarter turn makes the image 20 x 10, so the scale
    /// is 1 and the margins only change sides: at 90 degrees the bottom margin of 4 becomes the
    /// left one.
    /// </summary>
    [Theory]
    [InlineData(ImageDrawOrientation.None, 2, 1, 14, 8)]
    [InlineData(ImageDrawOrientation.FlipBoth, 6, 2, 18, 9)]
    [InlineData(ImageDrawOrientation.Rotate90CW, 4, 1, 18, 7)]
    [InlineData(ImageDrawOrientation.Rotate270CW, 2, 3, 16, 9)]
    public void Trimmed_margins_turn_and_stretch_with_the_image(
        ImageDrawOrientation orientation, int left, int top, int right, int bottom) =>
        Assert.Equal(
            PxAreaRectangleF.FromLeftTopRightBottom(left, top, right, bottom),
            TrimmedImageDstRectUtil.Calc(default, 20, 10, PxSize2D.Create(10, 20), PxThicknessF.Create(1, 2, 3, 4), orientation));

    [Fact]
    public void What_cannot_be_seen_or_done_draws_nothing()
    {
        var (fill, font) = (m_rig.Fill(), m_rig.Font());
        var area = new PxRectangle(0, 0, 80, 80);
        var culled = m_rig.Draw(fill, -10, 0, 10, 10);
        m_rig.Commands.Draw(culled, area, White, default);
        // The clip begins at x = 10, just where the fill ends, so the two share an edge but no
        // pixel.
        m_rig.Draw(fill, 0, 0, 10, 10, clip: Clip(10, 0, 10, 10));
        m_rig.Draw(fill, 0, 0, 0, 10);
        m_rig.Draw(font, 0, 0, 10, 10);
        m_rig.Commands.Draw(m_rig.Meshes.CreateMesh(font, default, StringView.Empty), area, White, default);
        // Made but not drawn: a mesh without a command must add nothing to the frame.
        m_rig.Meshes.CreateMesh(font, default, StringView.Create("Another control's"));
        m_rig.Commands.DrawTextScaled(m_rig.Meshes.CreateMesh(fill), default, area.Size, PxSize2DF.Create(2, 2), White, default);
        var dialog = m_rig.Meshes.CreateMesh(m_rig.Sprites.CreateNineSliceSprite(Blended, default, Dialog));
        m_rig.Commands.DrawFlip(dialog, area, White, default, SpriteDrawFlip.FlipHorizontally);

        Assert.Equal(0u, m_rig.Submit().VertexCount);
        Assert.True(m_rig.Commands.IsEmpty);
    }

    [Fact]
    public void A_steady_frame_of_500_controls_allocates_nothing_and_takes_few_draws()
    {
        var scene = new ButtonGrid(m_rig, 500);
        // The first frames let buffers grow to the size of the scene, so that the measured one can
        // reuse them.
        for (int i = 0; i < 3; i++)
            scene.Submit();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var stats = scene.Submit();
        // The second reading is an argument, so it is taken before the assertion itself can
        // allocate.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // A background may pass 32 labels on its way to the last background, so 500 controls make 16 pairs of batches.
        Assert.InRange(stats.DrawIndexCalls, 2u, 34u);
    }

    [Fact]
    public void Meshes_hold_their_materials_and_capacities_until_they_go()
    {
        var meshes = m_rig.Meshes;
        var image = meshes.CreateMesh(m_rig.Fill(), 2);
        var button = meshes.CreateMesh(m_rig.Sprites.CreateOptimizedPatch(Opaque, Blended, default, Button));
        Assert.Equal(new MaterialStats(1, 1), meshes.GetMaterialLookup().Stats);
        // At four vertices a quad, 16384 quads need 65536, one more than 16 bits can count.
        Assert.Throws<ConversionOverflowException>(() => meshes.CreateMesh(m_rig.Fill(Look.SdfLine), 16384));
        Assert.Throws<NotSupportedException>(() => meshes.EnsureCapacity(button, 70_000, 0));
        meshes.SanityCheckMaterialLookup();

        Assert.True(meshes.DestroyMesh(button));
        Assert.False(meshes.DestroyMesh(button));
        // Each capacity grows by itself and does not shrink: two quads had 8 vertices and 12
        // indices, so asking for 12 and 6 gives 12 and 12. Twelve vertices are the three instances
        // asserted below.
        meshes.EnsureCapacity(image, 12, 6);
        Assert.Equal(image, meshes.SetMeshSprite(image, m_rig.Fill(Look.SpriteOpaque)));
        Assert.Equal(new(12, 12), meshes.TestTotalCapacity);
        Assert.Equal(new MaterialStats(1, 0), meshes.GetMaterialLookup().Stats);
        Assert.Equal((3u, true), (meshes.GetMeshDescriptor(image).InstanceCount, meshes.UncheckedGetImageMesh(0).Info.IsOpaque));

        m_rig.Renderer.Dispose();
        // With no mesh left the lookup still counts one entry, which its Stats leave out.
        Assert.Equal((0, 1), (meshes.MeshCount, meshes.GetMaterialLookup().Count));
        Assert.Throws<ObjectDisposedException>(() => meshes.EnsureCapacity(image, 1));
    }

    [Fact]
    public void A_text_is_cut_to_the_capacity_that_its_mesh_was_made_with()
    {
        var meshes = m_rig.Meshes;
        var text = meshes.CreateMesh(m_rig.Font(), default, StringView.Create("Spades"), 4);
        Assert.Equal("Spad", meshes.GetMeshDescriptor(text).FontText);
        Assert.True(meshes.GetMeshTextPixelOffset(text, 9) > meshes.GetMeshTextPixelOffset(text, 3));
        // Asking for more room later does not lift the limit of 4 set at creation, so the next
        // text is cut as well.
        meshes.EnsureCapacity(text, 100);
        meshes.SetMeshText(text, "Hearts".AsSpan());
        Assert.Equal("Hear", meshes.GetMeshDescriptor(text).FontText);

        var longest = meshes.CreateMesh(m_rig.Font(), default, StringView.Create(new string('A', 100_000)), uint.MaxValue);
        m_rig.Commands.Draw(longest, new PxRectangle(0, 0, 100, 20), White, default);
        // However large the requested capacity, the text is drawn as 2048 quads at most.
        Assert.Equal(4u * 2048, m_rig.Submit().VertexCount);
        Assert.Throws<ArgumentException>(() => meshes.SetMeshText(meshes.CreateMesh(m_rig.Fill()), "x".AsSpan()));
    }

    [Fact]
    public void An_optimized_sprite_that_is_refused_keeps_no_material_and_no_capacity()
    {
        var meshes = m_rig.Meshes;
        var button = m_rig.Sprites.CreateOptimizedPatch(Opaque, Blended, default, Button);

        Assert.Equal(
            "The spriteMaterialIndex was not zero as expected",
            Assert.Throws<NotSupportedException>(() => meshes.CreateMesh(button, new Graphics2.Sprite.Material.SpriteMaterialIndex(1))).Message);
        // The refusal must undo whatever was taken before it: an entry left behind would show in
        // one of these three values.
        Assert.Equal((1, new MaterialStats(0, 0), default(MeshManager2.Capacity)),
            (meshes.GetMaterialLookup().Count, meshes.GetMaterialLookup().Stats, meshes.TestTotalCapacity));

        var mesh = meshes.CreateMesh(button, 2);
        Assert.Equal(RenderDrawSpriteType.OptimizedPatchSprite, MeshHandleUtil.GetType(mesh));
        Assert.Equal(new MaterialStats(1, 1), meshes.GetMaterialLookup().Stats);
        meshes.SanityCheckMaterialLookup();
    }

    [Fact]
    public void A_frame_without_commands_after_a_full_one_draws_nothing()
    {
        m_rig.Draw(m_rig.Fill(), 0, 0, 10, 10);
        // Shows that the first frame did draw, so the zeros below mean that Submit used up its
        // commands.
        Assert.Equal(4u, m_rig.Submit().VertexCount);
        var stats = m_rig.Submit();
        Assert.Equal((0u, 0u, 0u), (stats.VertexCount, stats.BatchCount, stats.DrawIndexCalls));
    }
}
