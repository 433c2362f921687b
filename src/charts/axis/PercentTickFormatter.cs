/*
 * Writes an axis value as a percentage with its suffix through TickFormat.FixedWithSuffix, after
 * scaling by 100 when the formatter was built for fractions.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>Percentages, from values in percent or from fractions (1 is 100).</summary>
internal sealed class PercentTickFormatter : ITickFormatter
{
    private static readonly string[] g_fixedFormats = ["F0", "F1", "F2", "F3", "F4", "F5", "F6"];

    private readonly bool m_unitValues;
    private readonly string m_suffix;
    private readonly string m_widestSample;

    public PercentTickFormatter(bool unitValues, string suffix)
    {
        ArgumentNullException.ThrowIfNull(suffix);
        m_unitValues = unitValues;
        m_suffix = suffix;
        m_widestSample = "100" + suffix;
    }

    public bool UnitValues => m_unitValues;

    public string Suffix => m_suffix;

    public string WidestSample => m_widestSample;

    public int Format(float value, int decimals, Span<char> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        if (m_unitValues)
        {
            value *= 100;
            // Scaling by 100 uses up two fraction digits: a step of 0.005 needs 3 decimals as a
            // fraction but 1 as 0.5 percent.
            decimals = Math.Max(0, decimals - 2);
        }

        // More than six decimals are cut to six, the last entry of the table.
        return TickFormat.FixedWithSuffix(value, g_fixedFormats[Math.Min(decimals, 6)], m_suffix, destination);
    }
}
