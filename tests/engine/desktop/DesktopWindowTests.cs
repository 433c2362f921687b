using System.Diagnostics;
using System.Numerics;
using Ombrix.Support;
using Ombrix.Vantor.Desktop;
using SDL;

namespace Ombrix.Vantor.Tests;

/// <summary>A real window, driven from outside by xdotool and by signals.</summary>
public sealed class DesktopWindowTests : IDisposable
{
    private readonly IDisposable m_turn = EngineRig.TakeDesktopTurn();
    private readonly string m_title = $"Ombrix-{Guid.NewGuid():N}";
    private readonly string m_dataFolder = Directory.CreateTempSubdirectory("ombrix-desktop-").FullName;

    public void Dispose()
    {
        m_turn.Dispose();
        string readOnly = Path.Combine(m_dataFolder, "read-only");
        if (Directory.Exists(readOnly))
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(m_dataFolder, recursive: true);
    }

    [Fact]
    public void Clicks_wheel_keys_text_and_resizes_arrive_and_sound_plays()
    {
        using var engine = new Engine(new DesktopBackend(new DesktopOptions(m_title)), new EngineOptions(m_dataFolder));
        var (input, window, typed) = (engine.Input, engine.Window, "");
        input.Keyboard.TextInput += character => typed += character;
        Assert.Equal((1280, 720), (window.Width, window.Height));
        string id = Run("xdotool", $"search --sync --name {m_title}").Trim();

        Await($"windowfocus {id} mousemove --window {id} 100 20 click 1", () => input.Mouse.Press.WasPressed);
        Assert.Equal(new Vector2(100, 700), input.Mouse.Position);
        Await("click 4", () => input.Mouse.Scroll.Y > 0);
        Await("key Escape", () => input.Keyboard[KeyboardKey.Escape].IsPressed);
        Await("type Nil", () => typed == "Nil");
        Await($"windowsize {id} 900 500", () => (window.Width, window.Height) == (900, 500));
        Assert.Equal(900, engine.TakeScreenshot().Width);
        Await("version", () => window.SafeArea == new ScreenArea(0, 0, 900, 500));

        var source = new SceneObject("Voice").Add(new AudioSource { Resource = new AudioClip("Silence", new short[400], 1, 8000) });
        source.Play();
        Await("version", () => !source.IsPlaying);

        void Await(string command, Func<bool> condition)
        {
            Run("xdotool", command);
            RunUntil(engine, condition, $"what \"xdotool {command}\" does");
        }
    }

    [Fact]
    public void Under_a_window_manager_a_click_that_turns_a_page_leaves_the_next_pages_button_at_that_spot_to_the_next_click()
    {
        using var windowManager = DisplayProgram.StartWindowManager();
        using var engine = new Engine(new DesktopBackend(new DesktopOptions(m_title)), new EngineOptions(m_dataFolder));
        var mouse = engine.Input.Mouse;
        string id = Run("xdotool", $"search --sync --name {m_title}").Trim();

        // Each click turns to the next page, whose button lies where the last one was; a press counts for the page it lands on.
        // Every other click comes from another window, so that the click which gives the window its focus counts as well.
        const int Clicks = 6;
        List<int> presses = [0];
        for (int click = 0; click < Clicks; click++)
        {
            using var other = click % 2 == 1 ? DisplayProgram.FocusOtherWindow() : null;
            if (other is not null)
                RunUntil(engine, () => !engine.Window.HasFocus, "the other window to take the focus");

            // The window manager holds the button while it focuses and raises the window, and lets it go on in order: once the move
            // that follows the click has come, whatever the click brought has come too.
            int y = 20 + click;
            Run("xdotool", $"mousemove --window {id} 100 {y} click 1 mousemove --window {id} 300 {y}");
            var moved = new Vector2(300, 720 - y);
            Bounded.Until(
                () =>
                {
                    engine.RunFrame();
                    presses[^1] += mouse.Press.WasPressed ? 1 : 0;
                    if (mouse.Press.WasReleased)
                        presses.Add(0);
                    return mouse.Position == moved && !engine.Input.HasPendingEvents;
                },
                Bounded.ThreadLimit,
                $"click {click} and the move after it",
                () => $"{Where(engine)}; presses so far {string.Join(' ', presses)}");
        }

        Assert.Equal(string.Join(' ', [.. Enumerable.Repeat(1, Clicks), 0]), string.Join(' ', presses));
    }

