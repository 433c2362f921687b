/*
 * Steers the attempts of one reconnect with no clock or network of its own: the caller passes in
 * elapsed times and results. Each round goes from TryBeginAttempt, which counts the attempt and
 * yields its timeout, to OnAttemptResult, which either ends the reconnect or sets NextStartDelay
 * for the next round. ReconnectBudget sets the time limit, SessionLossPolicy picks the reasons
 * worth another try, and ReconnectRoomCheck judges the room that was reached.
 */
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;

namespace CardGame.Modern.InGame;

public enum ReconnectOutcome
{
    Rejoined,
    Rejected,
    GaveUp,
    Cancelled,
    OtherRoom,
    VersionMismatch,
}

/// <summary>Decides, for one reconnect, when the next attempt starts and what its result means.</summary>
internal sealed class ReconnectDriver
{
    private readonly ReconnectBudget m_budget;
    private readonly ImmutableRoomInfo m_lostRoom;
    private readonly Func<int, TimeSpan> m_nextStartDelayAfter;
    /// <summary>
    /// Rises only on a retryable result, whereas Attempts rises as an attempt begins: during the
    /// second attempt this is 1 and Attempts is 2.
    /// </summary>
    private int m_failedAttempts;

    public ReconnectDriver(
        ReconnectBudget budget, ImmutableReconnectGrant grant, ImmutableRoomInfo lostRoom, bool isRejoinAfterRelaunch,
        Func<int, TimeSpan> nextStartDelay)
    {
        m_budget = budget ?? throw new ArgumentNullException(nameof(budget));
        m_nextStartDelayAfter = nextStartDelay ?? throw new ArgumentNullException(nameof(nextStartDelay));
        (Grant, m_lostRoom, IsRejoinAfterRelaunch) = (grant, lostRoom, isRejoinAfterRelaunch);
        NextStartDelay = isRejoinAfterRelaunch ? TimeSpan.Zero : nextStartDelay(0);
    }

    public ImmutableReconnectGrant Grant { get; private set; }
    public bool IsRejoinAfterRelaunch { get; }
    public TimeSpan NextStartDelay { get; private set; }
    public int Attempts => m_budget.Attempts;
    public bool IsRetry => m_failedAttempts > 0;

    public bool MayAttemptAfterTheDelay(TimeSpan elapsed) => m_budget.MayAttempt(elapsed + NextStartDelay);

    public bool TryBeginAttempt(TimeSpan elapsed, out TimeSpan rTimeout)
    {
        rTimeout = TimeSpan.Zero;
        if (!m_budget.MayAttempt(elapsed))
            return false;

        // The check above used the same elapsed time, so GetAttemptTimeout can't throw here.
        // NextStartDelay drops to zero so that MayAttemptAfterTheDelay doesn't add a wait that is
        // already spent.
        m_budget.BeginAttempt();
        (rTimeout, NextStartDelay) = (m_budget.GetAttemptTimeout(elapsed), TimeSpan.Zero);
        return true;
    }

    /// <returns>True when the reconnect is over; only then does the outcome mean anything.</returns>
    public bool OnAttemptResult(
        ImmutableReconnectGrant resultGrant, bool hasSession, ImmutableRoomInfo sessionRoom, RawDisconnectReason reason,
        out ReconnectOutcome rOutcome, out bool rIsGrantNewer)
    {
        // Taken over before the result is judged, so a new grant is kept even when the attempt
        // itself failed.
        rIsGrantNewer = !resultGrant.IsDefault && resultGrant != Grant;
        if (rIsGrantNewer)
            Grant = resultGrant;

        if (hasSession)
        {
            bool mayKeep = ReconnectRoomCheck.MayKeep(IsRejoinAfterRelaunch, m_lostRoom, sessionRoom);
            rOutcome = mayKeep ? ReconnectOutcome.Rejoined : ReconnectOutcome.OtherRoom;
            return true;
        }
        if (!SessionLossPolicy.MayRetryAttempt(reason))
        {
            // Any reason that can't be retried, other than ReconnectRejected, comes out as
            // VersionMismatch.
            rOutcome = reason == RawDisconnectReason.ReconnectRejected ? ReconnectOutcome.Rejected : ReconnectOutcome.VersionMismatch;
            return true;
        }
        rOutcome = ReconnectOutcome.GaveUp;
        NextStartDelay = m_nextStartDelayAfter(++m_failedAttempts);
        return false;
    }
}
