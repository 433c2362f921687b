namespace CardEngine.Game.Shared.Facade;

/// <summary>Where the ace ranks.</summary>
public enum CardValueSystem
{
    ACE_LOWEST,
    ACE_HIGHEST,
}
