using KV.Base.Time;

namespace KV.NetRoom.Client;

/// <summary>
/// When the client last checked its heartbeats, and by when the next frame from the room server is due: the
/// connection looks lost while the due time lies before the check.
/// </summary>
internal readonly record struct HeartbeatStatus(MillisecondTickCount32 LastHeartbeatTickCount, MillisecondTickCount32 ExpectedNextHeartbeatTickCount);
