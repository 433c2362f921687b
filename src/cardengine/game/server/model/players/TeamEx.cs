/*
 * Adds to the shared team a view of its members as IPlayerEx, which wraps the base's own array and
 * so must be kept on that array.
 */
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of a team.</summary>
internal sealed class TeamEx : TeamBase, ITeamEx
{
    private readonly DynamicArrayExWrapper<IPlayerEx, IPlayer> m_membersEx;

    public TeamEx(ShadowContext shadowContext, byte id, ICallback? configChanged)
        : base(shadowContext, id, configChanged)
    {
        SetToDefaults();
        MMembers.SetEventListener(this);
        m_membersEx = new(MMembers);
    }

    public BidSharing BidSharingEx { get => BidSharing; set => BidSharing = value; }

    public IConstArray<IPlayerEx> MembersEx => m_membersEx;

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        // Must follow the base call, so that the view wraps the array MMembers refers to after
        // loading.
        m_membersEx.Wrap(MMembers);
    }
}
