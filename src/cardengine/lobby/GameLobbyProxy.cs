using CardEngine.Game.Server.ModelBasic;
using CardEngine.Game.Shared.Facade;

namespace CardEngine.Game.Server.Model;

/// <summary>Receives the clients' requests to the lobby of a card table.</summary>
public sealed class GameLobbyProxy : GenericLobbyExProxy<IGame>;
