using KV.Base.Clock;
using KV.Base.Time;

namespace CardEngine.Host.Server;

/// <summary>
/// The clock of a game server on a fixed frame time: it stands still until the server moves it on by one tick, which the server
/// does at each update, without waiting for real time. Its wall time starts at the real time of its creation.
/// </summary>
public sealed class FixedFrameClock : IClock
{
    private readonly DateTime m_start = ControlledTime.UtcNow;
    private long m_ticks;

    public DateTime UtcNow => m_start.AddTicks(Interlocked.Read(ref m_ticks));
    public DateTimeOffset UtcNowOffset => new(UtcNow, TimeSpan.Zero);
    public MillisecondTickCount32 MillisecondTickCount32 =>
        MillisecondTickCount32.FromMillisecondTicks((int)(Interlocked.Read(ref m_ticks) / TimeSpan.TicksPerMillisecond));
    public PlatformTickCount64 PlatformTickCount => new(Interlocked.Read(ref m_ticks));
    public StopwatchTickCount StopwatchTickCount => new(Interlocked.Read(ref m_ticks));

    public void MoveOnOneTick() => Interlocked.Add(ref m_ticks, ServerImpl.ExpectedFrameTime.Ticks);
}
