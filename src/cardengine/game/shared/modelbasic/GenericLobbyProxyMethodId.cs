namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The requests that clients send to the lobby.</summary>
internal enum GenericLobbyProxyMethodId
{
    SelectSeat,
    KickPlayer,
    ServerStartGame,
    ServerContinueGame,
    ServerContinueToLobby,
}
