namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the deck.</summary>
internal enum DeckProxyMethodId
{
    SendOnShuffle,
    SendOnDeal,
}
