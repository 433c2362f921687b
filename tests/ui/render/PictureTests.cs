/*
 * Draws scenes with a rig that really renders and checks the captured pixels. A test records
 * draws, and Capture renders them and returns a Screenshot; the next draws then begin a new frame,
 * while Renderer.Stats describes the last one. Some tests probe single pixels or count exact
 * colours, others draw one scene in two ways and compare the pictures. Colours are chosen so that
 * a wrong order, clip or blend changes a count, which is why draw order and coordinates have to be
 * changed together with the expected numbers.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;
using KV.Base.Text;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Complex;
using KV.UI3.Render.Base.Described;
using Ombrix.Support;
using Ombrix.Support.UI;
using Ombrix.Vantor;
using static KV.UI3.Render.Sketch;
using static Ombrix.Support.UI.UIRenderRig;
using static KV.UI3.Render.Shapes;

namespace KV.UI3.Render;

public sealed class PictureTests
{
    private const string Icon = "White/Icon/action/ic_exit_to_app_white_48dp";
    /// <summary>
    /// The ground colour of the larger scenes; a pixel that still shows it counts as not painted.
    /// </summary>
    private const int Felt = 0x2F6B4F;

    [Theory]
    [InlineData(160)]
    [InlineData(256)]
    [InlineData(384)]
    public void Sprites_of_every_kind_and_both_sorts_of_text_are_drawn(ushort dpi)
    {
        // Integer division drops the fraction: 8 dp at 256 dpi is 12.8 and becomes 12. Draws and
        // checks both go through this function, so they round alike.
        int Px(int dp) => dp * dpi / 160;
        using var rig = new UIRenderRig(EngineRig.Drawing(Px(720), Px(440)), dpi);
        var group = rig.Sprites;
        rig.Draw(rig.Fill(Look.SpriteOpaque), 0, 0, Px(720), Px(440), Rgb(Felt));
        // The order matters further down: the stamps use sprites[1], the icon, and the pixel
        // checks at x = 340 and 390 look at the fourth column, which spans 311 to 407 dp.
        ISprite[] sprites =
        [
            group.CreateBasicNineSliceSprite(Blended, default, "Fill"),
            group.CreateImageSprite(Blended, default, Icon),
            group.CreateTaggedImageSprite(Blended, default, "Control/Slider/Slider_Horizontal_Handle"),
            group.CreateOptimizedBasicImageSprite(Opaque, Blended, default, "Fill"),
            group.CreateNineSliceSprite(Blended, default, "Control/Window/CompactDialog"),
            group.CreateOptimizedNineSliceSprite(Opaque, Blended, default, Dialog),
            group.CreateOptimizedPatch(Opaque, Blended, default, Button),
        ];
        foreach (var (i, sprite) in sprites.Index())
        {
            var area = new PxRectangle(Px(8 + 101 * i), Px(8), Px(96), Px(72));
            rig.Commands.Draw(rig.Meshes.CreateMesh(sprite), area, White, default);
            area = new PxRectangle(area.RawX, Px(84), Px(96), Px(72));
            // The clip keeps 64 of the 96 dp of width. In the fourth column it ends at 375, so the
            // check at 340 finds the sprite and the one at 390 finds felt.
            rig.Commands.DrawRotated90CW(rig.Meshes.CreateMesh(sprite), area, White, Clip(area.RawX, 0, Px(64), Px(440)));
            rig.Draw(sprite, area.RawX, Px(160), Px(96), Px(72), Rgb(0xFFFFFF, 0x8000), Clip(0, Px(160), Px(720), Px(48)));
        }

        Look[] fonts = [Look.SpriteTransparent, Look.MtsdfFontFill, Look.MtsdfFontOutline, Look.MtsdfFontOutlineShadow];
        foreach (var (i, look) in fonts.Index())
        {
            // The first look is written without a size, and the Mtsdf looks are given one.
            rig.Write(rig.Font(look), "Queen of spades, 13 tricks? \u2603", Px(8), Px(214 + 34 * i), i == 0 ? null : 15);
            rig.Write(rig.Font(look), "Nil bid: Wavy jig +100", Px(250), Px(210 + 34 * i), i == 0 ? null : 28, Rgb(0xFFD866));
            rig.Write(rig.Font(look), "Cut short", Px(590), Px(210 + 34 * i), i == 0 ? null : 28, clip: Clip(0, 0, Px(640), Px(440)));
        }

        rig.Draw(rig.Fill(Look.AvatarTransparent), Px(8), Px(360), Px(64), Px(64), Red);
        rig.Draw(rig.Fill(Look.AvatarOpaque), Px(80), Px(360), Px(64), Px(64), Blue);
        // Drawn after the red avatar and partly over it, so that red and green add up to the
        // yellow expected at (60, 405).
        rig.Draw(rig.Fill(Look.SpriteAdditive), Px(50), Px(400), Px(50), Px(30), Green);
        using var dots = Create<Shape<Square>>(
            rig, default, [new(0, 0, White, Px(8)), new(Px(12), 0, White, Px(40))], null, rig.Fill(Look.SdfCircle));
        rig.Draw(dots, new(Px(160), Px(370), Px(60), Px(60)));
        using var line = Create<Stroke>(rig, default, [new(0, 0, White, Px(90))], null, rig.Fill(Look.SdfLine));
        rig.Draw(line, new(Px(230), Px(375), Px(90), Px(60)));

        var gradient = group.CreateBasicOptimizedThreeSliceSprite(Opaque, Blended, default, "GradientFill");
        using var ring = new InlineArcRing(rig.Meshes, gradient, new(20), new(32), 48, MathF.Tau);
        // The ring starts at the top and covers 0.7 of the circle clockwise. Its middle is at
        // (372, 392) dp, so the felt pixel checked at (352, 374) lies 27 dp out, between the radii
        // of 20 and 32, but about 0.87 of the way round, in the gap.
        ring.Describe(new UnitConverter(new UnitConverterConfig(dpi, 1)), -MathF.PI / 2, 0.7f, 1, PxSize2D.Create(Px(64), Px(64)), 1);
        ring.Draw(new(rig.Commands, default), new(new PxRectangle(Px(340), Px(360), Px(64), Px(64)), default), White);

        // Stamps are collected first and get their mesh only when the draw is ended. The flags run
        // through the values 0 to 3 and start again with the fifth stamp.
        var stamps = rig.Commands.BeginComplexDraw();
        for (int i = 0; i < 5; i++)
            stamps.Draw(new PxPoint2(Px(420 + 50 * i), Px(368)), PxSize2D.Create(Px(48), Px(48)), White, (ComplexDrawCommandFlags)(i % 4));
        rig.Commands.EndComplexDraw(ref stamps, rig.Meshes.CreateMesh(sprites[1], 4), default);

        var shot = rig.Capture($"ui-render-{dpi}dpi");
        shot.AssertPixel(Px(340), Px(40), 0xFFFFFF);
        shot.AssertPixel(Px(340), Px(120), 0xFFFFFF);
        shot.AssertPixel(Px(390), Px(120), Felt);
        shot.AssertPixel(Px(30), Px(390), 0xFF0000);
        // Only 3 dp inside the corner of the avatar's area, so felt here shows that the avatar has
        // its corners cut off.
        shot.AssertPixel(Px(11), Px(363), Felt);
        shot.AssertPixel(Px(60), Px(405), 0xFFFF00);
        shot.AssertPixel(Px(83), Px(363), Felt);
        shot.AssertPixel(Px(352), Px(374), Felt);
        // Counts pixels of the pure text colour only; blended edges do not match, so the bound
        // asks for solid strokes.
        Assert.InRange(shot.Count(0xFFD866), Px(30) * Px(30), int.MaxValue);
    }

    [Fact]
    public void A_turned_image_is_the_image_turned_and_scaled_text_grows_about_its_origin()
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(300, 200));
        rig.Draw(rig.Fill(Look.SpriteOpaque), 0, 0, 300, 200, Rgb(Felt));
        var icon = rig.Sprites.CreateImageSprite(Blended, default, Icon);
        // The unturned icon in the corner is the reference that the three turned ones are compared
        // with.
        rig.Commands.Draw(rig.Meshes.CreateMesh(icon), new PxRectangle(0, 0, 48, 48), White, default);
        rig.Commands.DrawRotated90CW(rig.Meshes.CreateMesh(icon), new PxRectangle(60, 0, 48, 48), White, default);
        rig.Commands.DrawRotated180CW(rig.Meshes.CreateMesh(icon), new PxRectangle(120, 0, 48, 48), White, default);
        rig.Commands.DrawRotated270CW(rig.Meshes.CreateMesh(icon), new PxRectangle(180, 0, 48, 48), White, default);

        var font = rig.Font();
        var config = new SpriteFontConfig(false, default, kerning: true);
        // Measured with the configuration that both meshes use, since kerning changes the width.
        var sizePx = font.MeasureString("Spades", config);
        rig.Commands.Draw(rig.Meshes.CreateMesh(font, config, StringView.Create("Spades")), new PxPoint2(10, 120), sizePx, White, default);
        // The last point is the origin inside the text, here its bottom left corner. That point
        // stays in place, so at twice the size the text grows up and to the right.
        rig.Commands.DrawTextScaled(
            rig.Meshes.CreateMesh(font, config, StringView.Create("Spades")), PxFloat2.Create(110, 120), sizePx, PxSize2DF.Create(2, 2),
            PxFloat2.Create(0, sizePx.RawHeight), White, default);

        var shot = rig.Capture("ui-turned");
        (int X, int Y)[] turns = [(60, 0), (120, 0), (180, 0)];
        foreach (var (quarter, (left, top)) in turns.Index())
        {
            int differences = 0;
            for (int y = 0; y < 48; y++)
            {
                for (int x = 0; x < 48; x++)
                {
                    // Gives the place where the source pixel (x, y) lands after one, two or three
                    // quarter turns clockwise in a 48 px square. The top left pixel (0, 0) goes to
                    // (47, 0), then (47, 47), then (0, 47).
                    var (tx, ty) = (quarter + 1) switch { 1 => (47 - y, x), 2 => (47 - x, 47 - y), _ => (y, 47 - x) };
                    differences += shot.Shows(left + tx, top + ty, Colour(shot[x, y]), tolerance: 2) ? 0 : 1;
                }
            }

            Assert.Equal(0, differences);
        }

        // The scaled text keeps its bottom left corner, where the origin is, and has twice the size of its ink.
        var (plain, scaled) = (InkBounds(shot, 0, 60, 100, 140), InkBounds(shot, 100, 60, 200, 140));
        // The fixed line for the vertical check. If the plain ink ends 3 px above it, the scaled
        // ink must end 6 px above it, give or take the 2 px that smoothed edges may cost.
        int bottom = 120 + sizePx.RawHeight;
        Assert.InRange(scaled.Width - 2 * plain.Width, -2, 2);
        Assert.InRange(scaled.Height - 2 * plain.Height, -2, 2);
        Assert.InRange(scaled.Bottom - bottom - 2 * (plain.Bottom - bottom), -2, 2);
        Assert.InRange(scaled.Left - 110 - 2 * (plain.Left - 10), -2, 2);

        static int Colour((byte R, byte G, byte B) pixel) => (pixel.R << 16) | (pixel.G << 8) | pixel.B;
    }

    /// <summary>
    /// Finds the smallest box round the pixels that differ from the felt, by scanning the whole
    /// window given. Bottom is exclusive, so ink in rows 10 to 14 gives a Bottom of 15 and a Height
    /// of 5.
    /// </summary>
    private static (int Left, int Bottom, int Width, int Height) InkBounds(Screenshot shot, int left, int top, int width, int height)
    {
        // The start values lose against the first ink pixel found. Without any ink they remain,
        // and Width and Height come out far below zero.
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, -1, -1);
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                // The wide tolerance leaves out the faintest edge pixels, which would make the box
                // depend on smoothing.
                if (!shot.Shows(x, y, Felt, tolerance: 40))
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        }

        return (minX, maxY + 1, maxX + 1 - minX, maxY + 1 - minY);
    }

    [Fact]
    public void Reordering_by_material_gives_the_picture_that_drawing_in_order_gives()
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(400, 300));
        // The third entry has to stay the additive fill, because DrawScene uses it as the unseen
        // sheet.
        ISprite[] sprites =
        [
            rig.Fill(), rig.Fill(Look.SdfCircle), rig.Fill(Look.SpriteAdditive), rig.Fill(Look.AvatarTransparent),
            rig.Sprites.CreateOptimizedBasicImageSprite(Opaque, Blended, default, "Fill"),
            rig.Sprites.CreateOptimizedNineSliceSprite(Opaque, Blended, default, Dialog),
        ];
        for (int seed = 0; seed < 8; seed++)
        {
            var inOrder = DrawScene(seed, isInOrder: true);
            // Must be read before the second scene is drawn, as the statistics are then replaced.
            uint batchesInOrder = rig.Renderer.Stats.BatchCount;
            AssertSamePicture(inOrder, DrawScene(seed, isInOrder: false), tolerance: 2);
            Assert.True(rig.Renderer.Stats.BatchCount < batchesInOrder / 3);
        }

        // Nothing passes an unseen sheet over the whole window, and what is not quite opaque is painted back to front.
        Screenshot DrawScene(int seed, bool isInOrder)
        {
            // Both variants start from the same seed and must ask for the same random numbers in
            // the same order, or they would draw different scenes.
            var random = new Random(seed);
            for (int i = 0; i < 60; i++)
            {
                // 0xFFFE is one step below opaque: the draw is no longer taken as opaque, yet its
                // colour stays within the tolerance of the comparison.
                int alpha = random.Next(2) == 0 ? 0x9000 : isInOrder ? 0xFFFE : 0xFFFF;
                rig.Draw(
                    sprites[random.Next(sprites.Length)], random.Next(-20, 380), random.Next(-20, 280), random.Next(50, 70),
                    random.Next(50, 70), Rgb(random.Next(1 << 24), (ushort)alpha));
                // Black in an additive look changes no pixel, but it overlaps each draw before and
                // after it, so no record can move past.
                if (isInOrder)
                    rig.Draw(sprites[2], 0, 0, 400, 300, Rgb(0));
            }

            return rig.Capture(seed == 0 ? $"ui-order-{isInOrder}" : null);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_of_more_vertices_than_16_bits_index_is_drawn_whole_and_in_order(bool isClipped)
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(400, 200));
        rig.Draw(rig.Fill(), 0, 0, 400, 200, Red);
        // Cells of 2 px, 200 in a row and 100 rows, cover the window of 400 x 200 exactly, so any
        // red left shows a lost or misplaced cell.
        Cell[] cells = [.. Enumerable.Range(0, 20_000).Select(i => new Cell(i % 200 * 2, i / 200 * 2, Green, 2))];
        using var mesh = Create<Shape<Square>>(rig, DescribedResidency.Batched, cells);
        rig.Draw(mesh, new(0, 0, 400, 200), clip: isClipped ? Clip(1, 0, 399, 200) : default);
        rig.Draw(rig.Fill(), 10, 0, 10, 200, Blue);

        var shot = rig.Capture();
        // 20,000 cells and two fills have four vertices each, 80,008 in all, which is beyond the
        // 65,536 that 16 bits can index.
        Assert.Equal((80_008u, 3u), (rig.Renderer.Stats.VertexCount, rig.Renderer.Stats.VertexBufferCount));
        // The clip leaves out the column x = 0, so 200 red pixels remain. Green is the rest of the
        // window without the blue bar: 80,000 - 2,000 = 78,000, or 200 fewer when clipped.
        Assert.Equal((isClipped ? 200 : 0, 2000), (shot.Count(0xFF0000), shot.Count(0x0000FF)));
        Assert.Equal(isClipped ? 77_800 : 78_000, shot.Count(0x00FF00));
    }

    [Fact]
    public void A_dark_tint_takes_as_much_light_from_a_part_covered_pixel_as_blending_in_srgb_would()
    {
        // The first column of the ring profile is white at 0x30 alpha, a glyph's edge in small.
        using var rig = new UIRenderRig(EngineRig.Drawing(40, 20));
        var profile = rig.Sprites.CreateBasicImageSprite(Blended, default, "GradientFill");
        // White ground on the left and black on the right, so that the dark tint and the light one
        // each meet the ground on which they show.
        rig.Draw(rig.Fill(Look.SpriteOpaque), 0, 0, 20, 20, White);
        rig.Draw(rig.Fill(Look.SpriteOpaque), 20, 0, 20, 20, Rgb(0));
        rig.Draw(profile, 0, 0, 8, 4, Rgb(0));
        rig.Draw(profile, 20, 0, 8, 4, White);
        rig.Draw(rig.Fill(), 0, 10, 4, 4, Rgb(0, 0x8000));

        var shot = rig.Capture();
        shot.AssertPixel(0, 1, 0xCFCFCF); // 1 - 0x30 / 0xFF of the light, in sRGB; blending the coverage in linear light gave EA
        shot.AssertPixel(20, 1, 0x787878); // a light tint is left as it was: 0x30 / 0xFF in linear light
        shot.AssertPixel(1, 11, 0xBABABA); // and so is a tint's own alpha
    }

    [Fact]
    public void The_commands_of_a_destroyed_mesh_draw_neither_it_nor_the_next_owner_of_its_handle()
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(40, 10));
        var fill = rig.Fill();
        var gone = rig.Draw(fill, 0, 0, 10, 10, Red);
        rig.Meshes.DestroyMesh(gone);
        // The second mesh must receive the freed handle, or the test would not reach the case it
        // is about. The queued red command then names a living mesh and still may not draw it.
        Assert.Equal(gone, rig.Draw(fill, 10, 0, 10, 10, Green));

        var stale = rig.Meshes.CreateMesh(fill);
        rig.Meshes.DestroyMesh(stale);
        rig.Commands.Draw(stale, new PxRectangle(20, 0, 10, 10), Red, default);
        // A handle that no call here has created is skipped in the same way as a stale one.
        rig.Commands.Draw(new MeshHandle(0x01FFFFFF), new PxRectangle(30, 0, 10, 10), Red, default);

        var shot = rig.Capture();
        Assert.Equal((0, 100), (shot.Count(0xFF0000), shot.Count(0x00FF00)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    [InlineData(0.5f, 1)]
    public void Described_meshes_look_alike_in_every_residency_and_a_clip_only_hides_pixels(float angle, float scaleX)
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(200, 200));
        var transform = Affine2D.CreateScaleRotateTranslate(scaleX, 1, angle, 100, 20);
        Check<Shape<Square>>();
        Check<Shape<Pentagon>>();
        Check<Shape<Arrow>>();
        Check<Shape<Cross>>();

        // Takes the batched picture as the reference for the other residencies. Cached must match
        // it exactly, while a device mesh may differ in 4 pixels.
        void Check<TShape>()
            where TShape : unmanaged, IShape
        {
            var whole = Show<TShape>(DescribedResidency.Batched, default);
            // Makes sure that the shape is visible, since two empty pictures would agree as well.
            Assert.True(whole.Count(0x00FF00) > 30);
            Assert.InRange(Differences(whole, Show<TShape>(DescribedResidency.Cached, default), (_, _) => true), 0, 0);
            Assert.InRange(Differences(whole, Show<TShape>(DescribedResidency.Device, default), (_, _) => true), 0, 4);
            Assert.Equal(1u, rig.Renderer.Stats.DrawCalls);

            // Pixels whose middles lie on a slanting edge may fall either way.
            var cut = Show<TShape>(DescribedResidency.Device, Clip(70, 35, 60, 50));
            // The clip spans 70 to 130 and 35 to 85. This check looks strictly inside it and the
            // next one outside, against an empty frame; the pixels along the border are left out
            // of both.
            Assert.InRange(Differences(whole, cut, (x, y) => x is > 70 and < 129 && y is > 35 and < 84), 0, 30);
            Assert.Equal(0, Differences(rig.Capture(), cut, (x, y) => x is < 69 or > 130 || y is < 34 or > 85));
        }

        // The blue bar comes last, and so must cover even a mesh that is a draw of its own.
        Screenshot Show<TShape>(DescribedResidency residency, DrawClipContext clip)
            where TShape : unmanaged, IShape
        {
            // The mesh is disposed on return, which is after Capture has rendered it.
            using var mesh = Create<TShape>(rig, residency, [new(-40, 0, Green, 40), new(5, 10, Red, 60), new(-9, 42, Red)], transform);
            rig.Draw(mesh, new(0, 0, 200, 200), clip: clip);
            rig.Draw(rig.Fill(), 0, 50, 200, 6, Blue, clip);
            return rig.Capture();
        }

        // Runs one index over the 200 x 200 pixels, column i % 200 and row i / 200, and compares
        // only those that the filter accepts.
        static int Differences(Screenshot a, Screenshot b, Func<int, int, bool> counts) =>
            Enumerable.Range(0, 200 * 200).Count(i => counts(i % 200, i / 200) && a[i % 200, i / 200] != b[i % 200, i / 200]);
    }

    [Fact]
    public void A_device_mesh_follows_partial_updates_and_growth()
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(30, 10));
        using var mesh = Create<Shape<Square>>(rig, DescribedResidency.Device, [new(0, 0, Red), new(10, 0, Red)]);
        Assert.Equal((200, 0), Show());
        Set(1, count: 2);
        Assert.Equal((100, 100), Show());
        // Growth must keep the two cells written before: the next update commits only the third,
        // yet all three are expected in the picture.
        mesh.EnsureCapacity(3);
        Set(2, count: 3);
        Assert.Equal((100, 200), Show());

        void Set(int index, int count)
        {
            using var scope = mesh.BeginWrite<Cell>();
            scope.Elements[index] = new Cell(10 * index, 0, Green);
            // Passes the new number of cells and the range that was changed, here a single one, so
            // cells outside it have to keep what the device already holds.
            scope.Commit(count, new SpanRange(index, 1));
        }

        (int, int) Show()
        {
            rig.Draw(mesh, new(0, 0, 30, 10));
            var shot = rig.Capture();
            return (shot.Count(0xFF0000), shot.Count(0x00FF00));
        }
    }

    [Fact]
    public void After_a_change_of_density_old_meshes_draw_what_new_ones_do()
    {
        using var rig = new UIRenderRig(EngineRig.Drawing(500, 300));
        var (sdf, bitmap) = (rig.Font(Look.MtsdfFontFill), rig.Font());
        ISprite[] sprites =
        [
            rig.Sprites.CreateOptimizedNineSliceSprite(Opaque, Blended, default, Dialog),
            rig.Sprites.CreateOptimizedPatch(Opaque, Blended, default, Button),
            rig.Sprites.CreateImageSprite(Blended, default, Icon),
        ];
        // Made at the first density and kept through all the changes, while each round makes new
        // meshes to compare them with.
        var old = CreateMeshes();
        foreach (ushort dpi in new ushort[] { 384, 80, 160 })
        {
            rig.SetDensity(dpi);
            AssertSamePicture(Show(CreateMeshes()), Show(old), tolerance: 0);
            rig.Meshes.SanityCheckMaterialLookup();
            // Meshes pile up with each round, but they share their materials, so the number must
            // not grow.
            Assert.Equal(4, rig.Meshes.GetMaterialLookup().Count);
        }

        MeshHandle[] CreateMeshes() =>
        [
            .. sprites.Select(sprite => rig.Meshes.CreateMesh(sprite)),
            rig.Meshes.CreateMesh(sdf, new SpriteFontConfig(new SpValueF(16), true), StringView.Create("Ace")),
            rig.Meshes.CreateMesh(bitmap, default, StringView.Create("King")),
        ];

        Screenshot Show(MeshHandle[] meshes)
        {
            // Places three meshes in a row: the fourth, at index 3, starts the second row at (0,
            // 150).
            foreach (var (i, mesh) in meshes.Index())
                rig.Commands.Draw(mesh, new PxRectangle(i % 3 * 160, i / 3 * 150, 150, 140), White, default);
            return rig.Capture();
        }
    }
}
