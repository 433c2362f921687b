using CardEngine.Host.Shared;

namespace CardEngine.GameApp.Server;

/// <summary>What the game may ask of its host during a tick.</summary>
public interface IGameSession
{
    VirtualSessionType SessionType { get; }

    void RequestResetReady();
    void RequestDisconnect(byte connId, NetDisconnectReason reason, string logReason);
}
