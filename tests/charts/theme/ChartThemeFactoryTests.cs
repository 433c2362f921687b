/*
 * Checks that the charts and marks built by ChartThemeFactory carry the look of the ChartTheme and
 * resources handed to it, and that bad arguments are refused by parameter name. xUnit creates a
 * new instance of the class for each test case, so each case gets its own headless rig and
 * factory, and Dispose tears the rig down afterwards. Expected colours and spacings are read from
 * m_theme, so a change to the dark theme's values does not break those checks.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Theme;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.UI3.Theme.Base;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Charts.Tests.Theme;

public sealed class ChartThemeFactoryTests : IDisposable
{
    private readonly ThemeRig m_rig = new(EngineRig.Headless());
    private readonly ChartTheme m_theme = ChartTheme.Dark;
    private readonly ChartThemeFactory m_factory;

    /// <summary>
    /// The factory is built here because a field initializer cannot read other instance fields, and
    /// it needs both m_rig and m_theme.
    /// </summary>
    public ChartThemeFactoryTests() => m_factory = new ChartThemeFactory(m_rig.UI.Context, m_rig.Resources, m_theme);

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The marks made with this id are inspected on their own and never placed together in one
    /// chart, so sharing it causes no clash.
    /// </summary>
    private static ChartMarkId Id => new(7);

    [Fact]
    public void The_heat_map_and_the_legend_take_the_theme_s_look()
    {
        using var heat = m_factory.CreateRasterChart();
        // Same compares references: the chart must use the very sprite held by the rig's
        // resources, and an equal copy would fail.
        Assert.Same(m_rig.Resources.FillSprite, heat.Content);
        Assert.Same(m_rig.Resources.GetSpriteFont(FontStyle.Small), heat.Font);
        Assert.Equal(
            (m_theme.Label, m_theme.GridLine, m_theme.LabelPlate, m_theme.PlotBackground, m_theme.Crosshair, m_theme.TooltipPlate),
            (heat.LabelColor, heat.GridLineColor, heat.LabelPlateColor, heat.PlotBackgroundColor, heat.HoverColor, heat.TooltipPlateColor));
        Assert.Equal(
            (m_theme.LabelSpacingDp, m_theme.TickMinSpacingDp, m_theme.TransitionTime),
            (heat.LabelSpacingDp, heat.TickMinSpacingDp, heat.TransitionTime));

        using var legend = m_factory.CreateLegend();
        Assert.Same(m_rig.Resources.FillSprite, legend.Content);
        Assert.Equal((m_theme.Label, m_theme.LabelSpacingDp), (legend.LabelColor, legend.ItemSpacingDp));
    }

    [Fact]
    public void The_cartesian_and_polar_charts_take_the_theme_s_look()
    {
        using var cartesian = m_factory.CreateCartesianChart();
        Assert.Same(m_rig.Resources.SdfCircleSprite, cartesian.CapContent);
        Assert.Same(m_rig.Resources.SdfLineSprite, cartesian.StrokeContent);
        Assert.Equal(
            (m_theme.Crosshair, m_theme.Selection, m_theme.PlotBackground, m_theme.TransitionTime),
            (cartesian.CrosshairColor, cartesian.SelectionColor, cartesian.PlotBackgroundColor, cartesian.TransitionTime));

        using var polar = m_factory.CreatePolarChart();
        Assert.Same(m_rig.Resources.FillSprite, polar.Content);
        // GridLine is expected twice because the polar chart's tracks and its grid lines share one
        // theme colour.
        Assert.Equal(
            (m_theme.GridLine, m_theme.GridLine, m_theme.Crosshair, m_theme.TooltipPlate),
            (polar.TrackColor, polar.GridLineColor, polar.HoverColor, polar.TooltipPlateColor));
    }

    /// <summary>
    /// With rules on, the chart holds the column mark plus the 60 and 30 fps rules, which makes 3;
    /// with rules off only the columns remain.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void The_frame_time_chart_stacks_a_band_per_channel_under_the_fps_rules(bool rules, int marks)
    {
        ChartChannelInfo[] channels = [new("Update", ChartValueUnit.Milliseconds), new("Draw", ChartValueUnit.Milliseconds),
            new("Buffers", ChartValueUnit.Milliseconds), new("Wait", ChartValueUnit.Milliseconds)];
        using var series = new ObservableChartSeries(m_rig.UI.DataBinding, new ChartSeriesStoreDesc(64, channels, default));
        // 33.4 ms lies just above the 30 fps frame time of 1000 / 30 = 33.33 ms, and is read back
        // below as MinimumMax.
        using var chart = m_factory.CreateFrameTimeChart(new FrameTimeChartConfig(series, 33.4f, rules, ChartInteraction.None));
        Assert.Equal(marks, chart.Marks.Count);
        var columns = Assert.IsType<ColumnMark>(chart.Marks[0]);
        Assert.Equal((ChartThemeFactory.ColumnMarkId, MarkStacking.Stacked, 4), (columns.Id, columns.Stacking, columns.BandCount));
        // Band 3 is the fourth channel, so matching both its name and Palette[3] shows that names
        // and colours follow channel order.
        Assert.Equal(("Wait", m_theme.Palette[3]), (columns.GetBandStyle(3).Name, columns.GetBandStyle(3).Color));
        Assert.Equal((33.4f, false, ChartInteraction.None), (chart.MinimumMax, chart.GridLinesBehind, chart.Interaction));
        Assert.Same(series, chart.Series);
        if (rules)
        {
            var sixty = Assert.IsType<RuleMark>(chart.Marks[1]);
            var thirty = Assert.IsType<RuleMark>(chart.Marks[2]);
            // The literals are 1000 / 60 and 1000 / 30 as floats. Tuple equality has no tolerance,
            // so a rule value computed with different rounding would fail here.
            Assert.Equal((16.666666f, "60 fps", m_theme.RuleMark), (sixty.Value, sixty.Style.Name, sixty.Style.Color));
            Assert.Equal((33.333332f, "30 fps", ChartThemeFactory.ThirtyFpsMarkId), (thirty.Value, thirty.Style.Name, thirty.Id));
            Assert.True(thirty.ContributesToRange);
        }

        // A default config carries no series, so the factory has to reject it before building
        // anything. The check does not depend on the theory row and runs for both.
        Assert.Throws<ArgumentException>("config", () => m_factory.CreateFrameTimeChart(default));
    }

    [Fact]
    public void A_new_density_measures_the_heat_map_s_labels_again()
    {
        var heat = m_factory.CreateRasterChart();
        (heat.Width, heat.Height) = (DpSize1DF.Create(200), DpSize1DF.Create(100));
        heat.AlignmentX = heat.AlignmentY = KV.UI3.Window.ItemAlignment.Near;
        m_rig.UI.Add(heat);
        // The gutter is read before the density changes, to serve as the baseline for the
        // comparison below.
        int gutter = heat.Layout.LabelGutterRectPx.RawWidth;
        m_rig.SetDensity(320);
        // The frame has to run before the second read, since the check is about what the next
        // frame lays out at the new density.
        m_rig.UI.Frame();
        // Density 320 is expected to double the gutter. The 4 pixels either way allow for text
        // widths that do not scale exactly; a gutter left at its old measure falls outside once it
        // is wider than 4 pixels.
        Assert.InRange(heat.Layout.LabelGutterRectPx.RawWidth, (2 * gutter) - 4, (2 * gutter) + 4);
    }

    [Fact]
    public void Channel_styles_follow_the_palette_and_wrap_after_its_last_colour()
    {
        // Nine channels are one more than the palette's eight colours, so the last one, index 8,
        // wraps to colour 8 - 8 = 0.
        string[] names = [.. Enumerable.Range(0, 9).Select(i => $"c{i}")];
        var mark = m_factory.CreateBarMark(Id, [.. Enumerable.Range(0, 9)], names, MarkStacking.Stacked);
        Assert.Equal(m_theme.Palette[0], mark.GetBandStyle(8).Color);
        Assert.Equal(("c3", m_theme.Palette[3]), (mark.GetBandStyle(3).Name, mark.GetBandStyle(3).Color));
        // Two channels with a single name are refused; the message is checked as well, because the
        // parameter name alone does not tell which rule was broken.
        var error = Assert.Throws<ArgumentException>("names", () => m_factory.CreateColumnMark(Id, [0, 1], ["one"], MarkStacking.None));
        Assert.StartsWith("one name per channel", error.Message);
        // Two names, p and q, come with one palette index. The counts must match, so the call
        // fails on paletteIndices; the next call passes two of each and succeeds.
        Assert.Throws<ArgumentException>(
            "paletteIndices", () => m_factory.CreateBarMark(Id, [0], ["a"], MarkStacking.None, 1, ["p", "q"], [2]));
        var coloured = m_factory.CreateBarMark(Id, [0], ["a"], MarkStacking.None, 1, ["p", "q"], [5, 2]);
        // The count is one more than the two names given: 2 + 1 = 3.
        Assert.Equal(3, coloured.TableCount);
    }

    /// <summary>
    /// Zero, a negative width and NaN all count as no width. NaN needs its own row because ordered
    /// comparisons with it are false, so a plain test for "zero or less" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-2f)]
    public void A_line_without_a_width_takes_the_hairline_width(float widthDp)
    {
        var line = m_factory.CreateLineMark(Id, 0, "line", 2, LineInterpolation.Step, new DpValueF(widthDp));
        Assert.Equal(
            (m_theme.HairlineWidthDp, m_theme.Palette[2], LineInterpolation.Step), (line.WidthDp, line.Style.Color, line.Interpolation));
        // A positive width is kept as given, which shows that the fallback does not override every
        // caller.
        Assert.Equal(new DpValueF(3), m_factory.CreateLineMark(Id, 0, "line", 2, LineInterpolation.Linear, new DpValueF(3)).WidthDp);
    }

    [Fact]
    public void Area_alphas_thin_the_palette_colour()
    {
        // Alpha 1 must leave the palette colour exactly as it is, so it is compared with the plain
        // colour and not with a multiplied one.
        var opaque = m_factory.CreateStackedAreaMark(Id, [0, 1], ["a", "b"], MarkStacking.Stacked, LineInterpolation.Linear, 1);
        Assert.Equal(m_theme.Palette[1], opaque.GetBandStyle(1).Color);
        var thin = m_factory.CreateStackedAreaMark(Id, [0, 1], ["a", "b"], MarkStacking.Stacked, LineInterpolation.Linear, 0.5f);
        Assert.Equal(UIColor.MultiplyA(m_theme.Palette[1], 0.5f), thin.GetBandStyle(1).Color);
        // The mark reads channel 0 but takes colour 4: for a single area the palette index is
        // passed separately and does not follow the channel.
        var area = m_factory.CreateAreaMark(Id, 0, "a", 4, 0, LineInterpolation.Linear, 0.25f);
        Assert.Equal(UIColor.MultiplyA(m_theme.Palette[4], 0.25f), area.Style.Color);
        // Three axis names and two series names are given, so SeriesCount must come from the
        // second list.
        var radar = m_factory.CreateRadarMark(Id, [0, 1, 2], ["x", "y", "z"], ["first", "second"], 0.3f);
        Assert.Equal(2, radar.SeriesCount);
    }

    [Fact]
    public void The_factory_and_the_frame_time_config_refuse_what_they_cannot_use()
    {
        Assert.Throws<ArgumentNullException>("context", () => new ChartThemeFactory(null!, m_rig.Resources, m_theme));
        Assert.Throws<ArgumentNullException>("resources", () => new ChartThemeFactory(m_rig.UI.Context, null!, m_theme));
        // ChartTheme is a value type and cannot be null, so its default value is what gets
        // refused, with ArgumentException in place of ArgumentNullException.
        Assert.Throws<ArgumentException>("theme", () => new ChartThemeFactory(m_rig.UI.Context, m_rig.Resources, default));

        using var series = new ObservableChartSeries(
            m_rig.UI.DataBinding, new ChartSeriesStoreDesc(8, [new ChartChannelInfo("a", ChartValueUnit.Milliseconds)], default));
        // Zero is the lowest minimum accepted; the next two lines show that a negative value and
        // NaN are out of range.
        Assert.Equal(0, new FrameTimeChartConfig(series, 0, true, ChartInteraction.None).MinimumMaxMs);
        Assert.Throws<ArgumentOutOfRangeException>("minimumMaxMs", () => new FrameTimeChartConfig(series, -1, true, ChartInteraction.None));
        Assert.Throws<ArgumentOutOfRangeException>("minimumMaxMs", () => new FrameTimeChartConfig(series, float.NaN, true, default));
        Assert.Throws<ArgumentNullException>("series", () => new FrameTimeChartConfig(null!, 1, true, default));
        Assert.True(default(FrameTimeChartConfig).IsDefault);
    }
}
