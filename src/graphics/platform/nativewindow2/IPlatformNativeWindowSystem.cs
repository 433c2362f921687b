namespace KV.NativeWindow2;

/// <summary>What a platform adapter tells the window system about the window.</summary>
public interface IPlatformNativeWindowSystem
{
    IPlatformMouse Mouse { get; }

    NativeWindowCapabilityFlags CapabilityFlags { get; }

    void Link(PlatformNativeWindowSystemLinkInfo linkInfo);

    bool TryGetDisplaySize(out PxSize2D size, int displayIndex);

    bool TryGetWindowDpi(out Float2 dpi);

    bool TryGetWindowDensityDpi(out ushort dpi);

    bool TryGetWindowSize(out PxSize2D size);

    Task<NativeWindowResizeStatus> TrySetWindowSizeAsync(PxSize2D sizePx, CancellationToken token);

    PxThickness GetWindowSafeMargin();

    bool TryGetFontScale(out float fontScale);
}

/// <summary>Handed to an adapter once, after the window system is built.</summary>
public sealed class PlatformNativeWindowSystemLinkInfo;
