/*
 * Checks how patches described by lines and content spans are expanded, trimmed, compared and
 * refused. HalfPatch builds the usual input: the X axis is stored as half and mirrored, the Y axis
 * is stored whole. ImmutablePatchUtil turns such a description into the final lines, margins and
 * content grid. Expected positions are worked out from the full size, 60 by 32 after mirroring.
 */
using KV.Base.Container;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Sprite;
using static KV.Graphics2.Patch.Advanced.ComplexPatchSliceFlags;

namespace KV.Graphics2.Patch.Advanced;

public class PatchTests
{
    /// <summary>
    /// A line's flags apply to the band up to the next line, so the last line only closes the axis.
    /// The half ends at 30, where the mirror lies.
    /// </summary>
    private static readonly ImmutableComplexPatchSlice[] g_half = [new(0, Transparent), new(10, Scale), new(30, None)];
    private static readonly ImmutableComplexPatchSlice[] g_whole = [new(0, None), new(8, Scale), new(24, Transparent), new(32, None)];

    [Fact]
    public void A_mirrored_axis_is_completed_and_the_trim_moves_the_outer_lines_in()
    {
        // The left trim of 4 is mirrored too: the outer lines move from 0 to 4 and from 60 to 56.
        // On Y, 3 and 2 are trimmed, giving 3 and 30. The rectangle has the stored size after
        // trimming, 30 - 4 by 32 - 5.
        ImmutablePatch patch = ImmutablePatchUtil.CreateImmutablePatch(
            HalfPatch(new ImmutableContentSpan(4, 26)), PxRectangleU.Create(100, 100, 26, 27), PxThicknessU.Create(4, 3, 0, 2));

        Assert.Equal(
            "(4:Transparent) (10:Scale) (30:Scale, Mirrored) (50:Transparent, Mirrored) (56:Transparent, Mirrored)",
            string.Join(' ', patch.Slices.AsSpanX().ToArray()));
        Assert.Equal("(3:None) (8:Scale) (24:Transparent) (30:Transparent)", string.Join(' ', patch.Slices.AsSpanY().ToArray()));
        Assert.Equal((PxSize2D.Create(60, 32), PxSize2D.Create(52, 27)), (patch.SizePx, patch.TrimmedSizePx));
        Assert.Equal((PxThickness.Create(4, 3, 4, 2), PxThickness.Create(4, 5, 4, 7)), (patch.TrimMarginPx, patch.ContentMarginPx));
        Assert.Equal((2, 1), (patch.Slices.CountScaleX, patch.Slices.CountScaleY));
        // Five by four lines make 20 vertices, and four by three cells of six indices make 72.
        Assert.Equal(new(20, 72), patch.Slices.CalcMeshInfo());
        Assert.Equal(SpriteTransparencyFlags.Mixed, patch.Slices.CalcTransparencyFlags());
    }

    [Fact]
    public void Mirrored_content_spans_become_a_grid_in_ascending_order()
    {
        // The last span ends on the mirror at 30, so its 4 px and their reflection merge into one
        // run of 8. Spans and gaps alternate and add up to 60.
        ImmutableExtendedPatch patch = ImmutablePatchUtil.CreateImmutableExtendedPatch(
            HalfPatch(new(2, 5), new(10, 6), new(26, 4)), PxRectangleU.Create(0, 0, 30, 32), default);

        Assert.Equal([2, 5, 3, 6, 10, 8, 10, 6, 3, 5, 2], patch.ContentGrid.AsSpanX().ToArray().Select(run => run.Value));
        Assert.Equal("(FixedPx:5) (MinimumPx:20) (FixedPx:7)", string.Join(' ', patch.ContentGrid.AsSpanY().ToArray()));
    }

    [Theory]
    [InlineData(9, 0, false, "trimStart is invalid as it overlaps the next span")]
    [InlineData(8, 9, false, "trimEnd is invalid as it overlaps the previous span")]
    [InlineData(0, 1, true, "A mirrored span can not have end trim")]
    public void A_trim_may_reach_the_next_line_but_not_pass_it(uint start, uint end, bool mirror, string message)
    {
        // Four lines mirrored around the last need 2 * 4 - 1 = 7 slots.
        var lines = new ImmutablePatchSlice[7];
        // Trims of 8 land exactly on the lines at 8 and 24, which is allowed; the result is still
        // the untrimmed length.
        Assert.Equal(32, ImmutablePatchUtil.Expand(lines, g_whole, 8, 8, mirror: false));
        Assert.Equal(
            message, Assert.Throws<NotSupportedException>(() => ImmutablePatchUtil.Expand(lines, g_whole, start, end, mirror)).Message);
    }

