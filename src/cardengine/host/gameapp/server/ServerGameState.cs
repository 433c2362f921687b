namespace CardEngine.GameApp.Server;

/// <summary>Where the hosted game stands.</summary>
public enum ServerGameState
{
    Lobby = 0,
    Playing = 1,
    EndOfMatch = 2,
    Disposed = 3,
}
