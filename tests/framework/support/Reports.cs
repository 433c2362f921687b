using KV.Base.Diagnostics;

namespace KV.Framework.Tests;

/// <summary>
/// Collects what the code under test reports through the exception log. The log is process-wide, so the tests that read it run in
/// this collection, alone.
/// </summary>
[Collection(nameof(Reports))]
public abstract class ReportingTest : IDisposable
{
    private readonly ExceptionSink m_previousSink = ExceptionLog.Sink;

    protected ReportingTest() =>
        ExceptionLog.Sink = (type, exception, comment) =>
        {
            lock (Reports)
            {
                Reports.Add((type, exception, comment));
            }
        };

    protected List<(LogEntryType Type, Exception Exception, string? Comment)> Reports { get; } = [];

    public void Dispose()
    {
        ExceptionLog.Sink = m_previousSink;
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition(nameof(Reports), DisableParallelization = true)]
public sealed class Reports;
