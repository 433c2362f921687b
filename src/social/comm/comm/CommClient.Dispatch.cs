using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

namespace KV.Service.Social.Client.Comm.Comm;

// What each inbound message does. Notifications are passed on whole and uninterpreted: their meaning is the consumer's business.
public sealed partial class CommClient
{
    /// <summary>
    /// Known ids without an entry (the requests, and the local session cache) are passed over. A record that can't be read
    /// throws, and the messages after it in the batch are not dispatched.
    /// </summary>
    private void ProcessMessage(ProtocolMessageType messageType, InlineDirectPackReader reader)
    {
        switch (messageType)
        {
            case ProtocolMessageType.Heartbeat:
                ProcessProtocolHeartbeat(reader.ReadProtocolHeartbeat());
                break;
            case ProtocolMessageType.Disconnect:
                ProcessProtocolDisconnect(reader.ReadProtocolDisconnect());
                break;
            case ProtocolMessageType.CreateSessionResponse:
                ProcessCreateSessionResponse(reader.ReadProtocolCreateSessionResponse());
                break;
            case ProtocolMessageType.NotificationBlockedByUser:
                ProcessNotification(reader.ReadProtocolNotificationBlockedByUser());
                break;
            case ProtocolMessageType.NotificationFriendInvite:
                ProcessNotification(reader.ReadProtocolNotificationFriendInvite());
                break;
            case ProtocolMessageType.NotificationFriendInviteAccepted:
                ProcessNotification(reader.ReadProtocolNotificationFriendInviteAccepted());
                break;
            case ProtocolMessageType.NotificationFriendInviteDeclined:
                ProcessNotification(reader.ReadProtocolNotificationFriendInviteDeclined());
                break;
            case ProtocolMessageType.NotificationFriendInviteWithdrawn:
                ProcessNotification(reader.ReadProtocolNotificationFriendInviteWithdrawn());
                break;
            case ProtocolMessageType.NotificationFriendOffline:
                ProcessNotification(reader.ReadProtocolNotificationFriendOffline());
                break;
            case ProtocolMessageType.NotificationFriendOnline:
                ProcessNotification(reader.ReadProtocolNotificationFriendOnline());
                break;
            case ProtocolMessageType.NotificationFriendRemoved:
                ProcessNotification(reader.ReadProtocolNotificationFriendRemoved());
                break;
            case ProtocolMessageType.NotificationPartyDestroyed:
                ProcessNotification(reader.ReadProtocolNotificationPartyDestroyed());
                break;
            case ProtocolMessageType.NotificationPartyInvite:
                ProcessNotification(reader.ReadProtocolNotificationPartyInvite());
                break;
            case ProtocolMessageType.NotificationPartyInviteRevoked:
                ProcessNotification(reader.ReadProtocolNotificationPartyInviteRevoked());
                break;
            case ProtocolMessageType.NotificationPartyJoinRequest:
                ProcessNotification(reader.ReadProtocolNotificationPartyJoinRequest());
                break;
            case ProtocolMessageType.NotificationPartyJoinRequestRevoked:
                ProcessNotification(reader.ReadProtocolNotificationPartyJoinRequestRevoked());
                break;
            case ProtocolMessageType.NotificationPartyMemberJoined:
                ProcessNotification(reader.ReadProtocolNotificationPartyMemberJoined());
                break;
            case ProtocolMessageType.NotificationPartyMemberLeft:
                ProcessNotification(reader.ReadProtocolNotificationPartyMemberLeft());
                break;
            case ProtocolMessageType.NotificationPartyMemberPromoted:
                ProcessNotification(reader.ReadProtocolNotificationPartyMemberPromoted());
                break;
            case ProtocolMessageType.NotificationPartyMemberRemoved:
                ProcessNotification(reader.ReadProtocolNotificationPartyMemberRemoved());
                break;
            case ProtocolMessageType.NotificationPartyMemberUpdate:
                ProcessNotification(reader.ReadProtocolNotificationPartyMemberUpdate());
                break;
            case ProtocolMessageType.NotificationPartyPropertyUpdate:
                ProcessNotification(reader.ReadProtocolNotificationPartyPropertyUpdate());
                break;
            case ProtocolMessageType.NotificationPartyMemberPropertyUpdate:
                ProcessNotification(reader.ReadProtocolNotificationPartyMemberPropertyUpdate());
                break;
            case ProtocolMessageType.NotificationUnblockedByUser:
                ProcessNotification(reader.ReadProtocolNotificationUnblockedByUser());
                break;
            case ProtocolMessageType.NotificationHandleChangeCooldownInfo:
                ProcessNotification(reader.ReadProtocolNotificationHandleChangeCooldownInfo());
                break;
            case ProtocolMessageType.NotificationGameServerAddressChanged:
                ProcessNotification(reader.ReadProtocolNotificationGameServerAddressChanged());
                break;
            case ProtocolMessageType.NotificationServerMaintenance:
                ProcessNotification(reader.ReadProtocolNotificationServerMaintenance());
                break;
            case ProtocolMessageType.NotificationClientVersionUpdate:
                ProcessNotification(reader.ReadProtocolNotificationClientVersionUpdate());
                break;
            case ProtocolMessageType.NotificationServerAnnouncement:
                ProcessNotification(reader.ReadProtocolNotificationServerAnnouncement());
                break;
            case ProtocolMessageType.NotificationFriendHandleChanged:
                ProcessNotification(reader.ReadProtocolNotificationFriendHandleChanged());
                break;
            case ProtocolMessageType.NotificationAccountDeletionStatus:
                ProcessNotification(reader.ReadProtocolNotificationAccountDeletionStatus());
                break;
            case ProtocolMessageType.NotificationPendingUserActionForceHandleChanged:
                ProcessNotification(reader.ReadProtocolNotificationPendingUserActionForceHandleChanged());
                break;
            case ProtocolMessageType.NotificationPendingUserActionCleared:
                ProcessNotification(reader.ReadProtocolNotificationPendingUserActionCleared());
                break;
            case ProtocolMessageType.DestroyPartyResponse:
                ProcessResponse(m_pendingDestroyPartyResponse, reader.ReadProtocolDestroyPartyResponse());
                break;
            case ProtocolMessageType.LeavePartyResponse:
                ProcessResponse(m_pendingLeavePartyResponse, reader.ReadProtocolLeavePartyResponse());
                break;
            case ProtocolMessageType.SetUserSettingsResponse:
                ProcessResponse(m_pendingTrySetUserSettingsResponse, reader.ReadProtocolSetUserSettingsResponse());
                break;
            case ProtocolMessageType.TryAcceptDeviceCodeResponse:
                ProcessResponse(m_pendingTryAcceptDeviceCodeResponse, reader.ReadProtocolTryAcceptDeviceCodeResponse());
                break;
            case ProtocolMessageType.TryAcceptFriendInviteResponse:
                ProcessResponse(m_pendingTryAcceptInviteResponse, reader.ReadProtocolTryAcceptFriendInviteResponse());
                break;
            case ProtocolMessageType.TryAcceptPartyInviteResponse:
                ProcessResponse(m_pendingTryAcceptPartyInviteResponse, reader.ReadProtocolTryAcceptPartyInviteResponse());
                break;
            case ProtocolMessageType.TryAcceptPartyJoinRequestResponse:
                ProcessResponse(m_pendingTryAcceptPartyJoinRequestResponse, reader.ReadProtocolTryAcceptPartyJoinRequestResponse());
                break;
            case ProtocolMessageType.TryAcknowledgePendingUserActionResponse:
                ProcessResponse(m_pendingTryAcknowledgePendingUserActionResponse, reader.ReadProtocolTryAcknowledgePendingUserActionResponse());
                break;
            case ProtocolMessageType.TryBlockUserResponse:
                ProcessResponse(m_pendingTryBlockUserResponse, reader.ReadProtocolTryBlockUserResponse());
                break;
            case ProtocolMessageType.TryCancelAccountDeletionResponse:
                ProcessResponse(m_pendingTryCancelAccountDeletionResponse, reader.ReadProtocolTryCancelAccountDeletionResponse());
                break;
            case ProtocolMessageType.TryCancelDeviceCodeResponse:
                ProcessResponse(m_pendingTryCancelDeviceCodeResponse, reader.ReadProtocolTryCancelDeviceCodeResponse());
                break;
            case ProtocolMessageType.TryClaimDeviceCodeResponse:
                ProcessResponse(m_pendingTryClaimDeviceCodeResponse, reader.ReadProtocolTryClaimDeviceCodeResponse());
                break;
            case ProtocolMessageType.TryCreatePartyResponse:
                ProcessResponse(m_pendingTryCreatePartyResponse, reader.ReadProtocolTryCreatePartyResponse());
                break;
            case ProtocolMessageType.TryDeclineFriendInviteResponse:
                ProcessResponse(m_pendingTryDeclineInviteResponse, reader.ReadProtocolTryDeclineFriendInviteResponse());
                break;
            case ProtocolMessageType.TryDeclinePartyInviteResponse:
                ProcessResponse(m_pendingTryDeclinePartyInviteResponse, reader.ReadProtocolTryDeclinePartyInviteResponse());
                break;
            case ProtocolMessageType.TryDeclinePartyJoinRequestResponse:
                ProcessResponse(m_pendingTryDeclinePartyJoinRequestResponse, reader.ReadProtocolTryDeclinePartyJoinRequestResponse());
                break;
            case ProtocolMessageType.TryInviteToPartyResponse:
                ProcessResponse(m_pendingTryInviteToPartyResponse, reader.ReadProtocolTryInviteToPartyResponse());
                break;
            case ProtocolMessageType.TryJoinPartyRequestResponse:
                ProcessResponse(m_pendingTryJoinPartyRequestResponse, reader.ReadProtocolTryJoinPartyRequestResponse());
                break;
            case ProtocolMessageType.TryPollDeviceCodeResponse:
                ProcessResponse(m_pendingTryPollDeviceCodeResponse, reader.ReadProtocolTryPollDeviceCodeResponse());
                break;
            case ProtocolMessageType.TryPromotePartyMemberResponse:
                ProcessResponse(m_pendingTryPromoteMemberResponse, reader.ReadProtocolTryPromotePartyMemberResponse());
                break;
            case ProtocolMessageType.TryRemoveFriendResponse:
                ProcessResponse(m_pendingTryRemoveFriendResponse, reader.ReadProtocolTryRemoveFriendResponse());
                break;
            case ProtocolMessageType.TryRequestAccountDeletionResponse:
                ProcessResponse(m_pendingTryRequestAccountDeletionResponse, reader.ReadProtocolTryRequestAccountDeletionResponse());
                break;
            case ProtocolMessageType.TryRequestBlockedUserListResponse:
                ProcessResponse(m_pendingTryRequestBlockedUserListResponse, reader.ReadProtocolTryRequestBlockedUserListResponse());
                break;
            case ProtocolMessageType.TryRequestDeviceCodeResponse:
                ProcessResponse(m_pendingTryRequestDeviceCodeResponse, reader.ReadProtocolTryRequestDeviceCodeResponse());
                break;
            case ProtocolMessageType.TryRequestFriendListResponse:
                ProcessResponse(m_pendingTryRequestFriendListResponse, reader.ReadProtocolTryRequestFriendListResponse());
                break;
            case ProtocolMessageType.TryRequestHandleChangeResponse:
                ProcessResponse(m_pendingTryRequestHandleChangeResponse, reader.ReadProtocolTryRequestHandleChangeResponse());
                break;
            case ProtocolMessageType.TrySearchForUserResponse:
                ProcessResponse(m_pendingTrySearchForUserResponse, reader.ReadProtocolTrySearchForUserResponse());
                break;
            case ProtocolMessageType.TrySendFriendInviteResponse:
                ProcessResponse(m_pendingTrySendInviteResponse, reader.ReadProtocolTrySendFriendInviteResponse());
                break;
            case ProtocolMessageType.TrySetPartyMemberPropertyResponse:
                ProcessResponse(m_pendingTrySetPartyMemberPropertyResponse, reader.ReadProtocolTrySetPartyMemberPropertyResponse());
                break;
            case ProtocolMessageType.TrySetPartyMemberStateFlagsResponse:
                ProcessResponse(m_pendingTrySetPartyMemberStateFlagsResponse, reader.ReadProtocolTrySetPartyMemberStateFlagsResponse());
                break;
            case ProtocolMessageType.TrySetPartyPropertyResponse:
                ProcessResponse(m_pendingTrySetPartyPropertyResponse, reader.ReadProtocolTrySetPartyPropertyResponse());
                break;
            case ProtocolMessageType.TryUnblockUserResponse:
                ProcessResponse(m_pendingTryUnblockUserResponse, reader.ReadProtocolTryUnblockUserResponse());
                break;
            case ProtocolMessageType.TryWithdrawFriendInviteResponse:
                ProcessResponse(m_pendingTryWithdrawInviteResponse, reader.ReadProtocolTryWithdrawFriendInviteResponse());
                break;
        }
    }

