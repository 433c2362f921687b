/*
 * Maps a window length in dp to a coarse class by fixed thresholds.
 */
using KV.Base.MathEx.Dp;

namespace KV.Base.MathEx;

/// <summary>Sorts a dp length into its size class.</summary>
public static class WindowAxisSizeClassUtil
{
    public static WindowAxisSizeClass Classify(DpSize1D sizeDp) => Classify(DpTypeConverter.ToDpSize1DF(sizeDp));

    /// <summary>
    /// Upper bounds are exclusive, so 600 is already Medium, and the arms must stay in ascending
    /// order.
    /// </summary>
    public static WindowAxisSizeClass Classify(DpSize1DF sizeDpf) => sizeDpf.RawValue switch
    {
        < 600 => WindowAxisSizeClass.Compact,
        < 840 => WindowAxisSizeClass.Medium,
        < 1200 => WindowAxisSizeClass.Expanded,
        < 1600 => WindowAxisSizeClass.Large,
        _ => WindowAxisSizeClass.ExtraLarge,
    };
}
