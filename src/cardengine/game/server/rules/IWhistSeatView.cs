namespace CardEngine.Game.Server.Rules;

/// <summary>What a deal sampler reads of a whist game as one seat sees it, and how it places the sampled cards.</summary>
internal interface IWhistSeatView
{
    Seat Viewer { get; }
    SeatCount Seats { get; }
    CardSet Pack { get; }
    CardSet Unseen { get; }

    int HandSize(Seat seat);
    SuitSet Voids(Seat seat);
    void DealUnseen(SeatValues<CardSet> hands);
}
