using System.Diagnostics;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.Facade;
using CardEngine.GameApp.Server;
using CardGame.Modern.Dialogs;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using KV.Base.MathEx.Pixel;
using Ombrix.Support.App;
using Ombrix.Support.Cards;

namespace Ombrix.Support.Game;

/// <summary>
/// The program of this build, started in a data folder of its own on the X display, and used as a person at that display uses
/// it: clicks, the close button, minimising, and signals. It tells what it holds by the log and by the game that it saves
/// whenever it loses focus or quits.
/// </summary>
public sealed class BuiltProgram : IDisposable
{
    public const string TableOpened = "Event InGame ";
    public const string SaveCompleted = "Save game completed";
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>How long a game in which the person is to play must stay so before the person is taken to be waited for.</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(3);

    private readonly Process m_process;
    private readonly X11Window m_window;
    private readonly Task<string> m_error;

    private BuiltProgram(string dataFolder, Process process, X11Window window, Task<string> error) =>
        (DataFolder, m_process, m_window, m_error) = (dataFolder, process, window, error);

    public string DataFolder { get; }
    public string SavedGame => SavedGameIn(DataFolder);
    public bool HasExited => m_process.HasExited;

    public static string SavedGameIn(string dataFolder) => Path.Combine(dataFolder, "ombrix", "GameState.sav");

    public static string LogIn(string dataFolder) => Path.Combine(dataFolder, "ombrix", "logs", "ombrix.log");

    /// <summary>
    /// Starts the program, which the build of the calling project put beside its own output, and waits for its window; where a
    /// game is saved, also for the table.
    /// </summary>
    /// <param name="continueYes">
    /// Where "Yes" is on the question whether to go on with the saved game (<see cref="FindContinueYes"/>), for a start that asks
    /// it: it is clicked until the table opens.
    /// </param>
    public static BuiltProgram Start(string dataFolder, PxPoint2? continueYes = null)
    {
        var start = StartInfo(dataFolder);
        int tables = CountInLog(dataFolder, TableOpened);
        var process = Process.Start(start)!;
        try
        {
            // Read as it comes, so that a program that writes much never waits on a full pipe.
            var error = process.StandardError.ReadToEndAsync();
            X11Window? window = null;
            WaitFor(() => (window = X11Window.TryFind("Ombrix")) is not null, "the window opened", dataFolder);
            var program = new BuiltProgram(dataFolder, process, window!, error);
            if (continueYes is { } yes)
                program.StartFromTheMainMenu([yes]);
            else if (File.Exists(program.SavedGame))
                program.WaitForTheTable(tables);
            return program;
        }
        catch
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Where the buttons from a first start to the table are in a window of the program's first size: "OK" on the welcome,
    /// "Accept" on the new player's profile, "Start" on the main menu and the set-up's start button.
    /// </summary>
    /// <summary>
    /// Runs the program until it ends by itself, as a start that can't go on does, with <paramref name="environment"/> added to
    /// its own; gives its exit code and what it wrote on standard error.
    /// </summary>
    public static (int ExitCode, string Error) RunToItsEnd(string dataFolder, params (string Name, string Value)[] environment)
    {
        var start = StartInfo(dataFolder);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(
                $"Waited {Patience.TotalSeconds:0} s for the program to end by itself, and killed it. The log ended:\n{string.Join('\n', LastLinesOfLog(dataFolder, 8))}");
        }

        // A process that the program left running would keep its error stream open.
        if (!error.Wait(Patience))
            throw new TimeoutException($"The program's error stream stayed open {Patience} after it exited with {process.ExitCode}");
        return (process.ExitCode, error.Result);
    }

    private static ProcessStartInfo StartInfo(string dataFolder)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        string configuration = folder.Name;
        string executable = Path.Combine(folder.Parent!.Parent!.FullName, "Ombrix", configuration, "Ombrix.dll");
        var start = new ProcessStartInfo("dotnet", [executable])
        {
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["OMBRIX_NO_FAILURE_BOX"] = "1";
        return start;
    }

