namespace CardEngine.Game.Server.Rules;

/// <summary>What a player is asked for.</summary>
public enum PlayerRequestKind
{
    None,
    Bid,
    Cards,
    Suit,
}
