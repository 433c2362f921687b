using KV.Base;
using KV.Base.Diagnostics;
using KV.NativeWindow2.Platform;

namespace KV.NativeWindow2;

/// <summary>
/// Where the app learns the facts of the device window. Every query asks the adapter anew, and none throws: a failure is reported and
/// gives a neutral value.
/// </summary>
public sealed class NativeWindowSystem : INativeDeviceEmulation, INativeWindowSizeControl
{
    private readonly IPlatformNativeWindowSystem m_windowSystem;
    private readonly EmulatedNativeWindowAdapter? m_emulationAdapter;
    private readonly Mouse m_mouse;
    private bool m_isSettingWindowSize;
    private Float2 m_scale = new(1, 1);
    private Float2 m_scaleInv = new(1, 1);
    private bool m_useDensityBuckets = true;

    public NativeWindowSystem(IPlatformNativeWindowSystem windowSystem)
    {
        m_windowSystem = windowSystem ?? throw new ArgumentNullException(nameof(windowSystem), "WindowSystem can not be null");
        m_emulationAdapter = windowSystem as EmulatedNativeWindowAdapter;
        m_mouse = new Mouse(windowSystem.Mouse);
    }

    public bool UseNativeWindowResolution => true;

    public bool CanSetWindowSize => Can(NativeWindowCapabilityFlags.SetWindowSize);

    public NativeDeviceEmulation Emulation => m_emulationAdapter?.Emulation ?? NativeDeviceEmulation.None;

    /// <summary>Buckets are the multiples of 16 from 80 up, and each multiple of 160 takes its two neighbours as well.</summary>
    public static ushort SelectDensityBucket(float exactDpiX, float exactDpiY, bool useBuckets)
    {
        float dpi = Math.Abs(exactDpiX - exactDpiY) >= 1f / (1 << 24) ? (exactDpiX + exactDpiY) / 2 : exactDpiX;
        ushort rounded = (ushort)MathUtil.RoundToInt32(Math.Max(dpi, 1));
        if (!useBuckets)
            return rounded;

        int bucket = Math.Max(rounded & ~15, 80);
        return (ushort)((bucket % 160) switch
        {
            144 => bucket + 16,
            16 => bucket - 16,
            _ => bucket,
        });
    }

    public void Link(PlatformNativeWindowSystemLinkInfo linkInfo) => m_windowSystem.Link(linkInfo);

    public void SetEmulation(NativeDeviceEmulation emulation) => m_emulationAdapter?.SetEmulation(emulation);

    public void SetUseDensityBuckets(bool enabled) => m_useDensityBuckets = enabled;

    public Mouse GetMouse() => m_mouse;

    /// <summary>Once a frame, before input is read.</summary>
    public void Update(PxFloat2 scale)
    {
        var (x, y) = (scale.RawX, scale.RawY);
        (m_scale, m_scaleInv) = x >= LocalConfig.MinScale && y >= LocalConfig.MinScale
            ? (new Float2(x, y), new Float2(1 / x, 1 / y))
            : default;
        m_mouse.Update(x, y);
    }

    public void SnapToPixel(ref Float2 value) =>
        value = new Float2(
            MathUtil.RoundToFloat(value.X * m_scale.X) * m_scaleInv.X, MathUtil.RoundToFloat(value.Y * m_scale.Y) * m_scaleInv.Y);

    public NativeWindowMetrics GetWindowMetrics()
    {
        TryGetWindowSize(out var size);
        var (exactDpi, densityDpi) = GetDpiInfo();
        return new NativeWindowMetrics(size, exactDpi, densityDpi, GetFontScale(), GetWindowSafeMargin());
    }

    public DpiInfo GetDpiInfo()
    {
        Float2? exactDpi = Can(NativeWindowCapabilityFlags.GetDpi) && TryGetWindowDpi(out var dpi) ? dpi : null;
        if (Can(NativeWindowCapabilityFlags.GetDensityDpi) && TryGetWindowDensityDpi(out ushort density))
            return new DpiInfo(exactDpi ?? new Float2(density, density), density);

        var known = exactDpi ?? LocalConfig.DefaultDpi;
        return new DpiInfo(known, SelectDensityBucket(known.X, known.Y, m_useDensityBuckets));
    }

    public bool TryGetWindowSize(out PxSize2D size) =>
        TryAsk(static adapter => (adapter.TryGetWindowSize(out var value), value), out size);

    public bool TryGetDisplaySize(out PxSize2D size, int displayIndex) =>
        TryAsk(adapter => (adapter.TryGetDisplaySize(out var value, displayIndex), value), out size);

    public bool TryGetWindowDpi(out Float2 dpi) => TryAsk(
        static adapter => (adapter.TryGetWindowDpi(out var value) && Math.Min(value.X, value.Y) >= LocalConfig.MinDpi, value), out dpi);

    public bool TryGetWindowDensityDpi(out ushort dpi) =>
        TryAsk(static adapter => (adapter.TryGetWindowDensityDpi(out ushort value) && value >= LocalConfig.MinDensityDpi, value), out dpi);

    public PxThickness GetWindowSafeMargin() =>
        TryAsk(static adapter => (true, adapter.GetWindowSafeMargin()), out var margin) ? margin : default;

    public float GetFontScale() =>
        Can(NativeWindowCapabilityFlags.GetFontScale)
        && TryAsk(
            static adapter => (adapter.TryGetFontScale(out float value) && value >= LocalConfig.DefaultFontScale, value), out float scale)
            ? Math.Min(scale, LocalConfig.MaxFontScale)
            : LocalConfig.DefaultFontScale;

    public async Task<NativeWindowResizeStatus> TrySetWindowSizeAsync(PxSize2D sizePx, CancellationToken token)
    {
        if (sizePx.RawWidth == 0 || sizePx.RawHeight == 0)
            return NativeWindowResizeStatus.InvalidSize;
        if (m_isSettingWindowSize)
            return NativeWindowResizeStatus.Busy;

        m_isSettingWindowSize = true;
        try
        {
            return await m_windowSystem.TrySetWindowSizeAsync(sizePx, token);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            return NativeWindowResizeStatus.Failed;
        }
        finally
        {
            m_isSettingWindowSize = false;
        }
    }

    private bool Can(NativeWindowCapabilityFlags capability) => m_windowSystem.CapabilityFlags.IsFlagged(capability);

    private bool TryAsk<T>(Func<IPlatformNativeWindowSystem, (bool IsKnown, T Value)> query, out T value)
        where T : struct
    {
        value = default;
        try
        {
            var answer = query(m_windowSystem);
            if (answer.IsKnown)
                value = answer.Value;
            return answer.IsKnown;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            return false;
        }
    }

    private static class LocalConfig
    {
        public const float MinScale = 0.001f;
        public const float MinDpi = 0.01f;
        public const ushort MinDensityDpi = 40;
        public const float DefaultFontScale = 1;
        public const float MaxFontScale = 1.5f;

        public static Float2 DefaultDpi => new(160, 160);
    }
}
