/*
 * Judges disconnect reasons at two moments: Classify when a session is lost, and MayRetryAttempt
 * when an attempt to get it back has failed. Both build on IsTransportLoss.
 */
using KV.Net.Raw;

namespace CardGame.Modern.InGame;

internal enum SessionLossKind
{
    Final,
    Retryable,
}

/// <summary>Which losses of a session are worth another try.</summary>
internal static class SessionLossPolicy
{
    public static bool IsTransportLoss(RawDisconnectReason rawReason) =>
        rawReason is RawDisconnectReason.Unspecified or RawDisconnectReason.ConnectionFailed;

    public static SessionLossKind Classify(bool hasServerReason, RawDisconnectReason rawReason, bool isSinglePlayer, bool mayRejoin) =>
        mayRejoin && !hasServerReason && !isSinglePlayer && IsTransportLoss(rawReason) ? SessionLossKind.Retryable : SessionLossKind.Final;

    /// <summary>
    /// Wider than Classify: an address that didn't resolve is Final for a lost session, but doesn't
    /// end a reconnect already under way.
    /// </summary>
    public static bool MayRetryAttempt(RawDisconnectReason rawReason) =>
        IsTransportLoss(rawReason) || rawReason == RawDisconnectReason.ServerAddressResolveFailed;
}
