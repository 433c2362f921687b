namespace CardGame.GameFx.Motion;

/// <summary>Counts out one deal sound for each beat; a deal too quick to hear its beats gets a single one. A mutable value.</summary>
internal struct DealCueSchedule
{
    public static readonly TimeSpan MinScheduledBeatInterval = TimeSpan.FromMilliseconds(20);

    private int m_cueCount;
    private int m_cuesPlayed;
    private TimeSpan m_interval;
    private TimeSpan m_elapsed;

    public readonly bool IsRunning => m_cuesPlayed < m_cueCount;

    public void Begin(in DealCadence cadence)
    {
        this = default;
        if (cadence.IsDefault)
            return;
        (m_cueCount, m_interval) =
            cadence.BeatInterval < MinScheduledBeatInterval ? (1, TimeSpan.Zero) : (cadence.BeatCount, cadence.BeatInterval);
    }

    /// <returns>The number of cues to play in this frame.</returns>
    public int Advance(TimeSpan elapsedTime, bool dealStillRunning)
    {
        SceneCheck.InRange(elapsedTime >= TimeSpan.Zero, elapsedTime, "a frame cannot take negative time");
        if (!dealStillRunning)
            m_cueCount = m_cuesPlayed = 0;
        if (!IsRunning)
            return 0;

        m_elapsed += elapsedTime;
        var before = m_cuesPlayed;
        m_cuesPlayed = m_interval > TimeSpan.Zero ? (int)Math.Min((m_elapsed.Ticks / m_interval.Ticks) + 1, m_cueCount) : m_cueCount;
        return m_cuesPlayed - before;
    }
}
