using CardEngine.Game.Server.Model;
using CardEngine.GameApp.Server;
using CardEngine.ShadowApp.Server;
using CardEngine.ShadowApp.Shared;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// Our game server made one of another build: its game is changed after each of its ticks, before what changed is sent, and
/// may be changed back before the next, so that the game itself never meets the change.
/// </summary>
internal sealed class ServerOfAnotherBuild(IServerFactory ours, Action<GameLobbyEx> afterTick, Action<GameLobbyEx>? beforeTick = null)
    : IServerFactory, IServer
{
    private GameLobbyEx m_game = null!;

    private IServer Ours => m_game;

    public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices)
    {
        m_game = (GameLobbyEx)ours.Alloc(shadowContext, serverServices);
        return this;
    }

    public void OnServerFault(Exception exception) => ours.OnServerFault(exception);

    public void Update(IGameSession gameSession)
    {
        beforeTick?.Invoke(m_game);
        Ours.Update(gameSession);
        afterTick(m_game);
    }

    public IShadowRegistry GetShadowRegistry() => Ours.GetShadowRegistry();
    public IShadowProxyRegistry GetShadowProxyRegistry() => Ours.GetShadowProxyRegistry();
    public Shadowable GetShadowRoot() => Ours.GetShadowRoot();
    public int GetModelVersion() => Ours.GetModelVersion();
    public void EnableShadowEventSystem(IShadowEventSystem proxy) => Ours.EnableShadowEventSystem(proxy);
    public void OnConnect(IServerGamer gamer) => Ours.OnConnect(gamer);
    public void OnDisconnect(IServerGamer gamer) => Ours.OnDisconnect(gamer);
    public LoadOutcome TryLoadGame(string filename) => Ours.TryLoadGame(filename);
    public bool TrySaveGame(string filename) => Ours.TrySaveGame(filename);
    public ServerGameState GetState() => Ours.GetState();
}
