using NLog;

namespace KV.Platform;

/// <summary>Analytics on a desktop: lines in the local log, so that nothing leaves the machine.</summary>
public sealed class LocalLogAnalyticsBackend : IAnalyticsBackend
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static LocalLogAnalyticsBackend Instance { get; } = new();

    public void LogEvent(string name, params (string Name, string Value)[] parameters) =>
        g_logger.Info("Event {0:l}{1:l}", name, string.Concat(parameters.Select(parameter => $" {parameter.Name}={parameter.Value}")));

    public void ReportNonFatal(Exception exception) => g_logger.Info(exception, "Non-fatal {0:l}", exception.GetType().Name);

    public void LeaveBreadcrumb(string message) => g_logger.Info("Breadcrumb {0:l}", message);
}
