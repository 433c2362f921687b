using KV.Base.Diagnostics;

namespace KV.Storage.Tests;

/// <summary>Gives a test an empty folder and what was reported during it. The sinks are process-wide, hence the collection.</summary>
[Collection(nameof(StorageTest))]
public abstract class StorageTest : IDisposable
{
    private readonly ExceptionSink? m_previousSink = ExceptionLog.Sink;

    protected StorageTest()
    {
        ExceptionLog.Sink = (_, exception, comment) => Reports.Add(comment ?? exception.Message);
        AnalyticsLog.Sink = Events.Add;
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("ombrix-storage").FullName;

    protected List<string> Reports { get; } = [];

    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        ExceptionLog.Sink = m_previousSink!;
        AnalyticsLog.Sink = null;
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
