namespace CardEngine.Game.Client.Model;

/// <summary>The event of <see cref="PlayerProxyMethodId"/>.</summary>
public sealed class PlayerProxy() : EventProxy<PlayerShadow>(player => player.ProxiedSendOnCardToPile());
