namespace CardEngine.Game.Shared.Facade;

/// <summary>The lobby of a card table: the root of what a client sees.</summary>
public interface IGameLobby : IGenericLobby<IGame>;
