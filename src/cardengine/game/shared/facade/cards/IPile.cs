namespace CardEngine.Game.Shared.Facade;

/// <summary>The cards of the trick in play, in the order played.</summary>
public interface IPile : ITagged
{
    event DOnCardFromPlayer? OnCardToPileFromPlayer;

    ICardList Cards { get; }
}
