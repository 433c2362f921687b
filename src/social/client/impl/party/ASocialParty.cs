using KV.Base;
using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The client's copy of the signed-in user's party and its read operations. Readers remember <see cref="StateRevision"/>
/// and rebuild their view when it moved. The party id of a server record is not compared here; that is the caller's.
/// </summary>
public abstract class ASocialParty
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private protected ImmutableUserId m_sessionUserId;
    private protected ImmutableUserId m_leaderUserId;
    private protected readonly SortedPartyMemberSet m_members = new(16);
    private protected readonly PendingPartyJoinRequests m_pendingPartyJoinRequests = new(32);
    private protected readonly ImmutableProperty[] m_properties = new ImmutableProperty[SocialConfig.MaxProperties];
    private protected ulong m_stateRevision;

    protected ASocialParty(ImmutableUserId sessionUserId)
    {
        m_sessionUserId = sessionUserId;
        ClearProperties();
    }

    /// <summary>The default id means the user is in no party.</summary>
    public ImmutablePartyId Id { get; set; }

    /// <summary>The server's revision of the leadership, compared for equality only.</summary>
    public ImmutableRevision LeaderRevision { get; set; }

    public CreatePartyFlags Flags { get; set; }

    /// <summary>A leave request of the local user is in flight; the local ready state can't change meanwhile.</summary>
    public bool IsLeavingParty { get; set; }

    public ImmutableUserId SessionUserId => m_sessionUserId;

    public ImmutableUserId LeaderUserId => m_leaderUserId;

    public ulong StateRevision => m_stateRevision;

    /// <summary>In display order; valid until the next change.</summary>
    public ReadOnlySpan<SocialPartyMember> Members => m_members.AsReadOnlySpan();

    public ReadOnlySpan<SocialPendingPartyJoinRequest> PendingPartyJoinRequests => m_pendingPartyJoinRequests.AsReadOnlySpan();

    /// <summary>All five slots, the empty ones included.</summary>
    public ReadOnlySpan<ImmutableProperty> Properties => m_properties;

    public bool ContainsMember(ImmutableUserId userId) => m_members.Contains(userId);

    public int IndexOfMember(ImmutableUserId userId) => m_members.IndexOf(userId);

    public SocialPartyMember? TryGetMember(ImmutableUserId userId) => m_members.TryGetMember(userId);

    public bool HasJoinRequestFrom(ImmutableUserId userId) => m_pendingPartyJoinRequests.Contains(userId);

    /// <summary>Whether the user has a join request to answer.</summary>
    public bool HasAlertForUser(ImmutableUserId userId)
    {
        foreach (var request in m_pendingPartyJoinRequests.AsReadOnlySpan())
        {
            if (request.TargetUsers.Contains(userId))
                return true;
        }

        return false;
    }

    public void SetLeaderUserId(ImmutableUserId leaderUserId, ImmutableRevision leaderRevision)
    {
        m_leaderUserId = leaderUserId;
        LeaderRevision = leaderRevision;
    }

    public bool TryBeginPendingLeaveParty()
    {
        if (IsLeavingParty)
            return false;
        IsLeavingParty = true;
        return true;
    }

    public bool EndPendingLeaveParty()
    {
        if (!IsLeavingParty)
            return false;
        IsLeavingParty = false;
        return true;
    }

    public void ClearProperties()
    {
        for (int i = 0; i < m_properties.Length; i++)
            m_properties[i] = default;
    }

    public override string ToString() => $"Id:{Id} Leader:{m_leaderUserId} Members:{m_members.Count}";
}
