/*
 * Gives a connection a notification queue that takes whatever the server sends and keeps nothing.
 * All thirty overloads answer true without reading their argument, and the class has no fields, so
 * calls on any thread share no state and have no order to keep. Under the interface's contract
 * false would mean a refused notification, so true here tells the connection that delivery went
 * well although nothing is ever consumed.
 */
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

namespace KV.Service.Social.Client.Comm;

/// <summary>Accepts every notification and drops it: a link session's notifications have no consumer.</summary>
public sealed class CommVoidNotificationQueue : IFreeThreadedCommSessionNotificationQueue
{
    /// <summary>
    /// The argument is not looked at, so even a null would be answered with true.
    /// </summary>
    public bool TryPush(ProtocolNotificationBlockedByUser notification) => true;

    public bool TryPush(ProtocolNotificationFriendInvite notification) => true;

    public bool TryPush(ProtocolNotificationFriendInviteAccepted notification) => true;

    public bool TryPush(ProtocolNotificationFriendInviteDeclined notification) => true;

    public bool TryPush(ProtocolNotificationFriendInviteWithdrawn notification) => true;

    public bool TryPush(ProtocolNotificationFriendOffline notification) => true;

    public bool TryPush(ProtocolNotificationFriendOnline notification) => true;

    public bool TryPush(ProtocolNotificationFriendRemoved notification) => true;

    public bool TryPush(ProtocolNotificationPartyDestroyed notification) => true;

    public bool TryPush(ProtocolNotificationPartyInvite notification) => true;

    public bool TryPush(ProtocolNotificationPartyInviteRevoked notification) => true;

    public bool TryPush(ProtocolNotificationPartyJoinRequest notification) => true;

    public bool TryPush(ProtocolNotificationPartyJoinRequestRevoked notification) => true;

    public bool TryPush(ProtocolNotificationPartyMemberJoined notification) => true;

    public bool TryPush(ProtocolNotificationPartyMemberLeft notification) => true;

    public bool TryPush(ProtocolNotificationPartyMemberPromoted notification) => true;

    public bool TryPush(ProtocolNotificationPartyMemberRemoved notification) => true;

    public bool TryPush(ProtocolNotificationPartyMemberUpdate notification) => true;

    public bool TryPush(ProtocolNotificationPartyPropertyUpdate notification) => true;

    public bool TryPush(ProtocolNotificationPartyMemberPropertyUpdate notification) => true;

    public bool TryPush(ProtocolNotificationUnblockedByUser notification) => true;

    public bool TryPush(ProtocolNotificationHandleChangeCooldownInfo notification) => true;

    public bool TryPush(ProtocolNotificationGameServerAddressChanged notification) => true;

    /// <summary>
    /// Notices about the service itself are dropped like the friend and party ones, so a connection
    /// that was given this queue shows its user no maintenance, version or announcement notice.
    /// </summary>
    public bool TryPush(ProtocolNotificationServerMaintenance notification) => true;

    public bool TryPush(ProtocolNotificationClientVersionUpdate notification) => true;

    public bool TryPush(ProtocolNotificationServerAnnouncement notification) => true;

    public bool TryPush(ProtocolNotificationFriendHandleChanged notification) => true;

    public bool TryPush(ProtocolNotificationAccountDeletionStatus notification) => true;

    public bool TryPush(ProtocolNotificationPendingUserActionForceHandleChanged notification) => true;

    /// <summary>
    /// An overload added to the interface needs its counterpart here before this class compiles
    /// again.
    /// </summary>
    public bool TryPush(ProtocolNotificationPendingUserActionCleared notification) => true;
}
