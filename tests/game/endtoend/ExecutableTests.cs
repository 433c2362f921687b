using System.Diagnostics;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.GameApp.Server;
using CardGame.Modern.Dialogs;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.Base.MathEx.Pixel;
using KV.Base.Container;
using Ombrix.Support.App;
using Ombrix.Support.Cards;

namespace Ombrix.Game.Tests.EndToEnd;

/// <summary>
/// The built program, as a person at the display uses it: clicks, the close button, minimising and SIGTERM. It reads the game
/// that the program holds from the file that the program saves whenever it loses focus or quits.
/// </summary>
public sealed class ExecutableTests : IDisposable
{
    private const string TableOpened = "Event InGame ";
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory("ombrix-executable-");
    private Process? m_windowManager;

    private string SavedGame => Path.Combine(m_dataFolder.FullName, "ombrix", "GameState.sav");
    private string Log => Path.Combine(m_dataFolder.FullName, "ombrix", "logs", "ombrix.log");

    [Fact]
    public void A_game_left_by_the_close_button_or_by_SIGTERM_comes_back_as_it_was()
    {
        // Minimising needs a window manager; the close button works without one.
        m_windowManager = Process.Start(new ProcessStartInfo("openbox") { RedirectStandardError = true, RedirectStandardOutput = true });

        var buttons = FindStartButtons();
        string played;
        using (var game = Program.Start(this))
        {
            // A first run opens on the main menu; a saved game is resumed at once.
            game.StartFromTheMainMenu(buttons);
            game.PlayUntil(tricks => tricks >= 2);
            played = game.Close();
        }

        // The person is to play, so the game waits as it was left.
        using (var game = Program.Start(this))
            Assert.Equal(played, game.Close());

        string terminated;
        using (var game = Program.Start(this))
        {
            game.PlayUntil(tricks => tricks >= 3);
            terminated = game.Terminate();
        }

        using (var game = Program.Start(this))
            Assert.Equal(terminated, game.Close());
    }

    public void Dispose()
    {
        if (m_windowManager is { HasExited: false })
            m_windowManager.Kill();
        m_windowManager?.Dispose();
        m_dataFolder.Delete(recursive: true);
    }

    /// <summary>
    /// Where the buttons from a first start to the table are in a window of the program's first size: "OK" on the welcome,
    /// "Accept" on the new player's profile, "Start" on the main menu and the set-up's start button.
    /// </summary>
    private static PxPoint2[] FindStartButtons()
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

    /// <summary>What the person can know of the saved game: the own hand, and everybody's bid, tricks and score.</summary>
    private static string Describe(string savedGame, out int tricks) => Describe(savedGame, out tricks, out _);

    private static string Describe(string savedGame, out int tricks, out bool isPersonToPlay)
    {
        string copy = Path.Combine(Path.GetTempPath(), $"ombrix-read-{Guid.NewGuid():N}.sav");
        File.Copy(savedGame, copy);
        Assert.True(SaveStateUtil.TryReadSavedRules(copy, out var rules));
        AIPlayerConfig[] players = [.. Enumerable.Range(0, 4).Select(i => new AIPlayerConfig(AIPlayerSkill.Max, $"{i}", AIPlayerId.John))];
        var config = new ServerConfig(rules, bIsSinglePlayer: true, new GameDelays(), players, copy, loadGameRequest: true);
        var table = new HeadlessTable(config);
        File.Delete(copy);
        Assert.Equal(LoadOutcome.Succeeded, table.LoadOutcome);

        var game = table.World;
        var hint = game.Rules.GetPointsDisplayHints(DisplayPointsType.Score);
        tricks = game.Players.Items().Sum(player => player.Tricks.Count);
        isPersonToPlay = game.Players[0].GetPendingCommand() is not null;
        return $"round {game.Round}: " + string.Join(" | ", game.Players.Items().Select(player =>
            $"{player.Bid} {player.Tricks.Count} {ScoreUtil.LookupPoints(player, hint)} "
            + string.Join(' ', player.CardsInHand.Items().Select(card => $"{card.Suit}{card.TypeId}").Order())));
    }

