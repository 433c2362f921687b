/*
 * Turns facts about window, screen, system, graphics and processor into text for display. Each
 * Format method takes one record of raw values and returns a record of strings with the fields in
 * the same order, and ToArray lists those strings by position. Numbers go through the Text
 * helpers, which use the invariant culture, so the output does not vary with the user's language.
 * The methods are static and keep no state.
 */
using System.Globalization;
using Ombrix.Vantor;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The member names of this enum and the four below are display text, as the Format methods call
/// ToString on them; renaming a member changes what is shown.
/// </summary>
internal enum VantorDeviceType { Unknown, Handheld, Console, Desktop }

internal enum VantorFullscreenMode { ExclusiveFullScreen, FullScreenWindow, MaximizedWindow, Windowed }

internal enum VantorScreenOrientation { Portrait, PortraitUpsideDown, Landscape, LandscapeRight }

internal enum VantorNpotSupport { None, Restricted, Full }

internal enum VantorRenderingThreadingMode { Direct, SingleThreaded, MultiThreaded }

/// <summary>The screen as the engine reports it.</summary>
internal readonly record struct VantorInfo(
    PxSize2D WindowSizePx, PxSize2D CurrentResolutionSizePx, int CurrentResolutionRefreshRate, float Dpi, ScreenArea SafeAreaPx,
    float Brightness, VantorFullscreenMode FullscreenMode, VantorScreenOrientation Orientation)
{
    /// <summary>
    /// Uses the generated record equality, which compares field by field. Floats must match
    /// exactly, so the smallest change in dpi or brightness counts, while NaN equals NaN.
    /// </summary>
    public bool IsContentEqual(in VantorInfo other) => this == other;
}

/// <summary>
/// The strings may be null here; FormatSystemInfo turns null into an empty string.
/// </summary>
internal readonly record struct VantorSystemInfo(
    string DeviceName, string DeviceModel, VantorDeviceType DeviceType, string GraphicsDeviceName, GraphicsApi GraphicsDeviceType,
    string GraphicsDeviceVersion, string OperatingSystem);

internal readonly record struct VantorSystemCaps(
    bool GraphicsUVStartsAtTop, int MaxTextureSize, VantorNpotSupport NpotSupport, VantorRenderingThreadingMode RenderingThreadingMode,
    bool Supports32bitsIndexBuffer, bool SupportsInstancing, bool UsesReversedZBuffer);

internal readonly record struct VantorProcessorInfo(int ProcessorCount, int ProcessorFrequency, string ProcessorType);

/// <summary>The display texts of a window's metrics, field by field.</summary>
internal readonly record struct WindowMetricStrings(
    string SizePx, string SizeDp, string ExactDpi, string DensityDpi, string InputDensityDpi, string DensityScaleFactor, string SafeMarginPx)
{
    /// <summary>
    /// The order matches the declaration, and a caller can only tell the entries apart by position.
    /// A new field must be added here too or it will not be listed; the same holds for the other
    /// ToArray methods.
    /// </summary>
    public string[] ToArray() => [SizePx, SizeDp, ExactDpi, DensityDpi, InputDensityDpi, DensityScaleFactor, SafeMarginPx];
}

internal readonly record struct VantorInfoStrings(
    string WindowSizePx, string CurrentResolutionPx, string Dpi, string SafeArea, string Brightness, string FullscreenMode, string Orientation)
{
    public string[] ToArray() => [WindowSizePx, CurrentResolutionPx, Dpi, SafeArea, Brightness, FullscreenMode, Orientation];
}

internal readonly record struct VantorSystemInfoStrings(
    string DeviceName, string DeviceModel, string DeviceType, string GraphicsDeviceName, string GraphicsDeviceType,
    string GraphicsDeviceVersion, string OperatingSystem)
{
    public string[] ToArray() =>
        [DeviceName, DeviceModel, DeviceType, GraphicsDeviceName, GraphicsDeviceType, GraphicsDeviceVersion, OperatingSystem];
}

