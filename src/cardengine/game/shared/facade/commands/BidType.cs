namespace CardEngine.Game.Shared.Facade;

/// <summary>A bid. Those for a number of tricks are that number plus three.</summary>
public enum BidType
{
    None,
    ShowCards,
    Nil,
    Zero,
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Seven,
    Eight,
    Nine,
    Ten,
    Eleven,
    Twelve,
    Thirteen,
    Accept,
    Pass,
    GoAlone,
    SuitClubs,
    SuitHearts,
    SuitSpades,
    SuitDiamonds,
    SuitNone,
    Chuck,
    Skipped = 240,
    Invalid = 241,
}
