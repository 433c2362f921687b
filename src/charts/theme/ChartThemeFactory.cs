/*
 * Turns one theme into chart controls and marks that match. The constructor stores the context,
 * resources and theme; the chart and legend methods copy theme values into a new control, so a
 * control already made does not follow another factory's theme. Mark methods build their channel
 * styles through Style, for one channel and a chosen palette index, or Styles, for several
 * channels coloured by position. Marks are returned unattached, for the caller to add to a chart.
 */
using KV.Charts.UI3.Control;
using KV.Graphics2.Sprite;
using KV.UI3.Theme.Base;

namespace KV.Charts.UI3.Theme;

/// <summary>
/// Creates the chart controls with the look of a chart theme (sprites, small font, colours, spacing and transition time), and
/// marks whose channel styles follow the theme's palette: style i takes palette colour i.
/// </summary>
public sealed partial class ChartThemeFactory
{
    /// <summary>
    /// Known ids for the marks of the frame-time chart, so that a caller can refer to them later.
    /// Keep the three distinct, as they share one chart.
    /// </summary>
    public static readonly ChartMarkId ColumnMarkId = new(1);
    public static readonly ChartMarkId SixtyFpsMarkId = new(1000);
    public static readonly ChartMarkId ThirtyFpsMarkId = new(1001);

    private readonly UIElementContext m_context;
    private readonly IThemeResources m_resources;
    private readonly ChartTheme m_theme;

