namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>
/// The type code of each comm request message, in groups by the top hexadecimal digit: session, friends (0x1000), party
/// (0x2000), account management (0x3000), link session (0x3100) and device codes (0x4000).
/// </summary>
internal enum MessageType
{
    CreateSessionTask = 1,
    DestroySessionTask = 2,
    SetUserSettingsTask = 3,

    TryRequestFriendListTask = 0x1000,
    TrySendFriendInviteTask = 0x1001,
    TryWithdrawFriendInviteTask = 0x1002,
    TryAcceptFriendInviteTask = 0x1003,
    TryRequestBlockedUserListTask = 0x1004,
    TryDeclineFriendInviteTask = 0x1005,
    TryBlockUserTask = 0x1006,
    TryUnblockUserTask = 0x1007,
    TrySearchForUserTask = 0x1008,
    TryRemoveFriendTask = 0x1009,

    TryCreatePartyTask = 0x2000,
    DestroyPartyTask = 0x2001,
    LeavePartyTask = 0x2002,
    TryPromoteMemberTask = 0x2003,
    TryInviteToPartyTask = 0x2004,
    TryAcceptPartyInviteTask = 0x2005,
    TryDeclinePartyInviteTask = 0x2006,
    TryJoinPartyRequestTask = 0x2007,
    TryAcceptPartyJoinRequestTask = 0x2008,
    TryDeclinePartyJoinRequestTask = 0x2009,
    TrySetPartyPropertyTask = 0x200A,
    TrySetPartyMemberPropertyTask = 0x200B,
    TrySetPartyMemberStateFlagsTask = 0x200C,

    TryRequestAccountDeletionTask = 0x3000,
    TryCancelAccountDeletionTask = 0x3001,
    TryRequestHandleChangeTask = 0x3002,
    TryAcknowledgePendingUserActionTask = 0x3003,

    CreateLinkSessionTask = 0x3100,
    DestroyLinkSessionTask = 0x3101,

    TryRequestDeviceCodeTask = 0x4000,
    TryPollDeviceCodeTask = 0x4001,
    TryCancelDeviceCodeTask = 0x4002,
    TryClaimDeviceCodeTask = 0x4003,
    TryAcceptDeviceCodeTask = 0x4004,
}
