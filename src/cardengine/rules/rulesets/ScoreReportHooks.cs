using CardEngine.GameApp.Server;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Where a rule set tells its score reporter about the match, round by round. Without a reporter every hook does nothing; the local
/// game server has none.
/// </summary>
internal sealed class ScoreReportHooks(IServerReportGameScore? reportGameScore)
{
    private IServerReportGameDetails? m_details;

    /// <summary>Where a game adds its own results, such as each player's bid; null unless a match is being reported.</summary>
    public IServerReportGameDetails? Details => m_details;

    public void TestReportGameBegin() => m_details = reportGameScore?.BeginDetails();

    public void TestReportRoundBegin() => m_details?.BeginRound();

    public void TestReportRoundEnd() => m_details?.EndRound();

    /// <summary>Reports only once, however often the end of the match is stepped.</summary>
    public void TestReportGameEnd()
    {
        if (m_details is null)
            return;
        m_details = null;
        reportGameScore?.EndDetails();
    }
}
