/*
 * Wire message for a pending action that concerns a forced handle change, joining the action's id
 * to its details.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPendingUserActionForceHandleChanged, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationPendingUserActionForceHandleChanged
{
    public ProtocolNotificationPendingUserActionForceHandleChanged(ImmutablePendingUserActionId id, ImmutableForcedHandleChangeInfo info)
    {
        ValueCheck.Require(!id.IsDefault, nameof(id));
        Id = id;
        // Info is stored without a check, so a default value is possible here.
        Info = info;
    }

    public ImmutablePendingUserActionId Id { get; }
    public ImmutableForcedHandleChangeInfo Info { get; }

    public override string ToString() => $"Id:{Id} Info:{Info}";
}
