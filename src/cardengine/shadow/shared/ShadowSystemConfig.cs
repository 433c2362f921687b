using KV.Net.Raw;

namespace CardEngine.Shadow.Shared;

/// <summary>The limits of replication. The capacities include the null class and the null object.</summary>
internal static class ShadowSystemConfig
{
    public const int CMD_HEADER_SIZE = 3;
    public const int MAX_CLASS_CAPACITY = 256;
    public const int MAX_OBJECT_CAPACITY = 255;
    public const int OBJECT_STATE_BUFFER_SIZE = 40960;
    public const int CLASS_DEF_BUFFER_SIZE = 2048;

    /// <summary>A packet's buffer, and so its longest length: what the room's server takes from a client at most.</summary>
    public const int PACKET_BUFFER_SIZE = RawProtocolMessageReceiver.MaxClientUserDataLength;

    public const int MAX_PROXY_ARRAY_SIZE = 256;
}
