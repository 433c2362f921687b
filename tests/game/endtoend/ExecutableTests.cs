using System.Diagnostics;

namespace Ombrix.Game.Tests.EndToEnd;

/// <summary>
/// The built program, as a person at the display uses it: clicks, the close button, minimising and SIGTERM. It reads the game
/// that the program holds from the file that the program saves whenever it loses focus or quits.
/// </summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory("ombrix-executable-");
    private Process? m_windowManager;

    [Fact]
    public void A_game_left_by_the_close_button_or_by_SIGTERM_comes_back_as_it_was()
    {
        // Minimising needs a window manager; the close button works without one.
        m_windowManager = Process.Start(new ProcessStartInfo("openbox") { RedirectStandardError = true, RedirectStandardOutput = true });

        var buttons = BuiltProgram.FindStartButtons();
        string played;
        using (var game = BuiltProgram.Start(m_dataFolder.FullName))
        {
            // A first run opens on the main menu; a saved game is resumed at once.
            game.StartFromTheMainMenu(buttons);
            game.PlayUntil(tricks => tricks >= 2);
            played = game.Close();
        }

        // The person is to play, so the game waits as it was left.
        using (var game = BuiltProgram.Start(m_dataFolder.FullName))
            Assert.Equal(played, game.Close());

        string terminated;
        using (var game = BuiltProgram.Start(m_dataFolder.FullName))
        {
            game.PlayUntil(tricks => tricks >= 3);
            terminated = game.Terminate();
        }

        using (var game = BuiltProgram.Start(m_dataFolder.FullName))
            Assert.Equal(terminated, game.Close());
    }

    /// <summary>
    /// The software renderer made to offer an older OpenGL, as an old driver does. The program's own line is the last; the
    /// libraries beneath it may have written theirs before.
    /// </summary>
    [Fact]
    public void A_start_without_OpenGL_3_3_says_so_in_one_line_on_standard_error_and_ends_with_the_failing_code()
    {
        var (exitCode, error) = BuiltProgram.RunToItsEnd(m_dataFolder.FullName, ("MESA_GL_VERSION_OVERRIDE", "3.1"));

        string[] lines = error.Trim().Split('\n');
        Assert.Equal(1, exitCode);
        Assert.Matches(@"^Ombrix: OpenGL 3\.3 is not available \(.+\)\.$", lines[^1]);
        Assert.Single(lines, line => line.StartsWith("Ombrix:", StringComparison.Ordinal));
    }

    /// <summary>
    /// A settings file with two faults: each is told on standard error in a line that names the setting and what it must be,
    /// then that the defaults are used; the game starts as it does without the file, and no exception's account is shown.
    /// </summary>
    [Fact]
    public void Settings_that_can_not_be_used_are_told_in_one_line_for_each_fault_and_the_game_starts_with_the_defaults()
    {
        string folder = Path.Combine(m_dataFolder.FullName, "ombrix");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "SocialHost": "{{new string('a', 300)}}", "SocialPort": 70000 }""");

        string error;
        using (var game = BuiltProgram.Start(m_dataFolder.FullName))
            error = game.CloseAndReadErrors();

        Assert.Equal(
            [
                "Ombrix: settings.json: SocialPort lies outside 0 to 65535",
                "Ombrix: settings.json: SocialHost is no host name: at most 253 letters, digits, hyphens and dots, or an IP address",
                "Ombrix: settings.json can't be used; going on with the defaults",
            ],
            error.Split('\n').Where(line => line.StartsWith("Ombrix:", StringComparison.Ordinal)));
        Assert.Equal(3, BuiltProgram.ErrorsInLog(m_dataFolder.FullName).Count(line => line.Contains("settings.json", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        if (m_windowManager is { HasExited: false })
            m_windowManager.Kill();
        m_windowManager?.Dispose();
        m_dataFolder.Delete(recursive: true);
    }
}
