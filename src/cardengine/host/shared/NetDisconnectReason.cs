namespace CardEngine.Host.Shared;

/// <summary>Why the game server sends a client away.</summary>
public enum NetDisconnectReason
{
    OldServerVersion = 0,
    OldClientVersion = 1,
    KickedForInactivity = 2,
    KickedByHost = 3,
    KickedForProtocolViolation = 4,
}
