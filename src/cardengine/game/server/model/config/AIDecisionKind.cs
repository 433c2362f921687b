namespace CardEngine.Game.Server.Model;

/// <summary>What a computer player decided.</summary>
internal enum AIDecisionKind
{
    Unknown,
    SelectCards,
    SelectSuit,
    SelectBid,
}
