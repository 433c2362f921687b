namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>The limits and heartbeat intervals that client and server share.</summary>
public static class ProtocolConfig
{
    /// <summary>The largest message, header included; also the size of a receive buffer.</summary>
    public const int MaxPackageSize = 60000;

    public const uint CurrentVersion = 5;
    public const uint PreConnectHeaderVersion = 5;

    public static readonly TimeSpan ClientHeartbeatTimeSpan = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan ServerHeartbeatTimeSpan = TimeSpan.FromMinutes(1);

    /// <summary>The interval and twice more: two heartbeats may be lost before the peer counts as gone.</summary>
    public static readonly TimeSpan ClientHeartbeatTimeoutInterval = ClientHeartbeatTimeSpan + (2 * ClientHeartbeatTimeSpan);

    public static readonly TimeSpan ServerHeartbeatTimeoutTimeSpan = ServerHeartbeatTimeSpan + (2 * ServerHeartbeatTimeSpan);
}
