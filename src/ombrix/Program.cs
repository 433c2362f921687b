/*
 * Starts the desktop game. Reporting is installed before the host runs, and the log is shut down
 * whether the run returns its exit code or throws.
 */
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.Host;
using KV.SafeStart;
using NLog;
using Ombrix;
using Ombrix.Vantor.Desktop;

Reporting.Install();
try
{
    return DesktopHost.Run(
        new DesktopOptions("Ombrix")
        {
            ShowsFailureBox = true,
            MinWidth = TableSceneHost.MinWindowWidth,
            MinHeight = TableSceneHost.MinWindowHeight,
        },
        "ombrix", engine => AppScenes.Boot(engine, () => App3HostCardGame.Create()),
        Logging.Start);
}
finally
{
    LogManager.Shutdown();
}
