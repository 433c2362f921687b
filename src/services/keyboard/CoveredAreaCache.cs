using KV.Base.MathEx.Pixel;

namespace KV.Service.Keyboard;

/// <summary>The covered band at the bottom of the screen. Measuring is slow, so it happens once in an interval of steps.</summary>
internal struct CoveredAreaCache(int updateInterval)
{
    private PxRectangle m_cachedRectangle;
    private int m_processCounter;

    public readonly bool ShouldUpdate => m_processCounter >= updateInterval;

    public void IncrementCounter() => m_processCounter = Math.Min(m_processCounter + 1, updateInterval);

    public void ForceUpdate() => m_processCounter = updateInterval;

    public void Clear() => (m_cachedRectangle, m_processCounter) = (default, 0);

    public PxRectangle GetCachedValue(IKeyboardPlatform platform)
    {
        if (ShouldUpdate)
            (m_cachedRectangle, m_processCounter) = (Measure(platform), 0);
        return m_cachedRectangle;
    }

    private static PxRectangle Measure(IKeyboardPlatform platform)
    {
        try
        {
            var (screen, visible) = (platform.ScreenSizePx, platform.VisibleHeightPx);
            int covered = screen.RawHeight - visible;
            return covered < 1 ? default : PxRectangle.Create(0, visible, screen.RawWidth, covered);
        }
        catch (Exception)
        {
            // Without a measurement, nothing is moved out of the way.
            return default;
        }
    }
}
