namespace KV.NetRoom.Client;

/// <summary>The room client's dispatch met a frame it cannot take.</summary>
public class InvalidMessageFormatException : Exception
{
    public InvalidMessageFormatException() { }

    public InvalidMessageFormatException(string? message) : base(message) { }
}
