namespace Ombrix.Vantor;

/// <summary>The program's one window, the display that it is on, and the desktop around it. Sizes are in pixels.</summary>
public interface IEngineWindow
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }

    /// <summary>The part of the window that nothing covers, measured from its bottom left.</summary>
    ScreenArea SafeArea { get; }

    bool HasFocus { get; }
    bool IsMinimized { get; }
    bool IsFullscreen { get; }
    bool IsCloseRequested { get; }
    DisplayMode CurrentDisplayMode { get; }
    IReadOnlyList<DisplayMode> DisplayModes { get; }

    /// <summary>Whether showing a frame waits for the display, where the driver can.</summary>
    bool VerticalSync { get; set; }

    /// <summary>Brings the properties up to date and posts the input that has arrived.</summary>
    void PollEvents(InputDevices input);

    /// <summary>Shows the frame that the graphics device has drawn.</summary>
    void Present();

    /// <summary>Whether the window system has lost what the window showed since the last call, so that it must be shown again.</summary>
    bool TakeExposure();

    void Minimize();

    /// <summary>Hands a link to the desktop; false when that failed.</summary>
    bool OpenUrl(string url);
}
