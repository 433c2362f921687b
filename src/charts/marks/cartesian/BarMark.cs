namespace KV.Charts.UI3.Marks;

/// <summary>
/// Bars by category, the bands of a category side by side or stacked. With a colour channel, that channel's value in a
/// bar's sample picks a palette entry for the bar; a value that names no entry keeps the band's colour.
/// </summary>
public sealed class BarMark : MultiBandMark
{
    /// <summary>Channels and palette entries together: the bar colour table is indexed by a byte.</summary>
    public const int MaxBands = 256;

    public const int NoColorChannel = -1;

    private readonly ChannelStyle[] m_palette;

    public BarMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking)
        : this(id, channels, styles, stacking, NoColorChannel, [])
    {
    }

    public BarMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking, int colorChannel,
        ReadOnlySpan<ChannelStyle> palette)
        : base(Check(id, channels, styles, stacking, colorChannel, palette), channels, styles, stacking)
    {
        m_palette = palette.ToArray();
        ColorChannel = colorChannel;
    }

    public int ColorChannel { get; }

    public bool HasColorChannel => ColorChannel != NoColorChannel;

    public int PaletteCount => m_palette.Length;

    /// <summary>The size of the bar colour table: the band colours, then the palette entries.</summary>
    public int TableCount => BandCount + PaletteCount;

    public ChannelStyle GetPaletteStyle(int index) => m_palette[index];

    /// <summary>The bar colour table entry of a bar of the band whose colour channel holds the value.</summary>
    public byte ColorIndexOf(int band, float colorValue) =>
        colorValue >= 0 && colorValue < PaletteCount ? (byte)(BandCount + (int)colorValue) : (byte)band;

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) =>
        ChannelBandExtents.Of(store, window, Channels, Stacking);

    private static ChartMarkId Check(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking, int colorChannel,
        ReadOnlySpan<ChannelStyle> palette)
    {
        MarkChecks.Id(id);
        if (channels.IsEmpty)
            throw new ArgumentException("a bar mark encodes at least one channel", nameof(channels));
        if (channels.Length + palette.Length > MaxBands)
            throw new ArgumentException(MarkChecks.Format("at most {0} channels and palette entries together", MaxBands), nameof(channels));
        MarkChecks.StyleCount(channels.Length, styles.Length);
        MarkChecks.NotStreamOffset(stacking, "bars stack from zero; the stream offsets belong to a stacked area mark");
        MarkChecks.Bands(channels, styles);
        if (colorChannel < NoColorChannel)
            throw new ArgumentOutOfRangeException(nameof(colorChannel), colorChannel, "a store channel index, or NoColorChannel");
        if (colorChannel != NoColorChannel)
        {
            if (palette.IsEmpty)
                throw new ArgumentException("a colour channel needs a palette to pick from", nameof(palette));
            for (int j = 0; j < palette.Length; j++)
            {
                if (palette[j].IsDefault)
                    throw new ArgumentException(MarkChecks.Format("palette entry {0} is a default value", j), nameof(palette));
            }
        }
        else if (!palette.IsEmpty)
        {
            throw new ArgumentException("a palette needs a colour channel to pick it", nameof(palette));
        }

        return id;
    }
}
