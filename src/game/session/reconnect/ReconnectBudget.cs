/*
 * Caps one reconnect at the shorter of the remaining hold and 90 seconds, and counts its attempts;
 * the caller supplies the elapsed time, so no clock runs here.
 */
namespace CardGame.Modern.InGame;

/// <summary>The time that one reconnect may take, counted from its start.</summary>
internal sealed class ReconnectBudget(TimeSpan holdLeft)
{
    public static readonly TimeSpan DefaultOverallLimit = TimeSpan.FromSeconds(90);
    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(25);

    private readonly TimeSpan m_deadline = holdLeft > TimeSpan.Zero
        ? Min(holdLeft, DefaultOverallLimit)
        : throw new ArgumentOutOfRangeException(nameof(holdLeft), "must be positive");

    public int Attempts { get; private set; }

    public bool MayAttempt(TimeSpan elapsed) => elapsed >= TimeSpan.Zero && elapsed < m_deadline;

    /// <summary>
    /// No attempt may outlast the deadline: with 90 seconds in all, 80 elapsed leave 10 rather than
    /// 25. Throws wherever MayAttempt says no, so ask that first.
    /// </summary>
    public TimeSpan GetAttemptTimeout(TimeSpan elapsed) => MayAttempt(elapsed)
        ? Min(m_deadline - elapsed, AttemptTimeout)
        : throw new InvalidOperationException($"no attempt may begin {elapsed} into a reconnect with {m_deadline}");

    public void BeginAttempt() => Attempts++;

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
