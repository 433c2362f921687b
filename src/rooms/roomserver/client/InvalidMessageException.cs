namespace KV.NetRoom.Client;

/// <summary>A message from the room server makes no sense in the client's state.</summary>
public class InvalidMessageException : Exception
{
    public InvalidMessageException() { }

    public InvalidMessageException(string? message) : base(message) { }
}
