using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using KV.Activity3;
using KV.App3.Splash;
using KV.App3.Theme;
using KV.Platform;
using KV.SafeStart;
using KV.SafeStart.App3;
using KV.Service.App.Inspect;
using Ombrix.Vantor;

namespace Ombrix.Support.App;

/// <summary>
/// Boots a whole app on a manual clock and plays it as a person would. Use it from a synchronous test. An error that the app reports
/// fails the step that it happened in, unless the test expects it. Apps share process-wide state, so drivers take turns.
/// </summary>
public sealed partial class AppDriver : IDisposable
{
    // A turn changes hands once a test's apps have closed; the limit is that of a wait in an app.
    private static readonly TestTurn g_turn = new("the apps' turn", TimeSpan.FromSeconds(180));

    // Set while a test holds the turn for the apps that it runs one after another.
    private static readonly AsyncLocal<Turn?> g_heldTurn = new();

    // The splash plays for six seconds of the app's time; at this pace it takes 24 frames, and every step of its timeline still runs.
    private static readonly TimeSpan g_splashFrame = TimeSpan.FromSeconds(0.25);
    private static readonly TimeSpan g_usualFrame = TimeSpan.FromSeconds(1.0 / 60);

    private const int LogLinesShown = 30;

    // Long enough for a starved pool to add a thread; a pool that stays stuck longer lets frames run again, and a hang times out.
    private static readonly TimeSpan g_poolCatchUp = TimeSpan.FromSeconds(5);

    private readonly InspectorSlot m_slot = new();
    private readonly ConcurrentQueue<(ReportedError Error, string Thread)> m_errors = new();
    private readonly List<Type> m_expected = [];
    private readonly SynchronizationContext? m_testContext = SynchronizationContext.Current;
    private int m_checkedErrors;
    private bool m_isDisposed;
    private bool m_isPacingSplash;
    private readonly bool m_ownsTurn;

