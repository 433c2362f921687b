namespace CardEngine.Host.Shared;

/// <summary>How the players of a session found each other.</summary>
public enum VirtualSessionType
{
    Local = 0,
    SystemLink = 1,
    PlayerMatch = 2,
    Ranked = 3,
}
