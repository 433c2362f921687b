namespace CardEngine.Game.Server.Model.Async;

/// <summary>Every player's cards, in the order that they answered.</summary>
internal interface ICommandPlayersSelectCardsResult
{
    int Count { get; }

    ICommandPlayerSelectCardsResult GetResult(int idx);
}
