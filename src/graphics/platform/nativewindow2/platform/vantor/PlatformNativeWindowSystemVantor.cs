/*
 * Answers window queries from Engine.Current and converts dpi and safe area to the forms the
 * window system uses. Resizing and font scale are reported as not available, and Link has nothing
 * to do.
 */
namespace KV.NativeWindow2.Platform.Vantor;

/// <summary>The window system's adapter on the engine, whose window it reads at the moment of each call.</summary>
public sealed class PlatformNativeWindowSystemVantor : IPlatformNativeWindowSystem
{
    public IPlatformMouse Mouse { get; } = new PlatformMouseVantor();

    public NativeWindowCapabilityFlags CapabilityFlags => NativeWindowCapabilityFlags.GetDpi | NativeWindowCapabilityFlags.GetDensityDpi;

    private static IEngineWindow Window => Engine.Current.Window;

    public void Link(PlatformNativeWindowSystemLinkInfo linkInfo)
    {
    }

    public bool TryGetDisplaySize(out PxSize2D size, int displayIndex)
    {
        // Only display 0 is known, and its size is taken to be the window's.
        size = default;
        return displayIndex == 0 && TryGetWindowSize(out size);
    }

    public bool TryGetWindowDpi(out Float2 dpi)
    {
        float value = Window.Dpi;
        dpi = value > 1 ? new Float2(value, value) : default;
        return value > 1;
    }

    public bool TryGetWindowDensityDpi(out ushort dpi)
    {
        bool isKnown = TryGetWindowDpi(out var exact);
        // Capped at 65535 before rounding so that it fits a ushort; a dpi of 1 or less is unknown
        // and gives 0.
        dpi = MathUtil.RoundToUInt16(Math.Min(exact.X, ushort.MaxValue));
        return isKnown;
    }

    public bool TryGetWindowSize(out PxSize2D size)
    {
        size = PxSize2D.Create(Window.Width, Window.Height);
        return true;
    }

    public Task<NativeWindowResizeStatus> TrySetWindowSizeAsync(PxSize2D sizePx, CancellationToken token) =>
        Task.FromResult(NativeWindowResizeStatus.Unsupported);

    public PxThickness GetWindowSafeMargin()
    {
        // The safe area is measured from the bottom left. In a 1000 x 2000 window, left 0, bottom
        // 50, width 1000 and height 1850 give margins of left 0, top 100, right 0 and bottom 50.
        var (left, bottom, width, height) = Window.SafeArea;
        return PxThickness.Create(
            MathUtil.RoundToInt32(left),
            Window.Height - MathUtil.RoundToInt32(bottom + height),
            Window.Width - MathUtil.RoundToInt32(left + width),
            MathUtil.RoundToInt32(bottom));
    }

    public bool TryGetFontScale(out float fontScale)
    {
        fontScale = 1;
        return false;
    }
}
