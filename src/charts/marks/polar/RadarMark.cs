/*
 * Describes a radar whose axes are store channels and whose series are told apart only by style.
 * It implements IChartMark directly, because its band count follows the series and not the
 * channels. The constructor validates everything and then copies the spans, and the accessors read
 * those private arrays. GetExtents merges the axis channels into one Y range, so that all axes
 * share a scale.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>
/// A radar: the axes are store channels, each with a name, and every series is a polygon through one sample's values
/// (the polar chart takes consecutive samples). Its bands are its series.
/// </summary>
internal sealed class RadarMark : IChartMark
{
    public const int MaxAxes = 16;
    public const int MinAxes = 3;
    public const int MaxSeries = 8;

    private readonly int[] m_channels;
    private readonly string[] m_axisNames;
    private readonly ChannelStyle[] m_seriesStyles;

    public RadarMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> axisNames, ReadOnlySpan<ChannelStyle> seriesStyles,
        float fillAlpha = 0.25f)
    {
        // Has to come first: later code relies on equally long channel and name arrays and on at
        // least one series.
        Check(id, channels, axisNames, seriesStyles, fillAlpha);
        // The spans may look into arrays the caller goes on changing, so the mark keeps its own
        // copies.
        m_channels = channels.ToArray();
        m_axisNames = axisNames.ToArray();
        m_seriesStyles = seriesStyles.ToArray();
        Id = id;
        FillAlpha = fillAlpha;
    }

    public ChartMarkId Id { get; }

    /// <summary>The share of a series colour's opacity that fills its polygon.</summary>
    public float FillAlpha { get; }

    public int AxisCount => m_channels.Length;

    public int SeriesCount => m_seriesStyles.Length;

    public MarkStacking Stacking => MarkStacking.None;

    /// <summary>
    /// Bands are series: a radar with 5 channels and 2 styles has 5 axes but 2 bands.
    /// </summary>
    public int BandCount => SeriesCount;

    public bool ContributesToRange => true;

    public int GetAxisChannel(int axis) => m_channels[axis];

    public string GetAxisName(int axis) => m_axisNames[axis];

    public ChannelStyle GetBandStyle(int band) => m_seriesStyles[band];

    /// <summary>Y is the union of the axis channels' values; zero is not added.</summary>
    public ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (window.Count < 1)
            return ValueExtents.Empty;
        // Compared once here and handed to each channel's lookup, as the answer is the same for
        // all of them.
        bool wholeRing = window == store.Layout;
        var y = ChartExtents.Empty;
        foreach (int channel in m_channels)
            y = y.Union(SeriesExtents.ChannelExtents(store, window, channel, wholeRing));
        // Only Y is set, since the axes lie around a circle and have no X range.
        return ValueExtents.OfY(y);
    }

    private static void Check(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<string> axisNames, ReadOnlySpan<ChannelStyle> seriesStyles, float fillAlpha)
    {
        MarkChecks.Id(id);
        if (channels.Length < MinAxes || channels.Length > MaxAxes)
            throw new ArgumentException(MarkChecks.Format("a radar mark has {0} to {1} axes", MinAxes, MaxAxes), nameof(channels));
        // GetAxisChannel and GetAxisName take the same index, so each channel needs its name at
        // the same position.
        if (axisNames.Length != channels.Length)
            throw new ArgumentException("one name per axis", nameof(axisNames));
        if (seriesStyles.Length < 1 || seriesStyles.Length > MaxSeries)
            throw new ArgumentException(MarkChecks.Format("a radar mark shows 1 to {0} series", MaxSeries), nameof(seriesStyles));
        // Written as a negated range test so that NaN throws too; 0 and 1 are both allowed.
        if (!(fillAlpha >= 0 && fillAlpha <= 1))
            throw new ArgumentOutOfRangeException(nameof(fillAlpha), fillAlpha, "a fraction of the series colour's opacity");
        // One loop serves both spans, which is possible because their lengths were compared above.
        for (int j = 0; j < channels.Length; j++)
        {
            if (channels[j] < 0)
                throw new ArgumentOutOfRangeException(nameof(channels), channels[j], "a store channel index");
            if (string.IsNullOrEmpty(axisNames[j]))
                throw new ArgumentException(MarkChecks.Format("axis {0} has no name", j), nameof(axisNames));
        }

        // Styles need a separate loop, because there may be fewer or more series than axes.
        for (int i = 0; i < seriesStyles.Length; i++)
        {
            if (seriesStyles[i].IsDefault)
                throw new ArgumentException(MarkChecks.Format("style {0} is a default value", i), nameof(seriesStyles));
        }
    }
}
