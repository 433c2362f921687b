using System.Diagnostics;
using System.Numerics;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.App;
using Ombrix.Vantor;

namespace Ombrix.Support.Game;

/// <summary>
/// Somebody who knows nothing of the game: seeded random clicks, drags, keys, resizes, minimising, focus changes and restarts,
/// on the headless backend, through every screen that the app reaches by them. It counts the frames that it ran, what the app
/// reported as errors, the frames that took too long in real time, and the times that a game stopped while it should go on.
/// </summary>
public sealed class Monkey : IDisposable
{
    /// <summary>A frame that takes longer than this in real time is a stall, unless the run is given a limit of its own.</summary>
    public static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(1);

    private readonly TimeSpan m_longestFrame = LongestFrame;

    /// <summary>A game that the person is not holding up, and that shows no change for this long, has stopped.</summary>
    public static readonly TimeSpan LongestStill = TimeSpan.FromSeconds(90);

    private static readonly (int Width, int Height)[] g_sizes =
        [(1280, 720), (480, 720), (1920, 700), (800, 600), (720, 1280), (1024, 768), (320, 240), (2560, 1440)];

    private static readonly KeyboardKey[] g_keys =
        [KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab,
        KeyboardKey.Space, KeyboardKey.Backspace];

    private readonly RandomXoshiro256StarStar m_random;
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory("ombrix-monkey-");
    private readonly List<string> m_faults = [];
    private readonly TextWriter? m_progress;
    private AppDriver? m_app;
    private int m_reportedErrors;
    private string m_lastGame = "";
    private TimeSpan m_stillFor;
    private int m_lastRound = -1;

    /// <param name="progress">Where a line is written for each fault and each restart, or nowhere.</param>
    public Monkey(ulong seed, TextWriter? progress = null) => (Seed, m_random, m_progress) = (seed, new(seed), progress);

    /// <summary>A run whose frames may take up to <paramref name="longestFrame"/> before one counts as a stall.</summary>
    public Monkey(ulong seed, TimeSpan longestFrame, TextWriter? progress = null)
        : this(seed, progress) => m_longestFrame = longestFrame;

    public ulong Seed { get; }
    public int Frames { get; private set; }
    public int Restarts { get; private set; }
    public int Errors { get; private set; }
    public int Stalls { get; private set; }
    public int Stops { get; private set; }

    /// <summary>The frames in which a game was being played at the table.</summary>
    public int FramesAtTable { get; private set; }

    /// <summary>The rounds that ended while the monkey watched.</summary>
    public int Rounds { get; private set; }
    public TimeSpan SlowestFrame { get; private set; }

    /// <summary>The slowest frame before the app showed its first screen, which is not counted as a stall.</summary>
    public TimeSpan SlowestBootFrame { get; private set; }

    /// <summary>What each error, stall and stop was, and at which frame.</summary>
    public IReadOnlyList<string> Faults => m_faults;

    /// <summary>The activities that were on top at some moment, by type.</summary>
    public HashSet<string> Seen { get; } = [];

    private AppDriver App => m_app ??= Boot();
    private EngineRig Rig => App.Rig;

    /// <summary>Runs until at least this many frames have passed since the monkey was made.</summary>
    public void Run(int frames)
    {
        while (Frames < frames)
            Act();
    }

    public void Dispose()
    {
        ShutDown(gently: true);
        m_dataFolder.Delete(recursive: true);
    }

    private void Act()
    {
        int roll = m_random.Next(1000);
        if (roll < 150)
            Click(RandomPoint());
        else if (roll < 300)
            ClickTheHand();
        else if (roll < 520)
            ClickAControl();
        else if (roll < 600)
            Drag();
        else if (roll < 700)
            Press(g_keys[m_random.Next(g_keys.Length)]);
        else if (roll < 740)
            TypeLetters();
        else if (roll < 760)
            Scroll();
        else if (roll < 780)
            (Rig.Window.Width, Rig.Window.Height) = g_sizes[m_random.Next(g_sizes.Length)];
        else if (roll < 790)
            Away(() => Rig.Window.IsMinimized = true, () => Rig.Window.IsMinimized = false);
        else if (roll < 800)
            Away(() => Rig.Window.HasFocus = false, () => Rig.Window.HasFocus = true);
        else if (roll < 802)
            Restart(gently: m_random.Next(2) == 0);

        Step(m_random.Next(1, 25));
    }

