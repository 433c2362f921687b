/*
 * Carries the settings of a session from the launch to whoever opens it, and keeps the player
 * numbers in range through its setters. It is a mutable struct, so a change made to a copy does
 * not reach the value it was copied from.
 */
using CardEngine.Host.Shared;
using KV.Base.Net;

namespace CardEngine.Host.Client;

/// <summary>The session that a game launch asks for.</summary>
public struct NetSessionConfig(
    NetworkEnvironment networkEnvironment, int maximumGamers, LocalPlayerId localPlayerId, VirtualSessionType type, bool isServer)
{
    private int m_maximumGamers = maximumGamers;
    private readonly LocalPlayerId m_localPlayerId = localPlayerId;
    private readonly VirtualSessionType m_type = type;
    private readonly bool m_bIsServer = isServer;
    private int m_privateGamerSlots;
    private readonly int m_responseTimeLimit;

    /// <summary>
    /// Describes a session that this side serves. The primary constructor runs first, which matters
    /// because the PrivateGamerSlots setter clamps against the maximum set there.
    /// </summary>
    public NetSessionConfig(
        NetworkEnvironment networkEnvironment,
        int maximumGamers,
        LocalPlayerId localPlayerId,
        VirtualSessionType type,
        int privateGamerSlots,
        int responseTimeLimit)
        : this(networkEnvironment, maximumGamers, localPlayerId, type, isServer: true) =>
        (PrivateGamerSlots, m_responseTimeLimit) = (privateGamerSlots, responseTimeLimit);

    public NetworkEnvironment NetworkEnvironment { get; } = networkEnvironment;
    public readonly LocalPlayerId TheLocalPlayerId => m_localPlayerId;
    public readonly VirtualSessionType Type => m_type;
    public readonly bool IsServer => m_bIsServer;
    public readonly int ResponseTimeLimit => m_responseTimeLimit;

    /// <summary>Can be lowered, down to 1, but never raised.</summary>
    public int MaximumGamers { readonly get => m_maximumGamers; set => m_maximumGamers = Math.Min(Math.Max(value, 1), m_maximumGamers); }

    /// <summary>
    /// Clamped to the range from 0 to the maximum as it stands at the time of the call: with a
    /// maximum of 4, a value of 6 becomes 4 and -1 becomes 0.
    /// </summary>
    public int PrivateGamerSlots { readonly get => m_privateGamerSlots; set => m_privateGamerSlots = Math.Max(Math.Min(value, MaximumGamers), 0); }
}
