namespace CardEngine.Game.Shared.Facade;

/// <summary>What the running rule set tells the view about the rules of the table.</summary>
public interface IRules : ITagged
{
    event DOnRuleEvent? OnRuleEvent;

    RuleSet RuleSet { get; }
    IHouseRuleSettings HouseRules { get; }
    PointSystem PointSystem { get; }

    /// <summary><see cref="CardSuit.Invalid"/> while there is no trump.</summary>
    CardSuit TrumpSuit { get; }

    /// <summary>Who chose the trump, or -1.</summary>
    int TrumpPlayerId { get; }

    DisplayPointsHints GetPointsDisplayHints(DisplayPointsType type);
}
