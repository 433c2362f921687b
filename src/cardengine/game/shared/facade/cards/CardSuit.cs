namespace CardEngine.Game.Shared.Facade;

/// <summary>A suit. <see cref="Invalid"/> stands for none, as when there is no trump.</summary>
public enum CardSuit
{
    Spades,
    Hearts,
    Clubs,
    Diamonds,
    Joker,
    Unknown,
    Invalid,
    SYS_COUNT,
}
