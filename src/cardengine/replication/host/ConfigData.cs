/*
 * Holds switches for simulating a poor network, and the latency to simulate.
 */
namespace CardEngine.Host.Shared;

/// <summary>Debug settings of the network.</summary>
public sealed class ConfigData
{
    public bool DebugSimulateLatency { get; set; }
    public bool DebugSimulatePacketLoss { get; set; }
    /// <summary>
    /// Reads as zero while the switch is off, but the stored value is kept.
    /// </summary>
    public TimeSpan DebugTheSimulatedLatency { get => DebugSimulateLatency ? field : TimeSpan.Zero; set; } = TimeSpan.FromMilliseconds(200);
}
