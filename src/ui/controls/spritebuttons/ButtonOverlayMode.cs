namespace KV.UI3.Window.Control;

/// <summary>Whether a button's hover overlay covers it like a background, or is centred on it and takes no room.</summary>
internal enum ButtonOverlayMode
{
    Overlay,
    CenterOverlay,
}
