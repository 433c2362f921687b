namespace KV.NetRoom.Shared;

/// <summary>A room request names a protocol version that this end does not speak.</summary>
public class UnsupportedProtocolVersionException : Exception
{
    public UnsupportedProtocolVersionException() { }

    public UnsupportedProtocolVersionException(string? message) : base(message) { }
}
