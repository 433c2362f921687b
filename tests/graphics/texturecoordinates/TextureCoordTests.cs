/*
 * Checks the conversion of pixel areas in an atlas to texture coordinates, for rectangles, nine
 * slices and patches. The patch tests go through Calc, which builds a small patch and hands it to
 * PatchTextureCoordUtil with a helper that returns pixels unchanged, so cuts can be read as
 * positions in the atlas.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.TextureAtlas;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.UI;

namespace KV.Graphics2.Tests;

public sealed class TextureCoordTests
{
    [Fact]
    public void The_top_edge_of_an_upside_down_image_has_the_larger_v()
    {
        var (size, area) = (PxExtent2D.Create(64, 32), PxRectangleU.Create(0, 0, 64, 32));

        Assert.Equal(new(0f, 0f, 1f, 1f), TextureCoordUtil.CalcTextureCoordRectangle(size, area));
        // Here v runs against y: the cut 4 px below the top is 1 - 4/32 = 0.875, and the one 4 px
        // above the bottom is 1 - 28/32 = 0.125. Across, 8/64 = 0.125 and 56/64 = 0.875.
        Assert.Equal(
            new(0f, 1f, 0.125f, 0.875f, 0.875f, 0.125f, 1f, 0f),
            TextureCoordUtil.CalcNineSlice(size, area, PxNineSliceU.Create(8, 4, 8, 4)));
        // A texture without width gives the default rectangle, not a division by zero.
        Assert.Equal(default, TextureAtlasUtil.ToTextureCoordRectangle(PxExtent2D.Create(0, 32), area));
    }

    /// <summary>
    /// The image starts at 100 and has lost 2 px on the left and 3 on the right. The first cut
    /// falls on the stored edge, the middle one on 100 + 10 - 2 = 108, the last on 100 + 20 - 2 - 3
    /// = 115. MirrorX runs back through the same cuts without repeating the middle one.
    /// </summary>
    [Theory]
    [InlineData(PatchFlags.None, new float[] { 100, 108, 115 })]
    [InlineData(PatchFlags.MirrorX, new float[] { 100, 108, 115, 108, 100 })]
    public void Patch_cuts_keep_their_distance_from_the_trimmed_edge(PatchFlags flags, float[] expected)
    {
        var coordinates = Calc(flags, leftTrim: 2, width: 15);

        Assert.Equal(expected, coordinates.AsSpanX().ToArray());
        Assert.Equal([50f, 60f, 70f], coordinates.AsSpanY().ToArray());
        Assert.Equal(Calc(flags, leftTrim: 2, width: 15), coordinates);
    }

    /// <summary>
    /// An inner cut at 10 would lie within a left trim of 11. In the second case the last cut is
    /// still at 115, but a width of 14 ends the stored image at 114.
    /// </summary>
    [Theory]
    [InlineData(11u, 15u, "CalcPatchTextureCoords('Frame') x-span position '10' can not be < trim '11px'")]
    [InlineData(2u, 14u, "CalcPatchTextureCoords('Frame') texture position is out of x-bounds. 115 > 114px")]
    public void A_cut_outside_the_stored_image_is_refused(uint leftTrim, uint width, string message) =>
        Assert.Equal(message, Assert.Throws<Exception>(() => Calc(PatchFlags.None, leftTrim, width)).Message);

    private static PatchTextureCoord Calc(PatchFlags flags, uint leftTrim, uint width)
    {
        ImmutableComplexPatchSlice[] cuts = [new(0, default), new(10, default), new(20, default)];
        ImmutableContentSpan[] content = [new(0, 20)];
        var patch = ImmutableComplexPatchUtil.CreateTransparentComplexPatch(cuts, cuts, content, content, flags);
        // The texture extent can stay at its default, because PixelHelper ignores it.
        return PatchTextureCoordUtil.Calc(
            new PixelHelper(), default, PxRectangleU.Create(100, 50, width, 20), PxThicknessU.Create(leftTrim, 0, 3, 0), patch, "Frame");
    }

    /// <summary>Gives the pixel position itself as its coordinate.</summary>
    private sealed class PixelHelper : ITextureCoordHelper
    {
        public Float2 CalcTextureCoord(PxExtent2D textureExtentPx, PxPoint2 pointPx) => new(pointPx.RawX, pointPx.RawY);

        public RectangleTextureCoord CalcTextureCoordRectangle(PxExtent2D textureExtentPx, PxRectangleU imageRectanglePx) =>
            new(imageRectanglePx.RawLeft, imageRectanglePx.RawTop, imageRectanglePx.RawRight, imageRectanglePx.RawBottom);
    }
}
