using CardGame.Modern.Host;
using KV.SafeStart;
using NLog;
using Ombrix;
using Ombrix.Vantor.Desktop;

Reporting.Install();
try
{
    return DesktopHost.Run(
        new DesktopOptions("Ombrix") { ShowsFailureBox = true }, "ombrix", engine => AppScenes.Boot(engine, () => App3HostCardGame.Create()),
        Logging.Start);
}
finally
{
    LogManager.Shutdown();
}
