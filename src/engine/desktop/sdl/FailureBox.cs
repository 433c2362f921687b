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

    public static void ShowIfSomeoneSees(string title, string message)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(SuppressingVariable)) || !HasDisplay())
            return;
        if (!SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null))
            EngineLog.Info($"The failure couldn't be shown in a box ({SDL_GetError()}).");
    }

    // Elsewhere the desktop is always there; on Linux and its kin only a display server's address says so.
    private static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
