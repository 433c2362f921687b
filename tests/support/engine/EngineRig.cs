using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Ombrix.Vantor;
using Ombrix.Vantor.Desktop;

namespace Ombrix.Support;

/// <summary>
/// An engine for a test, with a manual clock, manual input, a window that the test sets and a data folder of its own. It is
/// <see cref="Engine.Current"/> for the test that makes it. An exception that leaves a script fails the step that it happened in.
/// </summary>
public sealed class EngineRig : IDisposable
{
    // SDL can be started once in a process, so the tests that draw take turns. The limit is that of an app's wait.
    private static readonly TestTurn g_desktopTurn = new("the desktop's turn", TimeSpan.FromSeconds(180));

    private readonly HeadlessBackend m_headless = new();
    private readonly List<TestTurn> m_countedTurns = [];
    private readonly bool m_draws;
    private readonly bool m_ownsDataFolder;
    private Exception? m_failure;

    private EngineRig(int width, int height, DesktopBackend? desktop, string? dataFolder)
    {
        (Window.Width, Window.Height, m_draws) = (width, height, desktop is not null);
        m_ownsDataFolder = dataFolder is null;
        IEngineBackend backend = desktop is null ? m_headless : new DrawingBackend(m_headless, desktop);
        Engine = new Engine(backend, new EngineOptions(dataFolder ?? Directory.CreateTempSubdirectory("ombrix-engine-").FullName));
        Engine.ScriptFailed += exception => m_failure ??= exception;
        if (m_draws)
            CountFramesFor(g_desktopTurn);
    }

    public Engine Engine { get; }
    public HeadlessWindow Window => m_headless.Window;
    public ManualFrameClock Clock => m_headless.Clock;

    /// <summary>What the last frame drew; empty on a rig that really draws.</summary>
    public HeadlessDevice Device => m_headless.Device;

    public TimeSpan FrameDuration { get; set; } = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>A rig that draws nothing, for tests of logic. A data folder that is given is left in place afterwards.</summary>
    public static EngineRig Headless(int width = 1280, int height = 720, string? dataFolder = null) => new(width, height, null, dataFolder);

    /// <summary>A rig that draws with OpenGL. It needs a display, and must stay on one thread: no <c>await</c> while it lives.</summary>
    public static EngineRig Drawing(int width = 1280, int height = 720, string? dataFolder = null)
    {
        var turn = TakeDesktopTurn();
        try
        {
            return new EngineRig(width, height, new DesktopBackend(new DesktopOptions("Ombrix test") { IsHidden = true }), dataFolder);
        }
        catch
        {
            turn.Dispose();
            throw;
        }
    }

    /// <summary>For a test that opens a <see cref="DesktopBackend"/> by itself.</summary>
    public static IDisposable TakeDesktopTurn()
    {
        g_desktopTurn.Take("open a window");
        return new DesktopTurn();
    }

    /// <summary>
    /// Has every frame that the rig runs, whoever steps it, tell the turn's waiters that its holder still moves, for the turn
    /// that the rig's test holds while the rig runs.
    /// </summary>
    public void CountFramesFor(TestTurn turn) => m_countedTurns.Add(turn);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameDuration);
            Engine.RunFrame();
            foreach (var turn in m_countedTurns)
                turn.NoteProgress();
            if (Interlocked.Exchange(ref m_failure, null) is { } failure)
                ExceptionDispatchInfo.Throw(failure);
        }
    }

    public void Step(TimeSpan duration) => Step((int)Math.Ceiling(duration / FrameDuration));

    /// <summary>
    /// Steps until the condition holds, giving other threads their time. The limit is real time, and only catches a hang.
    /// </summary>
    public void StepUntil(Func<bool> condition, double timeoutSeconds = 30, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        long start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Engine.HasQuit || Stopwatch.GetElapsedTime(start).TotalSeconds > timeoutSeconds)
                throw new TimeoutException($"{(Engine.HasQuit ? "The engine quit" : "Time ran out")} before {text}");
            Step();
            Thread.Yield();
        }
    }

    /// <summary>Points are pixels from the window's top left, as in a screenshot.</summary>
    public void MoveTo(float x, float y, PointerKind kind = PointerKind.Mouse)
    {
        Engine.Input.PostPointerMove(kind, new Vector2(x, Window.Height - y));
        StepThroughInput();
    }

    public void SetPressed(bool isPressed, PointerKind kind = PointerKind.Mouse)
    {
        Engine.Input.PostPointerPress(kind, isPressed);
        StepThroughInput();
    }

    public void Click(float x, float y, PointerKind kind = PointerKind.Mouse)
    {
        MoveTo(x, y, kind);
        SetPressed(true, kind);
        SetPressed(false, kind);
    }

    public void Scroll(float notches)
    {
        Engine.Input.PostScroll(new Vector2(0, notches));
        StepThroughInput();
    }

    public void Press(KeyboardKey key)
    {
        Engine.Input.PostKey(key, true);
        Engine.Input.PostKey(key, false);
        StepThroughInput();
    }

    public void Type(string text)
    {
        Engine.Input.PostText(text);
        StepThroughInput();
    }

    /// <summary>The last frame drawn; with a name it is also saved under artifacts/screenshots.</summary>
    public Screenshot Capture(string? name = null)
    {
        var screenshot = Engine.TakeScreenshot();
        if (name is not null)
            screenshot.SavePng(Path.Combine(FindArtifacts(), "screenshots", name + ".png"));
        return screenshot;
    }

    public void Dispose()
    {
        try
        {
            Engine.Dispose();
        }
        finally
        {
            if (m_draws)
                g_desktopTurn.Release();
            if (m_ownsDataFolder)
                Directory.Delete(Engine.DataFolder, recursive: true);
        }
    }

    private static string FindArtifacts()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is { Name: not "artifacts" })
            folder = folder.Parent;
        return folder?.FullName ?? AppContext.BaseDirectory;
    }

    private void StepThroughInput()
    {
        do
            Step();
        while (Engine.Input.HasPendingEvents && !Engine.HasQuit);
    }

    private sealed class DesktopTurn : IDisposable
    {
        public void Dispose() => g_desktopTurn.Release();
    }

    private sealed class DrawingBackend(IEngineBackend headless, DesktopBackend desktop) : IEngineBackend
    {
        public IEngineWindow Window => headless.Window;
        public IGraphicsDevice Device => desktop.Device;
        public IAudioOutput Audio => headless.Audio;
        public IFrameClock Clock => headless.Clock;

        public void Dispose() => desktop.Dispose();
    }
}
