namespace CardEngine.Game.Shared.Facade;

/// <summary>The tricks that a player has taken, each a group of the list.</summary>
public interface ITricks : ITagged
{
    ICardList Cards { get; }

    /// <summary>Tricks, not cards.</summary>
    int Count { get; }
}
