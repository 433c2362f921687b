namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>A read connect header; the header and size are zero unless the status is a success.</summary>
public readonly record struct ProtocolConnectHeaderReadResult(ConnectHandshakeReadStatus Status, ProtocolConnectHeader Header, int ByteSize)
{
    public bool IsDefault => Status == ConnectHandshakeReadStatus.Undefined;

    public static ProtocolConnectHeaderReadResult Create(ConnectHandshakeReadStatus status) => new(status, default, 0);

    public static ProtocolConnectHeaderReadResult CreateSuccess(ProtocolConnectHeader header, int byteSize) =>
        new(ConnectHandshakeReadStatus.Success, header, byteSize);
}
