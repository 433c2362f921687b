/*
 * Wire message carrying the time from which the next handle change is allowed.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationHandleChangeCooldownInfo, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationHandleChangeCooldownInfo
{
    public ProtocolNotificationHandleChangeCooldownInfo(DateTimeOffset nextAllowedChangeTime)
    {
        // Stored as given: a past or default time is accepted here too.
        NextAllowedChangeTime = nextAllowedChangeTime;
    }

    public DateTimeOffset NextAllowedChangeTime { get; }

    public override string ToString() => $"NextAllowedChangeTime:{NextAllowedChangeTime}";
}
