namespace Ombrix.Vantor;

/// <summary>Sleeps until the next frame is due. Where vertical sync has already done the waiting, there is nothing left to sleep.</summary>
internal sealed class FramePacer(IFrameClock clock)
{
    // Due times are kept on a grid, so sleeps that overshoot don't add up; waking early leaves the last word to vertical sync.
    private static readonly TimeSpan g_earlyWake = TimeSpan.FromMilliseconds(1);

    private TimeSpan m_due = clock.Now;

    public void Wait(int frameRate)
    {
        var now = clock.Now;
        m_due += frameRate > 0 ? TimeSpan.FromSeconds(1.0 / frameRate) : TimeSpan.Zero;
        if (m_due <= now)
            m_due = now;
        else if (m_due - now > g_earlyWake)
            clock.Sleep(m_due - now - g_earlyWake);
    }
}
