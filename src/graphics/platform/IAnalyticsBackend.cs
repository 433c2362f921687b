namespace KV.Platform;

/// <summary>Receives analytics events and crash reports, from any thread.</summary>
public interface IAnalyticsBackend
{
    void LogEvent(string name, params (string Name, string Value)[] parameters);

    void ReportNonFatal(Exception exception);

    void LeaveBreadcrumb(string message);
}
