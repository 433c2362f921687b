namespace CardEngine.Game.Shared.Model;

/// <summary>The answers to a request for a bid.</summary>
internal enum CommandPlayerSelectBidProxyMethodId
{
    SelectBid,
    SYS_AskAI,
}
