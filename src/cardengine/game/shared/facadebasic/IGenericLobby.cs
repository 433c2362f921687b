namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>A lobby with the game that is played at its table.</summary>
public interface IGenericLobby<T> : IGenericLobbyBase
{
    T Game { get; }
}
