namespace CardEngine.Game.Server.Model;

/// <summary>What a computer player decided.</summary>
public enum AIDecisionKind
{
    Unknown,
    SelectCards,
    SelectSuit,
    SelectBid,
}
