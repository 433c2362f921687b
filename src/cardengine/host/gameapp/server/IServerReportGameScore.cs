namespace CardEngine.GameApp.Server;

/// <summary>Takes the results of a match. Local play has none.</summary>
public interface IServerReportGameScore
{
    void Begin();

    /// <summary>False when the team's players are to be left out.</summary>
    bool TryAddTeamResult(int teamId, int place);

    bool TryAddPlayer(int teamId, int playerId, int roundPoints, int matchPoints, bool isAIControlled);
    void End();
    IServerReportGameDetails? BeginDetails();
    void EndDetails();
}
