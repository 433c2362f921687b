namespace CardEngine.Game.Shared.Facade;

/// <summary>Why a player is asked for a suit.</summary>
public enum SuitSelectReason
{
    Trump,
    Invalid = 127,
}