    public static PxPoint2[] FindStartButtons()
    {
        using var app = AppDriver.Headless(() => App3HostCardGame.Create(new LaunchConfigBuilder().Build()));
        var menu = app.WaitFor<MainMenuActivity>();
        app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle || app.TopActivity is RemasterWelcomeActivity);
        List<PxPoint2> buttons = [];
        if (app.TopActivity is RemasterWelcomeActivity)
        {
            buttons.Add(AppDriver.CenterOf(app.WaitForText("OK")));
            app.Click("OK");
            app.Until(() => app.TopActivity is NewPlayerActivity);
            app.Settle();
            buttons.Add(AppDriver.CenterOf(app.WaitForText(NewPlayerActivity.TextAccept)));
            app.Click(NewPlayerActivity.TextAccept);
            app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle && app.TopActivity == menu);
        }

        buttons.Add(AppDriver.CenterOf(app.WaitForText("Start")));
        app.Click("Start");
        app.WaitFor<GameDifficultyActivity>();
        buttons.Add(AppDriver.CenterOf(app.WaitForCommand("start")));
        return [.. buttons];
    }

    /// <summary>
    /// Where "Yes" is on the question whether to go on with a saved game, in a window of the program's first size: the question of
    /// a start after the game was resumed from the same file twice, and each time died with the program before it saved again.
    /// </summary>
    public static PxPoint2 FindContinueYes()
    {
        var folder = Directory.CreateTempSubdirectory("ombrix-question-");
        try
        {
            string savedGame = Path.Combine(folder.FullName, "GameState.sav");
            using (var app = AppDriver.Headless(NewApp, dataFolder: folder.FullName))
            {
                MainMenuRoad.StartGameUnlessResumed(app);
                var game = app.WaitFor<InGameActivity>();
                app.Until(() => game.RunningSession?.View.IsPlaying() == true);
                app.Close();
            }

            for (int resume = 0; resume < UnfinishedLoads.Limit; resume++)
                UnfinishedLoads.Resumed(savedGame);
            using (var app = AppDriver.Headless(NewApp, dataFolder: folder.FullName))
            {
                app.WaitForText("Save game detected");
                app.Settle();
                return AppDriver.CenterOf(app.WaitForText("Yes"));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        static App3HostCardGame NewApp() => App3HostCardGame.Create(new LaunchConfigBuilder().Build());
    }

    /// <summary>
    /// Reads a saved game as a server of its own would load it, and tells what the person can know of it: the own hand, and
    /// everybody's bid, tricks and score. Null when the file does not load.
    /// </summary>
    public static string? TryDescribe(string savedGame, out int tricks, out bool isPersonToPlay)
    {
        (tricks, isPersonToPlay) = (0, false);
        string copy = Path.Combine(Path.GetTempPath(), $"ombrix-read-{Guid.NewGuid():N}.sav");
        File.Copy(savedGame, copy);
        try
        {
            if (TryLoad(copy) is not { } table)
                return null;

            var game = table.World;
            var hint = game.Rules.GetPointsDisplayHints(DisplayPointsType.Score);
            tricks = game.Players.Items().Sum(player => player.Tricks.Count);
            isPersonToPlay = game.Players[0].GetPendingCommand() is not null;
            return $"round {game.Round}: " + string.Join(" | ", game.Players.Items().Select(player =>
                $"{player.Bid} {player.Tricks.Count} {ScoreUtil.LookupPoints(player, hint)} "
                + string.Join(' ', player.CardsInHand.Items().Select(card => $"{card.Suit}{card.TypeId}").Order())));
        }
        finally
        {
            File.Delete(copy);
        }
    }

    /// <summary>A server of its own with the saved game loaded, as the program's server loads it; null when the file does not load.</summary>
    public static HeadlessTable? TryLoad(string savedGame)
    {
        if (!SaveStateUtil.TryReadSavedRules(savedGame, out var rules))
            return null;
        AIPlayerConfig[] players = [.. Enumerable.Range(0, 4).Select(i => new AIPlayerConfig(AIPlayerSkill.Max, $"{i}", AIPlayerId.John))];
        var config = new ServerConfig(rules, bIsSinglePlayer: true, new GameDelays(), players, savedGame, loadGameRequest: true);
        var table = new HeadlessTable(config);
        return table.LoadOutcome == LoadOutcome.Succeeded ? table : null;
    }

    /// <summary>The round, the tricks taken and the scores of a saved game; null when the file does not load.</summary>
    public static string? TryDescribeScores(string savedGame) =>
        TryDescribe(savedGame, out _, out _) is { } described
            ? string.Join(" |", described.Split('|').Select(seat => string.Join(' ', seat.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .TakeWhile(word => !word.StartsWith("Clubs", StringComparison.Ordinal) && !word.StartsWith("Diamonds", StringComparison.Ordinal)
                    && !word.StartsWith("Hearts", StringComparison.Ordinal) && !word.StartsWith("Spades", StringComparison.Ordinal)))))
            : null;

    public static string Describe(string savedGame, out int tricks, out bool isPersonToPlay) =>
        TryDescribe(savedGame, out tricks, out isPersonToPlay) ?? throw new InvalidDataException($"The saved game {savedGame} does not load");

    public static int CountInLog(string dataFolder, string text)
    {
        string log = LogIn(dataFolder);
        if (!File.Exists(log))
            return 0;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        int count = 0;
        while (reader.ReadLine() is { } line)
            count += line.Contains(text, StringComparison.Ordinal) ? 1 : 0;
        return count;
    }

    private static IEnumerable<string> LastLinesOfLog(string dataFolder, int count)
    {
        string log = LogIn(dataFolder);
        if (!File.Exists(log))
            return ["(no log)"];
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var last = new Queue<string>();
        while (reader.ReadLine() is { } line)
        {
            last.Enqueue(line);
            if (last.Count > count)
                last.Dequeue();
        }

        return last;
    }

    /// <summary>The lines of the log at the level of an error or worse.</summary>
    public static IReadOnlyList<string> ErrorsInLog(string dataFolder)
    {
        string log = LogIn(dataFolder);
        if (!File.Exists(log))
            return [];
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        List<string> errors = [];
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(" ERROR [", StringComparison.Ordinal) || line.Contains(" FATAL [", StringComparison.Ordinal))
                errors.Add(line);
        }

        return errors;
    }

    /// <summary>
    /// Clicks the buttons in turn until the table opens: the program tells nothing of when the menus take clicks, and a
    /// click where another screen has its button lands on nothing.
    /// </summary>
    public void StartFromTheMainMenu(PxPoint2[] buttons)
    {
        int tables = CountInLog(DataFolder, TableOpened);
        for (int attempt = 0; CountInLog(DataFolder, TableOpened) == tables; attempt++)
        {
            if (attempt >= 20)
                throw new TimeoutException($"The table did not open after clicks at {string.Join(", ", buttons)}");
            foreach (var button in buttons)
            {
                WaitUntilStill();
                Click(button.RawX, button.RawY);
            }

            Thread.Sleep(TimeSpan.FromSeconds(2));
        }

        WaitForTheTable(tables);
    }

    public void WaitForTheTable(int tablesBefore)
    {
        WaitFor(() => CountInLog(DataFolder, TableOpened) > tablesBefore, "the table opened", DataFolder);
        // The program says nothing when the cards are dealt; the deal takes about a second.
        Thread.Sleep(TimeSpan.FromSeconds(4));
    }

    /// <summary>
    /// Bids and plays by clicking wherever a bid or a card may be, and minimises the window in between, until enough tricks
    /// are taken and the person is to play.
    /// </summary>
    /// <remarks>
    /// A card clicked during the last sweep may reach the table only after the save that the minimising asked for, and be
    /// played, and answered by the next seats, while the window is back. So the person is to play only when a second save,
    /// taken a while later with no click in between, finds the same game.
    /// </remarks>
    public void PlayUntil(Func<int, bool> isEnough)
    {
        string? waiting = null;
        for (int attempt = 0; Describe(SaveByMinimising(), out int tricks, out bool isPersonToPlay) is var state; attempt++)
        {
            if (isPersonToPlay && isEnough(tricks))
            {
                if (state == waiting)
                    return;
                waiting = state;
                Thread.Sleep(SettleTime);
                continue;
            }

            waiting = null;
            if (attempt >= 40)
                throw new TimeoutException($"Still {state} after {attempt} attempts");
            ClickBidsAndCards();
        }
    }

    /// <summary>Clicks where the bids are offered, and then across the hand, one card at a time.</summary>
    public void ClickBidsAndCards()
    {
        foreach (int x in (int[])[560, 640, 720])
        {
            Click(x, 240);
            Click(x, 320);
        }

        for (int x = 60; x < 1230; x += 75)
            Click(x, 640);
    }

    /// <summary>Asks for a save by minimising, and returns without waiting for it.</summary>
    public void Minimize() => m_window.Minimize();

    public void Restore() => m_window.Restore();

    /// <summary>The saved game, as the program writes it when it is minimised; it is given back its place afterwards.</summary>
    public string SaveByMinimising()
    {
        int saves = CountInLog(DataFolder, SaveCompleted);
        m_window.Minimize();
        WaitFor(() => CountInLog(DataFolder, SaveCompleted) > saves, "the game was saved", DataFolder);
        m_window.Restore();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        return SavedGame;
    }

    /// <summary>Presses the close button, waits for a clean exit and tells what was saved.</summary>
    public string Close()
    {
        m_window.RequestClose();
        return Exited();
    }

    /// <summary>Presses the close button, waits for a clean exit and gives what the program wrote on standard error.</summary>
    public string CloseAndReadErrors()
    {
        m_window.RequestClose();
        AwaitExit("quit once its window was closed");
        if (m_process.ExitCode != 0)
            throw new InvalidOperationException($"The program quit with {m_process.ExitCode}");
        if (!m_error.Wait(Patience))
            throw new TimeoutException($"The program's error stream stayed open {Patience} after it exited");
        return m_error.Result;
    }

    public string Terminate()
    {
        RunTool("kill", "-TERM", $"{m_process.Id}");
        return Exited();
    }

    /// <summary>SIGKILL: the program ends at once, wherever it was.</summary>
    public void Kill()
    {
        RunTool("kill", "-KILL", $"{m_process.Id}");
        AwaitExit("end at SIGKILL");
    }

    public void Dispose()
    {
        m_window.Dispose();
        if (!m_process.HasExited)
            m_process.Kill();
        m_process.Dispose();
    }

    private string Exited()
    {
        AwaitExit("quit");
        if (m_process.ExitCode != 0)
            throw new InvalidOperationException($"The program quit with {m_process.ExitCode}");
        return Describe(SavedGame, out _, out _);
    }

    private void AwaitExit(string what)
    {
        if (!m_process.WaitForExit(Patience))
        {
            throw new TimeoutException(
                $"Waited {Patience.TotalSeconds:0} s for the program to {what}. The log ended:\n{string.Join('\n', LastLinesOfLog(DataFolder, 8))}");
        }
    }

    private void Click(int x, int y)
    {
        RunTool("xdotool", "mousemove", "--window", $"{m_window.Id}", $"{x}", $"{y}", "click", "1");
        Thread.Sleep(250);
    }

    private static void RunTool(string name, params string[] arguments)
    {
        using var tool = Process.Start(name, arguments);
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            throw new TimeoutException($"{name} {string.Join(' ', arguments)} still ran after {Patience}");
        }
    }

    // Until two pictures half a second apart are the same, or for some seconds.
    private void WaitUntilStill()
    {
        var last = m_window.Capture().Pixels;
        for (int i = 0; i < 20; i++)
        {
            Thread.Sleep(500);
            var next = m_window.Capture().Pixels;
            if (next.Length > 0 && next.AsSpan().SequenceEqual(last))
                return;
            last = next;
        }
    }

    /// <summary>Fails with the last lines of the program's log, which tell where it stood.</summary>
    private static void WaitFor(Func<bool> condition, string what, string dataFolder)
    {
        var started = Stopwatch.StartNew();
        while (!condition())
        {
            if (started.Elapsed > Patience)
                throw new TimeoutException($"Time ran out before {what}. The log ended:\n{string.Join('\n', LastLinesOfLog(dataFolder, 8))}");
            Thread.Sleep(200);
        }
    }
}