    public ChartThemeFactory(UIElementContext context, IThemeResources resources, ChartTheme theme)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(resources);
        // A default theme has no palette to take mark colours from.
        if (theme.IsDefault)
            throw new ArgumentException("a default theme", nameof(theme));
        (m_context, m_resources, m_theme) = (context, resources, theme);
    }

    public UIElementContext Context => m_context;

    public IThemeResources Resources => m_resources;

    public ChartTheme Theme => m_theme;

    /// <summary>
    /// Checked when a control is created, not in the constructor: a factory over unsuitable
    /// resources can be built, and its first chart or legend throws. A null sprite ends in the same
    /// exception.
    /// </summary>
    private IImageSprite Fill => m_resources.FillSprite as IImageSprite
        ?? throw new NotSupportedException("the theme's fill sprite is not an image sprite");

    /// <summary>
    /// Looked up anew for each control.
    /// </summary>
    private SpriteFont SmallFont => m_resources.GetSpriteFont(FontStyle.Small);

    /// <summary>
    /// Sets no cap or stroke sprite and no selection colour, unlike the Cartesian and polar charts.
    /// </summary>
    public RasterChart CreateRasterChart() => new(m_context)
    {
        Content = Fill,
        Font = SmallFont,
        LabelColor = m_theme.Label,
        GridLineColor = m_theme.GridLine,
        LabelPlateColor = m_theme.LabelPlate,
        PlotBackgroundColor = m_theme.PlotBackground,
        HoverColor = m_theme.Crosshair,
        TooltipPlateColor = m_theme.TooltipPlate,
        LabelSpacingDp = m_theme.LabelSpacingDp,
        TickMinSpacingDp = m_theme.TickMinSpacingDp,
        TransitionTime = m_theme.TransitionTime,
    };

    /// <summary>
    /// The caller supplies the entries; this sets the look alone.
    /// </summary>
    public ChartLegend CreateLegend() => new(m_context)
    {
        Content = Fill,
        Font = SmallFont,
        LabelColor = m_theme.Label,
        ItemSpacingDp = m_theme.LabelSpacingDp,
    };

    /// <summary>
    /// Styles runs before the mark is constructed, so a mismatch between names and channels throws
    /// here first.
    /// </summary>
    public ColumnMark CreateColumnMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names, MarkStacking stacking) =>
        new(id, channels, Styles(channels, names), stacking);

    /// <summary>
    /// Colours the bars by channel; the overload below adds a second palette and a colour channel.
    /// </summary>
    public BarMark CreateBarMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names, MarkStacking stacking) =>
        new(id, channels, Styles(channels, names), stacking);

    /// <summary>Palette style j is named paletteNames[j] and coloured by theme palette colour paletteIndices[j].</summary>
    public BarMark CreateBarMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names, MarkStacking stacking, int colorChannel,
        ReadOnlySpan<string> paletteNames, ReadOnlySpan<int> paletteIndices)
    {
        // These styles use colours 0, 1, 2 and so on, whereas the palette below uses the colours
        // the caller picks.
        var styles = Styles(channels, names);
        if (paletteNames.Length != paletteIndices.Length)
            throw new ArgumentException("one theme palette index per palette name", nameof(paletteIndices));
        var palette = new ChannelStyle[paletteNames.Length];
        // Indices {3, 0} give the first entry colour 3 and the second colour 0. Indices past the
        // palette wrap around, and a negative one throws.
        for (int j = 0; j < palette.Length; j++)
            palette[j] = new ChannelStyle(paletteNames[j], m_theme.Palette[paletteIndices[j]]);
        return new BarMark(id, channels, styles, stacking, colorChannel, palette);
    }

    /// <summary>
    /// Sectors are coloured by their channel's position in the list.
    /// </summary>
    internal SectorMark CreateSectorMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names) =>
        new(id, channels, Styles(channels, names));

    /// <summary>
    /// Rings follow the same rule of one name and one colour per channel.
    /// </summary>
    internal RingMark CreateRingMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names) =>
        new(id, channels, Styles(channels, names));

    internal RadialBarMark CreateRadialBarMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names, MarkStacking stacking) =>
        new(id, channels, Styles(channels, names), stacking);

    /// <summary>
    /// The whisker range goes to the mark as given, with no check here.
    /// </summary>
    internal BoxMark CreateBoxMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names, float whiskerRange) =>
        new(id, channels, Styles(channels, names), whiskerRange);

    /// <summary>An alpha below 1 thins every band's colour; 1 keeps the palette as it is.</summary>
    public StackedAreaMark CreateStackedAreaMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> names, MarkStacking stacking, LineInterpolation interpolation,
        float alpha)
    {
        var styles = Styles(channels, names);
        // Styles returns a new array, so its entries can be replaced in place. An alpha of 1 or
        // more, or NaN, skips the loop and leaves the colours alone.
        if (alpha < 1)
        {
            for (int i = 0; i < styles.Length; i++)
                styles[i] = new ChannelStyle(styles[i].Name, UIColor.MultiplyA(styles[i].Color, alpha));
        }

        return new StackedAreaMark(id, channels, styles, stacking, interpolation);
    }

    /// <summary>Series j is named seriesNames[j] in palette colour j; any number of series names, whatever the axes.</summary>
    internal RadarMark CreateRadarMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> axisNames, ReadOnlySpan<string> seriesNames, float fillAlpha)
    {
        // Styles can't serve here, because it ties the number of names to the channels. More
        // series than palette colours start the colours over.
        var styles = new ChannelStyle[seriesNames.Length];
        for (int j = 0; j < styles.Length; j++)
            styles[j] = new ChannelStyle(seriesNames[j], m_theme.Palette[j]);
        return new RadarMark(id, channels, axisNames, styles, fillAlpha);
    }

    /// <summary>
    /// The caller picks the colour by index, so several single-channel marks can be told apart; the
    /// index wraps like a channel number.
    /// </summary>
    internal GaugeMark CreateGaugeMark(ChartMarkId id, int channel, string name, int paletteIndex) =>
        new(id, channel, Style(name, paletteIndex));

    public WaveformMark CreateWaveformMark(ChartMarkId id, int channel, string name, int paletteIndex) =>
        new(id, channel, Style(name, paletteIndex));

    /// <summary>
    /// The bin count and normalization are passed on unchecked.
    /// </summary>
    internal HistogramMark CreateHistogramMark(
        ChartMarkId id, int channel, string name, int paletteIndex, int binCount, HistogramNormalization normalization) =>
        new(id, channel, Style(name, paletteIndex), binCount, normalization);

    internal RadialHistogramMark CreateRadialHistogramMark(
        ChartMarkId id, int channel, string name, int paletteIndex, int binCount, HistogramNormalization normalization) =>
        new(id, channel, Style(name, paletteIndex), binCount, normalization);

    /// <summary>A stroke width that is not above 0 (or NaN) takes the theme's hairline width.</summary>
    internal DensityMark CreateDensityMark(
        ChartMarkId id, int channel, string name, int paletteIndex, float bandwidth, float fillAlpha, int gridPoints,
        DpValueF strokeWidthDp) =>
        new(id, channel, Style(name, paletteIndex), WidthOr(strokeWidthDp), bandwidth, gridPoints, fillAlpha);

    /// <summary>
    /// Sizes are passed through as given; the hairline fallback of lines does not apply to them.
    /// </summary>
    public PointMark CreatePointMark(
        ChartMarkId id, int yChannel, string name, int paletteIndex, DpValueF sizeDp, int xChannel, int sizeChannel, DpValueF maxSizeDp) =>
        new(id, yChannel, Style(name, paletteIndex), sizeDp, xChannel, sizeChannel, maxSizeDp);

    /// <summary>
    /// The stroke is the theme's hairline width, with no parameter to override it. The cap width is
    /// passed on as it is, with no fallback.
    /// </summary>
    public ErrorBarMark CreateErrorBarMark(
        ChartMarkId id, int channel, int lowChannel, int highChannel, string name, int paletteIndex, DpValueF capWidthDp) =>
        new(id, channel, lowChannel, highChannel, Style(name, paletteIndex), m_theme.HairlineWidthDp, capWidthDp);

    /// <summary>A width that is not above 0 (or NaN) takes the theme's hairline width.</summary>
    public LineMark CreateLineMark(
        ChartMarkId id, int channel, string name, int paletteIndex, LineInterpolation interpolation, DpValueF widthDp) =>
        new(id, channel, Style(name, paletteIndex), WidthOr(widthDp), interpolation);

    /// <summary>The alpha always multiplies the colour's own.</summary>
    internal AreaMark CreateAreaMark(
        ChartMarkId id, int channel, string name, int paletteIndex, float baseline, LineInterpolation interpolation, float alpha)
    {
        // Unlike the stacked area there is no test for an alpha below 1, so a factor above 1 also
        // reaches MultiplyA.
        var style = Style(name, paletteIndex);
        return new AreaMark(id, channel, new ChannelStyle(style.Name, UIColor.MultiplyA(style.Color, alpha)), baseline, interpolation);
    }

    /// <summary>
    /// The comparison is false for zero, negative numbers and NaN, so they all fall back. The
    /// theme's constructor guarantees that the fallback is above zero; it is 1 dp in the built-in
    /// themes.
    /// </summary>
    private DpValueF WidthOr(DpValueF widthDp) => widthDp.Value > 0 ? widthDp : m_theme.HairlineWidthDp;

    /// <summary>
    /// An index past the palette wraps around; a negative one throws.
    /// </summary>
    private ChannelStyle Style(string name, int paletteIndex) => new(name, m_theme.Palette[paletteIndex]);

    /// <summary>
    /// Colours go by position in the list, not by channel number: channels {5, 2} take palette
    /// colours 0 and 1. Marks that need a particular colour use Style instead.
    /// </summary>
    private ChannelStyle[] Styles(ReadOnlySpan<int> channels, ReadOnlySpan<string> names)
    {
        // Checked before anything is built, since names and channels are paired by index.
        if (names.Length != channels.Length)
            throw new ArgumentException("one name per channel", nameof(names));
        var styles = new ChannelStyle[names.Length];
        for (int i = 0; i < styles.Length; i++)
            styles[i] = new ChannelStyle(names[i], m_theme.Palette[i]);
        return styles;
    }
}
