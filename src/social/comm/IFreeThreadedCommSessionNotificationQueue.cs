/*
 * Forms the road by which a connection passes server notifications to the client, apart from the
 * tasks that carry the answers to requests. The caller supplies an implementation when it creates
 * a session, and the connection then pushes each notification into it. There is one overload per
 * notification type, so the compiler picks the target from the argument's declared type and no
 * cast or type switch is needed.
 */
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

namespace KV.Service.Social.Client.Comm;

/// <summary>
/// Where a connection hands the server's notifications, on the comm thread. Free-threaded: an implementation carries each
/// record over to its consumer's thread itself. An answer of false means the notification was refused and is lost.
/// </summary>
public interface IFreeThreadedCommSessionNotificationQueue
{
    /// <summary>
    /// The bool is the only feedback to the connection. True says that the notification was
    /// accepted, not that anyone will act on it: CommVoidNotificationQueue answers true and drops
    /// it.
    /// </summary>
    bool TryPush(ProtocolNotificationBlockedByUser notification);

    bool TryPush(ProtocolNotificationFriendInvite notification);

    bool TryPush(ProtocolNotificationFriendInviteAccepted notification);

    bool TryPush(ProtocolNotificationFriendInviteDeclined notification);

    bool TryPush(ProtocolNotificationFriendInviteWithdrawn notification);

    bool TryPush(ProtocolNotificationFriendOffline notification);

    bool TryPush(ProtocolNotificationFriendOnline notification);

    bool TryPush(ProtocolNotificationFriendRemoved notification);

    bool TryPush(ProtocolNotificationPartyDestroyed notification);

    bool TryPush(ProtocolNotificationPartyInvite notification);

    bool TryPush(ProtocolNotificationPartyInviteRevoked notification);

    bool TryPush(ProtocolNotificationPartyJoinRequest notification);

    bool TryPush(ProtocolNotificationPartyJoinRequestRevoked notification);

    bool TryPush(ProtocolNotificationPartyMemberJoined notification);

    bool TryPush(ProtocolNotificationPartyMemberLeft notification);

    bool TryPush(ProtocolNotificationPartyMemberPromoted notification);

    bool TryPush(ProtocolNotificationPartyMemberRemoved notification);

    bool TryPush(ProtocolNotificationPartyMemberUpdate notification);

    bool TryPush(ProtocolNotificationPartyPropertyUpdate notification);

    bool TryPush(ProtocolNotificationPartyMemberPropertyUpdate notification);

    bool TryPush(ProtocolNotificationUnblockedByUser notification);

    bool TryPush(ProtocolNotificationHandleChangeCooldownInfo notification);

    bool TryPush(ProtocolNotificationGameServerAddressChanged notification);

    bool TryPush(ProtocolNotificationServerMaintenance notification);

    bool TryPush(ProtocolNotificationClientVersionUpdate notification);

    bool TryPush(ProtocolNotificationServerAnnouncement notification);

    bool TryPush(ProtocolNotificationFriendHandleChanged notification);

    bool TryPush(ProtocolNotificationAccountDeletionStatus notification);

    bool TryPush(ProtocolNotificationPendingUserActionForceHandleChanged notification);

    /// <summary>
    /// A further notification type needs an overload here and in each implementing class,
    /// CommVoidNotificationQueue included.
    /// </summary>
    bool TryPush(ProtocolNotificationPendingUserActionCleared notification);
}
