namespace CardEngine.Game.Client.Model;

/// <summary>The event of <see cref="PileProxyMethodId"/>.</summary>
internal sealed class PileProxy() : EventProxy<PileShadow>(pile => pile.ProxiedSendOnCardToPileFromPlayer());
