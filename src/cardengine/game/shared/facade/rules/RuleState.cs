namespace CardEngine.Game.Shared.Facade;

/// <summary>The broad phase of a round.</summary>
public enum RuleState
{
    Dealing,
    Passing,
    Playing,
}
