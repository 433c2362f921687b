namespace CardEngine.Game.Shared.Facade;

/// <summary>Where the chosen cards go.</summary>
public enum CardTarget
{
    Deck,
    Pile,
    Player1,
    Player2,
    Player3,
    Player4,
    PassLeft,
    PassRight,
    PassAcross,
    Unknown,
    None,
    Invalid,
}
