using CardEngine.ShadowApp.Server;

namespace CardEngine.GameApp.Server;

/// <summary>The game as its host sees it. Everything is called on the server thread.</summary>
public interface IServer
{
    IShadowRegistry GetShadowRegistry();
    IShadowProxyRegistry GetShadowProxyRegistry();
    Shadowable GetShadowRoot();
    int GetModelVersion();
    void EnableShadowEventSystem(IShadowEventSystem proxy);

    /// <summary>Throws to refuse the gamer.</summary>
    void OnConnect(IServerGamer gamer);

    void OnDisconnect(IServerGamer gamer);
    void Update(IGameSession gameSession);
    LoadOutcome TryLoadGame(string filename);
    bool TrySaveGame(string filename);
    ServerGameState GetState();
}
