namespace CardEngine.Game.Shared.Facade;

/// <summary>A seat of the card table.</summary>
public interface IPlayer : IGenericPlayer
{
    event DOnCardToPile? OnCardToPile;

    SyncWaitState SyncWait { get; }
    /// <summary>Absent in a table sent without it; our own server gives every seat one.</summary>
    ITeam? Team { get; }
    bool IsDealer { get; }
    bool IsTeamBid { get; }
    int BidChangeId { get; }
    BidType Bid { get; }
    BidType TeamBid { get; }
    bool IsBlindBid { get; }
    ICardList CardsInHand { get; }
    ITricks Tricks { get; }
    AIPlayerId UniqueAIPlayerId { get; }

    /// <summary>The oldest question that waits for this player.</summary>
    ICommand? GetPendingCommand();

    int GetPoints(PointType type);

    /// <summary>Tells the server that this player's view has caught up.</summary>
    void ResetSyncWait();
}
