using KV.Base.Time;

namespace CardEngine.Game.Server.Model;

/// <summary>Has the computer answer for a person who lets the time run out, and removes one who keeps doing so.</summary>
internal sealed class CommandTimeLimit(ServerConfig config, int seatCount, Action<byte> kick)
{
    private readonly CommandInfoRec[] m_playerCmds = new CommandInfoRec[seatCount];

    public void ResetCommandTimeLimitTracking() => Array.Clear(m_playerCmds);

    public void HandleCommandTimeLimit(IConstArray<IPlayerEx> players, PlatformTickCount64 now)
    {
        if (config.TimeLimit < 1)
            return;
        for (int seat = 0; seat < players.Count; ++seat)
        {
            if (players[seat].Conn is { IsAIControlled: false } conn)
                Watch(ref m_playerCmds[seat], players[seat], conn.ConnId, now);
            else
                m_playerCmds[seat] = default;
        }
    }

    private void Watch(ref CommandInfoRec record, IPlayerEx player, byte connId, PlatformTickCount64 now)
    {
        if (record.LastPlayerConnId != connId)
            record = new CommandInfoRec { LastPlayerConnId = connId };
        if (!player.WasLastCommandAIAnswered)
            record.ConsequtiveAskAICounter = 0;

        if (player.GetPendingCommand() is not { IsLocked: false } command)
        {
            record.Command = null;
        }
        else if (command != record.Command || command.CommandVersion != record.CommandVersion)
        {
            (record.Command, record.CommandVersion, record.StartTime) = (command, command.CommandVersion, now);
        }
        else if (config.AutoPlayIdleImmediately || (now - record.StartTime).TotalSeconds > config.ServerSideTimeLimit)
        {
            // This locks the command, so it isn't forced twice.
            command.SYS_AskAI();
            if (++record.ConsequtiveAskAICounter > config.AfkAskAILimit && config.AfkAskAILimit > 0)
                kick(connId);
        }
    }

    private record struct CommandInfoRec(
        ICommand? Command, int CommandVersion, PlatformTickCount64 StartTime, byte? LastPlayerConnId, uint ConsequtiveAskAICounter);
}
