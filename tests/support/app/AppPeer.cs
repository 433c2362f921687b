using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Ombrix.Support.App;

/// <summary>What a test asks of an app in another process: an operation and its arguments.</summary>
public sealed record AppPeerCommand(string Op, string[] Args, double? TimeoutSeconds = null);

/// <summary>The answer to one command: its value, or the failure as text.</summary>
public sealed record AppPeerReply(bool Ok, string? Value, string? Failure);

public static class AppPeerProtocol
{
    /// <summary>Begins each answer line; the app's own output may come between them.</summary>
    public const string ReplyPrefix = "@@peer ";
}

/// <summary>
/// A whole app in a process of its own, for a test that needs two apps at once, played by clicks and typing as
/// <see cref="AppDriver"/> plays the app of the test's own process. Each call waits for the app's answer.
/// </summary>
public sealed class AppPeer : IDisposable
{
    private static readonly TimeSpan g_startPatience = TimeSpan.FromMinutes(3);

    private readonly Process m_process;
    private readonly BlockingCollection<AppPeerReply> m_replies = [];
    private readonly StringBuilder m_output = new();
    private bool m_isClosed;

    private AppPeer(string name, Process process)
    {
        (Name, m_process) = (name, process);
        m_process.OutputDataReceived += (_, line) => Take(line.Data);
        m_process.ErrorDataReceived += (_, line) =>
        {
            lock (m_output)
                m_output.AppendLine(line.Data);
        };
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
    }

    public string Name { get; }

    /// <summary>Starts the app on a data folder; it draws when asked, on the display that the test has.</summary>
    public static AppPeer Start(string name, string dataFolder, bool draws = false, int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo("dotnet", [FindProgram(), dataFolder, draws ? "draws" : "headless", $"{width}", $"{height}"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var peer = new AppPeer(name, Process.Start(start) ?? throw new InvalidOperationException("The peer didn't start"));
        peer.Answer(g_startPatience);
        return peer;
    }

    public IReadOnlyList<string> Texts => JsonSerializer.Deserialize<string[]>(Run("texts")!)!;
    public IReadOnlyList<string> Activities => JsonSerializer.Deserialize<string[]>(Run("activities")!)!;
    public string? TopActivity => Run("top");
    public string GameState => Run("gameState") ?? "";

    /// <summary>Clicks the control with the text; of several, the given one in reading order.</summary>
    public void Click(string text, int index = 0, double timeoutSeconds = 180) => Run("click", timeoutSeconds, text, $"{index}");

    /// <summary>Clicks a shown control whose type's name holds the text; of several, the given one in reading order (-1: the last).</summary>
    public void ClickControl(string typeName, int index = 0) => Run("clickType", null, typeName, $"{index}");

    /// <summary>The shown controls, each as its type's name and its text.</summary>
    public IReadOnlyList<string> Controls => JsonSerializer.Deserialize<string[]>(Run("controls")!)!;

    public void PressKey(KV.Base.Input.VirtualKey key, int times) => Run("keys", null, key.ToString(), $"{times}");

    public void ClickCommand(string name) => Run("clickCommand", null, name);
    public void Type(string text) => Run("type", null, text);
    public void PressKey(KV.Base.Input.VirtualKey key) => Run("key", null, key.ToString());
    public void WaitForText(string text, double timeoutSeconds = 180) => Run("waitText", timeoutSeconds, text);

    /// <summary>Waits until a shown text holds one of the parts, and answers that part.</summary>
    public string WaitForAnyText(double timeoutSeconds, params string[] parts) => Run("waitAnyText", timeoutSeconds, parts)!;

    public void WaitUntilGone(string text, double timeoutSeconds = 180) => Run("waitGone", timeoutSeconds, text);
    public void WaitForActivity(string typeName, double timeoutSeconds = 180) => Run("waitActivity", timeoutSeconds, typeName);
    public void WaitForNoActivity(string typeName, double timeoutSeconds = 180) => Run("waitNoActivity", timeoutSeconds, typeName);
    public void WaitForGameState(string state, double timeoutSeconds = 600) => Run("waitGameState", timeoutSeconds, state);
    public void Settle() => Run("settle");
    public void Step(int frames) => Run("step", null, $"{frames}");

    /// <summary>Saves the settled picture as artifacts/screenshots/name.png.</summary>
    public void Screenshot(string name) => Run("screenshot", null, name);

    /// <summary>Gives the window another size, as a player who drags its corner or turns the screen.</summary>
    public void Resize(int width, int height) => Run("resize", null, $"{width}", $"{height}");

    public void PassFirstRunDialogs() => Run("firstRun");

    /// <summary>Lets the computer play the player's cards, as the developer switch does.</summary>
    public void AutoPlay(bool on) => Run("autoplay", null, on ? "on" : "off");

    /// <summary>Closes the window as the user would, and returns the exit code.</summary>
    public int Close()
    {
        int code = int.Parse(Run("close")!, System.Globalization.CultureInfo.InvariantCulture);
        m_isClosed = true;
        Bounded.Exit(m_process, Bounded.ProgramLimit, $"{Name} to end once its window had closed with {code}");
        return code;
    }

    public string? Run(string op, double? timeoutSeconds = null, params string[] args)
    {
        m_process.StandardInput.WriteLine(JsonSerializer.Serialize(new AppPeerCommand(op, args, timeoutSeconds)));
        m_process.StandardInput.Flush();
        var reply = Answer(TimeSpan.FromSeconds((timeoutSeconds ?? 180) + 120));
        return reply.Value;
    }

    public void Dispose()
    {
        if (!m_isClosed && !m_process.HasExited)
        {
            Contained(() => m_process.StandardInput.Close());
            if (!m_process.WaitForExit(TimeSpan.FromSeconds(30)))
                Contained(() => m_process.Kill(entireProcessTree: true));
        }

        m_process.Dispose();
    }

    private static void Contained(Action action)
    {
        try
        {
            action();
        }
        catch (InvalidOperationException)
        {
            // The process ended on its own meanwhile.
        }
    }

    private AppPeerReply Answer(TimeSpan patience)
    {
        if (!m_replies.TryTake(out var reply, patience))
            throw new TimeoutException($"{Name} didn't answer within {patience}. {Output()}");
        if (!reply.Ok)
            throw new InvalidOperationException($"{Name}: {reply.Failure}");
        return reply;
    }

    private void Take(string? line)
    {
        if (line is null)
        {
            m_replies.Add(new AppPeerReply(false, null, $"the process ended. {Output()}"));
            return;
        }

        if (line.StartsWith(AppPeerProtocol.ReplyPrefix, StringComparison.Ordinal))
            m_replies.Add(JsonSerializer.Deserialize<AppPeerReply>(line[AppPeerProtocol.ReplyPrefix.Length..])!);
    }

    private string Output()
    {
        lock (m_output)
            return ChildOutput.Excerpt(m_output.ToString());
    }

    // The peer program is built beside the test's own output, as artifacts/bin/<project>/<configuration>.
    private static string FindProgram()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = folder.Name;
        string program = Path.Combine(folder.Parent!.Parent!.FullName, "Ombrix.Support.AppPeer", configuration, "Ombrix.Support.AppPeer.dll");
        return File.Exists(program) ? program : throw new FileNotFoundException("The peer program isn't built", program);
    }
}
