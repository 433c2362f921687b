using KV.Base.Time;
using KV.Service.App.FrameStats;

namespace KV.App3.Overlay;

/// <summary>
/// The frame timing average as the readouts show it, taken afresh once every <see cref="RefreshInterval"/> of the app's time. The
/// average moves in every frame, and a figure that changed as often would have every frame drawn for its sake alone, also on a
/// screen that otherwise stands still.
/// </summary>
internal sealed class ReadoutSample
{
    public static readonly NanosecondTimeSpan RefreshInterval = NanosecondTimeSpan.FromMilliseconds(500);

    private FrameTimingAverage m_shown;
    private NanosecondTimeSpan m_takenAt;

    /// <summary>The average taken last, or this one if it is time to take it: the first that averages any frame is taken at once.</summary>
    /// <param name="now">The app's time of the frame that the average ends with.</param>
    public FrameTimingAverage Take(in FrameTimingAverage average, NanosecondTimeSpan now)
    {
        // A clock that went back (the app's time, signed milliseconds in 32 bits, wraps after 24.8 days) starts again from now.
        if (m_shown.FrameCount == 0 || now - m_takenAt >= RefreshInterval || now < m_takenAt)
            (m_shown, m_takenAt) = (average, now);
        return m_shown;
    }
}
