using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The shared half of the lobby's countdown.</summary>
public abstract class WaitTimerBase(ShadowContext shadowContext) : ModelObject(shadowContext), IWaitTimer, ISerializable
{
    private ChangeIdValue m_waitChangeId;
    private long m_startTimeInNanosecondTicks;
    private int m_timeoutInMillisecond;

    public int WaitCountdownChangeId => m_waitChangeId;

    /// <summary>The start of a countdown, or, when there is none, the tick 0 that clears it.</summary>
    public DateTime StartTime => new(IsOnTheCalendar ? m_startTimeInNanosecondTicks : 0, DateTimeKind.Utc);

    public DateTime EndTime => StartTime + TimeoutTimeSpan;

    public TimeSpan TimeoutTimeSpan => IsOnTheCalendar ? TimeSpan.FromMilliseconds(m_timeoutInMillisecond) : TimeSpan.Zero;

    // Our server starts its countdowns now, but the wire can bring a start or an end that no date holds: that is no countdown.
    private bool IsOnTheCalendar =>
        Calendar.HoldsCountdown(m_startTimeInNanosecondTicks, m_timeoutInMillisecond * TimeSpan.TicksPerMillisecond);

    /// <summary>A timeout of 0 clears the countdown. The start is in the ticks of a <see cref="DateTime"/>.</summary>
    public void SYS_SetWaitTimer(int timeoutInMilliseconds, long startTimeInNanosecondTicks)
    {
        long start = timeoutInMilliseconds == 0 ? 0 : startTimeInNanosecondTicks;
        if (Set(ref m_timeoutInMillisecond, timeoutInMilliseconds) | Set(ref m_startTimeInNanosecondTicks, start))
            m_waitChangeId.Change();
    }

    public void ProcessArchive(IArchive archive)
    {
        m_waitChangeId.ProcessArchive(archive, "waitChangeId");
        archive.Do(ref m_startTimeInNanosecondTicks, "startTimeInNanosecondTicks");
        archive.Do(ref m_timeoutInMillisecond, "waitCountdown");
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.Do(ref m_waitChangeId);
        fields.Do(ref m_startTimeInNanosecondTicks);
        fields.Do(ref m_timeoutInMillisecond);
    }
}
