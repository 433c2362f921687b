using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;

namespace CardEngine.Host.Server;

/// <summary>Collects the game's requests to its host.</summary>
internal sealed class ServerGameSession(VirtualSessionType sessionType, DisconnectRequestQueue disconnectQueue) : IGameSession
{
    public VirtualSessionType SessionType => sessionType;

    public void RequestDisconnect(byte connId, NetDisconnectReason reason, string logReason) => disconnectQueue.Enqueue(connId, reason);

    /// <summary>Nothing to do here: the lobby resets its gamers' readiness itself.</summary>
    public void RequestResetReady()
    {
    }
}