    private sealed class Program : IDisposable
    {
        private readonly ExecutableTests m_test;
        private readonly Process m_process;
        private readonly X11Window m_window;

        private Program(ExecutableTests test, Process process, X11Window window) => (m_test, m_process, m_window) = (test, process, window);

        /// <summary>Starts the program of this build in the test's data folder, and waits for the table.</summary>
        public static Program Start(ExecutableTests test)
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
            start.Environment["XDG_DATA_HOME"] = test.m_dataFolder.FullName;
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            int tables = test.CountInLog(TableOpened);
            var process = Process.Start(start)!;
            try
            {
                X11Window? window = null;
                WaitFor(() => (window = X11Window.TryFind("Ombrix")) is not null, "the window opened");
                var program = new Program(test, process, window!);
                if (File.Exists(test.SavedGame))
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
        /// Clicks the buttons in turn until the table opens: the program tells nothing of when the menus take clicks, and a
        /// click where another screen has its button lands on nothing.
        /// </summary>
        public void StartFromTheMainMenu(PxPoint2[] buttons)
        {
            int tables = m_test.CountInLog(TableOpened);
            for (int attempt = 0; m_test.CountInLog(TableOpened) == tables; attempt++)
            {
                Assert.True(attempt < 20, $"The table did not open after clicks at {string.Join(", ", buttons)}");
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
            WaitFor(() => m_test.CountInLog(TableOpened) > tablesBefore, "the table opened");
            // The program says nothing when the cards are dealt; the deal takes about a second.
            Thread.Sleep(TimeSpan.FromSeconds(4));
        }

        /// <summary>
        /// Bids and plays by clicking wherever a bid or a card may be, and minimises the window in between, until enough tricks
        /// are taken and the person is to play.
        /// </summary>
        public void PlayUntil(Func<int, bool> isEnough)
        {
            for (int attempt = 0; Describe(SaveByMinimising(), out int tricks, out bool isPersonToPlay) is var state; attempt++)
            {
                if (isPersonToPlay && isEnough(tricks))
                    return;
                Assert.True(attempt < 40, $"Still {state} after {attempt} attempts");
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

        /// <summary>The saved game, as the program writes it when it is minimised; it is given back its place afterwards.</summary>
        public string SaveByMinimising()
        {
            int saves = m_test.CountInLog("Save game completed");
            m_window.Minimize();
            WaitFor(() => m_test.CountInLog("Save game completed") > saves, "the game was saved");
            m_window.Restore();
            Thread.Sleep(TimeSpan.FromSeconds(1));
            return m_test.SavedGame;
        }

        /// <summary>Presses the close button, waits for a clean exit and tells what was saved.</summary>
        public string Close()
        {
            m_window.RequestClose();
            return Exited();
        }

        public string Terminate()
        {
            using (var kill = Process.Start("kill", ["-TERM", $"{m_process.Id}"]))
                kill.WaitForExit();
            return Exited();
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
            Assert.True(m_process.WaitForExit(g_patience), "The program did not quit");
            Assert.Equal(0, m_process.ExitCode);
            return Describe(m_test.SavedGame, out _);
        }

        private void Click(int x, int y)
        {
            using (var click = Process.Start("xdotool", ["mousemove", "--window", $"{m_window.Id}", $"{x}", $"{y}", "click", "1"]))
                click.WaitForExit();
            Thread.Sleep(250);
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

        private static void WaitFor(Func<bool> condition, string what)
        {
            var started = Stopwatch.StartNew();
            while (!condition())
            {
                if (started.Elapsed > g_patience)
                    throw new TimeoutException($"Time ran out before {what}");
                Thread.Sleep(200);
            }
        }
    }

    private int CountInLog(string text)
    {
        if (!File.Exists(Log))
            return 0;
        using var reader = new StreamReader(new FileStream(Log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        int count = 0;
        while (reader.ReadLine() is { } line)
            count += line.Contains(text, StringComparison.Ordinal) ? 1 : 0;
        return count;
    }
}
