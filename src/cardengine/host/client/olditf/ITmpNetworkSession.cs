using CardEngine.Host.Shared;
using KV.Net.Raw;

namespace CardEngine.Host.Client.OldItf;

/// <summary>A room session as the client end holds it.</summary>
public interface ITmpNetworkSession : IDisposable
{
    VirtualSessionType SessionType { get; }
    TimeSpan SimulatedLatency { get; set; }
    float SimulatedPacketLoss { get; set; }

    IRawNetworkSession GetRawSession();
    void AddLocalGamer();
    void Update();
}
