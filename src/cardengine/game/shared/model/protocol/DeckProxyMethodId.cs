namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the deck.</summary>
public enum DeckProxyMethodId
{
    SendOnShuffle,
    SendOnDeal,
}