    [Fact]
    public void Patches_compare_by_content_and_derive_their_cells_from_their_bands()
    {
        ImmutableComplexPatch patch = HalfPatch(new ImmutableContentSpan(4, 26));
        // Same lines and spans, but no cell is marked transparent.
        var opaque = new ImmutableComplexPatch(patch.Slices, patch.ContentSpans, ReadOnlyArraySegment.Create(new ComplexPatchGridFlags[6]));

        // Cells run row by row, and one is transparent when its column or its row is. The first
        // column is, and so is the last row.
        Assert.Equal([1, 0, 1, 0, 1, 1], patch.GridFlags.AsSpan().ToArray().Select(cell => (int)cell));
        Assert.Equal(PxRectangleU.Create(0, 0, 30, 32), patch.TrimmedPatchRectanglePx);
        Assert.Equal(HalfPatch(new ImmutableContentSpan(4, 26)), patch);
        Assert.NotEqual(opaque, patch);
        // The hash leaves the grid flags out, which is legal because unequal patches may share a
        // hash.
        Assert.Equal(opaque.GetHashCode(), patch.GetHashCode());
    }

    [Fact]
    public void A_nine_slice_becomes_a_patch_that_stretches_in_the_middle()
    {
        // X lines come first: 0, 3, 20 - 5 and 20. On Y, 4 and 10 - 6 coincide, so a middle band
        // of no height is accepted. Content is the size less the second margins, 20 - 1 - 3 = 16
        // wide.
        ImmutableComplexPatch patch = ImmutableComplexPatchUtil.CreateExtendedTransparentComplexPatch(
            PxThicknessU.Create(3, 4, 5, 6), PxThicknessU.Create(1, 2, 3, 4), PxSize2D.Create(20, 10));

        Assert.Equal([0, 3, 15, 20, 0, 4, 4, 10], patch.Slices.AsSpan().ToArray().Select(line => (int)line.Position));
        Assert.Equal([new(1, 16), new(2, 4)], patch.ContentSpans.AsSpan().ToArray());
    }

    [Fact]
    public void Malformed_patches_are_refused()
    {
        // This content ends at 14, short of the mirror, so mirroring yields two separate spans.
        // CreateImmutablePatch refuses them below.
        ImmutableComplexPatch patch = HalfPatch(new ImmutableContentSpan(4, 10));
        var lines = ReadOnlyArraySegment.Create(g_whole);

        Refused("Can not be zero", () => new ImmutableComplexPatchSlices(lines, 4, 0, PatchFlags.None));
        Refused("slices entries must match", () => new ImmutableComplexPatchSlices(lines, 2, 3, PatchFlags.None));
        Refused("Invalid x-patch", () => new ImmutableComplexPatchSlices(lines, 2, 2, PatchFlags.None));
        Refused("must be compatible with the slices", () => new ImmutableComplexPatch(patch.Slices, patch.ContentSpans, default));
        Refused("invalid span length 2", () => ImmutablePatchUtil.CreateImmutablePatch(patch, PxRectangleU.Create(0, 0, 30, 32), default));
        Refused("must be valid", () => ImmutablePatchUtil.CreateImmutablePatch(default, default, default));
        // 2049 is 2048 + 1, and only the unsupported part is reported.
        Refused("Unsupported flag(s) 2048", () => ImmutablePatchUtil.ToPatchSliceFlags((ComplexPatchSliceFlags)2049));

        // Only the start is compared, because an ArgumentException appends its parameter name to
        // the message.
        static void Refused(string message, Func<object> build) => Assert.StartsWith(message, Assert.ThrowsAny<Exception>(build).Message);
    }

    private static ImmutableComplexPatch HalfPatch(params ImmutableContentSpan[] contentX) =>
        ImmutableComplexPatchUtil.CreateTransparentComplexPatch(g_half, g_whole, contentX, [new(5, 20)], PatchFlags.MirrorX);
}