internal readonly record struct VantorSystemCapsStrings(
    string GraphicsUVStartsAtTop, string MaxTextureSize, string NpotSupport, string RenderingThreadingMode,
    string Supports32bitsIndexBuffer, string SupportsInstancing, string UsesReversedZBuffer)
{
    public string[] ToArray() =>
    [
        GraphicsUVStartsAtTop, MaxTextureSize, NpotSupport, RenderingThreadingMode, Supports32bitsIndexBuffer, SupportsInstancing,
        UsesReversedZBuffer,
    ];
}

internal readonly record struct VantorProcessorInfoStrings(string ProcessorCount, string ProcessorFrequency, string ProcessorType)
{
    public string[] ToArray() => [ProcessorCount, ProcessorFrequency, ProcessorType];
}

// The display texts of each fact.
internal sealed partial class DevInfoActivity
{
    /// <summary>
    /// Pixel sizes are whole numbers with a unit, such as "1920px x 1080px"; dp sizes are rounded
    /// to one decimal, so 411.43 by 731 gives "411.4 x 731.0".
    /// </summary>
    public static WindowMetricStrings FormatMetrics(in WindowMetrics metrics)
    {
        var margin = metrics.SafeMarginPx;
        return new(
            $"{Px(metrics.SizePx.Width.RawValue)} x {Px(metrics.SizePx.Height.RawValue)}",
            string.Format(CultureInfo.InvariantCulture, "{0:0.0} x {1:0.0}", metrics.SizeDp.Width.RawValue, metrics.SizeDp.Height.RawValue),
            Text($"{metrics.ExactDpi.X} x {metrics.ExactDpi.Y}"),
            Text(metrics.DensityDpi),
            Text(metrics.InputDensityDpi),
            Text(metrics.DensityScaleFactor),
            $"L:{Px(margin.Left.RawValue)} T:{Px(margin.Top.RawValue)} R:{Px(margin.Right.RawValue)} B:{Px(margin.Bottom.RawValue)}");
    }

    public static VantorInfoStrings FormatInfo(in VantorInfo info)
    {
        var (window, resolution, area) = (info.WindowSizePx, info.CurrentResolutionSizePx, info.SafeAreaPx);
        return new(
            $"{Px(window.Width.RawValue)} x {Px(window.Height.RawValue)}",
            $"{Px(resolution.Width.RawValue)} x {Px(resolution.Height.RawValue)} {Text(info.CurrentResolutionRefreshRate)}hz",
            Text(info.Dpi),
            Text($"X:{area.X} Y:{area.Y} W:{area.Width} H:{area.Height}"),
            Text(info.Brightness),
            info.FullscreenMode.ToString(),
            info.Orientation.ToString());
    }

    /// <summary>
    /// Missing names become empty strings, so the result holds no null and keeps its seven entries.
    /// </summary>
    public static VantorSystemInfoStrings FormatSystemInfo(in VantorSystemInfo info) => new(
        info.DeviceName ?? "", info.DeviceModel ?? "", info.DeviceType.ToString(), info.GraphicsDeviceName ?? "",
        info.GraphicsDeviceType.ToString(), info.GraphicsDeviceVersion ?? "", info.OperatingSystem ?? "");

    public static VantorSystemCapsStrings FormatSystemCaps(in VantorSystemCaps caps) => new(
        Text(caps.GraphicsUVStartsAtTop), Text(caps.MaxTextureSize), caps.NpotSupport.ToString(), caps.RenderingThreadingMode.ToString(),
        Text(caps.Supports32bitsIndexBuffer), Text(caps.SupportsInstancing), Text(caps.UsesReversedZBuffer));

    public static VantorProcessorInfoStrings FormatProcessorInfo(in VantorProcessorInfo info) =>
        new(Text(info.ProcessorCount), Text(info.ProcessorFrequency), info.ProcessorType ?? "");

    /// <summary>
    /// Takes a long, so int values widen without loss.
    /// </summary>
    private static string Px(long valuePx) => Text(valuePx) + "px";

    /// <summary>
    /// An interpolated string argument binds to this overload, which delays formatting until the
    /// culture is given: 1.5 stays "1.5" where the current culture would write "1,5".
    /// </summary>
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null format means the type's default format, so floats are not rounded to a fixed number
    /// of decimals.
    /// </summary>
    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>
    /// Needed because bool does not implement IFormattable and so cannot use the overload above.
    /// </summary>
    private static string Text(bool value) => value ? "True" : "False";
}
