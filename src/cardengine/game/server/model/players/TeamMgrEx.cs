/*
 * Forms teams out of a fixed pool: m_teamCache holds MAX_TEAMS teams for good, and MTeams lists
 * those in play. SetTeamTemplate regroups the whole table by calling SetTeamCount and then
 * SetPlayerTeam for each seat. Both of these mark the grouping as FreeStyle.
 */
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of the team manager.</summary>
internal sealed class TeamMgrEx : TeamMgrBase, ITeamMgrEx
{
    private IConstArray<Player> m_playerList;
    private DynamicArrayExWrapper<TeamEx, ITeam> m_teamCache;
    private DynamicArrayExWrapper<ITeamEx, ITeam> m_teamsWrapper;

    public TeamMgrEx(ShadowContext shadowContext, IConstArray<Player> playerList)
        : base(shadowContext)
    {
        m_playerList = playerList;
        m_teamCache = new(MTeamCacheOrg);
        m_teamsWrapper = new(MTeams);
        // Added in the order of their ids, because SetPlayerTeam uses a team's Id as its index in
        // the pool. SetToDefaults already seats players, so the pool must be full before it.
        for (byte id = 0; id < MAX_TEAMS; ++id)
            m_teamCache.Add(new TeamEx(shadowContext, id, this));
        SetToDefaults();
    }

    public IConstArray<ITeamEx> TeamsEx => m_teamsWrapper;

    public void SetTeamCount(int numTeams)
    {
        foreach (var team in m_teamCache)
            team.MMembers.Clear();
        // Players point at team 0 without being among its members, so that TeamEx doesn't fail
        // before SetPlayerTeam seats them.
        foreach (var player in m_playerList)
            player.Team = m_teamCache[0];
        MTeams.Clear();
        for (int i = 0; i < numTeams; ++i)
            MTeams.Add(m_teamCache[i]);
        TeamTemplate = TeamTemplate.FreeStyle;
    }

    public void SetPlayerTeam(int teamId, int playerId)
    {
        var player = m_playerList[playerId];
        m_teamCache[player.TeamEx.Id].MMembers.Remove(player);
        m_teamCache[teamId].MMembers.Add(player);
        player.Team = m_teamCache[teamId];
        TeamTemplate = TeamTemplate.FreeStyle;
    }

    public void SetTeamTemplate(TeamTemplate type)
    {
        if (!Enum.IsDefined(type))
            return;
        // With four seats, NorthSouth_Vs_EastWest puts seats 0 and 2 in team 0 and seats 1 and 3
        // in team 1; other templates give each seat its own team.
        int teamCount = type == TeamTemplate.NorthSouth_Vs_EastWest ? 2 : m_playerList.Count;
        SetTeamCount(teamCount);
        for (int seat = 0; seat < m_playerList.Count; ++seat)
            SetPlayerTeam(seat % teamCount, seat);
        // Set last, since the calls above leave FreeStyle behind.
        TeamTemplate = type;
    }

    /// <summary>Also of the teams that are not in play, so that it outlasts a change of template.</summary>
    public void SetBidSharing(BidSharing sharing)
    {
        foreach (var team in m_teamCache)
            team.BidSharingEx = sharing;
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        SetTeamTemplate(TeamTemplate.Individuals);
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.DoReference(ref m_playerList, "playerList");
        archive.Do(ref m_teamCache, "teamCache");
        archive.Do(ref m_teamsWrapper, "teamsWrapper");
    }
}
