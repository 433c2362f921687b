/*
 * Wraps an optional SocialSessionUser, and its party, so that readers of ISocialSessionUser need
 * no null check. The constructor decides whether there is a user, and a proxy made without one
 * never gains one. Members forward to the user at each call, so changes inside it show at once,
 * while the party view is made once and handed out again by Party.
 */
using KV.Service.Social.Client.Sys.Impl;

namespace KV.Service.Social.Client.Sys;

/// <summary>Reads a signed-in user, or answers neutral values when there is none. Writes to a missing user are ignored.</summary>
internal sealed class SocialSessionUserProxy : ISocialSessionUser
{
    private readonly SocialSessionUser? m_proxy;
    /// <summary>
    /// Set by both constructors, so Party is not null even without a user.
    /// </summary>
    private readonly SocialPartyProxy m_partyProxy;

    public SocialSessionUserProxy()
    {
        m_partyProxy = new SocialPartyProxy();
    }

    public SocialSessionUserProxy(SocialSessionUser proxy)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        m_proxy = proxy;
        // Reads proxy.Party once, and SocialPartyProxy throws ArgumentNullException if it is null.
        // The view stays on the party object that the user had at this moment.
        m_partyProxy = new SocialPartyProxy(proxy.Party);
    }

    /// <summary>
    /// Tells a missing user from a present one whose values happen to be neutral.
    /// </summary>
    public bool IsReady => m_proxy is not null;

    public ImmutableUserId Id => m_proxy?.Id ?? default;
    public ImmutableSessionToken SessionToken => m_proxy?.SessionToken ?? default;
    public ImmutableUserTag Tag => m_proxy?.Tag ?? default;
    /// <summary>
    /// Spans are ref structs, which ?. cannot wrap in a nullable, hence the explicit test; a
    /// missing user gives an empty span.
    /// </summary>
    public ReadOnlySpan<ImmutableUserInfo> Friends => m_proxy is null ? default : m_proxy.Friends;
    public ReadOnlySpan<ImmutableUserData> BlockedUsers => m_proxy is null ? default : m_proxy.BlockedUsers;
    public ReadOnlySpan<ImmutablePendingInviteInfo> PendingInvites => m_proxy is null ? default : m_proxy.PendingInvites;

    public FriendInvitePermissions SocialFriendInvitePermissions
    {
        get => m_proxy?.SocialFriendInvitePermissions ?? default;
        set
        {
            if (m_proxy is not null)
                m_proxy.SocialFriendInvitePermissions = value;
        }
    }

    public ReadOnlySpan<ImmutablePendingPartyInvite> PendingPartyInvites => m_proxy is null ? default : m_proxy.PendingPartyInvites;

    public PartyJoinability SocialPartyJoinability
    {
        get => m_proxy?.SocialPartyJoinability ?? default;
        set
        {
            if (m_proxy is not null)
                m_proxy.SocialPartyJoinability = value;
        }
    }

    public UserFlags Flags => m_proxy?.Flags ?? UserFlags.None;
    public ImmutableAvatarId AppAvatarId => m_proxy?.AppAvatarId ?? default;
    public ISocialParty Party => m_partyProxy;
    public ImmutablePartyMemberToken UserPartyMemberToken => m_proxy?.UserPartyMemberToken ?? default;
    /// <summary>
    /// 0 without a user, so a reader that compares revisions sees no change while the user is
    /// missing.
    /// </summary>
    public ulong StateRevision => m_proxy?.StateRevision ?? 0;
    public ulong FriendsStateRevision => m_proxy?.FriendsStateRevision ?? 0;
    public ulong BlockedUsersStateRevision => m_proxy?.BlockedUsersStateRevision ?? 0;
    public ulong PendingInvitesStateRevision => m_proxy?.PendingInvitesStateRevision ?? 0;
    public ImmutableUserInfo UserInfo => m_proxy?.UserInfo ?? default;
    public bool IsUserSettingsUnsaved => m_proxy?.IsUserSettingsUnsaved ?? false;
    public ImmutableAccountStatusInfo AccountStatus => m_proxy?.AccountStatus ?? default;
    public ReadOnlySpan<APendingUserAction> PendingUserActions => m_proxy is null ? default : m_proxy.PendingUserActions;
    public SocialDataSource DataSource => m_proxy?.DataSource ?? SocialDataSource.Default;

    public bool IsFriend(ImmutableUserId targetUserId) => m_proxy?.IsFriend(targetUserId) ?? false;

    public bool IsUserBlocked(ImmutableUserId targetUserId) => m_proxy?.IsUserBlocked(targetUserId) ?? false;

    public bool HasPendingIncomingInvite(ImmutableUserId originUserId) => m_proxy?.HasPendingIncomingInvite(originUserId) ?? false;

    public ImmutableUserInfo TryGetUserInfo(ImmutableUserId userId) => m_proxy?.TryGetUserInfo(userId) ?? default;

    public bool TryToggleReadyState() => m_proxy?.TryToggleReadyState() ?? false;

    /// <summary>
    /// False also stands for a missing user, whichever state was asked for.
    /// </summary>
    public bool TrySetReadyState(bool ready) => m_proxy?.TrySetReadyState(ready) ?? false;
}
