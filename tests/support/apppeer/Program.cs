/*
 * Runs a card game app under the control of another process. A background thread parses input
 * lines into a queue, and the main thread alone touches the app: it takes a command, runs it
 * through Run and writes one reply, or steps the app when no command came. Contain turns
 * exceptions into text, so a failed command is reported and the loop goes on. The process ends
 * with code 0 after a successful "close" or at the end of the input.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using CardGame.Modern.Dialogs;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.Base.Input;
using Ombrix.Support.App;

using NLog;

namespace Ombrix.Support.AppPeer;

/// <summary>
/// A whole app in a process of its own, for tests that need two apps at once: apps share process-wide state, so one process
/// holds one. It reads one command a line from its input and answers each with one line that begins with
/// <see cref="AppPeerProtocol.ReplyPrefix"/>. Between commands it keeps running frames, as an app that nobody touches does.
/// </summary>
public static class Program
{
    /// <summary>
    /// Takes the data folder, then optionally "draws", the width and the height. Any other second
    /// argument gives a headless app, and the size defaults to 1280 by 720.
    /// </summary>
    public static int Main(string[] args)
    {
        string folder = args[0];
        bool draws = args.Length > 1 && args[1] == "draws";
        int width = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1280;
        int height = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 720;
        StartLog(folder);
        var commands = new BlockingCollection<AppPeerCommand>();
        // ReadLine blocks, so it needs its own thread for frames to go on. As a background thread
        // it doesn't keep the process alive once Main returns. Commands that arrive while the app
        // is still being made wait in the queue.
        var reader = new Thread(() => Read(commands)) { IsBackground = true, Name = "peer input" };
        reader.Start();

        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        using var app = draws
            ? AppDriver.Drawing(() => App3HostCardGame.Create(launch), width, height, folder)
            : AppDriver.Headless(() => App3HostCardGame.Create(launch), width, height, folder);
        Reply(new AppPeerReply(true, "started", null));
        string? idleFailure = null;
        while (true)
        {
            // The wait also paces the idle app: without a command, a step runs about every 8 ms.
            if (!commands.TryTake(out var command, TimeSpan.FromMilliseconds(8)))
            {
                // After a failed idle step no more run until the failure has been reported, so the
                // first one is kept. An app that has quit isn't stepped either, but commands are
                // still answered.
                if (idleFailure is null && !app.Rig.Engine.HasQuit)
                    idleFailure = Contain(() => app.Step());
                continue;
            }

            // Null is the mark that Read adds at the end of the input.
            if (command is null)
                return 0;
            // No command was waiting when the idle step failed, so the next one carries the
            // failure. That command is not run, and idle steps start again after it.
            if (idleFailure is not null)
            {
                Reply(new AppPeerReply(false, null, idleFailure));
                idleFailure = null;
                continue;
            }

            string? value = null;
            // If Run throws, the value stays null and the reply holds only the failure.
            string? failure = Contain(() => value = Run(app, command));
            Reply(new AppPeerReply(failure is null, value, failure));
            if (command.Op == "close" && failure is null)
                return 0;
        }
    }

    // As the program logs: a file in the data folder's logs, which a test may read when a step fails.
    private static void StartLog(string folder)
    {
        // The path is taken literally, so characters in the folder's name that mean something in a
        // layout aren't interpreted.
        var file = new NLog.Targets.FileTarget("file")
        {
            FileName = NLog.Layouts.Layout.FromLiteral(Path.Combine(folder, "logs", "ombrix.log")),
            Layout = "${longdate} ${level:uppercase=true} [${threadid}] ${logger:shortName=true}: ${message:withException=true}",
        };
        LogManager.Setup().LoadConfiguration(rules => rules.ForLogger().FilterMinLevel(LogLevel.Debug).WriteTo(file));
    }

    private static void Read(BlockingCollection<AppPeerCommand> commands)
    {
        while (Console.In.ReadLine() is { } line)
        {
            // A line holding the JSON value null is skipped, because a null in the queue means the
            // end of the input.
            if (JsonSerializer.Deserialize<AppPeerCommand>(line) is { } command)
                commands.Add(command);
        }

        // The test is gone: end as a closed window would.
        commands.Add(null!);
    }

    /// <summary>
    /// Returns null on success, or else the exception's full text with its stack trace.
    /// </summary>
    private static string? Contain(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception ex)
        {
            return ex.ToString();
        }
    }

    /// <summary>
    /// The serializer escapes line breaks, so even a stack trace stays on the one line that the
    /// protocol needs.
    /// </summary>
    private static void Reply(AppPeerReply reply)
    {
        Console.Out.WriteLine(AppPeerProtocol.ReplyPrefix + JsonSerializer.Serialize(reply));
        Console.Out.Flush();
    }

    /// <summary>
    /// Returns the command's value, or null if it has none. A missing or malformed argument throws,
    /// which Main reports as a failed command. A timeout that is absent, zero or negative becomes
    /// 180 seconds.
    /// </summary>
    private static string? Run(AppDriver app, AppPeerCommand command)
    {
        string[] a = command.Args;
        double timeout = command.TimeoutSeconds is > 0 ? command.TimeoutSeconds.Value : 180;
        switch (command.Op)
        {
            case "texts":
                return JsonSerializer.Serialize(app.Texts);
            case "activities":
                return JsonSerializer.Serialize(app.Activities.Select(activity => activity.GetType().Name).ToArray());
            case "click":
                app.Click(WaitForText(app, a[0], timeout, a.Length > 1 ? int.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture) : 0));
                return null;
            case "clickCommand":
                app.ClickCommand(a[0]);
                return null;
            // Matches any part of the type's name, case-sensitively, whereas the activity commands
            // compare the whole name.
            case "clickType":
                app.Click(WaitForControl(app, control => control.GetType().Name.Contains(a[0], StringComparison.Ordinal), timeout,
                    a.Length > 1 ? int.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture) : 0, $"a {a[0]} was shown"));
                return null;
            // The key's name is parsed inside the loop, so a count of zero or less presses nothing
            // and doesn't check the name either.
            case "keys":
                for (int i = int.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture); i > 0; i--)
                    app.PressKey(Enum.Parse<VirtualKey>(a[0]));
                return null;
            case "controls":
                return JsonSerializer.Serialize(app.Controls.Select(control => $"{control.GetType().Name} {AppDriver.TextOf(control)}").ToArray());
            case "type":
                app.Type(a[0]);
                return null;
            case "key":
                app.PressKey(Enum.Parse<VirtualKey>(a[0]));
                return null;
            case "waitText":
                app.Until(() => app.Texts.Contains(a[0]), timeout, $"'{a[0]}' was shown");
                return null;
            // Looks for parts of the shown texts, unlike "waitText", and returns the first
            // argument that matches. For "Win" and "Lose" with "You Lose" shown, it returns
            // "Lose".
            case "waitAnyText":
                string? found = null;
                app.Until(() => (found = a.FirstOrDefault(text => app.Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal)))) is not null,
                    timeout, $"one of {string.Join(", ", a)} was shown");
                return found;
            // Succeeds at once if the text isn't shown to begin with.
            case "waitGone":
                app.Until(() => !app.Texts.Contains(a[0]), timeout, $"'{a[0]}' went away");
                return null;
            case "waitActivity":
                app.Until(() => app.Activities.Any(activity => activity.GetType().Name == a[0]), timeout, $"a {a[0]} opened");
                return null;
            case "waitNoActivity":
                app.Until(() => !app.Activities.Any(activity => activity.GetType().Name == a[0]), timeout, $"no {a[0]} was open");
                return null;
            case "top":
                return app.TopActivity?.GetType().Name;
            case "settle":
                app.Settle();
                return null;
            case "step":
                app.Step(int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture));
                return null;
            case "screenshot":
                app.Screenshot(a[0]);
                return null;
            // Both numbers are parsed before either is assigned, so a bad height leaves the width
            // as it was.
            case "resize":
                (app.Rig.Window.Width, app.Rig.Window.Height) =
                    (int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture));
                app.Step(2);
                return null;
            case "firstRun":
                PassFirstRunDialogs(app);
                return null;
            case "autoplay":
                app.Get<IGameDebugConfigControl>().DebugAutoPlay = a[0] == "on";
                return null;
            // Reads the last in-game activity; an empty string means that there is none or that
            // its game can't be reached yet.
            case "gameState":
                return app.Activities.OfType<InGameActivity>().LastOrDefault()?.RunningSession?.View?.DEBUG_MODEL?.Game.State.ToString() ?? "";
            case "waitGameState":
                app.Until(() => app.Activities.OfType<InGameActivity>().LastOrDefault()?.RunningSession?.View?.DEBUG_MODEL?.Game.State.ToString() == a[0],
                    timeout, $"the game reached {a[0]}");
                return null;
            case "close":
                return app.Close().ToString(System.Globalization.CultureInfo.InvariantCulture);
            default:
                throw new InvalidOperationException($"No command {command.Op}");
        }
    }

    // Of several controls with the text, the given one in reading order; a negative index counts from the last.
    private static KV.UI3.Window.BaseWindow WaitForText(AppDriver app, string text, double timeout, int index) =>
        WaitForControl(app, control => AppDriver.TextOf(control) == text, timeout, index, $"'{text}' was shown");

    /// <summary>
    /// Waits until enough controls match, then picks one by its centre, top to bottom and then left
    /// to right. Two controls count as one row only if their centres have the same RawY.
    /// </summary>
    private static KV.UI3.Window.BaseWindow WaitForControl(
        AppDriver app, Func<KV.UI3.Window.BaseWindow, bool> isWanted, double timeout, int index, string what)
    {
        // Index 2 needs three matches and index -2 needs two, so the final lookup stays in range.
        int needed = index < 0 ? -index : index + 1;
        app.Until(() => app.Controls.Count(isWanted) >= needed, timeout, what);
        // Settling can add or remove controls, so the count is checked again before one is picked.
        app.Settle();
        app.Until(() => app.Controls.Count(isWanted) >= needed, timeout, what);
        var found = app.Controls.Where(isWanted)
            .OrderBy(control => AppDriver.CenterOf(control).RawY).ThenBy(control => AppDriver.CenterOf(control).RawX).ToList();
        // With three matches, index -1 gives 3 - 1 = 2, the last one.
        return found[index < 0 ? found.Count + index : index];
    }

    // The welcome note's "OK", then "Accept" under the new player's profile, until the main menu is idle.
    private static void PassFirstRunDialogs(AppDriver app)
    {
        var menu = app.WaitFor<MainMenuActivity>();
        while (true)
        {
            // Either the menu is idle on top, or a dialog is open. A missing top activity matches
            // neither, so the wait goes on.
            app.Until(() => (menu.CurrentState == MainMenuActivity.State.Idle && app.TopActivity == menu) || IsOpenFirstRunDialog(app.TopActivity!));
            var top = app.TopActivity!;
            if (top == menu)
                return;

            app.Settle();
            app.Click(top is NewPlayerActivity ? NewPlayerActivity.TextAccept : "OK");
            // Waits for this very dialog to start closing, so the next round can't click it again.
            app.Until(() => top.WinState.IsClosingOrClosed);
        }

        // The "or" belongs to the type pattern, so the closing check applies to both dialogs.
        static bool IsOpenFirstRunDialog(KV.Activity3.Activity activity) =>
            activity is RemasterWelcomeActivity or NewPlayerActivity && !activity.WinState.IsClosingOrClosed;
    }
}
