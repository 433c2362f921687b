namespace CardEngine.Game.Shared.Facade;

/// <summary>The broad phase of a round.</summary>
internal enum RuleState
{
    Dealing,
    Passing,
    Playing,
}
