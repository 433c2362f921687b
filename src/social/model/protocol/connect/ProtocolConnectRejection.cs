namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>A server's answer, in place of the message stream, to a client whose version it can't serve.</summary>
public readonly record struct ProtocolConnectRejection(ProtocolVersion ServerVersion, ConnectRejectionReason Reason)
{
    public bool IsDefault => ServerVersion == ProtocolVersion.Unknown && Reason == ConnectRejectionReason.Undefined;
}
