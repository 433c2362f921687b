using KV.Net.Raw;

namespace CardEngine.Host.Client;

/// <summary>Reads the room's synchronised clock.</summary>
internal sealed class VirtualSessionClock(RawNetworkSyncedClock clock) : IVirtualSessionClock
{
    public DateTime Now => clock.Now;
}
