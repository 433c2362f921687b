namespace CardEngine.Game.Shared.Facade;

/// <summary>Asks a player for one of the offered bids.</summary>
public interface ICommandPlayerSelectBid : ICommand
{
    IPlayer Player { get; }
    BidToggleType ToggleType { get; }
    BidReason Reason { get; }
    IConstArray<BidType> PossibleBids { get; }

    void SelectBid(BidType bid, bool toggleValue);
}
