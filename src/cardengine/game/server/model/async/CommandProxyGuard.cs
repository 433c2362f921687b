using CardEngine.Game.Shared.Model;
using NLog;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Lets a client's call through only if it answers the current question, from the connection that holds the seat.</summary>
internal static class CommandProxyGuard
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>A call of a method that its shape doesn't carry throws, unless the command is idle in the pool.</summary>
    public static bool Admits(PlayerCommandBase command, uint connId, bool isKnownMethod, int answeredVersion)
    {
        if (!command.DebugIsInitialized)
            return false;
        if (!isKnownMethod)
            throw new ShadowException();
        return CanApply((byte)connId, command.GetType().Name, answeredVersion, command.CommandVersion, command.Player);
    }

    public static bool CanApply(byte connId, string commandName, int answeredVersion, int currentVersion, IGenericPlayer? owner)
    {
        if (answeredVersion == currentVersion && owner is not null && owner.IsConnId(connId))
            return true;

        // A client decides how often this runs: with the line off, its arguments aren't even boxed.
        if (g_logger.IsTraceEnabled)
            g_logger.Trace(
                "Ignored connection {0}'s answer to {1} version {2}; version {3} waits for seat {4}, connection {5}",
                connId, commandName, answeredVersion, currentVersion, DescribePlayer(owner), DescribeConnId(owner));
        return false;
    }

    public static string DescribePlayer(IGenericPlayer? player) => player is null ? "none" : $"{player.Id}";

    public static string DescribeConnId(IGenericPlayer? player) => player?.Conn switch
    {
        null => "none",
        { IsAIControlled: true } conn => $"{conn.ConnId} (AI)",
        var conn => $"{conn.ConnId}",
    };
}
