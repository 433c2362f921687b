using KV.Service.Social.Client.Sys.Impl;

namespace KV.Service.Social.Client.Sys;

/// <summary>
/// The signed-in user as screens read it. Views are valid until the next change; compare the revisions every frame
/// to notice one. A restarted client hands out a new user, so read <c>ISocialClient.User</c> afresh.
/// </summary>
public interface ISocialSessionUser
{
    ImmutableUserId Id { get; }
    ImmutableSessionToken SessionToken { get; }
    ImmutableUserTag Tag { get; }
    ReadOnlySpan<ImmutableUserInfo> Friends { get; }
    ReadOnlySpan<ImmutableUserData> BlockedUsers { get; }
    ReadOnlySpan<ImmutablePendingInviteInfo> PendingInvites { get; }
    FriendInvitePermissions SocialFriendInvitePermissions { get; set; }
    ReadOnlySpan<ImmutablePendingPartyInvite> PendingPartyInvites { get; }
    PartyJoinability SocialPartyJoinability { get; set; }
    UserFlags Flags { get; }
    ImmutableAvatarId AppAvatarId { get; }
    ISocialParty Party { get; }
    ImmutablePartyMemberToken UserPartyMemberToken { get; }
    ulong StateRevision { get; }
    ulong FriendsStateRevision { get; }
    ulong BlockedUsersStateRevision { get; }
    ulong PendingInvitesStateRevision { get; }
    ImmutableUserInfo UserInfo { get; }
    bool IsUserSettingsUnsaved { get; }
    ImmutableAccountStatusInfo AccountStatus { get; }
    ReadOnlySpan<APendingUserAction> PendingUserActions { get; }
    SocialDataSource DataSource { get; }

    bool IsFriend(ImmutableUserId targetUserId);

    bool IsUserBlocked(ImmutableUserId targetUserId);

    bool HasPendingIncomingInvite(ImmutableUserId originUserId);

    ImmutableUserInfo TryGetUserInfo(ImmutableUserId userId);

    bool TryToggleReadyState();

    bool TrySetReadyState(bool ready);
}
