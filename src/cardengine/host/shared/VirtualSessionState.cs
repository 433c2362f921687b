namespace CardEngine.Host.Shared;

/// <summary>Where a session stands, as its players see it.</summary>
internal enum VirtualSessionState
{
    Lobby = 0,
    Playing = 1,
    Ended = 2,
}
