using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using NLog;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>
/// The free request messages of one comm proxy, at most 512 of each class. The owner thread takes them and the comm thread
/// gives them back; one lock guards every queue, and each message is built and cleared under it.
/// </summary>
public sealed class MessagePool : IMessagePool
{
    public const int MAX_POOLED_OBJECTS = 512;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly object m_lock = new();
    private readonly Queue<CreateSessionTaskMessage> m_poolCreateSessionTaskMessage = new();
    private readonly Queue<DestroySessionTaskMessage> m_poolDestroySessionTaskMessage = new();
    private readonly Queue<SetUserSettingsTaskMessage> m_poolSetUserSettingsTaskMessage = new();
    private readonly Queue<TryAcceptFriendInviteTaskMessage> m_poolTryAcceptFriendInviteTaskMessage = new();
    private readonly Queue<TryBlockUserTaskMessage> m_poolTryBlockUserTaskMessage = new();
    private readonly Queue<TryRemoveFriendTaskMessage> m_poolTryRemoveFriendTaskMessage = new();
    private readonly Queue<TryDeclineFriendInviteTaskMessage> m_poolTryDeclineFriendInviteTaskMessage = new();
    private readonly Queue<TryRequestBlockedUserListTaskMessage> m_poolTryRequestBlockedUserListTaskMessage = new();
    private readonly Queue<TryRequestFriendListTaskMessage> m_poolTryRequestFriendListTaskMessage = new();
    private readonly Queue<TrySendFriendInviteTaskMessage> m_poolTrySendFriendInviteTaskMessage = new();
    private readonly Queue<TryWithdrawFriendInviteTaskMessage> m_poolTryWithdrawFriendInviteTaskMessage = new();
    private readonly Queue<TryUnblockUserTaskMessage> m_poolTryUnblockUserTaskMessage = new();
    private readonly Queue<TrySearchForUserTaskMessage> m_poolTrySearchForUserTaskMessage = new();
    private readonly Queue<TryCreatePartyTaskMessage> m_poolTryCreatePartyTaskMessage = new();
    private readonly Queue<DestroyPartyTaskMessage> m_poolDestroyPartyTaskMessage = new();
    private readonly Queue<LeavePartyTaskMessage> m_poolLeavePartyTaskMessage = new();
    private readonly Queue<TryPromoteMemberTaskMessage> m_poolTryPromoteMemberTaskMessage = new();
    private readonly Queue<TryInviteToPartyTaskMessage> m_poolTryInviteToPartyTaskMessage = new();
    private readonly Queue<TryAcceptPartyInviteTaskMessage> m_poolTryAcceptPartyInviteTaskMessage = new();
    private readonly Queue<TryDeclinePartyInviteTaskMessage> m_poolTryDeclinePartyInviteTaskMessage = new();
    private readonly Queue<TryJoinPartyRequestTaskMessage> m_poolTryJoinPartyRequestTaskMessage = new();
    private readonly Queue<TryAcceptPartyJoinRequestTaskMessage> m_poolTryAcceptPartyJoinRequestTaskMessage = new();
    private readonly Queue<TryDeclinePartyJoinRequestTaskMessage> m_poolTryDeclinePartyJoinRequestTaskMessage = new();
    private readonly Queue<TrySetPartyPropertyTaskMessage> m_poolTrySetPartyPropertyTaskMessage = new();
    private readonly Queue<TrySetPartyMemberPropertyTaskMessage> m_poolTrySetPartyMemberPropertyTaskMessage = new();
    private readonly Queue<TrySetPartyMemberStateFlagsTaskMessage> m_poolTrySetPartyMemberStateFlagsTaskMessage = new();
    private readonly Queue<TryRequestAccountDeletionTaskMessage> m_poolTryRequestAccountDeletionTaskMessage = new();
    private readonly Queue<TryCancelAccountDeletionTaskMessage> m_poolTryCancelAccountDeletionTaskMessage = new();
    private readonly Queue<TryRequestHandleChangeTaskMessage> m_poolTryRequestHandleChangeTaskMessage = new();
    private readonly Queue<TryAcknowledgePendingUserActionTaskMessage> m_poolTryAcknowledgePendingUserActionTaskMessage = new();
    private readonly Queue<CreateLinkSessionTaskMessage> m_poolCreateLinkSessionTaskMessage = new();
    private readonly Queue<DestroyLinkSessionTaskMessage> m_poolDestroyLinkSessionTaskMessage = new();
    private readonly Queue<TryRequestDeviceCodeTaskMessage> m_poolTryRequestDeviceCodeTaskMessage = new();
    private readonly Queue<TryPollDeviceCodeTaskMessage> m_poolTryPollDeviceCodeTaskMessage = new();
    private readonly Queue<TryCancelDeviceCodeTaskMessage> m_poolTryCancelDeviceCodeTaskMessage = new();
    private readonly Queue<TryClaimDeviceCodeTaskMessage> m_poolTryClaimDeviceCodeTaskMessage = new();
    private readonly Queue<TryAcceptDeviceCodeTaskMessage> m_poolTryAcceptDeviceCodeTaskMessage = new();

