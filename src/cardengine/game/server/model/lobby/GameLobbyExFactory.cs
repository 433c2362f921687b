using CardEngine.Game.Server.Model.Save;
using CardEngine.GameApp.Server;
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model;

/// <summary>
/// Builds a server's lobby, from the saved game if one is asked for. A game that fails to load starts as a new one. The outcome of
/// the load, and a failure of the server later on, are told through the sources given.
/// </summary>
public sealed class GameLobbyExFactory(
    ServerConfig config, TaskCompletionSource<SavedGameLoad>? loadResult = null, TaskCompletionSource<Exception>? serverFault = null)
    : IServerFactory
{
    public void OnServerFault(Exception exception) => serverFault?.TrySetResult(exception);

    public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices)
    {
        var lobby = new GameLobbyEx(shadowContext, serverServices, config);
        var outcome = config is { LoadGameRequest: true, SaveFileName: { } filename }
            ? lobby.TryLoadGame(filename)
            : LoadOutcome.NotRequested;
        loadResult?.TrySetResult(new(outcome, lobby.KeptSavedGame));
        if (outcome >= LoadOutcome.InvalidHeader)
            AnalyticsLog.LogError("ERR_GL_LoadFailed", outcome.ToString());

        // A failed load may have filled the lobby halfway.
        return outcome is LoadOutcome.NotRequested or LoadOutcome.Succeeded
            ? lobby
            : new GameLobbyEx(shadowContext, serverServices, config);
    }
}
