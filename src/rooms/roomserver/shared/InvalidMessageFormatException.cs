namespace KV.NetRoom.Shared;

/// <summary>A room-server frame or body is malformed.</summary>
public class InvalidMessageFormatException : Exception
{
    public InvalidMessageFormatException() { }

    public InvalidMessageFormatException(string? message) : base(message) { }
}
