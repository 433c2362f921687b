/*
 * Checks how failures are logged and turned into text for display. The constructor installs a sink
 * that collects reports in m_reports, and Dispose puts back the previous one. xUnit creates a new
 * instance for each test case, so each starts with an empty list.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Base.Tests.Exceptions;

/// <summary>Replaces the process-wide sink, so nothing else may run beside it.</summary>
[CollectionDefinition(nameof(ExceptionReportingTests), DisableParallelization = true)]
[Collection(nameof(ExceptionReportingTests))]
public sealed class ExceptionReportingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the sink that was set
    /// before the test replaced it.
    /// </summary>
    private readonly ExceptionSink m_originalSink = ExceptionLog.Sink;
    private readonly List<(LogEntryType Type, Exception Exception, string? Comment)> m_reports = [];

    public ExceptionReportingTests() => ExceptionLog.Sink = (type, exception, comment) => m_reports.Add((type, exception, comment));

    public void Dispose() => ExceptionLog.Sink = m_originalSink;

    /// <summary>
    /// Grades 5 and -1 arrive at the sink as Error, while 1 and 4 keep their own type.
    /// </summary>
    [Theory]
    [InlineData(1, LogEntryType.Warning)]
    [InlineData(4, LogEntryType.Trace)]
    [InlineData(5, LogEntryType.Error)]
    [InlineData(-1, LogEntryType.Error)]
    public void A_report_reaches_the_sink_and_an_unknown_grade_counts_as_an_error(int grade, LogEntryType expected)
    {
        var failure = new UsageErrorException();
        ExceptionLog.Add((LogEntryType)grade, failure, "while saving");
        Assert.Equal((expected, failure, "while saving"), Assert.Single(m_reports));
    }

    [Fact]
    public void A_failing_sink_does_not_reach_the_caller()
    {
        ExceptionLog.Sink = (_, _, _) => throw new IOException();
        // Record.Exception returns null when nothing was thrown, so the sink's IOException must
        // have been swallowed inside Add.
        Assert.Null(Record.Exception(() => ExceptionLog.Add(LogEntryType.Error, new UsageErrorException())));
    }

    [Fact]
    public void Only_aggregates_of_one_are_unwrapped()
    {
        var cause = new TaskCanceledException();
        // Two layers with one inner exception each are both peeled off. The pair has two, and
        // picking one would hide the other, so it is returned as it is.
        var nested = new AggregateException(new AggregateException(cause));
        var pair = new AggregateException(cause, cause);

        Assert.Same(cause, ExceptionHelper.TryUnwrapException(nested));
        Assert.Same(pair, ExceptionHelper.TryUnwrapException(pair));
        // A TaskCanceledException gets a fixed text, whereas the plain OperationCanceledException
        // below keeps its own message.
        Assert.Equal("The request was canceled", ExceptionHelper.SafeExtractErrorMessage(nested));
        Assert.Equal(pair.Message, ExceptionHelper.SafeExtractErrorMessage(pair));
        Assert.Equal("stopped", ExceptionHelper.SafeExtractErrorMessage(new OperationCanceledException("stopped")));
        Assert.Equal("no exception", ExceptionHelper.SafeExtractErrorMessage(null));
    }

    [Fact]
    public void A_message_that_cannot_be_read_is_reported_and_shown_as_unknown()
    {
        Assert.Equal("unknown", ExceptionHelper.SafeExtractErrorMessage(new UnreadableException()));
        // The report holds the FormatException thrown by the Message getter, not the exception
        // whose text was asked for.
        Assert.IsType<FormatException>(Assert.Single(m_reports).Exception);
    }

    private sealed class UnreadableException : Exception
    {
        public override string Message => throw new FormatException();
    }
}