    /// <summary>How many free messages of the class wait; for tests and diagnostics.</summary>
    public int FreeCount<T>()
        where T : Message
    {
        lock (m_lock)
        {
            return (QueueOf(typeof(T)) as System.Collections.ICollection)?.Count ?? 0;
        }
    }

    public CreateSessionTaskMessage AcquireCreateSessionTaskMessage(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue,
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
        ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<CreateSessionResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            CreateSessionTaskMessage message = Take(m_poolCreateSessionTaskMessage);
            message.SYS_Construct(endPoint, notificationQueue, unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public DestroySessionTaskMessage AcquireDestroySessionTaskMessage(CustomTaskCompletionSource<bool> taskCompletionSource)
    {
        lock (m_lock)
        {
            DestroySessionTaskMessage message = Take(m_poolDestroySessionTaskMessage);
            message.SYS_Construct(taskCompletionSource);
            return message;
        }
    }

    public SetUserSettingsTaskMessage AcquireSetUserSettingsTaskMessage(
        ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolSetUserSettingsResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            SetUserSettingsTaskMessage message = Take(m_poolSetUserSettingsTaskMessage);
            message.SYS_Construct(settingsVersioned, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryAcceptFriendInviteTaskMessage AcquireTryAcceptInviteTaskMessage(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptFriendInviteResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryAcceptFriendInviteTaskMessage message = Take(m_poolTryAcceptFriendInviteTaskMessage);
            message.SYS_Construct(inviteOriginUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryBlockUserTaskMessage AcquireTryBlockUserTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryBlockUserResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryBlockUserTaskMessage message = Take(m_poolTryBlockUserTaskMessage);
            message.SYS_Construct(targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryRemoveFriendTaskMessage AcquireTryRemoveFriendTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRemoveFriendResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryRemoveFriendTaskMessage message = Take(m_poolTryRemoveFriendTaskMessage);
            message.SYS_Construct(targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryDeclineFriendInviteTaskMessage AcquireTryDeclineFriendInviteTaskMessage(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryDeclineFriendInviteResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryDeclineFriendInviteTaskMessage message = Take(m_poolTryDeclineFriendInviteTaskMessage);
            message.SYS_Construct(inviteOriginUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryRequestBlockedUserListTaskMessage AcquireTryRequestBlockedUserListTaskMessage(
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTryRequestBlockedUserListResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryRequestBlockedUserListTaskMessage message = Take(m_poolTryRequestBlockedUserListTaskMessage);
            message.SYS_Construct(cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryRequestFriendListTaskMessage AcquireTryRequestFriendListTaskMessage(
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTryRequestFriendListResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryRequestFriendListTaskMessage message = Take(m_poolTryRequestFriendListTaskMessage);
            message.SYS_Construct(cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TrySendFriendInviteTaskMessage AcquireTrySendFriendInviteTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySendFriendInviteResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TrySendFriendInviteTaskMessage message = Take(m_poolTrySendFriendInviteTaskMessage);
            message.SYS_Construct(targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryWithdrawFriendInviteTaskMessage AcquireTryWithdrawFriendInviteTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryWithdrawFriendInviteResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryWithdrawFriendInviteTaskMessage message = Take(m_poolTryWithdrawFriendInviteTaskMessage);
            message.SYS_Construct(targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryUnblockUserTaskMessage AcquireTryUnblockUserTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryUnblockUserResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryUnblockUserTaskMessage message = Take(m_poolTryUnblockUserTaskMessage);
            message.SYS_Construct(targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TrySearchForUserTaskMessage AcquireTrySearchForUserTaskMessage(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySearchForUserResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TrySearchForUserTaskMessage message = Take(m_poolTrySearchForUserTaskMessage);
            message.SYS_Construct(searchUserTag, desiredSearchSuggestionCount, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryCreatePartyTaskMessage AcquireTryCreatePartyTaskMessage(
        ImmutablePartySetup partySetup, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryCreatePartyResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryCreatePartyTaskMessage message = Take(m_poolTryCreatePartyTaskMessage);
            message.SYS_Construct(partySetup, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public DestroyPartyTaskMessage AcquireDestroyPartyTaskMessage(
        ImmutablePartyId partyId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolDestroyPartyResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            DestroyPartyTaskMessage message = Take(m_poolDestroyPartyTaskMessage);
            message.SYS_Construct(partyId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public LeavePartyTaskMessage AcquireLeavePartyTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolLeavePartyResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            LeavePartyTaskMessage message = Take(m_poolLeavePartyTaskMessage);
            message.SYS_Construct(partyId, targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryPromoteMemberTaskMessage AcquireTryPromoteMemberTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryPromotePartyMemberResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryPromoteMemberTaskMessage message = Take(m_poolTryPromoteMemberTaskMessage);
            message.SYS_Construct(partyId, targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryInviteToPartyTaskMessage AcquireTryInviteToPartyTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryInviteToPartyResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryInviteToPartyTaskMessage message = Take(m_poolTryInviteToPartyTaskMessage);
            message.SYS_Construct(partyId, userId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryAcceptPartyInviteTaskMessage AcquireTryAcceptPartyInviteTaskMessage(
        ImmutablePartyId partyId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptPartyInviteResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryAcceptPartyInviteTaskMessage message = Take(m_poolTryAcceptPartyInviteTaskMessage);
            message.SYS_Construct(partyId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryDeclinePartyInviteTaskMessage AcquireTryDeclinePartyInviteTaskMessage(
        ImmutablePartyId partyId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryDeclinePartyInviteResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryDeclinePartyInviteTaskMessage message = Take(m_poolTryDeclinePartyInviteTaskMessage);
            message.SYS_Construct(partyId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryJoinPartyRequestTaskMessage AcquireTryJoinPartyRequestTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryJoinPartyRequestResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryJoinPartyRequestTaskMessage message = Take(m_poolTryJoinPartyRequestTaskMessage);
            message.SYS_Construct(targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryAcceptPartyJoinRequestTaskMessage AcquireTryAcceptPartyJoinRequestTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptPartyJoinRequestResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryAcceptPartyJoinRequestTaskMessage message = Take(m_poolTryAcceptPartyJoinRequestTaskMessage);
            message.SYS_Construct(partyId, targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryDeclinePartyJoinRequestTaskMessage AcquireTryDeclinePartyJoinRequestTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryDeclinePartyJoinRequestResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryDeclinePartyJoinRequestTaskMessage message = Take(m_poolTryDeclinePartyJoinRequestTaskMessage);
            message.SYS_Construct(partyId, targetUserId, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TrySetPartyPropertyTaskMessage AcquireTrySetPartyPropertyTaskMessage(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySetPartyPropertyResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TrySetPartyPropertyTaskMessage message = Take(m_poolTrySetPartyPropertyTaskMessage);
            message.SYS_Construct(partyId, propertyId, property, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TrySetPartyMemberPropertyTaskMessage AcquireTrySetPartyMemberPropertyTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTrySetPartyMemberPropertyResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TrySetPartyMemberPropertyTaskMessage message = Take(m_poolTrySetPartyMemberPropertyTaskMessage);
            message.SYS_Construct(partyId, targetUserId, propertyId, property, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TrySetPartyMemberStateFlagsTaskMessage AcquireTrySetPartyMemberStateFlagsTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTrySetPartyMemberStateFlagsResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TrySetPartyMemberStateFlagsTaskMessage message = Take(m_poolTrySetPartyMemberStateFlagsTaskMessage);
            message.SYS_Construct(partyId, targetUserId, flagsToModify, newFlagValues, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryRequestAccountDeletionTaskMessage AcquireTryRequestAccountDeletionTaskMessage(
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTryRequestAccountDeletionResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryRequestAccountDeletionTaskMessage message = Take(m_poolTryRequestAccountDeletionTaskMessage);
            message.SYS_Construct(cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryCancelAccountDeletionTaskMessage AcquireTryCancelAccountDeletionTaskMessage(
        bool cancelAll, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryCancelAccountDeletionResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryCancelAccountDeletionTaskMessage message = Take(m_poolTryCancelAccountDeletionTaskMessage);
            message.SYS_Construct(cancelAll, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryRequestHandleChangeTaskMessage AcquireTryRequestHandleChangeTaskMessage(
        ImmutableUserHandle newHandle, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRequestHandleChangeResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryRequestHandleChangeTaskMessage message = Take(m_poolTryRequestHandleChangeTaskMessage);
            message.SYS_Construct(newHandle, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryAcknowledgePendingUserActionTaskMessage AcquireTryAcknowledgePendingUserActionTaskMessage(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcknowledgePendingUserActionResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryAcknowledgePendingUserActionTaskMessage message = Take(m_poolTryAcknowledgePendingUserActionTaskMessage);
            message.SYS_Construct(id, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public CreateLinkSessionTaskMessage AcquireCreateLinkSessionTaskMessage(
        DnsEndPoint endPoint, CancellationToken cancellationToken, CustomTaskCompletionSource<SocialResult> taskCompletionSource)
    {
        lock (m_lock)
        {
            CreateLinkSessionTaskMessage message = Take(m_poolCreateLinkSessionTaskMessage);
            message.SYS_Construct(endPoint, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public DestroyLinkSessionTaskMessage AcquireDestroyLinkSessionTaskMessage(CustomTaskCompletionSource<bool> taskCompletionSource)
    {
        lock (m_lock)
        {
            DestroyLinkSessionTaskMessage message = Take(m_poolDestroyLinkSessionTaskMessage);
            message.SYS_Construct(taskCompletionSource);
            return message;
        }
    }

    public TryRequestDeviceCodeTaskMessage AcquireTryRequestDeviceCodeTaskMessage(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRequestDeviceCodeResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryRequestDeviceCodeTaskMessage message = Take(m_poolTryRequestDeviceCodeTaskMessage);
            message.SYS_Construct(appId, unauthenticatedUser, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryPollDeviceCodeTaskMessage AcquireTryPollDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryPollDeviceCodeResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryPollDeviceCodeTaskMessage message = Take(m_poolTryPollDeviceCodeTaskMessage);
            message.SYS_Construct(deviceCode, sessionToken, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryCancelDeviceCodeTaskMessage AcquireTryCancelDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryCancelDeviceCodeResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryCancelDeviceCodeTaskMessage message = Take(m_poolTryCancelDeviceCodeTaskMessage);
            message.SYS_Construct(deviceCode, sessionToken, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryClaimDeviceCodeTaskMessage AcquireTryClaimDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryClaimDeviceCodeResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryClaimDeviceCodeTaskMessage message = Take(m_poolTryClaimDeviceCodeTaskMessage);
            message.SYS_Construct(deviceCode, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    public TryAcceptDeviceCodeTaskMessage AcquireTryAcceptDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptDeviceCodeResponse> taskCompletionSource)
    {
        lock (m_lock)
        {
            TryAcceptDeviceCodeTaskMessage message = Take(m_poolTryAcceptDeviceCodeTaskMessage);
            message.SYS_Construct(deviceCode, claimToken, cancellationToken, taskCompletionSource);
            return message;
        }
    }

    /// <summary>A null message, an unknown code or a class that doesn't match its code is ignored.</summary>
    public void ReleaseMessage(Message? message)
    {
        if (message is null)
            return;
        switch ((MessageType)message.Type)
        {
            case MessageType.CreateSessionTask:
                if (message.GetType() == typeof(CreateSessionTaskMessage))
                    ReleaseMessage((CreateSessionTaskMessage)message);
                break;
            case MessageType.DestroySessionTask:
                if (message.GetType() == typeof(DestroySessionTaskMessage))
                    ReleaseMessage((DestroySessionTaskMessage)message);
                break;
            case MessageType.SetUserSettingsTask:
                if (message.GetType() == typeof(SetUserSettingsTaskMessage))
                    ReleaseMessage((SetUserSettingsTaskMessage)message);
                break;
            case MessageType.TryAcceptFriendInviteTask:
                if (message.GetType() == typeof(TryAcceptFriendInviteTaskMessage))
                    ReleaseMessage((TryAcceptFriendInviteTaskMessage)message);
                break;
            case MessageType.TryBlockUserTask:
                if (message.GetType() == typeof(TryBlockUserTaskMessage))
                    ReleaseMessage((TryBlockUserTaskMessage)message);
                break;
            case MessageType.TryRemoveFriendTask:
                if (message.GetType() == typeof(TryRemoveFriendTaskMessage))
                    ReleaseMessage((TryRemoveFriendTaskMessage)message);
                break;
            case MessageType.TryDeclineFriendInviteTask:
                if (message.GetType() == typeof(TryDeclineFriendInviteTaskMessage))
                    ReleaseMessage((TryDeclineFriendInviteTaskMessage)message);
                break;
            case MessageType.TryRequestBlockedUserListTask:
                if (message.GetType() == typeof(TryRequestBlockedUserListTaskMessage))
                    ReleaseMessage((TryRequestBlockedUserListTaskMessage)message);
                break;
            case MessageType.TryRequestFriendListTask:
                if (message.GetType() == typeof(TryRequestFriendListTaskMessage))
                    ReleaseMessage((TryRequestFriendListTaskMessage)message);
                break;
            case MessageType.TrySendFriendInviteTask:
                if (message.GetType() == typeof(TrySendFriendInviteTaskMessage))
                    ReleaseMessage((TrySendFriendInviteTaskMessage)message);
                break;
            case MessageType.TryWithdrawFriendInviteTask:
                if (message.GetType() == typeof(TryWithdrawFriendInviteTaskMessage))
                    ReleaseMessage((TryWithdrawFriendInviteTaskMessage)message);
                break;
            case MessageType.TryUnblockUserTask:
                if (message.GetType() == typeof(TryUnblockUserTaskMessage))
                    ReleaseMessage((TryUnblockUserTaskMessage)message);
                break;
            case MessageType.TrySearchForUserTask:
                if (message.GetType() == typeof(TrySearchForUserTaskMessage))
                    ReleaseMessage((TrySearchForUserTaskMessage)message);
                break;
            case MessageType.TryCreatePartyTask:
                if (message.GetType() == typeof(TryCreatePartyTaskMessage))
                    ReleaseMessage((TryCreatePartyTaskMessage)message);
                break;
            case MessageType.DestroyPartyTask:
                if (message.GetType() == typeof(DestroyPartyTaskMessage))
                    ReleaseMessage((DestroyPartyTaskMessage)message);
                break;
            case MessageType.LeavePartyTask:
                if (message.GetType() == typeof(LeavePartyTaskMessage))
                    ReleaseMessage((LeavePartyTaskMessage)message);
                break;
            case MessageType.TryPromoteMemberTask:
                if (message.GetType() == typeof(TryPromoteMemberTaskMessage))
                    ReleaseMessage((TryPromoteMemberTaskMessage)message);
                break;
            case MessageType.TryInviteToPartyTask:
                if (message.GetType() == typeof(TryInviteToPartyTaskMessage))
                    ReleaseMessage((TryInviteToPartyTaskMessage)message);
                break;
            case MessageType.TryAcceptPartyInviteTask:
                if (message.GetType() == typeof(TryAcceptPartyInviteTaskMessage))
                    ReleaseMessage((TryAcceptPartyInviteTaskMessage)message);
                break;
            case MessageType.TryDeclinePartyInviteTask:
                if (message.GetType() == typeof(TryDeclinePartyInviteTaskMessage))
                    ReleaseMessage((TryDeclinePartyInviteTaskMessage)message);
                break;
            case MessageType.TryJoinPartyRequestTask:
                if (message.GetType() == typeof(TryJoinPartyRequestTaskMessage))
                    ReleaseMessage((TryJoinPartyRequestTaskMessage)message);
                break;
            case MessageType.TryAcceptPartyJoinRequestTask:
                if (message.GetType() == typeof(TryAcceptPartyJoinRequestTaskMessage))
                    ReleaseMessage((TryAcceptPartyJoinRequestTaskMessage)message);
                break;
            case MessageType.TryDeclinePartyJoinRequestTask:
                if (message.GetType() == typeof(TryDeclinePartyJoinRequestTaskMessage))
                    ReleaseMessage((TryDeclinePartyJoinRequestTaskMessage)message);
                break;
            case MessageType.TrySetPartyPropertyTask:
                if (message.GetType() == typeof(TrySetPartyPropertyTaskMessage))
                    ReleaseMessage((TrySetPartyPropertyTaskMessage)message);
                break;
            case MessageType.TrySetPartyMemberPropertyTask:
                if (message.GetType() == typeof(TrySetPartyMemberPropertyTaskMessage))
                    ReleaseMessage((TrySetPartyMemberPropertyTaskMessage)message);
                break;
            case MessageType.TrySetPartyMemberStateFlagsTask:
                if (message.GetType() == typeof(TrySetPartyMemberStateFlagsTaskMessage))
                    ReleaseMessage((TrySetPartyMemberStateFlagsTaskMessage)message);
                break;
            case MessageType.TryRequestAccountDeletionTask:
                if (message.GetType() == typeof(TryRequestAccountDeletionTaskMessage))
                    ReleaseMessage((TryRequestAccountDeletionTaskMessage)message);
                break;
            case MessageType.TryCancelAccountDeletionTask:
                if (message.GetType() == typeof(TryCancelAccountDeletionTaskMessage))
                    ReleaseMessage((TryCancelAccountDeletionTaskMessage)message);
                break;
            case MessageType.TryRequestHandleChangeTask:
                if (message.GetType() == typeof(TryRequestHandleChangeTaskMessage))
                    ReleaseMessage((TryRequestHandleChangeTaskMessage)message);
                break;
            case MessageType.TryAcknowledgePendingUserActionTask:
                if (message.GetType() == typeof(TryAcknowledgePendingUserActionTaskMessage))
                    ReleaseMessage((TryAcknowledgePendingUserActionTaskMessage)message);
                break;
            case MessageType.CreateLinkSessionTask:
                if (message.GetType() == typeof(CreateLinkSessionTaskMessage))
                    ReleaseMessage((CreateLinkSessionTaskMessage)message);
                break;
            case MessageType.DestroyLinkSessionTask:
                if (message.GetType() == typeof(DestroyLinkSessionTaskMessage))
                    ReleaseMessage((DestroyLinkSessionTaskMessage)message);
                break;
            case MessageType.TryRequestDeviceCodeTask:
                if (message.GetType() == typeof(TryRequestDeviceCodeTaskMessage))
                    ReleaseMessage((TryRequestDeviceCodeTaskMessage)message);
                break;
            case MessageType.TryPollDeviceCodeTask:
                if (message.GetType() == typeof(TryPollDeviceCodeTaskMessage))
                    ReleaseMessage((TryPollDeviceCodeTaskMessage)message);
                break;
            case MessageType.TryCancelDeviceCodeTask:
                if (message.GetType() == typeof(TryCancelDeviceCodeTaskMessage))
                    ReleaseMessage((TryCancelDeviceCodeTaskMessage)message);
                break;
            case MessageType.TryClaimDeviceCodeTask:
                if (message.GetType() == typeof(TryClaimDeviceCodeTaskMessage))
                    ReleaseMessage((TryClaimDeviceCodeTaskMessage)message);
                break;
            case MessageType.TryAcceptDeviceCodeTask:
                if (message.GetType() == typeof(TryAcceptDeviceCodeTaskMessage))
                    ReleaseMessage((TryAcceptDeviceCodeTaskMessage)message);
                break;
        }
    }

    public void ReleaseMessage(
        CreateSessionTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolCreateSessionTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        DestroySessionTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolDestroySessionTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        SetUserSettingsTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolSetUserSettingsTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryAcceptFriendInviteTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryAcceptFriendInviteTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryBlockUserTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryBlockUserTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryRemoveFriendTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryRemoveFriendTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryDeclineFriendInviteTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryDeclineFriendInviteTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryRequestBlockedUserListTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryRequestBlockedUserListTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryRequestFriendListTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryRequestFriendListTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TrySendFriendInviteTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTrySendFriendInviteTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryWithdrawFriendInviteTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryWithdrawFriendInviteTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryUnblockUserTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryUnblockUserTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TrySearchForUserTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTrySearchForUserTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryCreatePartyTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryCreatePartyTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        DestroyPartyTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolDestroyPartyTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        LeavePartyTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolLeavePartyTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryPromoteMemberTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryPromoteMemberTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryInviteToPartyTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryInviteToPartyTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryAcceptPartyInviteTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryAcceptPartyInviteTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryDeclinePartyInviteTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryDeclinePartyInviteTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryJoinPartyRequestTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryJoinPartyRequestTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryAcceptPartyJoinRequestTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryAcceptPartyJoinRequestTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryDeclinePartyJoinRequestTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryDeclinePartyJoinRequestTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TrySetPartyPropertyTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTrySetPartyPropertyTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TrySetPartyMemberPropertyTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTrySetPartyMemberPropertyTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TrySetPartyMemberStateFlagsTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTrySetPartyMemberStateFlagsTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryRequestAccountDeletionTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryRequestAccountDeletionTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryCancelAccountDeletionTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryCancelAccountDeletionTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryRequestHandleChangeTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryRequestHandleChangeTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryAcknowledgePendingUserActionTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryAcknowledgePendingUserActionTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        CreateLinkSessionTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolCreateLinkSessionTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        DestroyLinkSessionTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolDestroyLinkSessionTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryRequestDeviceCodeTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryRequestDeviceCodeTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryPollDeviceCodeTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryPollDeviceCodeTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryCancelDeviceCodeTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryCancelDeviceCodeTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryClaimDeviceCodeTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryClaimDeviceCodeTaskMessage, message, MAX_POOLED_OBJECTS);

    public void ReleaseMessage(
        TryAcceptDeviceCodeTaskMessage message) => MesagePoolUtil.ReleaseMessage(m_lock, m_poolTryAcceptDeviceCodeTaskMessage, message, MAX_POOLED_OBJECTS);

    private static T Take<T>(Queue<T> queue)
        where T : new() => queue.TryDequeue(out T? free) ? free : new T();

    private object? QueueOf(Type type) => type.Name switch
    {
        nameof(CreateSessionTaskMessage) => m_poolCreateSessionTaskMessage,
        nameof(DestroySessionTaskMessage) => m_poolDestroySessionTaskMessage,
        nameof(SetUserSettingsTaskMessage) => m_poolSetUserSettingsTaskMessage,
        nameof(TryAcceptFriendInviteTaskMessage) => m_poolTryAcceptFriendInviteTaskMessage,
        nameof(TryBlockUserTaskMessage) => m_poolTryBlockUserTaskMessage,
        nameof(TryRemoveFriendTaskMessage) => m_poolTryRemoveFriendTaskMessage,
        nameof(TryDeclineFriendInviteTaskMessage) => m_poolTryDeclineFriendInviteTaskMessage,
        nameof(TryRequestBlockedUserListTaskMessage) => m_poolTryRequestBlockedUserListTaskMessage,
        nameof(TryRequestFriendListTaskMessage) => m_poolTryRequestFriendListTaskMessage,
        nameof(TrySendFriendInviteTaskMessage) => m_poolTrySendFriendInviteTaskMessage,
        nameof(TryWithdrawFriendInviteTaskMessage) => m_poolTryWithdrawFriendInviteTaskMessage,
        nameof(TryUnblockUserTaskMessage) => m_poolTryUnblockUserTaskMessage,
        nameof(TrySearchForUserTaskMessage) => m_poolTrySearchForUserTaskMessage,
        nameof(TryCreatePartyTaskMessage) => m_poolTryCreatePartyTaskMessage,
        nameof(DestroyPartyTaskMessage) => m_poolDestroyPartyTaskMessage,
        nameof(LeavePartyTaskMessage) => m_poolLeavePartyTaskMessage,
        nameof(TryPromoteMemberTaskMessage) => m_poolTryPromoteMemberTaskMessage,
        nameof(TryInviteToPartyTaskMessage) => m_poolTryInviteToPartyTaskMessage,
        nameof(TryAcceptPartyInviteTaskMessage) => m_poolTryAcceptPartyInviteTaskMessage,
        nameof(TryDeclinePartyInviteTaskMessage) => m_poolTryDeclinePartyInviteTaskMessage,
        nameof(TryJoinPartyRequestTaskMessage) => m_poolTryJoinPartyRequestTaskMessage,
        nameof(TryAcceptPartyJoinRequestTaskMessage) => m_poolTryAcceptPartyJoinRequestTaskMessage,
        nameof(TryDeclinePartyJoinRequestTaskMessage) => m_poolTryDeclinePartyJoinRequestTaskMessage,
        nameof(TrySetPartyPropertyTaskMessage) => m_poolTrySetPartyPropertyTaskMessage,
        nameof(TrySetPartyMemberPropertyTaskMessage) => m_poolTrySetPartyMemberPropertyTaskMessage,
        nameof(TrySetPartyMemberStateFlagsTaskMessage) => m_poolTrySetPartyMemberStateFlagsTaskMessage,
        nameof(TryRequestAccountDeletionTaskMessage) => m_poolTryRequestAccountDeletionTaskMessage,
        nameof(TryCancelAccountDeletionTaskMessage) => m_poolTryCancelAccountDeletionTaskMessage,
        nameof(TryRequestHandleChangeTaskMessage) => m_poolTryRequestHandleChangeTaskMessage,
        nameof(TryAcknowledgePendingUserActionTaskMessage) => m_poolTryAcknowledgePendingUserActionTaskMessage,
        nameof(CreateLinkSessionTaskMessage) => m_poolCreateLinkSessionTaskMessage,
        nameof(DestroyLinkSessionTaskMessage) => m_poolDestroyLinkSessionTaskMessage,
        nameof(TryRequestDeviceCodeTaskMessage) => m_poolTryRequestDeviceCodeTaskMessage,
        nameof(TryPollDeviceCodeTaskMessage) => m_poolTryPollDeviceCodeTaskMessage,
        nameof(TryCancelDeviceCodeTaskMessage) => m_poolTryCancelDeviceCodeTaskMessage,
        nameof(TryClaimDeviceCodeTaskMessage) => m_poolTryClaimDeviceCodeTaskMessage,
        nameof(TryAcceptDeviceCodeTaskMessage) => m_poolTryAcceptDeviceCodeTaskMessage,
        _ => null,
    };
}
