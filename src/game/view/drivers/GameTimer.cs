using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Follows the time limit of one seat's pending command.</summary>
public sealed class GameTimer(IVirtualSessionClock sessionClock, IPlayer player)
{
    public const double CriticalThresholdPercent = 0.5;

    private ICommand? m_playerLastCommand;
    private int m_playerLastCommandVersion;

    public bool HasActiveCommand => m_playerLastCommand is not null;
    public DateTime CommandStartTime { get; private set; }
    public DateTime CommandEndTime { get; private set; }
    public bool ShouldEmitSmoke { get; private set; }

    /// <summary>Rises when the countdown starts, restarts or ends.</summary>
    public int ChangeId { get; private set; }

    public void Update()
    {
        var command = PlayerCmdUtil.GetPendingCommandEx(player) is { TimeoutTimespan.Ticks: > 0 } timed ? timed : null;
        int version = command?.CommandVersion ?? 0;
        if (command != m_playerLastCommand || version != m_playerLastCommandVersion)
        {
            (m_playerLastCommand, m_playerLastCommandVersion) = (command, version);
            if (command is not null)
                (CommandStartTime, CommandEndTime) = (command.StartTime, command.StartTime + command.TimeoutTimespan);
            ChangeId++;
        }

        ShouldEmitSmoke = command is not null
            && (sessionClock.Now - command.StartTime) / command.TimeoutTimespan >= CriticalThresholdPercent;
    }
}
