/*
 * Wraps an array of colours and looks them up modulo its length, so any channel number from 0 up
 * finds one. The public constructor copies the caller's span, while Default passes on one static
 * array. A default struct value holds no colours, so check IsDefault before indexing.
 */
using KV.Base.Container;

namespace KV.Charts.UI3.Theme;

/// <summary>The series colours that a theme hands out channel by channel, starting over when the channels outnumber them.</summary>
internal readonly struct ChartPalette
{
    private static readonly UIColor[] g_default =
    [
        Opaque(0, 114, 178), Opaque(230, 159, 0), Opaque(0, 158, 115), Opaque(204, 121, 167),
        Opaque(86, 180, 233), Opaque(213, 94, 0), Opaque(240, 228, 66), Opaque(153, 153, 153),
    ];

    private readonly ReadOnlyArray<UIColor> m_colors;

    public ChartPalette(ReadOnlySpan<UIColor> colors)
    {
        if (colors.Length < 1)
            throw new ArgumentException("a palette has at least one colour", nameof(colors));
        m_colors = new ReadOnlyArray<UIColor>(colors.ToArray());
    }

    /// <summary>
    /// Skips the ToArray copy, so the array passed in must not change afterwards.
    /// </summary>
    private ChartPalette(UIColor[] shared) => m_colors = new ReadOnlyArray<UIColor>(shared);

    public static ChartPalette Default => new(g_default);

    /// <summary>The all-zero palette, which has no colours.</summary>
    public bool IsDefault => m_colors.IsDefault;

    public int Count => m_colors.IsDefault ? 0 : m_colors.Length;

    public UIColor this[int channel]
    {
        get
        {
            // The remainder of a negative number is negative, hence the check. With eight colours,
            // channel 9 takes colour 1.
            ArgumentOutOfRangeException.ThrowIfNegative(channel);
            return m_colors[channel % m_colors.Length];
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ChartPalette({0} colours)", Count);

    private static UIColor Opaque(byte r, byte g, byte b) => SRGBLinearUIColorConverter.FromSRGB8(r, g, b, 255);
}
