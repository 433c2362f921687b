/*
 * Turns a player's pending command into a countdown that a view can poll. Each Update compares the
 * command with the one remembered from the last call, stores new start and end times when it
 * differs, and works out whether half the time is gone. ChangeId lets a reader notice a new
 * countdown by comparing numbers. The results are only as fresh as the last Update.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Follows the time limit of one seat's pending command.</summary>
internal sealed class GameTimer(IVirtualSessionClock sessionClock, IPlayer player)
{
    /// <summary>
    /// A fraction of the time limit from 0 to 1, despite the name.
    /// </summary>
    public const double CriticalThresholdPercent = 0.5;

    private readonly IVirtualSessionClock m_sessionClock = sessionClock;
    private readonly IPlayer m_player = player;
    private ICommand? m_playerLastCommand;
    private int m_playerLastCommandVersion;
    /// <summary>
    /// Both times keep their values after the command goes, so HasActiveCommand tells whether they
    /// still apply.
    /// </summary>
    private DateTime m_commandStartTime;
    private DateTime m_commandEndTime;
    private bool m_hasActiveCommand;
    private bool m_shouldEmitSmoke;
    private int m_changeId;

    public bool HasActiveCommand => m_hasActiveCommand;
    public DateTime CommandStartTime => m_commandStartTime;
    public DateTime CommandEndTime => m_commandEndTime;

    /// <summary>From half of the time limit on, until the command goes.</summary>
    public bool ShouldEmitSmoke => m_shouldEmitSmoke;

    /// <summary>Rises when the countdown starts, restarts or ends.</summary>
    public int ChangeId => m_changeId;

    public void Update()
    {
        bool hadActiveCommand = m_hasActiveCommand;
        bool isChanged = false;
        // A command without a time limit counts as none, which also keeps the division below from
        // dividing by zero.
        if (PlayerCmdUtil.GetPendingCommandEx(m_player) is { TimeoutTimespan.Ticks: > 0 } command)
        {
            // The version is compared too, so the same command object with a new version restarts
            // the countdown.
            if (command != m_playerLastCommand || command.CommandVersion != m_playerLastCommandVersion)
            {
                (m_playerLastCommand, m_playerLastCommandVersion) = (command, command.CommandVersion);
                (m_commandStartTime, m_commandEndTime) = (command.StartTime, command.StartTime + command.TimeoutTimespan);
                isChanged = true;
            }

            // A start that lies ahead of the session clock counts as not yet started.
            var elapsed = m_sessionClock.Now - command.StartTime;
            elapsed = elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed > command.TimeoutTimespan ? command.TimeoutTimespan : elapsed;
            // With a limit of 20 seconds, 5 elapsed give 0.25 and no smoke, 10 give 0.5 and smoke.
            m_shouldEmitSmoke = elapsed / command.TimeoutTimespan >= CriticalThresholdPercent;
            m_hasActiveCommand = true;
        }
        else
        {
            m_shouldEmitSmoke = false;
            // Has to be read before the remembered command is cleared, or the end of a countdown
            // would go unnoticed.
            isChanged = m_playerLastCommand is not null;
            (m_playerLastCommand, m_playerLastCommandVersion) = (null, 0);
            m_hasActiveCommand = false;
        }

        // Rises by one at most per call, even when both conditions hold.
        if (m_hasActiveCommand != hadActiveCommand || isChanged)
            m_changeId++;
    }
}
