namespace CardEngine.GameApp.Server;

/// <summary>Creates the game, on the server thread.</summary>
public interface IServerFactory
{
    IServer Alloc(ShadowContext shadowContext, ServerServices serverServices);

    /// <summary>The server that this factory made failed and its thread has ended; called on that thread, and never twice.</summary>
    void OnServerFault(Exception exception)
    {
    }
}
