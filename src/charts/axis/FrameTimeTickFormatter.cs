/*
 * Formats a number with fixed decimals and a constant suffix into the caller's span, leaving the
 * writing to TickFormat.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>A number with a unit suffix, such as "16.7 ms".</summary>
public sealed class FrameTimeTickFormatter : ITickFormatter
{
    /// <summary>
    /// Indexed by the number of decimals, so Format picks a ready string instead of building one
    /// for each label.
    /// </summary>
    private static readonly string[] g_fixedFormats = ["F0", "F1", "F2", "F3", "F4", "F5", "F6"];

    private readonly string m_suffix;
    private readonly string m_widestSample;

    public FrameTimeTickFormatter(string suffix)
    {
        ArgumentNullException.ThrowIfNull(suffix);
        m_suffix = suffix;
        m_widestSample = "888.8" + suffix;
    }

    public string Suffix => m_suffix;

    public string WidestSample => m_widestSample;

    public int Format(float value, int decimals, Span<char> destination)
    {
        // A negative count would index before the table, so it throws, while anything above 6 is
        // written with 6 decimals.
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        return TickFormat.FixedWithSuffix(value, g_fixedFormats[Math.Min(decimals, 6)], m_suffix, destination);
    }
}
