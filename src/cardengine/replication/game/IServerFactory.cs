using CardEngine.ShadowApp.Shared;

namespace CardEngine.GameApp.Server;

/// <summary>Creates the game, on the server thread.</summary>
public interface IServerFactory
{
    IServer Alloc(ShadowContext shadowContext, ServerServices serverServices);
}
