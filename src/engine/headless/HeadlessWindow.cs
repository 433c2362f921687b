namespace Ombrix.Vantor;

/// <summary>A window that is only its properties; the engine sees a change to them in its next frame.</summary>
public sealed class HeadlessWindow : IEngineWindow
{
    private ScreenArea? m_safeArea;
    private bool m_isExposed;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 160;
    public bool HasFocus { get; set; } = true;
    public bool IsMinimized { get; set; }
    public bool IsFullscreen { get; set; }
    public bool IsCloseRequested { get; set; }
    public bool VerticalSync { get; set; }
    public DisplayMode CurrentDisplayMode { get; set; } = new(1920, 1080, 60);
    public IReadOnlyList<DisplayMode> DisplayModes { get; set; } = [new(1920, 1080, 60)];
    public List<string> OpenedUrls { get; } = [];
    public int PresentedFrames { get; private set; }

    public ScreenArea SafeArea
    {
        get => m_safeArea ?? new ScreenArea(0, 0, Width, Height);
        set => m_safeArea = value;
    }

    public void PollEvents(InputDevices input)
    {
    }

    public void Present() => PresentedFrames++;

    /// <summary>As the window system does when what the window showed has been lost, and must be shown again.</summary>
    public void Expose() => m_isExposed = true;

    public bool TakeExposure()
    {
        bool isExposed = m_isExposed;
        m_isExposed = false;
        return isExposed;
    }

    public void Minimize() => IsMinimized = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