    private void ProcessProtocolHeartbeat(ProtocolHeartbeat message) => m_eventSink?.Push(CommClientEvent.HeartbeatProcessed);

    /// <summary>A later disconnect message replaces the reason of an earlier one; the connection ends after this batch.</summary>
    private void ProcessProtocolDisconnect(ProtocolDisconnect message)
    {
        (m_disconnectReasonSet, m_disconnectReason) = (true, message.Reason);
        CompleteCreateSessionIfPending(Shared.Model.SocialResult.Disconnected);
        m_eventSink?.Push(CommClientEvent.DisconnectProcessed, (int)message.Reason);
    }

    /// <summary>Whatever its result, the answer moves the client into its session; the caller decides what follows.</summary>
    private void ProcessCreateSessionResponse(ProtocolCreateSessionResponse message)
    {
        if (m_state != State.WaitingForCreateSessionAnswer || m_createSession.TaskCompletionSource is not { } pending)
            return;
        m_state = State.InSession;
        pending.TrySetResult(message);
        m_createSession = default;
        m_eventSink?.Push(CommClientEvent.CreateSessionResponseProcessed);
    }

    private void ProcessNotification(ProtocolNotificationBlockedByUser record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendInvite record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendInviteAccepted record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendInviteDeclined record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendInviteWithdrawn record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendOffline record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendOnline record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendRemoved record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyDestroyed record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyInvite record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyInviteRevoked record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyJoinRequest record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyJoinRequestRevoked record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyMemberJoined record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyMemberLeft record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyMemberPromoted record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyMemberRemoved record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyMemberUpdate record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyPropertyUpdate record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPartyMemberPropertyUpdate record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationUnblockedByUser record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationHandleChangeCooldownInfo record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationGameServerAddressChanged record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationServerMaintenance record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationClientVersionUpdate record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationServerAnnouncement record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationFriendHandleChanged record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationAccountDeletionStatus record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPendingUserActionForceHandleChanged record) => Notified(m_notificationQueue.TryPush(record));

    private void ProcessNotification(ProtocolNotificationPendingUserActionCleared record) => Notified(m_notificationQueue.TryPush(record));

    // A refused notification is lost; the queue's answer changes nothing here.
    private void Notified(bool accepted) => m_eventSink?.Push(CommClientEvent.NotificationProcessed);
}
