namespace CardEngine.Game.Client.Model;

/// <summary>The event of <see cref="PlayerProxyMethodId"/>.</summary>
internal sealed class PlayerProxy() : EventProxy<PlayerShadow>(player => player.ProxiedSendOnCardToPile());
