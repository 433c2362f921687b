using System.Collections.Concurrent;

namespace Ombrix.Social.Tests.Support;

/// <summary>
/// Stands for the main thread's context: continuations posted to it wait until the test runs them, on the test's thread,
/// as the main thread's pump would.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext, IDisposable
{
    private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> m_posted = [];
    private readonly SynchronizationContext? m_previous = Current;

    public MainThreadContext() => SetSynchronizationContext(this);

    /// <summary>How many continuations were posted so far.</summary>
    public int PostCount { get; private set; }

    public override void Post(SendOrPostCallback d, object? state)
    {
        PostCount++;
        m_posted.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted, waiting up to <paramref name="wait"/> for the first; false when nothing came.</summary>
    public bool RunPosted(TimeSpan wait)
    {
        if (!m_posted.TryTake(out var item, wait))
            return false;
        do
            item.Callback(item.State);
        while (m_posted.TryTake(out item));
        return true;
    }

    public void Dispose() => SetSynchronizationContext(m_previous);
}

/// <summary>A wall clock and a platform clock that move only when told.</summary>
public sealed class ManualClock : KV.Base.Clock.ITimeSource, KV.Base.Clock.IPlatformTickCounter
{
    public DateTime UtcNow { get; set; } = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    public DateTimeOffset UtcNowOffset => new(UtcNow);
    public KV.Base.Time.PlatformTickCount64 TickCount => new(UtcNow - new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    public void Advance(TimeSpan time) => UtcNow += time;
}
