/*
 * Checks how window metrics turn into a size class and two unit converters, and how the input
 * density and size classes are chosen. The tests that build a WindowInfo start it from g_phone and
 * pass changed metrics to OnConfigurationChanged, which must replace the derived values together
 * or, on refusal, leave them alone.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.Tests.MathEx;

public class WindowInfoTests
{
    private static readonly WindowMetrics g_phone = new(PxSize2D.Create(1080, 2340), new(400, 402), 480, 401, 1.15f, PxThickness.Zero);

    [Fact]
    public void A_configuration_change_rebuilds_the_size_class_and_converters()
    {
        var info = new WindowInfo(g_phone);
        // At 480 dpi a dp is 3 px, so 1080 by 2340 px is 360 by 780 dp: below 600 is Compact, and
        // 600 up to 840 is Medium.
        Assert.Equal(DpSize2DF.Create(360, 780), info.Metrics.SizeDp);
        Assert.Equal(new WindowSizeClass(WindowAxisSizeClass.Compact, WindowAxisSizeClass.Medium), info.SizeClass);

        info.OnConfigurationChanged(WindowMetrics.ChangeDpi(g_phone, 160));

        // At 160 dpi the same pixels count as 1080 and 2340 dp, which moves both axes up. The
        // input converter keeps its own density of 401 and a font scale of 1.
        Assert.Equal(new WindowSizeClass(WindowAxisSizeClass.Expanded, WindowAxisSizeClass.ExtraLarge), info.SizeClass);
        Assert.Equal((160, 1.15f), (info.UnitConverter.Dpi, info.UnitConverter.FontScale));
        Assert.Equal((401, 1f), (info.InputUnitConverter.Dpi, info.InputUnitConverter.FontScale));
    }

    [Fact]
    public void Refused_metrics_change_nothing()
    {
        var info = new WindowInfo(g_phone);

        // The zero stands where g_phone has its input density of 401. The exception must leave the
        // earlier metrics and converter in place.
        Assert.Throws<ArgumentException>(() => info.OnConfigurationChanged(new(PxSize2D.Zero, default, 160, 0, 1f, default)));
        Assert.Throws<ArgumentException>("fontScale", () => WindowMetrics.ChangeFontScale(g_phone, 0));

        Assert.Equal(g_phone, info.Metrics);
        Assert.Equal(480, info.UnitConverter.Dpi);
    }

    /// <summary>
    /// The mean is rounded, so 40 and 41 give 41. A mean of 30 or NaN falls back to the second
    /// argument, 160, while 70000 is capped at 65535, the largest ushort.
    /// </summary>
    [Theory]
    [InlineData(400f, 402f, 401)]
    [InlineData(40f, 41f, 41)]
    [InlineData(30f, 30f, 160)]
    [InlineData(float.NaN, 100f, 160)]
    [InlineData(70000f, 70000f, 65535)]
    public void The_input_density_is_the_mean_exact_density_where_that_is_credible(float x, float y, int dpi) =>
        Assert.Equal(dpi, WindowMetrics.SelectInputDensityDpi(new(x, y), 160));

    /// <summary>
    /// Thresholds are inclusive: 600 is already Medium, 599.9 still Compact.
    /// </summary>
    [Theory]
    [InlineData(599.9f, WindowAxisSizeClass.Compact)]
    [InlineData(600f, WindowAxisSizeClass.Medium)]
    [InlineData(840f, WindowAxisSizeClass.Expanded)]
    [InlineData(1200f, WindowAxisSizeClass.Large)]
    [InlineData(1600f, WindowAxisSizeClass.ExtraLarge)]
    public void A_size_class_begins_at_its_threshold(float dp, WindowAxisSizeClass sizeClass) =>
        Assert.Equal(sizeClass, WindowAxisSizeClassUtil.Classify(DpSize1DF.Create(dp)));
}
