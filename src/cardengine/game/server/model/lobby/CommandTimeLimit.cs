using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Base.Time;

namespace CardEngine.Game.Server.Model;

/// <summary>
/// Has the computer answer for a person who lets the time run out, and removes one who keeps doing so. A question is timed from its
/// first asking: an illegal answer brings it back, but neither gives it more time nor counts as the player's answer.
/// </summary>
internal sealed class CommandTimeLimit(ServerConfig config, int seatCount, Action<byte> kick)
{
    private readonly CommandInfoRec[] m_playerCmds = new CommandInfoRec[seatCount];

    public void ResetCommandTimeLimitTracking() => Array.Clear(m_playerCmds);

    public void HandleCommandTimeLimit(GameWorld world, PlatformTickCount64 now)
    {
        if (config.TimeLimit < 1)
            return;
        var players = world.PlayerListEx;
        for (int seat = 0; seat < players.Count; ++seat)
        {
            if (players[seat].Conn is { IsAIControlled: false } conn)
                Watch(ref m_playerCmds[seat], world, players[seat], conn.ConnId, now);
            else
                m_playerCmds[seat] = default;
        }
    }

    private void Watch(ref CommandInfoRec record, GameWorld world, IPlayerEx player, byte connId, PlatformTickCount64 now)
    {
        if (record.LastPlayerConnId != connId)
            record = new CommandInfoRec { LastPlayerConnId = connId };

        // A question asked again was last answered illegally: that is no answer of the player's own, and doesn't end the computer's run.
        var command = player.GetPendingCommand();
        if (!player.WasLastCommandAIAnswered && command is not { SYS_HasBeenAskedBefore: true })
            record.ConsequtiveAskAICounter = 0;

        if (command is null or { IsLocked: true })
        {
            record.Command = null;
            return;
        }

        var question = world.QuestionOf(command);
        if (question != record.Command || question.CommandVersion != record.CommandVersion)
        {
            (record.Command, record.CommandVersion, record.StartTime) = (question, question.CommandVersion, now);
        }
        else if (config.AutoPlayIdleImmediately || (now - record.StartTime).TotalSeconds > config.ServerSideTimeLimit)
        {
            // This locks the command, so it isn't forced twice.
            command.SYS_AskAI();
            if (++record.ConsequtiveAskAICounter > config.AfkAskAILimit && config.AfkAskAILimit > 0)
                kick(connId);
        }
    }

    /// <param name="Command">The question being timed, which stays the same through its repeats.</param>
    private record struct CommandInfoRec(
        IAsyncCommand? Command, int CommandVersion, PlatformTickCount64 StartTime, byte? LastPlayerConnId, uint ConsequtiveAskAICounter);
}
