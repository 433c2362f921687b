namespace Ombrix.Vantor.Desktop;

/// <summary>The window to open. Its sizes are multiplied by the display's scale.</summary>
public sealed record DesktopOptions(string Title)
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 640;
    public int MinHeight { get; init; } = 480;
    public bool IsHidden { get; init; }

    /// <summary>
    /// A start that can't go on is also told in a message box, where there is a display and the environment variable
    /// OMBRIX_NO_FAILURE_BOX is unset (tests that start the program set it).
    /// </summary>
    public bool ShowsFailureBox { get; init; }

    /// <summary>A PNG file. Without one that can be read, the window keeps the system's default icon.</summary>
    public string IconPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "Icon.png");
}
