namespace KV.Service.Social.Shared.Comm.Protocol.Message;

/// <summary>Keeps a quiet connection alive; either side sends it.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.Heartbeat, VersioningMethod.Versioned8, 1)]
[DirectPackAllowNoFields]
public readonly record struct ProtocolHeartbeat;
