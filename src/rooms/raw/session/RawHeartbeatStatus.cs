using KV.Base.Time;

namespace KV.Net.Raw;

/// <summary>The latest heartbeat check and the time by which the next frame is due; zeros for a room without heartbeats.</summary>
public readonly record struct RawHeartbeatStatus(
    MillisecondTickCount32 LastHeartbeatTickCount, MillisecondTickCount32 ExpectedNextHeartbeatTickCount);
