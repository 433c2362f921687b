/*
 * Counts tricks, rounds and matches for the table and for each player. The game calls a Register
 * method as each event happens, and readers get the totals as copies. The first-move mark is set
 * when a match begins and cleared by the first trick, round or match result registered after that.
 */
namespace CardEngine.Game.Server.Model.Stats;

/// <summary>Running counts of a table's play, by which the bad-luck protection sizes its help. Neither replicated nor saved.</summary>
public sealed class GameStats
{
    /// <summary>
    /// Indexed by player id, so an id must lie between 0 and MAX_PLAYERS - 1. The elements are
    /// structs, changed in place through the index.
    /// </summary>
    private readonly PlayerStats[] m_playerStats = new PlayerStats[GameLobbyEx.MAX_PLAYERS];
    private GameStatRecord m_stats;

    /// <summary>
    /// Returns a copy of the struct; changing it doesn't touch the counts.
    /// </summary>
    public GameStatRecord GetGameStats() => m_stats;

    public PlayerStats GetPlayerStats(IPlayer player) => m_playerStats[player.Id];

    public void RegisterBeginMatch() => m_stats.IsMatchFirstMove = true;

    public void RegisterTrickWin(IPlayer? moveTrickToPlayer)
    {
        if (moveTrickToPlayer is null)
            return;
        ++m_stats.TricksPlayed;
        m_stats.IsMatchFirstMove = false;
        ++m_playerStats[moveTrickToPlayer.Id].TricksWon;
    }

    public void RegisterRoundWin(ITeamMgr? teamMgr, ITeam? winningTeam)
    {
        if (teamMgr is null || winningTeam is null)
            return;
        foreach (var winner in winningTeam.Members)
        {
            ++m_playerStats[winner.Id].RoundsWon;
            m_playerStats[winner.Id].RoundsLosingStreak = 0;
        }

        // The streak grows for each member of the other teams and falls to 0 on a win: lost, lost,
        // won, lost gives 1, 2, 0, 1.
        foreach (var loser in teamMgr.Teams.Items().Where(team => team != winningTeam).SelectMany(team => team.Members.Items()))
            ++m_playerStats[loser.Id].RoundsLosingStreak;
        ++m_stats.RoundsPlayed;
        m_stats.IsMatchFirstMove = false;
    }

    /// <summary>Every team that is level with the first has won.</summary>
    public void RegisterMatchResult(IScoreBoard? scoreBoard, IRules rules)
    {
        if (scoreBoard is null)
            return;
        // The loop variable is a reference; a plain copy would leave the array unchanged. Clearing
        // comes first, so that only this match's winners are marked below.
        foreach (ref var player in m_playerStats.AsSpan())
            player.WonLastMatch = false;

        int ScoreOf(ITeam team) => ScoreBoard.CalcScore(ScoreBoard.ScoreTypeOf(rules), team);
        // Relies on the board being sorted best first, since it stops at the first team with
        // another score: 50, 50, 30 gives two winners. With no teams the condition never runs, so
        // Teams[0] isn't touched.
        foreach (var team in scoreBoard.Teams.Items().TakeWhile(team => ScoreOf(team) == ScoreOf(scoreBoard.Teams[0])))
            UpdateTeamMatchWin(team);
        m_stats.IsMatchFirstMove = false;
        ++m_stats.MatchesPlayed;
    }

    public void UpdateTeamMatchWin(ITeam? team)
    {
        if (team is null)
            return;
        foreach (var member in team.Members)
        {
            ++m_playerStats[member.Id].MatchesWon;
            m_playerStats[member.Id].WonLastMatch = true;
        }
    }

    public record struct PlayerStats(int TricksWon, int RoundsWon, int RoundsLosingStreak, int MatchesWon, bool WonLastMatch);

    public record struct GameStatRecord(int TricksPlayed, int RoundsPlayed, int MatchesPlayed, bool IsMatchFirstMove);
}
