/*
 * Checks conversion between px, dp and sp, image scaling between densities, and the caching of a
 * converted value. Two shared converters serve most tests: g_base, where one dp is one px, and
 * g_triple, where a dp is 3 px and, with font scale 2, an sp is 6 px. Expected values are worked
 * out by hand from those factors, so changing either converter invalidates them. One test draws
 * random extents and densities instead.
 */
using CsCheck;
using KV.Base.MathEx;
using KV.Base.MathEx.Cached;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;

namespace KV.Base.Tests.MathEx;

public class UnitConverterTests
{
    private static readonly UnitConverter g_base = new(160);
    private static readonly UnitConverter g_triple = new(480, 2f);

    [Theory]
    [InlineData(0, 0f, "densityDpi can not be zero")]
    [InlineData(160, 0f, "fontScale must be greater than zero")]
    [InlineData(160, float.NaN, "fontScale must be greater than zero")]
    public void A_converter_needs_a_density_and_a_font_scale(ushort dpi, float fontScale, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => new UnitConverter(dpi, fontScale)).Message);

    /// <summary>
    /// Cases sit on edges: 10.5 dp is 31.5 px and goes to 32, 30000 dp is 90000 px and wraps modulo
    /// 65536 to 24464, and the point (-30, 20) becomes a size whose negative side stops at 0 while
    /// 20 / 3 rounds to 7.
    /// </summary>
    [Fact]
    public void Dp_follows_the_density_and_sp_the_font_scale_too()
    {
        Assert.Equal(32, g_triple.ToPxInt32(new DpValueF(10.5f)));
        Assert.Equal(24464u, g_triple.ToPxUInt16(new DpValueU(30000)));
        Assert.Equal(PxThickness.Create(3, 6, 9, 12), g_triple.ToPxThickness(DpThicknessF.Create(1, 2, 3, 4)));
        Assert.Equal(PxSize2D.Create(6, 15), g_triple.ToPxSize2D(SpSize2DF.Create(1, 2.5f)));
        Assert.Equal(2f, g_triple.ToSpSize1DF(PxSize1D.Create(12)).RawValue);
        Assert.Equal(DpSize2D.Create(0, 7), g_triple.ToDpSize(new PxPoint2(-30, 20)));
        Assert.Equal(DpRectangleF.Create(1, 2, 3, 4), g_triple.ToDpRectangleF(PxAreaRectangleF.Create(3, 6, 9, 12)));
        Assert.Equal(480f, g_triple.CmToPxFloat(2.54f), 1e-3f);
    }

    [Fact]
    public void The_base_density_keeps_typed_integers_exact()
    {
        // 16777217 is 2^24 + 1, the first whole number a float cannot hold. The typed value keeps
        // it, while the raw conversion lands on 16777216.
        Assert.Equal(16777217, g_base.ToPxValue(new DpValue(16777217)).Value);
        Assert.Equal(16777216, g_base.DpToPxInt32(16777217));
    }

    /// <summary>
    /// Both infinities mean unlimited room, even the negative one, whereas NaN and finite negatives
    /// become 0. The finite case is 5 * 3 = 15.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, PxAvailableSizeUtil.InfiniteSpacePx)]
    [InlineData(float.NegativeInfinity, PxAvailableSizeUtil.InfiniteSpacePx)]
    [InlineData(float.NaN, 0)]
    [InlineData(-5f, 0)]
    [InlineData(5f, 15)]
    public void Any_dp_value_gives_a_valid_room(float dp, long px) =>
        Assert.Equal(px, g_triple.ToPxAvailableSize1D(new DpValueF(dp)).RawValue);

    /// <summary>
    /// The far edges are 0.4 + 0.4 = 0.8 and 0.6 + 0.6 = 1.2, both rounding to 1, so the width is 1
    /// - 0 and the height 1 - 1. Rounding the sizes themselves would give 0 and 1.
    /// </summary>
    [Fact]
    public void A_rectangle_is_rounded_by_its_edges() =>
        Assert.Equal(new PxRectangle(0, 1, 1, 0), g_base.ToPxRectangle(DpRectangleF.Create(0.4f, 0.6f, 0.4f, 0.6f)));

    [Fact]
    public void Images_scale_from_their_own_density()
    {
        var extent = new PxExtent2D(100, 50);
        PxTrimmedNineSlice slice = g_triple.CalcScaledTrimmedNineSlice(extent, new(1, 2, 3, 4), new(2, 2, 2, 2), new(1, 3, 5, 7), 320);

        // From 320 to 480 dpi the factor is 1.5. Trim margins stay fractional, while the content
        // margin 1.5, 4.5, 7.5, 10.5 is rounded with halves going up.
        Assert.Equal(PxSize2D.Create(150, 75), slice.SizePx);
        Assert.Equal(PxThicknessF.Create(1.5f, 3, 4.5f, 6), slice.TrimMarginPxf);
        Assert.Equal(PxThickness.Create(2, 5, 8, 11), slice.ContentMarginPx);
        // The kept extent equals the whole image, so nothing was trimmed and the margin passed in
        // has no effect.
        Assert.True(g_triple.CalcScaledTrimmedImage(extent, new(1, 2, 3, 4), extent, 320).TrimMarginPxf.IsEmpty);
        Assert.Equal(17u, UnitConverter.CalcImageHeight(33, 320).Value);
        Assert.Throws<ArgumentException>(() => UnitConverter.CalcImageHeight(33, 0));
        Assert.Throws<ArgumentException>(() => g_triple.CalcScaledPxSize2D(extent, 0));
    }

    /// <summary>
    /// The rounded total must equal the fractional kept size plus fractional margins once that sum
    /// is converted, or layout would drift by a pixel. With far at least 1, the margin is never
    /// empty.
    /// </summary>
    [Fact]
    public void The_parts_of_a_trimmed_image_add_up_at_any_density() =>
        Gen.Select(Gen.UInt[1, 500], Gen.UInt[0, 50], Gen.UInt[1, 50], Gen.UShort[80, 640]).Sample((kept, near, far, dpi) =>
        {
            var margin = new PxThicknessU(near, far, far, 0);
            var keptExtent = new PxExtent2D(kept, kept);

            PxTrimmedImage image = new UnitConverter(dpi).CalcScaledTrimmedImage(keptExtent + margin.Sum, margin, keptExtent, 320);

            Assert.Equal(image.SizePx, PxTypeConverter.ToPxSize2D(image.TrimmedSizePxf + image.TrimMarginPxf.Sum));
        });

    [Fact]
    public void A_cached_value_converts_when_its_dp_changes_or_when_told_to()
    {
        var cached = new CachedDpSize1DF(DpSize1DF.Create(10), g_triple);

        // Only the dp value is compared, so a new converter alone leaves the old 30 px in place
        // until Recache is called.
        Assert.False(cached.SetDp(DpSize1DF.Create(10), g_base));
        Assert.Equal(30, cached.Px.RawValue);
        cached.Recache(g_base);
        Assert.Equal(10, cached.Px.RawValue);
        Assert.True(cached.SetDp(DpSize1DF.Create(12.5f), g_base));
        Assert.Equal(13, cached.Px.RawValue);
        // NaN is unequal to itself, so setting it twice reports a change both times.
        Assert.True(cached.SetDp(DpSize1DF.NaN, g_base) && cached.SetDp(DpSize1DF.NaN, g_base));
    }
}
