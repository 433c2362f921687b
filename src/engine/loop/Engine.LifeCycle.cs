namespace Ombrix.Vantor;

public sealed partial class Engine
{
    private const int PausedFrameRate = 10;
    private const int ClosingFrameRate = 120;

    // Saves begin some frames after the pause that asks for them, so nothing can be known to be done before these have passed,
    // however long they take. A save then holds the close for as long as it writes, which on a busy machine can be seconds, up to
    // a limit that only a save that never ends reaches.
    private const int MinClosingFrames = 12;
    private static readonly TimeSpan g_minClosingTime = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan g_maxClosingTime = TimeSpan.FromSeconds(30);

    private readonly List<Func<bool>> m_closeHolds = [];
    private (TimeSpan Time, long Frame)? m_closeStart;
    private bool m_isQuitRequested;

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool HasQuit { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Quits at the end of this frame, without a pause first. The first failing exit code is kept.</summary>
    public void Quit(int exitCode = 0)
    {
        m_isQuitRequested = true;
        if (ExitCode == 0)
            ExitCode = exitCode;
    }

    /// <summary>
    /// When the user closes the program, frames go on while <paramref name="isSaving"/> is true, for half a minute at most.
    /// </summary>
    public void HoldCloseWhile(Func<bool> isSaving) => m_closeHolds.Add(isSaving);

    public void SendToBackground() => Window.Minimize();

    /// <summary>Focus is lost before a pause and regained after it. A close is a pause that never ends.</summary>
    private void FollowWindow()
    {
        if (Window.IsCloseRequested)
            m_closeStart ??= (Time.Now, Time.FrameCount);

        bool isPaused = Window.IsMinimized || m_closeStart is not null;
        bool hasFocus = Window.HasFocus && !isPaused;
        if (!hasFocus)
            SetFocus(false);
        if (isPaused != IsPaused)
        {
            IsPaused = isPaused;
            Renderer.RequestDraw();
            Scene.Broadcast(ScriptCall.Pause);
        }
        SetFocus(hasFocus);
    }

    private void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
            return;
        HasFocus = hasFocus;
        Renderer.RequestDraw();
        Scene.Broadcast(ScriptCall.Focus);
    }

    private bool IsReadyToClose()
    {
        if (m_closeStart is not { } start)
            return false;

        var elapsed = Time.Now - start.Time;
        return elapsed >= g_minClosingTime && Time.FrameCount - start.Frame >= MinClosingFrames
            && (elapsed >= g_maxClosingTime || !m_closeHolds.Exists(isSaving => isSaving()));
    }

    private void Finish()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Scene.Broadcast(ScriptCall.Quit);
        Scene.Reset("");
    }
}
