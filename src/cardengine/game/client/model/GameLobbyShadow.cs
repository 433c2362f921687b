using CardEngine.Game.Client.ModelBasic;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a card table's lobby: the first object that a client is handed.</summary>
internal sealed class GameLobbyShadow(ShadowContext shadowContext, IShadowProxy proxy)
    : GenericLobbyShadow<IGame>(shadowContext, proxy), IGameLobby;
