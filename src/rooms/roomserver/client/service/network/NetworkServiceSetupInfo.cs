/*
 * Bundles what a network service is built from into two read-only structs, one for the service
 * half and one shared with its proxies. The shared one creates its objects itself, so both halves
 * must receive copies of the same value; two separate constructions would not see each other's
 * state.
 */
using KV.Base.Clock;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Client.Service.Network.Messages;
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>What the service half alone is given: how sessions are read, where heartbeats are shown, and the clock.</summary>
internal readonly struct NetworkServiceSetupInfo
{
    public NetworkServiceSetupInfo(IAsyncSessionProtocolMessageReceiverFactory receiverFactory, ThreadSafeHeartbeatStatus heartbeatStatus, IClock? clock)
    {
        ReceiverFactory = receiverFactory ?? throw new ArgumentNullException(nameof(receiverFactory));
        HeartbeatStatus = heartbeatStatus ?? throw new ArgumentNullException(nameof(heartbeatStatus));
        // Null is allowed: HeartbeatManager then reads the system tick count.
        Clock = clock;
    }

    public IAsyncSessionProtocolMessageReceiverFactory ReceiverFactory { get; }
    public ThreadSafeHeartbeatStatus HeartbeatStatus { get; }
    public IClock? Clock { get; }
    /// <summary>
    /// False for a default value, whose constructor did not run.
    /// </summary>
    public bool IsValid => ReceiverFactory is not null && HeartbeatStatus is not null;
}

/// <summary>What the service half and its proxies share.</summary>
internal readonly struct NetworkServiceSharedSetupInfo(int maxUserCapacity)
{
    public MessagePool MessagePool { get; } = new(maxUserCapacity);
    public ThreadSafeLeaveIntent LeaveIntent { get; } = new();
    public ThreadSafeLastHeard LastHeard { get; } = new();
    public bool IsValid => MessagePool is not null && LeaveIntent is not null && LastHeard is not null;
}
