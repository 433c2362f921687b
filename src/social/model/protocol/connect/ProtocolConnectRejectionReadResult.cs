namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>A read rejection record; the rejection and size are zero unless the status is a success.</summary>
public readonly record struct ProtocolConnectRejectionReadResult(
    ConnectHandshakeReadStatus Status, ProtocolConnectRejection Rejection, int ByteSize)
{
    public bool IsDefault => Status == ConnectHandshakeReadStatus.Undefined;

    public static ProtocolConnectRejectionReadResult Create(ConnectHandshakeReadStatus status) => new(status, default, 0);

    public static ProtocolConnectRejectionReadResult CreateSuccess(ProtocolConnectRejection rejection, int byteSize) =>
        new(ConnectHandshakeReadStatus.Success, rejection, byteSize);
}
