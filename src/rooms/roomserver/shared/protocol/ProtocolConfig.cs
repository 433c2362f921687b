/*
 * Holds the numbers on which both ends of the room protocol must agree, and the few decisions that
 * depend on a peer's version or role. Heartbeat timing and reconnect tokens both change at version
 * 7, and the message size limits mirror each other between client and server. Static fields are
 * initialized from top to bottom, so a field built from others has to stay below them.
 */
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Shared.Protocol;

/// <summary>The room-server protocol's versions, limits and heartbeat rules.</summary>
internal static class ProtocolConfig
{
    public static readonly ImmutableProtocolVersion Version2 = new(2);
    public static readonly ImmutableProtocolVersion Version3 = new(3);
    public static readonly ImmutableProtocolVersion Version4 = new(4);
    public static readonly ImmutableProtocolVersion Version5 = new(5);
    public static readonly ImmutableProtocolVersion Version6 = new(6);
    public static readonly ImmutableProtocolVersion Version7 = new(7);

    /// <summary>The version this client speaks and writes in its room request.</summary>
    public static readonly ImmutableProtocolVersion CurrentVersion = Version7;

    /// <summary>
    /// Each timeout spans at least three of its intervals, so a single late heartbeat doesn't end a
    /// connection: 25 against 90 seconds here, 60 against 180 and 25 against 85 below.
    /// </summary>
    public static readonly TimeSpan ClientHeartbeatInterval = TimeSpan.FromSeconds(25);
    public static readonly TimeSpan ServerHeartbeatTimeoutInterval = TimeSpan.FromSeconds(90);
    public static readonly HeartbeatRule ClientHeartbeatRule = new(ClientHeartbeatInterval, ServerHeartbeatTimeoutInterval, false);

    public static readonly TimeSpan ServerHeartbeatInterval = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan ClientHeartbeatTimeoutInterval = TimeSpan.FromSeconds(180);
    public static readonly TimeSpan ServerHeartbeatIntervalV7 = TimeSpan.FromSeconds(25);
    public static readonly TimeSpan ClientHeartbeatTimeoutIntervalV7 = TimeSpan.FromSeconds(85);
    /// <summary>
    /// Comes to 6.25 seconds. It follows the version 7 interval, the shorter of the two server
    /// intervals, so it is fine enough for both.
    /// </summary>
    public static readonly TimeSpan ServerHeartbeatCheckInterval = ServerHeartbeatIntervalV7 / 4;
    public static readonly TimeSpan ServerFirstMessageTimeout = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan ServerSocketSendTimeout = TimeSpan.FromSeconds(2);

    public const int MaxServerToClientMessageSize = 1500;
    public const int MaxClientToServerMessageSize = 131072;
    public const int MaxRelayedMessageSize = 1500;
    /// <summary>
    /// Holds the largest message a client may receive, but one sent to the server can be up to
    /// 131072 bytes and so exceed it.
    /// </summary>
    public const int InitialReceiveBufferSize = 1500;
    /// <summary>
    /// Stays 100 bytes under the 1500 allowed for a relayed message, which leaves room for what
    /// surrounds the content.
    /// </summary>
    public const int RoomUserContentMaxPacketSize = 1400;
    public const int DefaultTimeSyncronizationCount = 9;
    public const int MinTimeSyncronizationCount = 1;
    public const int MaxTimeSyncronizationCount = 255;

    private static readonly HeartbeatRule g_serverHeartbeatRuleV7 = new(ServerHeartbeatIntervalV7, ClientHeartbeatTimeoutIntervalV7, true);
    private static readonly HeartbeatRule g_serverHeartbeatRuleBeforeV7 = new(ServerHeartbeatInterval, ClientHeartbeatTimeoutInterval, false);

    /// <summary>
    /// What one role may receive is what the other may send, so this and the next method have to
    /// change together.
    /// </summary>
    public static int GetMaxIncomingMessageSize(SessionRole role) =>
        role == SessionRole.Server ? MaxClientToServerMessageSize : MaxServerToClientMessageSize;

    public static int GetMaxOutgoingMessageSize(SessionRole role) =>
        role == SessionRole.Server ? MaxServerToClientMessageSize : MaxClientToServerMessageSize;

    /// <summary>
    /// A version 6 caller gets 60 and 180 seconds, a version 7 caller 25 and 85. The invalid
    /// version 0 counts as older than 7.
    /// </summary>
    public static HeartbeatRule GetServerHeartbeatRule(ImmutableProtocolVersion callerVersion) =>
        callerVersion < Version7 ? g_serverHeartbeatRuleBeforeV7 : g_serverHeartbeatRuleV7;

    /// <summary>
    /// Decides for both directions: whether a token read from a request is kept and whether a
    /// response carries its grant.
    /// </summary>
    public static bool CanHoldReconnectToken(ImmutableProtocolVersion callerVersion) => callerVersion >= Version7;
}