    [Fact]
    public void A_window_made_smaller_than_its_minimum_grows_back_to_it()
    {
        var options = new DesktopOptions(m_title) { MinWidth = 640, MinHeight = 360 };
        using var engine = new Engine(new DesktopBackend(options), new EngineOptions(m_dataFolder));
        var window = engine.Window;
        string id = Run("xdotool", $"search --sync --name {m_title}").Trim();

        Run("xdotool", $"windowsize {id} 320 240");
        RunUntil(engine, () => (window.Width, window.Height) == (640, 360), "the window to grow back to 640x360");
        Run("xdotool", $"windowsize {id} 900 300");
        RunUntil(engine, () => (window.Width, window.Height) == (900, 360), "the window to grow back to 900x360");
    }

    [Theory]
    [InlineData("close")]
    [InlineData("TERM")]
    public void Closing_and_SIGTERM_go_through_unfocus_pause_and_frames_to_quit(string cause)
    {
        var script = new RecordingScript();
        int exitCode = DesktopHost.Run(new DesktopOptions(m_title), m_dataFolder, engine =>
        {
            new SceneObject("Subject").Add(script);
            engine.RunFrame();
            script.Calls.Clear();
            if (cause == "close")
                PushClose();
            else
                Run("sh", $"-c \"kill -{cause} {Environment.ProcessId}\"");
        });
        Assert.Equal(0, exitCode);
        Assert.EndsWith("unfocus pause update quit disable destroy", script.Take("fixed", "late"));
    }

    [Fact]
    public void A_missing_asset_ends_the_run_with_a_failing_code() =>
        Assert.Equal(1, DesktopHost.Run(new DesktopOptions(m_title), m_dataFolder, engine => engine.Assets.LoadTexture("Lost.png")));

    /// <summary>Each cause that ends a start before the game runs, and the words that it is told in, after the program's name.</summary>
    public static TheoryData<string, string> CausesOfAFailedStart => new()
    {
        { "a missing asset", @"The asset .*Lost\.png is missing\." },
        { "a missing asset far down its folders", @"The asset .*(/a-folder-whose-name-runs-on-and-on){6}/Lost\.png is missing\." },
        { "a damaged asset", @"The asset .*Damaged\.png can't be loaded: it is not a PNG image" },
        { "a second instance", @"Another instance is already running with the data folder .+\." },
        { "a data folder that can't be written", @"The data folder .+ can't be written: .+" },
    };

