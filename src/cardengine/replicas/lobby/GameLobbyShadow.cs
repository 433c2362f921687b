using CardEngine.Game.Client.ModelBasic;
using CardEngine.Game.Shared.Facade;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a card table's lobby: the first object that a client is handed.</summary>
public sealed class GameLobbyShadow(ShadowContext shadowContext, IShadowProxy proxy)
    : GenericLobbyShadow<IGame>(shadowContext, proxy), IGameLobby;
