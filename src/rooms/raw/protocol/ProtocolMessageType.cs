namespace KV.Net.Raw.Protocol;

/// <summary>The messages that sessions exchange.</summary>
internal enum ProtocolMessageType
{
    UserEncodedData = 0,
    ServerReady = 1,
    ParticipantReadyMessage = 2,
    StateReplicationData = 3,
}
