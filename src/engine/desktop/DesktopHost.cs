namespace Ombrix.Vantor.Desktop;

/// <summary>Runs a program on the desktop, from the lock on its data folder to its exit code.</summary>
public static class DesktopHost
{
    public const int FailureExitCode = 1;

    /// <summary>
    /// A failure that the program can't run with ends as one line on standard error and, where the options ask for it and
    /// there is a display, in a message box.
    /// </summary>
    /// <param name="options">The window to open.</param>
    /// <param name="dataFolderName">The name of the program's folder in the user's data folder.</param>
    /// <param name="start">Registers the scenes and loads the first.</param>
    /// <param name="prepare">Gets the locked data folder before the window opens, to set up logging for instance.</param>
    public static int Run(DesktopOptions options, string dataFolderName, Action<Engine> start, Action<string>? prepare = null)
    {
        try
        {
            using var dataFolder = UserDataFolder.Open(UserDataFolder.Locate(dataFolderName));
            prepare?.Invoke(dataFolder.Path);
            var backend = new DesktopBackend(options);
            using var signals = new CloseSignals(backend.RequestClose);
            using var engine = new Engine(backend, new EngineOptions(dataFolder.Path));
            start(engine);
            return engine.Run();
        }
        catch (EngineException exception)
        {
            EngineLog.Info(exception.ToString());
            string reason = exception.Message.ReplaceLineEndings(" ");
            Console.Error.WriteLine($"{options.Title}: {reason}");
            if (options.ShowsFailureBox)
                FailureBox.ShowIfSomeoneSees(options.Title, reason);
            return FailureExitCode;
        }
    }
}
