using System.Globalization;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using Ombrix.Vantor;

namespace CardGame.Modern.Dialogs;

public enum VantorDeviceType { Unknown, Handheld, Console, Desktop }

public enum VantorFullscreenMode { ExclusiveFullScreen, FullScreenWindow, MaximizedWindow, Windowed }

public enum VantorScreenOrientation { Portrait, PortraitUpsideDown, Landscape, LandscapeRight }

public enum VantorNpotSupport { None, Restricted, Full }

public enum VantorRenderingThreadingMode { Direct, SingleThreaded, MultiThreaded }

/// <summary>The screen as the engine reports it.</summary>
public readonly record struct VantorInfo(
    int WindowWidthPx, int WindowHeightPx, int CurrentResolutionWidthPx, int CurrentResolutionHeightPx, int CurrentResolutionRefreshRate,
    float Dpi, ScreenArea SafeAreaPx, float Brightness, VantorFullscreenMode FullscreenMode, VantorScreenOrientation Orientation)
{
    public bool IsContentEqual(in VantorInfo other) => this == other;
}

public readonly record struct VantorSystemInfo(
    string DeviceName, string DeviceModel, VantorDeviceType DeviceType, string GraphicsDeviceName, GraphicsApi GraphicsDeviceType,
    string GraphicsDeviceVersion, string OperatingSystem);

public readonly record struct VantorSystemCaps(
    bool GraphicsUVStartsAtTop, int MaxTextureSize, VantorNpotSupport NpotSupport, VantorRenderingThreadingMode RenderingThreadingMode,
    bool Supports32bitsIndexBuffer, bool SupportsInstancing, bool UsesReversedZBuffer);

public readonly record struct VantorProcessorInfo(int ProcessorCount, int ProcessorFrequency, string ProcessorType);

// The display texts of each fact, in the order of the screen's rows.
public sealed partial class DevInfoActivity
{
    public static string[] FormatMetrics(in WindowMetrics metrics)
    {
        var margin = metrics.SafeMarginPx;
        return
        [
            $"{Px(metrics.SizePx.Width.RawValue)} x {Px(metrics.SizePx.Height.RawValue)}",
            string.Format(CultureInfo.InvariantCulture, "{0:0.0} x {1:0.0}", metrics.SizeDp.Width.RawValue, metrics.SizeDp.Height.RawValue),
            Text($"{metrics.ExactDpi.X} x {metrics.ExactDpi.Y}"),
            Text(metrics.DensityDpi),
            Text(metrics.InputDensityDpi),
            Text(metrics.DensityScaleFactor),
            $"L:{Px(margin.Left.RawValue)} T:{Px(margin.Top.RawValue)} R:{Px(margin.Right.RawValue)} B:{Px(margin.Bottom.RawValue)}",
        ];
    }

    public static string[] FormatInfo(in VantorInfo info)
    {
        var area = info.SafeAreaPx;
        return
        [
            $"{Px(info.WindowWidthPx)} x {Px(info.WindowHeightPx)}",
            $"{Px(info.CurrentResolutionWidthPx)} x {Px(info.CurrentResolutionHeightPx)} {Text(info.CurrentResolutionRefreshRate)}hz",
            Text(info.Dpi),
            Text($"X:{area.X} Y:{area.Y} W:{area.Width} H:{area.Height}"),
            Text(info.Brightness),
            info.FullscreenMode.ToString(),
            info.Orientation.ToString(),
        ];
    }

    public static string[] FormatSystemInfo(in VantorSystemInfo info) =>
    [
        info.DeviceName ?? "", info.DeviceModel ?? "", info.DeviceType.ToString(), info.GraphicsDeviceName ?? "",
        info.GraphicsDeviceType.ToString(), info.GraphicsDeviceVersion ?? "", info.OperatingSystem ?? "",
    ];

    public static string[] FormatSystemCaps(in VantorSystemCaps caps) =>
    [
        Text(caps.GraphicsUVStartsAtTop), Text(caps.MaxTextureSize), caps.NpotSupport.ToString(), caps.RenderingThreadingMode.ToString(),
        Text(caps.Supports32bitsIndexBuffer), Text(caps.SupportsInstancing), Text(caps.UsesReversedZBuffer),
    ];

    public static string[] FormatProcessorInfo(in VantorProcessorInfo info) =>
        [Text(info.ProcessorCount), Text(info.ProcessorFrequency), info.ProcessorType ?? ""];

    private static string Px(long valuePx) => Text(valuePx) + "px";

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "True" : "False";
}
