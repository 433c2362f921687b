/*
 * Turns speed settings into their words, finds the preset nearest to a custom delay, and measures
 * how wide a label must be to hold any of the words. The methods are pure lookups over the fixed
 * tables at the top, so the order and texts of those tables decide the results.
 */
using CardGame.Service.Settings;
using KV.Base.Text;

namespace CardGame.Modern.Dialogs;

/// <summary>The words for the game speeds, and which preset a custom delay is closest to.</summary>
internal static class SpeedHelper
{
    private const float LabelPaddingDp = 8;
    private const float LabelMinWidthDp = 10;
    /// <summary>
    /// Indexed by the numeric value of SpeedSetting, so the order has to follow that enum.
    /// </summary>
    private static readonly string[] g_speedTexts = ["Slow", "Normal", "Fast", "Very fast", "Custom"];
    /// <summary>
    /// Used for measuring only. The texts must match those in GetDealSpeedDescription, or the width
    /// would be taken from words that are not shown.
    /// </summary>
    private static readonly string[] g_dealSpeedTexts = ["1x", "2x", "4x"];
    /// <summary>
    /// Runs from slow to fast, which is what settles ties in NearestPreset. Custom is left out, so
    /// it is never the answer.
    /// </summary>
    private static readonly SpeedSetting[] g_presets = [SpeedSetting.Slow, SpeedSetting.Normal, SpeedSetting.Fast, SpeedSetting.VeryFast];

    /// <summary>The speed slider's span: from <c>Slow</c> to <c>Custom</c>.</summary>
    public static (int Start, int Length, int End) Range => (0, 4, 4);

    /// <summary>
    /// A value outside 0 to 4 reads as "Normal" instead of failing on the array index.
    /// </summary>
    public static string GetDescription(SpeedSetting speed) =>
        (int)speed is >= 0 and <= 4 ? g_speedTexts[(int)speed] : g_speedTexts[(int)SpeedSetting.Normal];

    public static string GetDealSpeedDescription(DealSpeedSetting dealSpeed) => dealSpeed switch
    {
        DealSpeedSetting.Quadruple => "4x",
        DealSpeedSetting.Double => "2x",
        _ => "1x",
    };

    /// <summary>On a tie the slower preset wins.</summary>
    public static SpeedSetting NearestPreset(int value, GameSpeedDelay delay)
    {
        var best = SpeedSetting.Slow;
        long bestDistance = long.MaxValue;
        foreach (var preset in g_presets)
        {
            // Widened to long so that extreme values can't overflow. If Slow were 900 and Normal
            // 500, a value of 700 would be 200 from both, and the strict comparison below would
            // keep Slow.
            long distance = Math.Abs((long)value - GameSpeedPresets.PresetDelay(delay, preset));
            if (distance < bestDistance)
                (best, bestDistance) = (preset, distance);
        }
        return best;
    }

    public static string GetDescription2(int min, int max, int value, GameSpeedDelay delay) => GetDescription(NearestPreset(value, delay));

    public static float GetBiggestSpeedString(Label label) => Widest(label, g_speedTexts);

    public static float GetBiggestDealSpeedString(Label label) => Widest(label, g_dealSpeedTexts);

    /// <summary>
    /// The padding is added before the minimum is applied: a widest text of 1 dp gives 9 and is
    /// raised to 10, while one of 30 gives 38.
    /// </summary>
    private static float Widest(Label label, string[] texts)
    {
        float widest = 0;
        foreach (var text in texts)
            widest = Math.Max(widest, label.MeasureStringDp(StringView.Create(text)).Width.RawValue + LabelPaddingDp);
        return Math.Max(widest, LabelMinWidthDp);
    }
}
