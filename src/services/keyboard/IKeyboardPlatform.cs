using KV.Base.MathEx.Pixel;

namespace KV.Service.Keyboard;

public enum ScreenKeyboardStatus
{
    Visible,
    Done,
    Canceled,
    LostFocus,
}

/// <summary>The device's on-screen keyboard facility.</summary>
public interface IKeyboardPlatform
{
    bool IsSupported { get; }
    PxSize2D ScreenSizePx { get; }

    /// <summary>The height of the part of the window that the keyboard leaves in view.</summary>
    int VisibleHeightPx { get; }

    /// <summary>Opens the ASCII layout.</summary>
    IScreenKeyboard? Open(string text, bool hideInput);
}

public interface IScreenKeyboard
{
    ScreenKeyboardStatus Status { get; }
    string? Text { get; }

    void Deactivate();
}

/// <summary>A desktop has no on-screen keyboard: text comes from the real one.</summary>
internal sealed class DesktopKeyboardPlatform : IKeyboardPlatform
{
    public bool IsSupported => false;
    public PxSize2D ScreenSizePx => default;
    public int VisibleHeightPx => 0;

    public IScreenKeyboard? Open(string text, bool hideInput) => null;
}
