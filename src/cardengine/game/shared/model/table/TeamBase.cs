/*
 * Keeps the members of a team, how they share bids, and a configuration id that moves on whenever
 * the membership is reported as changed. Array events and SetToDefaults both end in
 * ConfigurationChanged, which advances the id and then tells the callback, if there is one.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a team.</summary>
internal abstract class TeamBase(ShadowContext shadowContext, byte id, TeamBase.ICallback? configChanged)
    : ModelObject(shadowContext), ITeam, IGameState, IDynamicArrayCallback
{
    public const int MAX_PLAYERS = 4;

    private DynamicArrayEx<IPlayer> m_members = new(shadowContext, MAX_PLAYERS, (uint)SharedClassId.Player);
    private byte m_teamId = id;
    private BidSharing m_bidSharing;
    private int m_configurationId;
    /// <summary>
    /// Saved with the team but left out of Replicate, so a replicated read does not supply it.
    /// </summary>
    private ICallback? m_configChanged = configChanged;

    /// <summary>Is told of every change of members.</summary>
    public interface ICallback : ISerializable
    {
        void OnTeamConfigChanged();
    }

    public byte Id => m_teamId;

    public IConstArray<IPlayer> Members => m_members;

    public DynamicArrayEx<IPlayer> MMembers => m_members;

    public int ConfigurationId => m_configurationId;

    public BidSharing BidSharing { get => m_bidSharing; protected set => Set(ref m_bidSharing, value); }

    public bool IsMember(int playerId)
    {
        foreach (var member in m_members)
        {
            if (member.Id == playerId)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Only a pair has partners: any other team size, or a player from outside, gives null. Players
    /// are matched by id, so with members 3 and 7, asking for 7 finds 3 at index 0, and asking for
    /// 3 finds 7 at index 1.
    /// </summary>
    public IPlayer? GetPartner(IPlayer player) =>
        m_members.Count == 2 && IsMember(player.Id) ? m_members[m_members[0].Id == player.Id ? 1 : 0] : null;

    /// <summary>
    /// The kind of event and the object do not matter: each one counts as a change of members.
    /// </summary>
    public void OnArrayChange(DynamicArrayEventType eventType, object? obj) => ConfigurationChanged();

    public void SetToDefaults()
    {
        m_members.Clear();
        m_bidSharing = BidSharing.Individual;
        ConfigurationChanged();
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_members, "members");
        archive.Do(ref m_teamId, "teamId");
        archive.DoEx(ref m_bidSharing, "bidSharing");
        archive.Do(ref m_configurationId, "configurationId");
        archive.Do(ref m_configChanged, "configChanged");
    }

    /// <summary>
    /// Wraps before the sum can overflow: 2147483645 gives 2147483646, which in turn gives 0. Ids
    /// that start at 0 therefore never turn negative.
    /// </summary>
    internal static int NextConfigurationId(int id) => (id + 1) % int.MaxValue;

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.Do(ref m_teamId);
        fields.DoEnum(ref m_bidSharing);
        fields.DoRequired(ref m_members);
        fields.Do(ref m_configurationId);
    }

    private void ConfigurationChanged()
    {
        // The id is moved before the callback runs, so a listener already reads the new one.
        Set(ref m_configurationId, NextConfigurationId(m_configurationId));
        m_configChanged?.OnTeamConfigChanged();
    }
}
