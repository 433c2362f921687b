using KV.Base.Clock;

namespace Ombrix.Support.Social.Tests;

/// <summary>A wall clock that moves only when a test moves it.</summary>
internal sealed class ManualTime : ITimeSource
{
    private long m_ticks = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

    public DateTime UtcNow => new(Interlocked.Read(ref m_ticks), DateTimeKind.Utc);
    public DateTimeOffset UtcNowOffset => new(UtcNow, TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref m_ticks, by.Ticks);
}
