using System.Collections.Concurrent;
using NLog;
using NLog.Config;
using NLog.Targets;
using Ombrix.Vantor;

namespace Ombrix.Support.App;

/// <summary>
/// The last lines that one in-process app wrote to the log, as its log file would hold them, so that a failed wait can tell
/// which reason the app gave. The log is the process's: only lines written on the app's own threads are kept, which tells them
/// from those of the stand-in servers and of other tests.
/// </summary>
public sealed class AppLog : IDisposable
{
    private const int KeptLines = 400;

    private readonly Engine m_engine;
    private readonly ConcurrentQueue<string> m_lines = new();
    private readonly LoggingRule m_rule;

    public AppLog(Engine engine)
    {
        m_engine = engine ?? throw new ArgumentNullException(nameof(engine));
        m_rule = new LoggingRule("*", LogLevel.Debug, new Capture(this));
        var config = LogManager.Configuration ?? new LoggingConfiguration();
        config.LoggingRules.Add(m_rule);
        LogManager.Configuration = config;
    }

    /// <summary>The last lines, oldest first.</summary>
    public IReadOnlyList<string> LastLines(int count)
    {
        var lines = m_lines.ToArray();
        return lines[Math.Max(0, lines.Length - count)..];
    }

    public void Dispose()
    {
        if (LogManager.Configuration is not { } config)
            return;
        config.LoggingRules.Remove(m_rule);
        LogManager.Configuration = config;
    }

    private void Keep(string line)
    {
        m_lines.Enqueue(line);
        while (m_lines.Count > KeptLines)
            m_lines.TryDequeue(out _);
    }

    private sealed class Capture : TargetWithLayout
    {
        private readonly AppLog m_log;

        public Capture(AppLog log)
        {
            m_log = log;
            Layout = "${date:format=HH\\:mm\\:ss.fff} ${level:uppercase=true} ${logger:shortName=true}: ${message:withException=true}";
        }

        protected override void Write(LogEventInfo logEvent)
        {
            if (Engine.CurrentOrNull == m_log.m_engine)
                m_log.Keep(RenderLogEvent(Layout, logEvent));
        }
    }
}
