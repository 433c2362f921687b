using SDL;
using static SDL.SDL3;

namespace Ombrix.Vantor.Desktop;

/// <summary>
/// Shows why a start can't go on in a message box too, for a player who started the program from a desktop menu and sees no
/// terminal. It waits until the box is closed.
/// </summary>
internal static unsafe class FailureBox
{
    /// <summary>A program that tests start is told with this variable that no one is there to close a box.</summary>
    public const string SuppressingVariable = "OMBRIX_NO_FAILURE_BOX";

    /// <summary>The most characters on a line of the box: the system's box doesn't wrap, so a long path would run off the screen.</summary>
    public const int LineLength = 72;

    public static void ShowIfSomeoneSees(string title, string message)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(SuppressingVariable)) || !HasDisplay())
            return;
        if (!SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, Wrap(message, LineLength), null))
            EngineLog.Info($"The failure couldn't be shown in a box ({SDL_GetError()}).");
    }

    /// <summary>
    /// Breaks the text into lines of at most <paramref name="length"/> characters, between words where it can; a word longer than a
    /// line, a path most often, is broken after one of its slashes, or else where the line is full. No character is lost.
    /// </summary>
    public static string Wrap(string text, int length)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (string word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length <= length)
            {
                line.Append(' ').Append(word);
                continue;
            }

            if (line.Length > 0)
                lines.Add(line.ToString());
            line.Clear();
            string rest = word;
            while (rest.Length > length)
            {
                int slash = rest.LastIndexOf('/', length - 1);
                int cut = slash > 0 ? slash + 1 : length;
                lines.Add(rest[..cut]);
                rest = rest[cut..];
            }

            line.Append(rest);
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    // Elsewhere the desktop is always there; on Linux and its kin only a display server's address says so.
    private static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