    [Theory]
    [MemberData(nameof(CausesOfAFailedStart))]
    public void A_start_that_cant_go_on_says_why_in_one_line_on_standard_error_and_in_a_box_with_the_same_words(string cause, string words)
    {
        var (error, previous) = (new StringWriter(), Console.Error);
        Console.SetError(error);
        var (dataFolder, start, held) = Cause(cause);
        Task<int>? run = null;
        string? box = null;
        try
        {
            run = Task.Run(() => DesktopHost.Run(new DesktopOptions(m_title) { ShowsFailureBox = true }, dataFolder, start));

            // The line comes first, and by then the program's window is gone: a window of that title is the box.
            Bounded.Until(
                () => error.ToString().Length > 0 || ((IAsyncResult)run).AsyncWaitHandle.WaitOne(10),
                Bounded.ThreadLimit,
                "a line on standard error",
                () => $"the run was {run.Status}");
            string line = error.ToString().Trim();
            Assert.Matches($"^{m_title}: {words}$", line);
            Assert.DoesNotContain('\n', line);
            Bounded.Until(
                () => (box = FindTopWindow(m_title)) is not null,
                Bounded.ThreadLimit,
                $"a box titled {m_title}",
                () => $"the run was {run.Status}, the line \"{line}\"");
            AwaitShown(box!, run);

            // The box wraps its words, so that a long path doesn't run off a screen of an ordinary width and cut the reason short.
            int width = int.Parse(Run("xwininfo", $"-id {box}").Split('\n').Select(l => l.Trim()).First(l => l.StartsWith("Width:"))[6..]);
            Assert.InRange(width, 1, ReadableBoxWidth);

            Run("xdotool", $"windowfocus --sync {box} key Return");
            Assert.Equal(
                DesktopHost.FailureExitCode,
                Bounded.Wait(run, Bounded.ThreadLimit, "the run to end once Return was pressed in the box", () => $"the box {(FindTopWindow(m_title) is null ? "was gone" : "still showed")}"));
        }
        finally
        {
            Console.SetError(previous);

            // For as long as the box is up the process stays in the locale of its environment, which the box switched to, and
            // there the windows that later tests open are named in a form that xdotool's search can't read: a case that failed
            // with its box still up closes it before the next case runs.
            if (run is { IsCompleted: false } && box is not null && IsShown(box))
            {
                Run("xdotool", $"windowfocus --sync {box} key Escape");
                ((IAsyncResult)run).AsyncWaitHandle.WaitOne(Bounded.ThreadLimit);
            }

            held?.Dispose();
        }
    }

    /// <summary>
    /// Waits until the box is mapped. The box is named before it is mapped, so a search by its name can find it first; and a
    /// window that isn't mapped refuses the focus, and xdotool then ends before it presses the key.
    /// </summary>
    private static void AwaitShown(string box, Task<int> run)
    {
        Bounded.Until(
            () => IsShown(box) || run.IsCompleted, Bounded.ThreadLimit, $"the box {box} to be mapped", () => $"the run was {run.Status}");
        Assert.False(run.IsCompleted);
    }

    private static bool IsShown(string box) =>
        Run("xwininfo", $"-id {box}").Split('\n').Any(line => line.Trim() == "Map State: IsViewable");

    /// <summary>The widest that a box may be, in pixels: well within a screen 1400 pixels wide.</summary>
    private const int ReadableBoxWidth = 1000;

    /// <summary>The data folder to run in, what the start does there, and what stays held until the run has ended.</summary>
    private (string DataFolder, Action<Engine> Start, IDisposable? Held) Cause(string cause)
    {
        static void Nothing(Engine engine)
        {
        }

        switch (cause)
        {
            case "a missing asset":
                return (m_dataFolder, engine => engine.Assets.LoadTexture("Lost.png"), null);
            case "a missing asset far down its folders":
                string far = string.Concat(Enumerable.Repeat("a-folder-whose-name-runs-on-and-on/", 6));
                return (m_dataFolder, engine => engine.Assets.LoadTexture($"{far}Lost.png"), null);
            case "a damaged asset":
                // The program's own assets are shared by every test, so the damaged one lies in a folder of this test's.
                string assets = Directory.CreateDirectory(Path.Combine(m_dataFolder, "assets")).FullName;
                File.WriteAllText(Path.Combine(assets, "Damaged.png"), new string('x', 64));
                return (m_dataFolder, _ => new AssetFolder(assets).LoadTexture("Damaged.png"), null);
            case "a second instance":
                return (m_dataFolder, Nothing, UserDataFolder.Open(m_dataFolder));
            default:
                return (UnwritableFolder(), Nothing, null);
        }
    }

    /// <summary>
    /// A folder in which no file can be made. A folder's mode keeps out everyone but the superuser, so for the superuser it is one of
    /// the kernel's, where nobody can make a file.
    /// </summary>
    private string UnwritableFolder()
    {
        string folder = Directory.CreateDirectory(Path.Combine(m_dataFolder, "read-only")).FullName;
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.Create(Path.Combine(folder, "probe"), 1, FileOptions.DeleteOnClose).Dispose();
            return "/sys/kernel";
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
    }

