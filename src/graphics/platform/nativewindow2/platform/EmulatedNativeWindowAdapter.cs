/*
 * Passes calls on to the wrapped adapter, but answers for exact dpi, density dpi and safe margin
 * from the last emulation given to SetEmulation. Each of these three has its own flag, so one can
 * be emulated while the others stay real. Emulation is read anew at each query, so a change shows
 * at the next call.
 */
namespace KV.NativeWindow2.Platform;

/// <summary>Stands in front of the real adapter and shows an emulated density and margins in the real window.</summary>
internal sealed class EmulatedNativeWindowAdapter(IPlatformNativeWindowSystem inner) : IPlatformNativeWindowSystem
{
    private readonly IPlatformNativeWindowSystem m_inner = inner ?? throw new ArgumentNullException(nameof(inner));

    public NativeDeviceEmulation Emulation { get; private set; }

    public IPlatformMouse Mouse => m_inner.Mouse;

    /// <summary>
    /// Emulation can add a capability but not take one away: a density that the inner adapter can't
    /// report counts as readable once it is emulated.
    /// </summary>
    public NativeWindowCapabilityFlags CapabilityFlags => m_inner.CapabilityFlags
        | (Emulates(NativeDeviceEmulationFlags.ExactDpi) ? NativeWindowCapabilityFlags.GetDpi : 0)
        | (Emulates(NativeDeviceEmulationFlags.DensityDpi) ? NativeWindowCapabilityFlags.GetDensityDpi : 0);

    public void SetEmulation(NativeDeviceEmulation emulation) => Emulation = emulation;

    public bool TryGetWindowDpi(out Float2 dpi)
    {
        // An out value must be set even when || stops early; without the flag, the inner call
        // overwrites this one.
        dpi = Emulation.ExactDpi;
        return Emulates(NativeDeviceEmulationFlags.ExactDpi) || m_inner.TryGetWindowDpi(out dpi);
    }

    public bool TryGetWindowDensityDpi(out ushort dpi)
    {
        dpi = Emulation.DensityDpi;
        return Emulates(NativeDeviceEmulationFlags.DensityDpi) || m_inner.TryGetWindowDensityDpi(out dpi);
    }

    public PxThickness GetWindowSafeMargin() =>
        Emulates(NativeDeviceEmulationFlags.SafeMargin) ? Emulation.SafeMarginPx : m_inner.GetWindowSafeMargin();

    public void Link(PlatformNativeWindowSystemLinkInfo linkInfo) => m_inner.Link(linkInfo);

    public bool TryGetDisplaySize(out PxSize2D size, int displayIndex) => m_inner.TryGetDisplaySize(out size, displayIndex);

    public bool TryGetWindowSize(out PxSize2D size) => m_inner.TryGetWindowSize(out size);

    public bool TryGetFontScale(out float fontScale) => m_inner.TryGetFontScale(out fontScale);

    public Task<NativeWindowResizeStatus> TrySetWindowSizeAsync(PxSize2D sizePx, CancellationToken token) =>
        m_inner.TrySetWindowSizeAsync(sizePx, token);

    private bool Emulates(NativeDeviceEmulationFlags flag) => Emulation.Flags.IsFlagged(flag);
}
