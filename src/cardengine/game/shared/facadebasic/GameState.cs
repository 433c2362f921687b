namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>Where a table is between its lobby and the end of a match.</summary>
public enum GameState
{
    Lobby,
    Playing,
    EndOfMatch,
    COUNT,
}
