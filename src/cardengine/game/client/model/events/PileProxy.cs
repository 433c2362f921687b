namespace CardEngine.Game.Client.Model;

/// <summary>The event of <see cref="PileProxyMethodId"/>.</summary>
public sealed class PileProxy() : EventProxy<PileShadow>(pile => pile.ProxiedSendOnCardToPileFromPlayer());
