namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>What a client sends first on a new connection: the protocol version that it speaks.</summary>
public readonly record struct ProtocolConnectHeader(ProtocolVersion Version)
{
    public bool IsDefault => Version == ProtocolVersion.Unknown;
}
