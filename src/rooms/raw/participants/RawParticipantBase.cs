/*
 * Exposes a content value field by field and leaves the rules for changing it to the content
 * itself. Setting IsReady does nothing when the content refuses the change, as it does for a
 * participant that isn't connected; OnReadyChanged tells the derived class only of accepted
 * changes.
 */
namespace KV.Net.Raw;

/// <summary>Presents a participant's content; shared by the session's participants and the server's proxies of them.</summary>
public abstract class RawParticipantBase(RawParticipantContent content) : IRawParticipant
{
    /// <summary>
    /// Must not be readonly: the content is a mutable struct, and its setters would then change a
    /// temporary copy.
    /// </summary>
    private protected RawParticipantContent m_content = content;

    public abstract string? Name { get; }
    public string NativeId => m_content.NativeId;
    public string LogDescription => m_content.NativeParticipantLogDescription;
    public ImmutableNetAvatarId AvatarId => m_content.AvatarId;
    public RawParticipantNetHandle NetHandle => m_content.NetHandle;
    public RawParticipantState State => m_content.State;
    public bool IsLocal => m_content.IsLocal;
    public bool IsDedicated => m_content.IsDedicated;
    public bool IsServer => m_content.IsServer;
    public ImmutablePlayerSocialInfo SocialInfo => m_content.SocialInfo;

    public bool IsReady
    {
        get => m_content.IsReady;
        set
        {
            if (m_content.SetIsReady(value, isLocalModification: true))
            {
                OnReadyChanged();
            }
        }
    }

    internal bool IsPresent => State is RawParticipantState.Connecting or RawParticipantState.Connected;

    /// <summary>
    /// Returns a copy of the struct, which later changes to this participant don't reach.
    /// </summary>
    public RawParticipantContent GetContent() => m_content;

    internal static T? Find<T>(List<T> participants, RawParticipantNetHandle handle)
        where T : RawParticipantBase
    {
        foreach (T participant in participants)
        {
            if (participant.NetHandle == handle)
            {
                return participant;
            }
        }

        return null;
    }

    private protected abstract void OnReadyChanged();
}
