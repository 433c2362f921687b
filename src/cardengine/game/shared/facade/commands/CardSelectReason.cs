namespace CardEngine.Game.Shared.Facade;

/// <summary>Why a player is asked for cards.</summary>
public enum CardSelectReason
{
    Pass,
    Play,
    Discard,
    Invalid = 127,
}
