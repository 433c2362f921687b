namespace KV.Service.Social.Shared.Comm.Protocol.Message;

/// <summary>The server's last message of a session.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.Disconnect, VersioningMethod.Versioned8, 1)]
public readonly record struct ProtocolDisconnect(DisconnectReason Reason)
{
    public override string ToString() => $"Reason:{Reason}";
}
