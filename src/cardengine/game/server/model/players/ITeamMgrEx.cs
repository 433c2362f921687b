namespace CardEngine.Game.Server.Model;

/// <summary>Lets the rules form teams.</summary>
public interface ITeamMgrEx : ITeamMgr
{
    IConstArray<ITeamEx> TeamsEx { get; }

    /// <summary>Empties every team; each player must then be given one.</summary>
    void SetTeamCount(int numTeams);

    void SetPlayerTeam(int teamId, int playerId);
    void SetTeamTemplate(TeamTemplate type);
    void SetBidSharing(BidSharing sharing);
}
