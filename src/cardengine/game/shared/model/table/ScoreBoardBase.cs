/*
 * Keeps the list of teams on the score board, which a derived class fills through MTeams and
 * readers see as a constant array.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of the score board.</summary>
internal abstract class ScoreBoardBase(ShadowContext shadowContext) : ModelObject(shadowContext), IScoreBoard, IGameState, ISerializable
{
    /// <summary>
    /// Has the same capacity as the team manager's lists, so each of its teams fits.
    /// </summary>
    private DynamicArrayEx<ITeam> m_teams = new(shadowContext, TeamMgrBase.MAX_TEAMS, (uint)SharedClassId.Team);

    public IConstArray<ITeam> Teams => m_teams;

    protected DynamicArrayEx<ITeam> MTeams => m_teams;

    /// <summary>
    /// Leaves the board without teams, so they have to be added again after a reset.
    /// </summary>
    public void SetToDefaults()
    {
        m_teams.Clear();
        MarkDirty();
    }

    public virtual void ProcessArchive(IArchive archive) => archive.Do(ref m_teams, "teams");

    protected override void Replicate(ReplicatedFields fields) => fields.DoRequired(ref m_teams);
}
