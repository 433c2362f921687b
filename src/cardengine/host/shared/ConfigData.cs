/*
 * Holds switches and a delay for simulating a bad network, both switches off by default.
 */
namespace CardEngine.Host.Shared;

/// <summary>Debug settings of the network.</summary>
internal sealed class ConfigData
{
    private bool m_debugSimulateLatency;
    private bool m_debugSimulatePacketLoss;
    private TimeSpan m_debugTheSimulatedLatency = TimeSpan.FromMilliseconds(200);

    public bool DebugSimulateLatency { get => m_debugSimulateLatency; set => m_debugSimulateLatency = value; }
    public bool DebugSimulatePacketLoss { get => m_debugSimulatePacketLoss; set => m_debugSimulatePacketLoss = value; }

    /// <summary>Zero while latency isn't simulated.</summary>
    public TimeSpan DebugTheSimulatedLatency
    {
        // A delay set while the switch is off is kept: 50 ms reads as zero until
        // DebugSimulateLatency is true, then as 50 ms.
        get => m_debugSimulateLatency ? m_debugTheSimulatedLatency : TimeSpan.Zero;
        set => m_debugTheSimulatedLatency = value;
    }
}
