namespace CardEngine.Game.Client.Model;

/// <summary>The events of <see cref="DeckProxyMethodId"/>.</summary>
internal sealed class DeckProxy() : EventProxy<DeckShadow>(deck => deck.ProxiedSendOnShuffle(), deck => deck.ProxiedSendOnDeal());
