namespace CardEngine.Game.Shared.Facade;

/// <summary>Which end of the score board wins.</summary>
public enum PointSystem
{
    LOWEST_IS_BEST,
    HIGHEST_IS_BEST,
}
