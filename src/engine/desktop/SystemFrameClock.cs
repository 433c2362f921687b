/*
 * Counts time with Stopwatch from the clock's creation, so changes to the system time don't move
 * it, and sleeps through SDL.
 */
using System.Diagnostics;

namespace Ombrix.Vantor.Desktop;

/// <summary>The machine's steady clock.</summary>
internal sealed class SystemFrameClock : IFrameClock
{
    private readonly long m_start = Stopwatch.GetTimestamp();

    public TimeSpan Now => Stopwatch.GetElapsedTime(m_start);

    public void Sleep(TimeSpan duration) => SDL.SDL3.SDL_DelayNS((ulong)duration.TotalNanoseconds);
}
