using System.Collections.Immutable;

namespace Ombrix.Vantor;

/// <summary>
/// The frame loop and everything that it owns, on the thread that made it. The code that makes an engine, and whatever that code
/// starts, finds it as <see cref="Current"/>; so tests that run side by side each have their own.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static readonly AsyncLocal<Engine?> g_current = new();

    private readonly IEngineBackend m_backend;
    private readonly bool m_hasAudioDevice;
    private readonly FramePacer m_pacer;
    private ImmutableArray<Action> m_earlyUpdate = [];
    private bool m_isDisposed;

    /// <summary>Takes over the backend, and disposes it with itself.</summary>
    public Engine(IEngineBackend backend, EngineOptions options)
    {
        m_backend = backend;
        m_pacer = new FramePacer(backend.Clock);
        DataFolder = options.DataFolder;
        Assets = new AssetFolder(options.AssetFolder);
        Preferences = new Preferences(Path.Combine(DataFolder, "preferences.json"));
        Time = new FrameTime(backend.Clock);
        Scenes = new SceneLibrary(Scene);
        Renderer = new FrameRenderer(Scene, backend.Device);
        m_hasAudioDevice = backend.Audio.TryStart(Audio);
        g_current.Value = this;
    }

    /// <summary>Raised at the start of each frame, after input has arrived and before the first fixed step.</summary>
    public event Action? EarlyUpdate
    {
        add => m_earlyUpdate = value is null ? m_earlyUpdate : m_earlyUpdate.Add(value);
        remove => m_earlyUpdate = value is null ? m_earlyUpdate : m_earlyUpdate.Remove(value);
    }

    /// <summary>Raised, after logging it, for an exception that left a script or an event handler.</summary>
    public event Action<Exception>? ScriptFailed;

    public static Engine Current => CurrentOrNull ?? throw new InvalidOperationException("No engine is running");

    public static Engine? CurrentOrNull => g_current.Value is { m_isDisposed: false } engine ? engine : null;

    public IEngineWindow Window => m_backend.Window;
    public IGraphicsDevice Device => m_backend.Device;
    public Scene Scene { get; } = new();
    public SceneLibrary Scenes { get; }
    public Layers Layers { get; } = new();
    public FrameRenderer Renderer { get; }
    public InputDevices Input { get; } = new();
    public AudioMixer Audio { get; } = new();
    public FrameTime Time { get; }
    public AssetFolder Assets { get; }
    public Preferences Preferences { get; }

    /// <summary>Where every file of the program goes.</summary>
    public string DataFolder { get; }

    /// <summary>The most frames a second; it matters where vertical sync is off or the driver has none. 0 for no limit.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Runs frames until the engine quits, and returns the exit code.</summary>
    public int Run()
    {
        while (RunFrame())
            m_pacer.Wait(IsPaused ? (m_closeStart is null ? PausedFrameRate : ClosingFrameRate) : TargetFrameRate);
        return ExitCode;
    }

    /// <summary>Runs one frame without waiting for its turn. False once the engine has quit.</summary>
    public bool RunFrame()
    {
        if (HasQuit)
            return false;

        Window.PollEvents(Input);
        Time.BeginFrame();
        FollowWindow();
        Scenes.ActivatePending();
        Scene.Broadcast(ScriptCall.Start);

        RunEarlyUpdate();
        while (Time.TryTakeFixedStep())
            Scene.Broadcast(ScriptCall.FixedStep);
        Scene.Broadcast(ScriptCall.Update);
        Scene.Broadcast(ScriptCall.LateUpdate);

        // A frame that would draw what the window shows already is neither drawn nor shown.
        if (Window.TakeExposure())
            Renderer.RequestDraw();
        if (!IsPaused && Window.Width > 0 && Window.Height > 0 && Renderer.Render(Window.Width, Window.Height))
            Window.Present();
        Renderer.DiscardDraws();
        if (!m_hasAudioDevice)
            Audio.Skip(Time.Delta);

        if (m_isQuitRequested || IsReadyToClose())
            Finish();
        return !HasQuit;
    }

    /// <summary>The last frame that was drawn.</summary>
    public Screenshot TakeScreenshot() => Device.ReadPixels();

    /// <summary>Makes this the current engine of code that its making didn't reach, such as a test that shares a fixture.</summary>
    public void MakeCurrent() => g_current.Value = this;

    public void Dispose()
    {
        if (m_isDisposed)
            return;
        try
        {
            Finish();
        }
        finally
        {
            m_isDisposed = true;
            m_backend.Dispose();
        }
    }

    internal void ReportFailure(Exception exception)
    {
        EngineLog.Exception(exception);
        ScriptFailed?.Invoke(exception);
    }

    private void RunEarlyUpdate()
    {
        Guard(Input, static input => input.BeginFrame());
        foreach (var callback in m_earlyUpdate)
            Guard(callback, static action => action());
    }

    private void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception) when (exception is not EngineException)
        {
            ReportFailure(exception);
        }
    }
}
