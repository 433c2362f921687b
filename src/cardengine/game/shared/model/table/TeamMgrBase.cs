/*
 * Manages the teams of a table in two lists: those in play and the full set they are drawn from.
 * It implements the callback of TeamBase, so a team built with this manager as its callback moves
 * the manager's configuration id when its members change. Watching that one id is then enough to
 * notice a change in any such team.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of the team manager: four teams, of which some are in play.</summary>
internal abstract class TeamMgrBase(ShadowContext shadowContext) : ModelObject(shadowContext), ITeamMgr, IGameState, TeamBase.ICallback
{
    public const int MAX_TEAMS = 4;

    private DynamicArrayEx<ITeam> m_teams = new(shadowContext, MAX_TEAMS, (uint)SharedClassId.Team);
    private DynamicArrayEx<ITeam> m_teamCacheOrg = new(shadowContext, MAX_TEAMS, (uint)SharedClassId.Team);
    private TeamTemplate m_teamTemplate;
    /// <summary>
    /// Counts separately from the id that each team keeps for itself.
    /// </summary>
    private int m_configurationId;

    public TeamTemplate TeamTemplate { get => m_teamTemplate; protected set => Set(ref m_teamTemplate, value); }

    public IConstArray<ITeam> Teams => m_teams;

    public int ConfigurationId => m_configurationId;

    protected DynamicArrayEx<ITeam> MTeams => m_teams;

    /// <summary>All four teams, in play or not.</summary>
    protected DynamicArrayEx<ITeam> MTeamCacheOrg => m_teamCacheOrg;

    /// <summary>
    /// Null when the player has no team, or when the team finds no partner for the player.
    /// </summary>
    public IPlayer? GetPartner(IPlayer player) => player.Team?.GetPartner(player);

    public void OnTeamConfigChanged() => Set(ref m_configurationId, TeamBase.NextConfigurationId(m_configurationId));

    public virtual void SetToDefaults()
    {
        // Takes the teams out of play but leaves m_teamCacheOrg and the template alone, so the
        // same team objects can be used again.
        m_teams.Clear();
        OnTeamConfigChanged();
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        // Both lists are saved, because a team that is not in play appears only in the second.
        archive.Do(ref m_teams, "teams");
        archive.Do(ref m_teamCacheOrg, "teamCacheOrg");
        archive.DoEx(ref m_teamTemplate, "teamTemplate");
        archive.Do(ref m_configurationId, "configurationId");
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.DoEnum(ref m_teamTemplate);
        fields.DoRequired(ref m_teams);
        fields.DoObject(ref m_teamCacheOrg);
        fields.Do(ref m_configurationId);
    }
}