    private AppDriver(Func<EngineRig> createRig, Func<App3SafeStart> createStart, bool keepsLog)
    {
        m_ownsTurn = g_heldTurn.Value is not { IsHeld: true };
        if (m_ownsTurn)
            g_turn.Take("start an app");
        try
        {
            Rig = createRig();
            // A test that steps the rig itself, as the monkey does, still shows the waiters that it moves.
            Rig.CountFramesFor(g_turn);
            Log = keepsLog ? new AppLog(Rig.Engine) : null;
            Reporting.Install();
            PlatformExceptionLog.LogExceptionEvent += OnReport;
            AppScenes.Boot(Rig.Engine, () =>
            {
                Start = createStart();
                Start.RegisterToolServices += registry => registry.Register(m_slot);
                return Start;
            });
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The engine, its window and its devices.</summary>
    public EngineRig Rig { get; }

    /// <summary>
    /// For a test of the splash itself: then <see cref="Until"/> steps through the splash at the rig's frame length, as through
    /// anything else.
    /// </summary>
    public bool WatchesTheSplash { get; set; }

    /// <summary>What the app wrote to the log, when the driver keeps it; a failed wait then ends with its last lines.</summary>
    public AppLog? Log { get; }

    /// <summary>Null until the boot has reached the main scene.</summary>
    public App3SafeStart? Start { get; private set; }

    /// <summary>Every error so far, expected or not.</summary>
    public IReadOnlyList<ReportedError> Errors => [.. m_errors.Select(report => report.Error)];

    public IAppInspector Inspector => m_slot.Inspector ?? throw new InvalidOperationException("The app isn't running");

    /// <summary>Draws nothing. A data folder that is given outlives the driver, for a test that restarts the app.</summary>
    public static AppDriver Headless(
        Func<App3SafeStart> createStart, int width = 1280, int height = 720, string? dataFolder = null, bool keepsLog = false) =>
        new(() => EngineRig.Headless(width, height, dataFolder), createStart, keepsLog);

    /// <summary>Draws with OpenGL, and so needs a display.</summary>
    public static AppDriver Drawing(
        Func<App3SafeStart> createStart, int width = 1280, int height = 720, string? dataFolder = null, bool keepsLog = false) =>
        new(() => EngineRig.Drawing(width, height, dataFolder), createStart, keepsLog);

    /// <summary>
    /// Takes the turn for the apps that the calling test starts until the turn is disposed, one after another, so that no other
    /// test's app runs between them: a restarted app then starts as soon as the one before it has closed, as on a player's
    /// machine, and finds the game's seat still held.
    /// </summary>
    public static IDisposable HoldTurn()
    {
        if (g_heldTurn.Value is { IsHeld: true })
            throw new InvalidOperationException("The test already holds the turn");
        g_turn.Take("start its apps one after another");
        return g_heldTurn.Value = new Turn();
    }

    /// <summary>Lets the app report errors of this type from now on.</summary>
    public AppDriver Expect<TException>()
        where TException : Exception
    {
        m_expected.Add(typeof(TException));
        return this;
    }

    /// <summary>A service of the running app.</summary>
    public T Get<T>()
        where T : class => WaitFor<ThemeActivity>().ThemeActivityContext.ActivityContext.Provider.Get<T>();

    public void Step(int frames = 1)
    {
        Rig.Step(frames);
        ThrowIfUnexpectedError();
    }

    public void Step(TimeSpan duration) => Step((int)Math.Ceiling(duration / Rig.FrameDuration));

    /// <summary>
    /// Runs frames until the condition holds. The limit is real time, and only catches a hang: drawn on a busy software renderer,
    /// the splash alone can take a minute. While the logo splash plays, and the test keeps the usual length of a frame, the frames
    /// are longer, so that the splash passes in a few of them, unless the test <see cref="WatchesTheSplash"/>.
    /// </summary>
    public void Until(Func<bool> condition, double timeoutSeconds = 180, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        try
        {
            Rig.StepUntil(
                () =>
                {
                    ThrowIfUnexpectedError();
                    if (condition())
                        return true;
                    PaceTheSplash();
                    return false;
                },
                timeoutSeconds,
                text);
        }
        catch (TimeoutException exception)
        {
            string log = Log is { } kept ? $". The log ended:\n{string.Join('\n', kept.LastLines(LogLinesShown))}" : "";
            throw new TimeoutException(
                $"{exception.Message}. Activities: {string.Join(", ", Activities)}. Texts: {string.Join(" | ", Texts)}{log}");
        }
        finally
        {
            EndSplashPace();
        }
    }

    public T Wait<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string text = "")
    {
        Until(() => task.IsCompleted, text: $"{text} ended");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Waits for an open activity of the type; of several, the topmost.</summary>
    public T WaitFor<T>()
        where T : Activity
    {
        T? found = null;
        Until(() => (found = Activities.OfType<T>().LastOrDefault()) is not null, text: $"a {typeof(T).Name} opened");
        return found!;
    }

    /// <summary>Waits until the app has begun, and no activity is fading in or out.</summary>
    public void Settle()
    {
        Until(() => Activities.Any(), text: "an activity opened");
        Step(2);
        Until(() => !Stacks.Any(stack => stack.IsTransitionAnimating), text: "no activity was fading in or out");
    }

    /// <summary>Saves the settled picture as artifacts/screenshots/name.png.</summary>
    public Screenshot Screenshot(string name)
    {
        Settle();
        return Rig.Capture(name);
    }

    /// <summary>Closes the window as the user would, and returns the exit code.</summary>
    public int Close()
    {
        Rig.Window.IsCloseRequested = true;
        return WaitForExit();
    }

    public int WaitForExit()
    {
        Until(() => Rig.Engine.HasQuit, text: "the app quit");
        return Rig.Engine.ExitCode;
    }

    public void Dispose()
    {
        if (m_isDisposed)
            return;

        m_isDisposed = true;
        try
        {
            // The test framework takes the app's context away between a test and the disposal of its class.
            SynchronizationContext.SetSynchronizationContext(m_slot.MainThreadContext ?? SynchronizationContext.Current);
            Rig?.Dispose();
        }
        finally
        {
            Log?.Dispose();
            SynchronizationContext.SetSynchronizationContext(m_testContext);
            PlatformExceptionLog.LogExceptionEvent -= OnReport;
            SafeBootModuleAvailability.Reset();
            if (m_ownsTurn)
                g_turn.Release();
        }

        ThrowIfUnexpectedError();
    }

    private void PaceTheSplash()
    {
        bool isSplashShown = !WatchesTheSplash && Activities.OfType<MagicOrbSplashActivity>().Any();
        if (isSplashShown && !m_isPacingSplash && Rig.FrameDuration == g_usualFrame)
            (Rig.FrameDuration, m_isPacingSplash) = (g_splashFrame, true);
        else if (!isSplashShown)
            EndSplashPace();
    }

    private void EndSplashPace()
    {
        if (m_isPacingSplash && Rig.FrameDuration == g_splashFrame)
            Rig.FrameDuration = g_usualFrame;
        m_isPacingSplash = false;
    }

    // The engine follows the app onto its worker threads, which tells its reports from those of other tests.
    private void OnReport(PlatformExceptionLog.EntryType type, Exception exception, string? comment)
    {
        if (type == PlatformExceptionLog.EntryType.Error && Engine.CurrentOrNull == Rig.Engine)
            m_errors.Enqueue((new(exception, comment), Thread.CurrentThread.Name ?? $"#{Environment.CurrentManagedThreadId}"));
    }

    private void ThrowIfUnexpectedError()
    {
        if (m_checkedErrors == m_errors.Count)
            return;

        var fresh = m_errors.Skip(m_checkedErrors).ToList();
        m_checkedErrors += fresh.Count;
        // The first line says what threw, and where, for a run whose output keeps no more of the failure than that.
        if (fresh.Find(report => !m_expected.Exists(type => type.IsInstanceOfType(report.Error.Exception))) is ({ } unexpected, var thread))
        {
            throw new InvalidOperationException(
                $"The app reported an error on the thread {thread}. {unexpected.Comment}: " +
                $"{unexpected.Exception.GetType().FullName}: {unexpected.Exception.Message}",
                unexpected.Exception);
        }
    }

    public sealed record ReportedError(Exception Exception, string? Comment);

    private sealed class Turn : IDisposable
    {
        public bool IsHeld { get; private set; } = true;

        public void Dispose()
        {
            if (!IsHeld)
                return;
            IsHeld = false;
            g_turn.Release();
        }
    }
}
