/*
 * Holds the two display switches, which don't depend on each other and are both off by default.
 */
using KV.DirectPack;

namespace CardGame.Service.Settings.Record;

/// <summary>Which frame statistics are on screen.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct PerformanceStatsSettings
{
    /// <summary>
    /// Default and default(PerformanceStatsSettings) both have the switches off, so only this field
    /// tells them apart.
    /// </summary>
    private readonly bool m_isValid;

    public PerformanceStatsSettings(bool showFrameRate, bool showFrameRateChart)
    {
        ShowFrameRate = showFrameRate;
        ShowFrameRateChart = showFrameRateChart;
        m_isValid = true;
    }

    public static PerformanceStatsSettings Default { get; } = new(false, false);

    public bool ShowFrameRate { get; }
    public bool ShowFrameRateChart { get; }

    public bool IsDefault => !m_isValid;

    public override string ToString() => $"ShowFrameRate:{ShowFrameRate} ShowFrameRateChart:{ShowFrameRateChart}";
}
