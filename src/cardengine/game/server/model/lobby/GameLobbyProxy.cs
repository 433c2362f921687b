using CardEngine.Game.Server.ModelBasic;

namespace CardEngine.Game.Server.Model;

/// <summary>Receives the clients' requests to the lobby of a card table.</summary>
internal sealed class GameLobbyProxy : GenericLobbyExProxy<IGame>;
