namespace CardEngine.Game.Shared.Facade;

/// <summary>The undealt cards, and the register of every card of the game.</summary>
public interface IDeck : ITagged
{
    event DOnShuffle? OnShuffleEvent;
    event DOnDeal? OnDeal;

    ICardList Cards { get; }

    /// <summary>Ordered by id, wherever the cards lie.</summary>
    ICardList AllCards { get; }

    PreferedLocation PreferedLocation { get; }
}
