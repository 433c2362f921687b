namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationAccountDeletionStatus, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationAccountDeletionStatus
{
    public ProtocolNotificationAccountDeletionStatus(ImmutableAccountDeletionStatusInfo deletionStatusInfo)
    {
        DeletionStatusInfo = deletionStatusInfo;
    }

    public ImmutableAccountDeletionStatusInfo DeletionStatusInfo { get; }

    public override string ToString() => $"DeletionStatusInfo:{DeletionStatusInfo}";
}
