using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model;

// A table on a dedicated server has no host: it starts and goes on when everybody is ready or a countdown has run out.
public sealed partial class GameLobbyEx
{
    // Added to every countdown that the clients show, so that theirs ends first.
    public static readonly TimeSpan WaitTimerServerGrace = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LobbyTimeLimitClient = TimeSpan.FromSeconds(40);
    public static readonly TimeSpan LobbyTimeLimit = LobbyTimeLimitClient + WaitTimerServerGrace;

    // The state change that each countdown last saw, and when: a new change starts the countdown again.
    private int m_lastLobbyStateChangeId = ChangeId.InvalidValue;
    private DateTime m_lobbyTimestamp;
    private int m_lastEndOfMatchStateChangeId = ChangeId.InvalidValue;
    private DateTime m_endOfMatchTimestamp;

    public TimeSpan EndOfMatchTimeLimitClient => m_serverConfig.EndOfMatchTimeLimitClient;

    public TimeSpan EndOfMatchTimeLimit => EndOfMatchTimeLimitClient + WaitTimerServerGrace;

    private IEnumerable<IPlayer> HumanPlayers => Game.Players.Items().Where(player => !player.IsAIControlled);

    private void UpdateDedicatedTable()
    {
        switch (State)
        {
            case GameState.EndOfMatch:
                UpdateMPEndOfMatch();
                break;
            case GameState.Playing:
                MWaitTimer.SYS_SetWaitTimer(0, 0);
                break;
            case GameState.Lobby:
                UpdateMPLobby();
                break;
        }
    }

    private void UpdateMPLobby()
    {
        var limit = m_serverServices.TestConfig?.LobbyTimeLimitOverride ?? LobbyTimeLimit;
        if (!IsWaitOver(ref m_lastLobbyStateChangeId, ref m_lobbyTimestamp, LobbyTimeLimitClient, limit))
            return;
        DoStartGame();
        ClearReadyFlags();
    }

    // The next match follows by itself: a dedicated table never goes back to its lobby.
    private void UpdateMPEndOfMatch()
    {
        if (!IsWaitOver(ref m_lastEndOfMatchStateChangeId, ref m_endOfMatchTimestamp, EndOfMatchTimeLimitClient, EndOfMatchTimeLimit))
            return;
        GenerateScoreReport();
        DoContinueGame();
        ClearReadyFlags();
    }

    /// <summary>Runs the current state's countdown, and meanwhile asks the room for people to fill the empty seats.</summary>
    private bool IsWaitOver(ref int lastStateChangeId, ref DateTime timestamp, TimeSpan shownLimit, TimeSpan limit)
    {
        var now = Now;
        if (lastStateChangeId != StateChangeId)
        {
            (lastStateChangeId, timestamp) = (StateChangeId, now);
            MWaitTimer.SYS_SetWaitTimer((int)shownLimit.TotalMilliseconds, now.Ticks);
        }

        var deadline = timestamp + limit;
        if (m_serverServices.GameRoomManager is { } room)
        {
            if (now < deadline && !IsFullOfHumanPlayers() && !room.IsWaitingForParticipantRefillResponse)
                room.RequestParticipantRefillAsync(deadline, BuildRefillTeamConfig());
            if (room.IsWaitingForParticipantRefillResponse)
                return false;
        }

        return now >= deadline || IsAllHumanPlayersReady();
    }

    private bool IsFullOfHumanPlayers() => HumanPlayers.Count() == Game.Players.Count;

    private bool IsAllHumanPlayersReady() => HumanPlayers.All(player => player.IsAFK || GetGamer(player.Conn) is not { IsReady: false });

    private void ClearReadyFlags()
    {
        foreach (var player in HumanPlayers)
            GetGamer(player.Conn)?.IsReady = false;
    }

    private void GenerateScoreReport()
    {
        if (m_serverServices.ReportGameScore is not { } report)
            return;
        try
        {
            report.Begin();
            foreach (var (place, team) in Game.ScoreBoard.Teams.Items().Index())
            {
                if (!report.TryAddTeamResult(team.Id, place))
                    continue;
                foreach (var member in team.Members)
                    report.TryAddPlayer(
                        team.Id, member.Id, member.GetPoints(PointType.Round), member.GetPoints(PointType.Match), member.IsAIControlled);
            }

            report.End();
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
    }
}
