/*
 * Checks texture atlases built in memory: choosing a page by density, telling sprite kinds apart,
 * refusing bad data, and the arithmetic of grids and trimmed frames. Page builds one small atlas
 * at a given density, with optional faults, and Ladder puts pages into a factory as the densities
 * of atlas 0. The grid and trim tests need neither, since they work on plain layout values.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.Sprite;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Tests;

public sealed class TextureAtlasTests
{
    [Fact]
    public void A_factory_gives_the_page_of_exactly_the_density_asked_for()
    {
        var factory = Ladder(Page(160), Page(320));

        Assert.Equal<ushort>([160, 320], factory.GetSupportedDpis(0));
        Assert.Equal(320, factory.Create(0, 320).GetTextureInfo("Star").Dpi);
        // A density of 240 lies between the two pages but is not rounded to either; the request
        // fails.
        Assert.Equal("Atlas 0 with densityDpi of 240 not found.", Assert.Throws<NotFoundException>(() => factory.Create(0, 240)).Message);
        Assert.Throws<ArgumentException>(() => factory.GetAtlasName(1));
    }

    [Fact]
    public void An_image_is_drawn_as_the_richest_kind_that_it_has_tables_for()
    {
        var atlas = Ladder(Page(160)).Create(0, 160);
        string[] paths = ["Star", "Panel", "Frame"];

        // Star has no extra table entry and is a plain image, and Panel has a nine-slice entry.
        // Frame has both a nine-slice and a patch entry, and the patch wins.
        Assert.Equal([SpriteType.Image, SpriteType.BasicNineSlice, SpriteType.OptimizedPatch], paths.Select(atlas.DetectSpriteType));
        Assert.True(atlas.TryGetImmutablePatch("Frame", out var patch));
        Assert.Equal(PxSize2D.Create(20, 20), patch.SizePx);
        Assert.False(atlas.TryGetImmutablePatch("Star", out _));
        // The page was built with null for its anchor points, which reads as an empty list.
        Assert.Equal(0, atlas.GetAnchorPoints("Star").Count);
        // Paths are case-sensitive, so "star" does not find "Star".
        Assert.Equal("Unknown path 'star'", Assert.Throws<ArgumentException>(() => atlas.GetTextureInfo("star")).Message);
    }

    [Fact]
    public void A_badly_baked_atlas_is_refused()
    {
        // A page has the image ids 0 to 2, so a nine-slice entry for 3 points at nothing.
        Refused(() => Page(160, nineSliceId: 3), "found invalid nineslice dictionary entry (the texture id: 3 is unknown)");
        // Densities must not fall along the ladder, so 96 after 160 is refused. The next ladder
        // starts at 96 and is refused for its mixed encodings instead.
        Refused(() => Ladder(Page(160), Page(96)), "Atlas flavor at 1 has invalid dpi 96 expected >= 160");
        Refused(() => Ladder(Page(96), Page(160, AtlasPixelEncoding.StraightSrgb)), "the ladder was not baked as a unit.");
        Refused(() => Ladder(Page(160, AtlasPixelEncoding.PremultipliedEncodedSrgb)), "a SRGBLinear build needs PremultipliedLinear.");

        // Takes a function so that the faulty page or ladder is built inside the assertion,
        // whichever of the two throws.
        static void Refused(Func<object> build, string message) => Assert.Contains(message, Assert.ThrowsAny<Exception>(build).Message);
    }

    [Theory]
    [InlineData(AtlasGridFill.RowMajor, 1, 1)]
    [InlineData(AtlasGridFill.ColumnMajor, 1, 2)]
    public void A_grid_maps_slots_to_cells_and_back(AtlasGridFill fill, int column, int row)
    {
        // With 4 columns and 3 rows, slot 5 is 1 × 4 + 1 by rows, giving column 1, row 1, and 1 ×
        // 3 + 2 by columns, giving column 1, row 2. The 12 cells end at slot 11, so 12 is the
        // first one refused.
        var grid = new AtlasGridLayout(4, 3, PxSize2D.Create(8, 8), fill);

        Assert.Equal(((column, row), 5), (grid.CellOf(5), grid.SlotOf(column, row)));
        Assert.Throws<ArgumentOutOfRangeException>("slot", () => grid.CellOf(12));
    }

    [Fact]
    public void A_trimmed_image_goes_back_into_its_frame()
    {
        var info = new AtlasTextureInfo(PxRectangleU.Create(10, 20, 30, 40), PxThicknessU.Create(12, 5, 3, 7), 160);

        // The offset is the position less the left and top trim, 10 - 12 = -2 and 20 - 5 = 15, so
        // it can be negative. The extent adds the trim back on both sides: 30 + 12 + 3 = 45 and 40
        // + 5 + 7 = 52.
        Assert.Equal((PxPoint2.Create(-2, 15), PxExtent2D.Create(45, 52)), (info.OffsetPx, info.ExtentPx));
    }

    private static TextureAtlasFactory Ladder(params ImmutableTextureAtlasBase[] pages) =>
        new([.. pages.Select(page => new TextureAtlasRecord(page))]);

    /// <summary>
    /// A null encoding means premultiplied linear, the one the build accepts. Image ids are
    /// positions in the image list, so the names, images and both tables must be changed together.
    /// </summary>
    private static ImmutableTextureAtlasBase Page(ushort dpi, AtlasPixelEncoding? encoding = null, uint nineSliceId = 1)
    {
        var border = PxThicknessU.Create(4, 4, 4, 4);
        var image = new TextureAtlasImageInfo(PxRectangleU.Create(0, 0, 20, 20), default, dpi);
        return new(
            $"Test_{dpi}dpi",
            dpi,
            new Dictionary<string, uint> { ["Star"] = 0, ["Panel"] = 1, ["Frame"] = 2 },
            [image with { TrimPx = PxThicknessU.Create(0, 1, 0, 0) }, image, image],
            new Dictionary<uint, AtlasNineSliceInfo> { [nineSliceId] = default, [2] = default },
            new Dictionary<uint, ImmutableComplexPatch>
            {
                [2] = ImmutableComplexPatchUtil.CreateExtendedTransparentComplexPatch(border, border, PxSize2D.Create(20, 20)),
            },
            null,
            PxExtent2D.Create(64, 64),
            new([encoding ?? AtlasPixelEncoding.PremultipliedLinearSrgb], "Test"));
    }
}
