/*
 * Turns elapsed times, which the caller measures, into heartbeat decisions: whether to send,
 * whether the peer is lost, and how long to wait before asking again. It holds no clock and no
 * state beyond its settings.
 */
namespace KV.NetRoom.Shared.Comm;

/// <summary>
/// When an end sends a heartbeat and when it gives its peer up. With <see cref="SkipsWhileSending"/> any message sent
/// counts as a heartbeat. The default value is not a valid rule.
/// </summary>
internal readonly record struct HeartbeatRule
{
    public HeartbeatRule(TimeSpan sendInterval, TimeSpan timeout, bool skipsWhileSending)
    {
        if (sendInterval <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(sendInterval), sendInterval, "must be positive");
        }

        // An equal timeout is refused too: a peer that sends exactly on the interval would
        // otherwise be given up at that moment.
        if (timeout <= sendInterval)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "must be longer than the send interval");
        }

        (SendInterval, Timeout, SkipsWhileSending) = (sendInterval, timeout, skipsWhileSending);
    }

    public TimeSpan SendInterval { get; }
    public TimeSpan Timeout { get; }
    public bool SkipsWhileSending { get; }
    public bool IsDefault => SendInterval <= TimeSpan.Zero;

    public TimeSpan SinceCountedSend(TimeSpan sinceHeartbeatSent, TimeSpan sinceMessageSent) =>
        SkipsWhileSending ? sinceMessageSent : sinceHeartbeatSent;

    public bool IsHeartbeatDue(TimeSpan sinceHeartbeatSent, TimeSpan sinceMessageSent) =>
        SinceCountedSend(sinceHeartbeatSent, sinceMessageSent) >= SendInterval;

    public bool HasTimedOut(TimeSpan sinceMessageReceived) => sinceMessageReceived >= Timeout;

    /// <summary>
    /// Takes the nearer of the two deadlines. With a 5 s interval and a 15 s timeout, 3 s after the
    /// counted send and 14 s after the last receipt, 2 s and 1 s remain, so it returns 1 s.
    /// </summary>
    public TimeSpan GetTimeUntilNextCheck(TimeSpan sinceHeartbeatSent, TimeSpan sinceMessageSent, TimeSpan sinceMessageReceived)
    {
        TimeSpan untilSend = SendInterval - SinceCountedSend(sinceHeartbeatSent, sinceMessageSent);
        TimeSpan untilTimeout = Timeout - sinceMessageReceived;
        TimeSpan next = untilSend < untilTimeout ? untilSend : untilTimeout;
        // An overdue deadline gives zero, never a negative wait.
        return next < TimeSpan.Zero ? TimeSpan.Zero : next;
    }
}
