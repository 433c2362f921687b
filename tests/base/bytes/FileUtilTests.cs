/*
 * Checks what a failing file move reports. The constructor puts a recording sink in place of the
 * global one and Dispose puts the old one back, so each test must run between the two. Reports are
 * gathered in m_reports under a lock.
 */
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Base.Tests.Exceptions;

namespace KV.Base.Tests.Bytes;

/// <summary>Replaces the process-wide sink, so it takes turns with the other class that does.</summary>
[Collection(nameof(ExceptionReportingTests))]
public sealed class FileUtilTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-fileutil");
    /// <summary>
    /// Read before the constructor body replaces the sink, since field initializers run first.
    /// </summary>
    private readonly ExceptionSink m_originalSink = ExceptionLog.Sink;
    private readonly List<(LogEntryType Type, string? Comment)> m_reports = [];

    public FileUtilTests() => ExceptionLog.Sink = (type, _, comment) =>
    {
        // The sink is global, so other threads may report through it while a test runs.
        lock (m_reports)
            m_reports.Add((type, comment));
    };

    public void Dispose()
    {
        ExceptionLog.Sink = m_originalSink;
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void A_move_that_fails_each_time_logs_each_attempt_as_an_error_naming_both_files()
    {
        (string source, string destination) = (Path.Join(m_folder.FullName, "missing"), Path.Join(m_folder.FullName, "save"));
        Assert.False(FileUtil.TrySafeMove(source, destination));

        string files = $"'{source}' -> '{destination}'";
        lock (m_reports)
        {
            // Filtering by the temporary folder's name drops reports that come from elsewhere; the
            // three left must appear in the order of the attempts.
            Assert.Equal(
                [(LogEntryType.Error, "Move file failed " + files), (LogEntryType.Error, "2nd move file failed " + files),
                    (LogEntryType.Error, "Move safe guard failed " + files)],
                m_reports.Where(report => report.Comment?.Contains(m_folder.FullName, StringComparison.Ordinal) == true));
        }
    }
}
