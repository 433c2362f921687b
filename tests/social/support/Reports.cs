using KV.Base.Diagnostics;

namespace Ombrix.Social.Tests.Support;

/// <summary>
/// Collects what the code under test reports through the exception log. The log is process-wide, so every test that counts
/// reports runs in this collection, alone.
/// </summary>
[Collection(nameof(Reports))]
public abstract class ReportingTest : IDisposable
{
    private readonly ExceptionSink m_previousSink = ExceptionLog.Sink;

    protected ReportingTest() =>
        ExceptionLog.Sink = (type, exception, comment) =>
        {
            lock (Reports)
                Reports.Add((type, comment ?? exception.Message));
        };

    protected List<(LogEntryType Type, string Text)> Reports { get; } = [];

    public virtual void Dispose()
    {
        ExceptionLog.Sink = m_previousSink;
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition(nameof(Reports), DisableParallelization = true)]
public sealed class Reports;
