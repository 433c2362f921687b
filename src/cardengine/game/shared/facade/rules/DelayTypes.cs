namespace CardEngine.Game.Shared.Facade;

/// <summary>The pauses that pace a game.</summary>
public enum DelayTypes
{
    CardDealingDelay,
    TrickDelay,
    EndRoundDelay,
    AIThinkDelay,
    AIThinkDelayVariance,
    SyncTimeout,
    CardGatherDelay,
    CardDealLandDelay,
    COUNT,
}
