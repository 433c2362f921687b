/*
 * Checks the arithmetic that places the lines of a sliced sprite when it is scaled, fitted to a
 * size or overlaid with a gradient. Lines and Square build the inputs: a flag on line i governs
 * the span from line i to line i + 1, and a patch has the same lines on both axes.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite.Build;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.Sprite.Info.Core;
using Gradient = KV.Graphics2.Sprite.Info.OptimizedPatchWithGradientSpriteInfo;

namespace KV.Graphics2.Sprite;

public class PatchScalingTests
{
    [Fact]
    public void A_span_that_would_vanish_keeps_a_pixel_and_widens_the_patch()
    {
        // Going from 320 to 160 halves the spans 11, 1 and 8 to 5.5, 0.5 and 4. They become 6, 1
        // and 4, so the patch ends at 11 and not at 10.
        ImmutablePatch scaled = PatchSpriteUtil.CalcScaledPatch(new UnitConverter(160), Square(Lines([0, 11, 12, 20], 1)), 320);

        Assert.Equal(Lines([0, 6, 7, 11], 1), scaled.Slices.AsSpanX().ToArray());
        Assert.Equal(PxSize2D.Create(11, 11), scaled.SizePx);
    }

    [Fact]
    public void A_content_grid_is_scaled_without_drift()
    {
        ImmutableGridDefinition[] cells = [new(ImmutableGridUnitType.FixedPx, 10), new(ImmutableGridUnitType.MinimumPx, 10)];
        // Rounding follows the running total: 12.5 gives 13, then 25 - 13 leaves 12. Rounding each
        // cell alone would miss the sum of 25. The results replace the values in cells, so the
        // source is a copy.
        PatchSpriteUtil.ScaleContentSpan(cells, [.. cells], 1.25f);
        Assert.Equal([13, 12], cells.Select(cell => cell.Value));
    }

    [Theory]
    [InlineData(57, new[] { 0.5f, 10.5f, 24.5f, 34.5f, 47.5f, 57.5f })]
    [InlineData(40, new[] { 0.5f, 10.5f, 20.5f, 30.5f, 40.5f, 50.5f })]
    public void A_patch_grows_in_its_stretching_spans_and_never_shrinks(int width, float[] positions)
    {
        var patch = new RenderPatchInfo(default, Square(Lines([0, 10, 20, 30, 40, 50], 1, 3)));
        // Width 57 has 7 pixels to spare, which spans 1 and 3 share as 4 and 3. Width 40 is below
        // the natural 50, so all spans keep 10 and the patch overruns.
        var fit = new SpritePatchBuilderHelper().FitPatch(patch, PxFloat2.Create(0.5f, 0), PxSize2D.Create(width, 50));
        Assert.Equal(positions, fit.DstSpansX.ToArray().Select(line => line.Position));
    }

    [Fact]
    public void A_gradient_runs_across_its_group_once_or_there_and_back()
    {
        ImmutablePatchSlice[] lines = Lines([0, 10, 20, 30, 40], 1, 2);
        var coords = new Float2[5];
        Assert.Equal(new SpanRange(1, 3), Gradient.CalcGradientSpanRange(lines, PatchSliceFlags.Scale));
        // Spans 0 and 2 stretch but span 1 between them doesn't, and a gradient needs one unbroken
        // group.
        Assert.Throws<ArgumentException>(() => Gradient.CalcGradientSpanRange(Lines([0, 1, 2, 3], 0, 2), PatchSliceFlags.Scale));

        Gradient.CombineTextureCoordsWithGradient(coords, new float[5], 20, 60, PxSize1D.Create(20), lines, PatchSliceFlags.Scale);
        // The group runs from 10 to 30: the gradient starts at 20, is halfway at 40 and ends at
        // 60, and lines outside hold the nearest end.
        Assert.Equal([20f, 20, 40, 60, 60], coords.Select(coord => coord.Y));

        Gradient.CombineTextureCoordsWithMirrorGradient(coords, new float[5], 20, 60, PxSize1D.Create(20), lines, PatchSliceFlags.Scale);
        // Mirrored, it peaks at 60 on the middle line and is back at 20 where the group ends.
        Assert.Equal([20f, 20, 60, 20, 20], coords.Select(coord => coord.Y));
    }

    private static ImmutablePatchSlice[] Lines(ushort[] positions, params int[] stretching) =>
        [.. positions.Select((at, i) => new ImmutablePatchSlice(at, stretching.Contains(i) ? PatchSliceFlags.Scale : default))];

    /// <summary>
    /// The slices hold the x lines followed by the y lines, split by the two counts. The last
    /// position is taken as the size, so the lines must ascend and can't be empty.
    /// </summary>
    private static ImmutablePatch Square(ImmutablePatchSlice[] lines)
    {
        var slices = new ImmutablePatchSlices(new([.. lines, .. lines]), (byte)lines.Length, (byte)lines.Length);
        return new(slices, default, PxSize2D.Create(lines[^1].Position, lines[^1].Position), default);
    }
}
