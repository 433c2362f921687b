namespace CardEngine.Game.Server.Model.Async;

/// <summary>Every player's cards, in the order that they answered.</summary>
public interface ICommandPlayersSelectCardsResult
{
    int Count { get; }

    ICommandPlayerSelectCardsResult GetResult(int idx);
}
