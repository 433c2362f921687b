using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using KV.Base.Time;

namespace CardEngine.Shadow.Server;

/// <summary>How far one client has come in its handshake or its disconnection.</summary>
internal sealed class ShadowManagerServerRecord(IServerGamer gamer)
{
    public IServerGamer Gamer { get; } = gamer;
    public ShadowManagerServer.State State { get; set; } = ShadowManagerServer.State.Connected;

    /// <summary>The deadline of the current step of a disconnection.</summary>
    public PlatformTickCount64 DisconnectTickCount { get; set; }

    public ForceDisconnectRequest PendingDisconnect { get; set; }
    public int FailedForceDisconnectAttempts { get; set; }
}
