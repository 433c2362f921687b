using NLog;
using NLog.Config;
using NLog.Targets;

namespace KV.NetRoom.Tests;

/// <summary>The lines that the process logs while it lives, with their exceptions. Tests run side by side: look for what is a test's own.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly MemoryTarget m_target = new() { Layout = "${level} ${logger} ${message} ${exception:format=tostring}" };
    private readonly LoggingRule m_rule;

    public CapturedLog()
    {
        m_rule = new LoggingRule("*", LogLevel.Debug, m_target);
        var config = LogManager.Configuration ?? new LoggingConfiguration();
        config.LoggingRules.Add(m_rule);
        LogManager.Configuration = config;
    }

    public IReadOnlyList<string> Lines => [.. m_target.Logs];

    public void Dispose()
    {
        if (LogManager.Configuration is not { } config)
            return;
        config.LoggingRules.Remove(m_rule);
        LogManager.Configuration = config;
    }
}
