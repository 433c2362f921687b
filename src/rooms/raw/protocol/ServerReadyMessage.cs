namespace KV.Net.Raw.Protocol;

/// <summary>The leader's word that its game server runs.</summary>
internal readonly struct ServerReadyMessage
{
    public static void Write(FixedSerializedArray buffer) => ProtocolMessageUtil.WriteHeader(buffer, ProtocolMessageType.ServerReady, 0);
}