    private Vector2 RandomPoint() => new(m_random.Next(Rig.Window.Width), m_random.Next(Rig.Window.Height));

    private void Click(Vector2 point)
    {
        Move(point);
        Post(input => input.PostPointerPress(PointerKind.Mouse, true));
        Post(input => input.PostPointerPress(PointerKind.Mouse, false));
    }

    // A click that lands on a control reaches the screens beyond it far sooner than clicks anywhere; one in two goes to a control
    // on the way to the table, where most of the app's work is.
    private void ClickAControl()
    {
        var controls = App.Controls.ToList();
        if (m_random.Next(2) == 0 && controls.Where(IsOnTheWayToTheTable).ToList() is { Count: > 0 } onTheWay)
            controls = onTheWay;
        if (controls.Count == 0)
        {
            Click(RandomPoint());
            return;
        }

        var center = AppDriver.CenterOf(controls[m_random.Next(controls.Count)]);
        Click(new Vector2(center.RawX, center.RawY));
    }

    private static bool IsOnTheWayToTheTable(KV.UI3.Window.BaseWindow control) =>
        AppDriver.TextOf(control) is "Start" or "OK" or "Accept" or "Continue game" or "Yes"
        || (control is KV.UI3.Inspect.IUICommandCarrierInspection carrier && carrier.CommandName.Value == "start");

    // At the table, clicks across the foot of the window land on the hand, and on the bids above it.
    private void ClickTheHand()
    {
        int height = Rig.Window.Height;
        Click(new Vector2(m_random.Next(Rig.Window.Width), m_random.Next(height / 3, height)));
    }

    private void Drag()
    {
        Move(RandomPoint());
        Post(input => input.PostPointerPress(PointerKind.Mouse, true));
        for (int i = m_random.Next(1, 8); i > 0; i--)
        {
            Move(RandomPoint());
            Step(m_random.Next(1, 4));
        }

        Post(input => input.PostPointerPress(PointerKind.Mouse, false));
    }

    private void Press(KeyboardKey key)
    {
        Post(input => input.PostKey(key, true));
        Post(input => input.PostKey(key, false));
    }

    private void TypeLetters()
    {
        var letters = new char[m_random.Next(1, 6)];
        for (int i = 0; i < letters.Length; i++)
            letters[i] = (char)('a' + m_random.Next(26));
        Post(input => input.PostText(letters));
    }

    private void Scroll() => Post(input => input.PostScroll(new Vector2(0, m_random.Next(-3, 4))));

    private void Away(Action leave, Action comeBack)
    {
        leave();
        Step(m_random.Next(1, 40));
        if (m_app is not null)
            comeBack();
    }

    private void Move(Vector2 point) =>
        Post(input => input.PostPointerMove(PointerKind.Mouse, new Vector2(point.X, Rig.Window.Height - point.Y)));

