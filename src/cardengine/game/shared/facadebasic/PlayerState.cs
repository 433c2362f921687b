namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>Whether a player still takes part in the round.</summary>
public enum PlayerState
{
    Playing,
    GameOver,
}
