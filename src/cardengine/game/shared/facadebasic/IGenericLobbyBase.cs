namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The lobby of any table game. Its operations are requests, which the server grants or ignores.</summary>
public interface IGenericLobbyBase : IGenericGameState, IGenericConnectionMgr, ITagged
{
    /// <summary>Moves on whenever the server accepts a request to start, continue or return to the lobby.</summary>
    int CommandRevisionId { get; }

    IAwardInfoMgr AwardInfoMgr { get; }
    bool IsDevServer { get; }
    IWaitTimer WaitTimer { get; }

    void SelectSeat(byte fromConnId, int toPlayerIdx);
    void KickPlayer(byte kickPlayerConnId);
    void ServerStartGame();
    void ServerContinueGame();
    void ServerContinueToLobby();
}