    private void Post(Action<InputDevices> post)
    {
        post(Rig.Engine.Input);
        do
            Step(1);
        while (m_app is not null && Rig.Engine.Input.HasPendingEvents && !Rig.Engine.HasQuit);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            var app = App;
            bool isBooting = app.TopActivity is null;
            long started = Stopwatch.GetTimestamp();
            try
            {
                app.Rig.Step();
            }
            catch (Exception exception)
            {
                Fault("error", $"{exception.GetType().Name}: {exception.Message}");
                Errors++;
                ShutDown(gently: false);
                return;
            }

            var took = Stopwatch.GetElapsedTime(started);
            Frames++;
            if (isBooting)
            {
                // Before the first screen the app loads its assets, and the first boot in a process also compiles its code.
                SlowestBootFrame = took > SlowestBootFrame ? took : SlowestBootFrame;
                continue;
            }

            SlowestFrame = took > SlowestFrame ? took : SlowestFrame;
            if (took > m_longestFrame / 2)
                m_progress?.WriteLine($"seed {Seed}, frame {Frames}: a frame took {took.TotalMilliseconds:F0} ms under {app.TopActivity}");
            if (took > m_longestFrame)
            {
                Stalls++;
                Fault("stall", $"a frame took {took.TotalSeconds:F1} s");
            }

            CountNewErrors(app);
            if (app.Rig.Engine.HasQuit)
            {
                // The person chose to quit, or the app ended itself: start it again, as the person would.
                ShutDown(gently: false);
                return;
            }

            if (app.TopActivity is { } top)
                Seen.Add(top.GetType().Name);
            WatchTheGame(app);
        }
    }

    private void CountNewErrors(AppDriver app)
    {
        var errors = app.Errors;
        for (; m_reportedErrors < errors.Count; m_reportedErrors++)
        {
            Errors++;
            var error = errors[m_reportedErrors];
            Fault("error", $"{error.Comment} {error.Exception}");
        }
    }

    // A game goes on by itself whenever the person is not the one to act; its table then changes within seconds.
    private void WatchTheGame(AppDriver app)
    {
        var session = app.Activities.OfType<InGameActivity>().LastOrDefault()?.RunningSession;
        var game = session?.View.DEBUG_MODEL?.Game;
        if (session is null || game is null || !session.View.IsPlaying() || app.Rig.Window.IsMinimized)
        {
            (m_lastGame, m_stillFor) = ("", TimeSpan.Zero);
            return;
        }

        FramesAtTable++;
        if (game.Round != m_lastRound)
            (Rounds, m_lastRound) = (Rounds + (m_lastRound >= 0 && game.Round > m_lastRound ? 1 : 0), game.Round);
        int seat = session.View.DEBUG_LocalPlayerIdx;
        bool isPersonToAct = seat >= 0 && PlayerCmdUtil.GetPendingCommandEx(game.Players[seat]) is not null;
        string now = $"{game.State} {game.Round} " + string.Join(' ', game.Players.Items().Select(player =>
            $"{player.Bid}/{player.Tricks.Count}/{player.CardsInHand.Count}"));
        if (now != m_lastGame || isPersonToAct || game.State == GameState.EndOfMatch)
        {
            (m_lastGame, m_stillFor) = (now, TimeSpan.Zero);
            return;
        }

        m_stillFor += app.Rig.FrameDuration;
        if (m_stillFor >= LongestStill)
        {
            Stops++;
            Fault("stop", $"the game stayed at {now} for {m_stillFor.TotalSeconds:F0} s while nobody was to act");
            m_stillFor = TimeSpan.MinValue / 2;
        }
    }

    private void Restart(bool gently)
    {
        ShutDown(gently);
        _ = App;
    }

    // Gently is the close button, with the save that it makes; otherwise the app is dropped as it stands.
    private void ShutDown(bool gently)
    {
        if (m_app is not { } app)
            return;

        m_app = null;
        try
        {
            if (gently && !app.Rig.Engine.HasQuit)
            {
                app.Rig.Window.IsCloseRequested = true;
                app.Rig.StepUntil(() => app.Rig.Engine.HasQuit, timeoutSeconds: 60, "the app quit");
            }

            CountNewErrors(app);
            app.Dispose();
        }
        catch (Exception exception)
        {
            Errors++;
            Fault("error", $"while closing: {exception.GetType().Name}: {exception.Message}");
            try
            {
                app.Dispose();
            }
            catch (Exception)
            {
                // The error was counted above; the driver's turn is given back whatever the disposal says.
            }
        }
    }

    private AppDriver Boot()
    {
        Restarts += Frames > 0 ? 1 : 0;
        m_reportedErrors = 0;
        (m_lastGame, m_stillFor) = ("", TimeSpan.Zero);
        m_progress?.WriteLine($"seed {Seed}, frame {Frames}: the app starts");
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        var app = AppDriver.Headless(() => App3HostCardGame.Create(launch), dataFolder: m_dataFolder.FullName);
        // Every error is counted here rather than thrown: the monkey goes on after one.
        app.Expect<Exception>();
        return app;
    }

    private void Fault(string kind, string what)
    {
        string line = $"seed {Seed}, frame {Frames}, {kind}: {what}";
        m_faults.Add(line);
        m_progress?.WriteLine(line);
    }
}
