using KV.Service.Social.Shared.Model.App;

namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationClientVersionUpdate, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationClientVersionUpdate
{
    public ProtocolNotificationClientVersionUpdate(bool required, ImmutableVersion minimumVersion)
    {
        Required = required;
        MinimumVersion = minimumVersion;
    }

    public bool Required { get; }
    public ImmutableVersion MinimumVersion { get; }

    public override string ToString() => $"Required:{Required} MinimumVersion:{MinimumVersion}";
}
