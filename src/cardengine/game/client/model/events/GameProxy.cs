namespace CardEngine.Game.Client.Model;

/// <summary>The events of <see cref="GameProxyMethodId"/>.</summary>
internal sealed class GameProxy() : EventProxy<GameShadow>(
    game => game.ProxiedSendOnRoundEnd(), game => game.ProxiedSendOnTurnCycleEnd(), game => game.ProxiedSendOnMatchEnd());
