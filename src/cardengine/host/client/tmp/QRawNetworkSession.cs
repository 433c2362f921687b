using CardEngine.Host.Client.OldItf;
using CardEngine.Host.Shared;
using KV.Net.Raw;

namespace CardEngine.Host.Client.Tmp;

/// <summary>Owns a raw session, which its network pumps and which has its local participant from the start. It simulates nothing.</summary>
public sealed class QRawNetworkSession(IRawNetworkSession session) : ITmpNetworkSession
{
    public VirtualSessionType SessionType => VirtualSessionType.Local;
    public TimeSpan SimulatedLatency { get; set; }
    public float SimulatedPacketLoss { get; set; }

    public IRawNetworkSession GetRawSession() => session;
    public void Dispose() => session.Dispose();

    public void AddLocalGamer()
    {
    }

    public void Update()
    {
    }
}
