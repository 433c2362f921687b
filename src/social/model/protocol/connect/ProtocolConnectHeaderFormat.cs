namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>The layout of the records that open a social connection, before any message.</summary>
public static class ProtocolConnectHeaderFormat
{
    /// <summary>The byte 0xFF and the letters "KVS", read as a little-endian number.</summary>
    public const uint Magic = 0x53564BFF;

    /// <summary>The byte 0xFF and the letters "KVR", read as a little-endian number.</summary>
    public const uint RejectionMagic = 0x52564BFF;

    public const int MagicByteSize = 4;
    public const int MaxHeaderBodyByteSize = 64;

    /// <summary>The magic, two encoded integers of at most five bytes and the largest body.</summary>
    public const int MaxHeaderByteSize = MagicByteSize + 5 + 5 + MaxHeaderBodyByteSize;

    /// <summary>The constant by which the server tells this program's clients from other peers; the server holds the same bytes.</summary>
    public static ReadOnlySpan<byte> MagicPayload => "OmbrixS1"u8;
}
