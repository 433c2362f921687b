/*
 * Wire message saying that a pending user action was cleared; the id is the only link to the
 * action concerned.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPendingUserActionCleared, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPendingUserActionCleared
{
    public ProtocolNotificationPendingUserActionCleared(ImmutablePendingUserActionId id)
    {
        ValueCheck.Require(!id.IsDefault, nameof(id));
        Id = id;
    }

    public ImmutablePendingUserActionId Id { get; }

    public override string ToString() => $"Id:{Id}";
}
