namespace CardEngine.Game.Server.Rules;

/// <summary>What a whist rule set moves on the table of its kernel game state, whichever whist it is.</summary>
internal interface IWhistMatch : IPlayerRequestModel
{
    SeatCount Seats { get; }
    Seat Dealer { get; }
    Seat LastTrickWinner { get; }

    void ChooseFirstDealer(Seat dealer);

    void EndTrick();
}
