namespace KV.DirectPack;

/// <summary>Who sends a message.</summary>
public enum MessageDirection
{
    Both,
    ClientToServer,
    ServerToClient,
}
