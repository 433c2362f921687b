/*
 * Ranks the teams by the sum of their members' points. UpdateScore recalculates the records, sorts
 * them in the direction the point system asks for, and refills the replicated team list only if a
 * place differs. The records live on the server alone, so after a load they are empty until the
 * next update.
 */
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of the score board. It is refreshed every tick, but replicated only when the places change.</summary>
internal sealed class ScoreBoard(ShadowContext shadowContext) : ScoreBoardBase(shadowContext)
{
    private static readonly Comparer<TeamRecord> g_sortLow = Comparer<TeamRecord>.Create(CompareLowestFirst);
    private static readonly Comparer<TeamRecord> g_sortHigh = Comparer<TeamRecord>.Create(CompareHighestFirst);

    /// <summary>
    /// Rebuilt by each calculation and then sorted; its index is the place, which IsLevel relies
    /// on.
    /// </summary>
    private readonly DynamicArray<TeamRecord> m_teamScore = new(16);
    private bool m_bForceRequireRepopulate;

    /// <summary>The counter by which the rules rank the teams.</summary>
    public static PointType ScoreTypeOf(IRules rules) => ScoreUtil.GetPointType(rules.GetPointsDisplayHints(DisplayPointsType.Score));

    /// <summary>
    /// Adds up the members' points: two members with 30 and 12 give the team 42.
    /// </summary>
    public static int CalcScore(PointType pointType, ITeam team)
    {
        int score = 0;
        foreach (var member in team.Members)
            score += member.GetPoints(pointType);
        return score;
    }

    /// <summary>Teams of equal score keep the order of their numbers.</summary>
    public void UpdateScore(IRules? rules, ITeamMgr? teamMgr)
    {
        if (rules is null || teamMgr is null)
            return;
        CalcTeamScore(teamMgr, ScoreTypeOf(rules));
        m_teamScore.Sort(rules.PointSystem == PointSystem.HIGHEST_IS_BEST ? g_sortHigh : g_sortLow);
        if (!RequireRepopulate())
            return;

        m_bForceRequireRepopulate = false;
        MTeams.Clear();
        foreach (var record in m_teamScore)
            MTeams.Add(record.Team);
    }

    /// <summary>As of the last update.</summary>
    public bool IsLevel(int placeA, int placeB) => m_teamScore[placeA].Score == m_teamScore[placeB].Score;

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        if (archive.Mode != ArchiveMode.Deserialize)
            return;
        // The loaded places have no scores behind them, so the next update refills the list even
        // if the order is the same. Until then IsLevel has no records to compare.
        m_bForceRequireRepopulate = true;
        m_teamScore.Clear();
    }

    /// <summary>
    /// Leaves the records in the order of the team manager; UpdateScore sorts them afterwards.
    /// </summary>
    public void CalcTeamScore(ITeamMgr teamMgr, PointType pointType)
    {
        m_teamScore.Clear();
        foreach (var team in teamMgr.Teams)
            m_teamScore.Add(new TeamRecord(CalcScore(pointType, team), team));
    }

    /// <summary>
    /// Compares teams, not scores: a leader going from 10 to 12 changes nothing, but being
    /// overtaken does. The count is compared first, so the loop can index both lists by the same
    /// place.
    /// </summary>
    private bool RequireRepopulate()
    {
        bool differs = m_bForceRequireRepopulate || Teams.Count != m_teamScore.Count;
        for (int place = 0; !differs && place < Teams.Count; ++place)
            differs = Teams[place] != m_teamScore[place].Team;
        return differs;
    }

    private static int CompareLowestFirst(TeamRecord x, TeamRecord y) => x.Score.CompareTo(y.Score);

    /// <summary>
    /// The operands are swapped to reverse the order: of 5 and 9, the 9 comes first.
    /// </summary>
    private static int CompareHighestFirst(TeamRecord x, TeamRecord y) => y.Score.CompareTo(x.Score);

    private readonly record struct TeamRecord(int Score, ITeam Team);
}
