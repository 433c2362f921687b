/*
 * Describes the session to open or join, and keeps its player limits in range as they are
 * assigned. The longer constructor is for a server and adds the private slots and the time limit
 * to what the primary constructor sets.
 */
using CardEngine.Host.Shared;
using KV.Base.Net;

namespace CardEngine.Host.Client;

/// <summary>The session that a game launch asks for.</summary>
public struct NetSessionConfig(
    NetworkEnvironment networkEnvironment, int maximumGamers, LocalPlayerId localPlayerId, VirtualSessionType type, bool isServer)
{
    /// <summary>
    /// The primary constructor runs first, so MaximumGamers is already set when PrivateGamerSlots
    /// is clamped against it.
    /// </summary>
    public NetSessionConfig(
        NetworkEnvironment networkEnvironment,
        int maximumGamers,
        LocalPlayerId localPlayerId,
        VirtualSessionType type,
        int privateGamerSlots,
        int responseTimeLimit)
        : this(networkEnvironment, maximumGamers, localPlayerId, type, isServer: true) =>
        (PrivateGamerSlots, ResponseTimeLimit) = (privateGamerSlots, responseTimeLimit);

    public NetworkEnvironment NetworkEnvironment { get; } = networkEnvironment;
    public LocalPlayerId TheLocalPlayerId { get; } = localPlayerId;
    public VirtualSessionType Type { get; } = type;
    public bool IsServer { get; } = isServer;
    public int ResponseTimeLimit { get; }

    /// <summary>Can be lowered, down to 1, but never raised.</summary>
    public int MaximumGamers { get; set => field = Math.Min(Math.Max(value, 1), field); } = maximumGamers;

    /// <summary>
    /// Clamped to 0 through the maximum at the moment of assignment: with a maximum of 4, 6 becomes
    /// 4 and -1 becomes 0.
    /// </summary>
    public int PrivateGamerSlots { get; set => field = Math.Max(Math.Min(value, MaximumGamers), 0); }
}
