using NLog;
using NLog.Targets;

namespace Ombrix;

/// <summary>
/// Where the log goes: a rolling file in the data folder, and the errors to standard error as well, except the analytics' own lines,
/// which stay on the machine's log: an exception reported to them has already been written there as one line.
/// </summary>
internal static class Logging
{
    private const long MaxFileBytes = 2 * 1024 * 1024;
    private const int MaxOlderFiles = 3;

    public static void Start(string dataFolder)
    {
        var file = new FileTarget("file")
        {
            FileName = NLog.Layouts.Layout.FromLiteral(Path.Combine(dataFolder, "logs", "ombrix.log")),
            Layout = "${longdate} ${level:uppercase=true} [${threadid}] ${logger:shortName=true}: ${message:withException=true}",
            ArchiveAboveSize = MaxFileBytes,
            MaxArchiveFiles = MaxOlderFiles,
        };
        var errors = new ConsoleTarget("errors") { StdErr = true, Layout = "Ombrix: ${message}" };

        LogManager.Setup().LoadConfiguration(rules =>
        {
            rules.ForLogger().FilterMinLevel(LogLevel.Info).WriteTo(file);
            rules.ForLogger("KV.Platform.Analytics.*").WriteToNil();
            rules.ForLogger().FilterMinLevel(LogLevel.Error).WriteTo(errors);
        });
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
            LogManager.GetLogger(nameof(Ombrix)).Fatal(crash.ExceptionObject as Exception, "Unhandled exception");
    }
}
