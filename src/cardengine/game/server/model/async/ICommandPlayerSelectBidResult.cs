/*
 * Lets a bid be read without knowing which command obtained it.
 */
namespace CardEngine.Game.Server.Model.Async;

/// <summary>A player's bid.</summary>
internal interface ICommandPlayerSelectBidResult
{
    IPlayerEx PlayerEx { get; }
    BidType Bid { get; }
    bool ToggleValue { get; }
}
