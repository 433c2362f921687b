using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// The social protocol: every message and record that client and server exchange, and the one protocol version that both
/// write and read. The generator adds the codec, <see cref="InlineDirectPackWriter"/> and <see cref="InlineDirectPackReader"/>.
/// </summary>
[DirectPackRoot(
    typeof(ProtocolHeartbeat), typeof(ProtocolNotificationBlockedByUser), typeof(ProtocolNotificationFriendInvite),
    typeof(ProtocolNotificationFriendInviteAccepted), typeof(ProtocolNotificationFriendInviteDeclined),
    typeof(ProtocolNotificationFriendInviteWithdrawn), typeof(ProtocolNotificationFriendOffline),
    typeof(ProtocolNotificationFriendOnline), typeof(ProtocolNotificationFriendRemoved), typeof(ProtocolNotificationPartyDestroyed),
    typeof(ProtocolNotificationPartyInvite), typeof(ProtocolNotificationPartyInviteRevoked), typeof(ProtocolNotificationPartyJoinRequest),
    typeof(ProtocolNotificationPartyJoinRequestRevoked), typeof(ProtocolNotificationPartyMemberJoined),
    typeof(ProtocolNotificationPartyMemberLeft), typeof(ProtocolNotificationPartyMemberPromoted),
    typeof(ProtocolNotificationPartyMemberRemoved), typeof(ProtocolNotificationPartyPropertyUpdate),
    typeof(ProtocolNotificationPartyMemberPropertyUpdate), typeof(ProtocolNotificationUnblockedByUser),
    typeof(ProtocolNotificationPartyMemberUpdate), typeof(ProtocolNotificationHandleChangeCooldownInfo),
    typeof(ProtocolNotificationGameServerAddressChanged), typeof(ProtocolNotificationServerMaintenance),
    typeof(ProtocolNotificationClientVersionUpdate), typeof(ProtocolNotificationServerAnnouncement),
    typeof(ProtocolNotificationFriendHandleChanged), typeof(ProtocolNotificationAccountDeletionStatus),
    typeof(ProtocolNotificationPendingUserActionForceHandleChanged), typeof(ProtocolNotificationPendingUserActionCleared),
    typeof(ProtocolDisconnect), typeof(ProtocolCreateSessionRequest), typeof(ProtocolCreateSessionResponse),
    typeof(ProtocolSetUserSettingsRequest), typeof(ProtocolSetUserSettingsResponse), typeof(ProtocolTryRequestAccountDeletionRequest),
    typeof(ProtocolTryRequestAccountDeletionResponse), typeof(ProtocolTryCancelAccountDeletionRequest),
    typeof(ProtocolTryCancelAccountDeletionResponse), typeof(ProtocolTryRequestHandleChangeRequest),
    typeof(ProtocolTryRequestHandleChangeResponse), typeof(ProtocolTryRequestDeviceCodeRequest),
    typeof(ProtocolTryRequestDeviceCodeResponse), typeof(ProtocolTryPollDeviceCodeRequest), typeof(ProtocolTryPollDeviceCodeResponse),
    typeof(ProtocolTryCancelDeviceCodeRequest), typeof(ProtocolTryCancelDeviceCodeResponse), typeof(ProtocolTryClaimDeviceCodeRequest),
    typeof(ProtocolTryClaimDeviceCodeResponse), typeof(ProtocolTryAcceptDeviceCodeRequest), typeof(ProtocolTryAcceptDeviceCodeResponse),
    typeof(ProtocolTryAcknowledgePendingUserActionRequest), typeof(ProtocolTryAcknowledgePendingUserActionResponse),
    typeof(ProtocolTryRequestFriendListRequest), typeof(ProtocolTryRequestFriendListResponse), typeof(ProtocolTrySendFriendInviteRequest),
    typeof(ProtocolTrySendFriendInviteResponse), typeof(ProtocolTryWithdrawFriendInviteRequest),
    typeof(ProtocolTryWithdrawFriendInviteResponse), typeof(ProtocolTryAcceptFriendInviteRequest),
    typeof(ProtocolTryAcceptFriendInviteResponse), typeof(ProtocolTryDeclineFriendInviteRequest),
    typeof(ProtocolTryDeclineFriendInviteResponse), typeof(ProtocolTryRemoveFriendRequest), typeof(ProtocolTryRemoveFriendResponse),
    typeof(ProtocolTryRequestBlockedUserListRequest), typeof(ProtocolTryRequestBlockedUserListResponse),
    typeof(ProtocolTryBlockUserRequest), typeof(ProtocolTryBlockUserResponse), typeof(ProtocolTryUnblockUserRequest),
    typeof(ProtocolTryUnblockUserResponse), typeof(ProtocolTrySearchForUserRequest), typeof(ProtocolTrySearchForUserResponse),
    typeof(ProtocolTryCreatePartyRequest), typeof(ProtocolTryCreatePartyResponse), typeof(ProtocolDestroyPartyRequest),
    typeof(ProtocolDestroyPartyResponse), typeof(ProtocolLeavePartyRequest), typeof(ProtocolLeavePartyResponse),
    typeof(ProtocolTryPromotePartyMemberRequest), typeof(ProtocolTryPromotePartyMemberResponse), typeof(ProtocolTryInviteToPartyRequest),
    typeof(ProtocolTryInviteToPartyResponse), typeof(ProtocolTryAcceptPartyInviteRequest), typeof(ProtocolTryAcceptPartyInviteResponse),
    typeof(ProtocolTryDeclinePartyInviteRequest), typeof(ProtocolTryDeclinePartyInviteResponse),
    typeof(ProtocolTryJoinPartyRequestRequest), typeof(ProtocolTryJoinPartyRequestResponse),
    typeof(ProtocolTryAcceptPartyJoinRequestRequest), typeof(ProtocolTryAcceptPartyJoinRequestResponse),
    typeof(ProtocolTryDeclinePartyJoinRequestRequest), typeof(ProtocolTryDeclinePartyJoinRequestResponse),
    typeof(ProtocolTrySetPartyPropertyRequest), typeof(ProtocolTrySetPartyPropertyResponse),
    typeof(ProtocolTrySetPartyMemberPropertyRequest), typeof(ProtocolTrySetPartyMemberPropertyResponse),
    typeof(ProtocolTrySetPartyMemberStateFlagsRequest), typeof(ProtocolTrySetPartyMemberStateFlagsResponse),
    typeof(ProtocolLocalSessionCache),
    typeof(ImmutableUuidV7), typeof(ImmutableUserId), typeof(ImmutableUserHandle), typeof(ImmutableUserTagIdentifier),
    typeof(ImmutableUserTag), typeof(ImmutableSearchUserTag), typeof(ImmutableAvatarId), typeof(ImmutableConcurrencyToken),
    typeof(ImmutablePendingUserActionId), typeof(ImmutableSessionToken), typeof(ImmutableUnauthenticatedProviderAppUserToken),
    typeof(ImmutableUnauthenticatedUser), typeof(ImmutableAuthenticatedUserRefreshToken), typeof(ImmutableDeviceCode),
    typeof(ImmutableDeviceCodeClaimToken), typeof(ImmutableDeviceCodeSessionToken), typeof(ImmutableVersion),
    typeof(ImmutableAppClientInfo), typeof(ImmutableGameServerAddress), typeof(ImmutableUserData), typeof(ImmutableUserRichPresence),
    typeof(ImmutableUserEphemeralData), typeof(ImmutableUserInfo), typeof(ImmutableUserSettings), typeof(ImmutableUserSettingsVersioned),
    typeof(ImmutableSearchUserData), typeof(ImmutablePendingInvite), typeof(ImmutableUserRegistrationInfo), typeof(ImmutableSessionUser),
    typeof(ImmutableAccountStatusInfo), typeof(ImmutableAccountDeletionStatusInfo), typeof(ImmutableForcedHandleChangeInfo),
    typeof(ImmutablePropertyId), typeof(ImmutableProperty), typeof(ImmutablePackedProperty), typeof(ImmutablePackedProperties),
    typeof(ImmutablePartyId), typeof(ImmutableParty), typeof(ImmutablePartyMember), typeof(ImmutablePartyMemberState),
    typeof(ImmutablePartyMemberToken), typeof(ImmutablePartyMemberUpdate), typeof(ImmutablePartySetup),
    typeof(ImmutablePendingPartyInvite), typeof(ImmutablePartyJoinRequest),
    typeof(AccountDeletionStatus), typeof(AnnouncementSeverity), typeof(ClientLanguage), typeof(ServerMaintenanceScope),
    typeof(AuthenticationAppId), typeof(AuthenticationProviderId), typeof(ClientPlatform), typeof(DisconnectReason), typeof(SocialResult),
    typeof(FriendInvitePermissions), typeof(PartyJoinability), typeof(PendingInviteDirection), typeof(UserFlags),
    typeof(UserPermissionFlags), typeof(UserStateFlags), typeof(PropertyVisibility), typeof(CreatePartyFlags),
    typeof(PartyMemberStateFlags), typeof(ProtocolVersion),
    ProtocolVersion = 5, OldestSupportedProtocolVersion = 5)]
public static partial class ProtocolDirectPack;
