namespace CardEngine.Game.Shared.Facade;

/// <summary>Why a player is asked for a bid.</summary>
public enum BidReason
{
    Blind,
    Normal,
    SelectTrump,
    MakeAChoice,
    GoAlone,
    Invalid = 127,
}