    [Theory]
    [InlineData("OMBRIX_NO_FAILURE_BOX", "1")]
    [InlineData("DISPLAY", "")]
    public void Under_tests_or_with_no_display_a_start_that_cant_go_on_shows_no_box(string variable, string value)
    {
        string? before = Environment.GetEnvironmentVariable(variable);
        try
        {
            var run = Task.Run(() => DesktopHost.Run(
                new DesktopOptions(m_title) { ShowsFailureBox = true }, m_dataFolder, engine =>
                {
                    Environment.SetEnvironmentVariable(variable, value);
                    engine.Assets.LoadTexture("Lost.png");
                }));

            Assert.Equal(
                DesktopHost.FailureExitCode,
                Bounded.Wait(run, Bounded.ThreadLimit, "the failed start to end", () => $"a box titled {m_title} {(FindTopWindow(m_title) is null ? "didn't show" : "showed")}"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, before);
        }
    }

    /// <summary>Runs frames until the condition holds after one, at most <see cref="Bounded.ThreadLimit"/>.</summary>
    private static void RunUntil(Engine engine, Func<bool> condition, string what) =>
        Bounded.Until(() => engine.RunFrame() && condition(), Bounded.ThreadLimit, what, () => Where(engine));

    private static string Where(Engine engine) =>
        $"the window was {engine.Window.Width}x{engine.Window.Height}, {(engine.Window.HasFocus ? "focused" : "not focused")}, the mouse at {engine.Input.Mouse.Position}";

    private static unsafe void PushClose()
    {
        var close = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED };
        SDL3.SDL_PushEvent(&close);
    }

    // The box names itself only in UTF-8, which xdotool's search doesn't read.
    private static string? FindTopWindow(string title) =>
        Run("xwininfo", "-root -children").Split('\n').Select(line => line.Trim().Split(' ', 2))
            .FirstOrDefault(parts => parts.Length == 2 && parts[1].StartsWith($"\"{title}\"", StringComparison.Ordinal))?[0];

    /// <summary>Another program on the display, beside the test's window, for as long as it lives.</summary>
    private sealed class DisplayProgram : IDisposable
    {
        private readonly Process m_process;
        private readonly string m_name;

        private DisplayProgram(string name, string arguments)
        {
            m_name = name;
            var start = new ProcessStartInfo(name, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
            m_process = Process.Start(start)!;
            m_process.StandardError.ReadToEndAsync();
            m_process.StandardOutput.ReadToEndAsync();
        }

        /// <summary>A window manager, which has taken the screen when it is returned.</summary>
        public static DisplayProgram StartWindowManager()
        {
            var manager = new DisplayProgram("openbox", "");

            // The root names the manager's own window, which names the manager; a manager that is gone may have left the first behind.
            string check = "";
            try
            {
                Bounded.Until(
                    () => (check = Run("xprop", "-root _NET_SUPPORTING_WM_CHECK").Split(' ')[^1].Trim()).StartsWith("0x", StringComparison.Ordinal)
                        && Run("xprop", $"-id {check} _NET_WM_NAME").Contains("Openbox"),
                    Bounded.ThreadLimit,
                    "openbox to take the screen",
                    () => $"the root named the manager's window \"{check}\", openbox {(manager.m_process.HasExited ? "had ended" : "ran")}");
            }
            catch (TimeoutException)
            {
                manager.Dispose();
                throw;
            }

            return manager;
        }

        /// <summary>A window of its own, which has the focus when it is returned.</summary>
        public static DisplayProgram FocusOtherWindow()
        {
            string title = $"Other-{Guid.NewGuid():N}";
            var other = new DisplayProgram("xev", $"-name {title} -geometry 200x200+1500+100");
            string id = Run("xdotool", $"search --sync --name {title}").Trim().Split('\n')[0];
            Run("xdotool", $"windowactivate --sync {id}");
            return other;
        }

        public void Dispose()
        {
            if (!m_process.HasExited)
                m_process.Kill();
            Bounded.Exit(m_process, Bounded.ProgramLimit, $"{m_name} to end once killed");
            m_process.Dispose();
        }
    }

    private static string Run(string program, string arguments) => Bounded.Run(new ProcessStartInfo(program, arguments));
}
