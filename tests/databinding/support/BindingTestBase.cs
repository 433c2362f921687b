using KV.Base.Diagnostics;

namespace KV.DataBinding.Tests;

/// <summary>A fresh service, and the exceptions that it logs. The log is process-wide, so these tests don't run side by side.</summary>
[Collection(nameof(ExceptionLog))]
public abstract class BindingTestBase : IDisposable
{
    private readonly ExceptionSink m_previousSink = ExceptionLog.Sink;

    protected BindingTestBase() => ExceptionLog.Sink = (_, _, comment) => Logged.Add(comment);

    protected DataBindingService Service { get; } = new();

    protected List<string?> Logged { get; } = [];

    public void Dispose()
    {
        ExceptionLog.Sink = m_previousSink;
        GC.SuppressFinalize(this);
    }

    private protected Node NewNode(int value = 0) => new(Service) { Value = value };
}
