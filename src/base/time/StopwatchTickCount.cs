/*
 * Keeps the tick count as an unsigned bit pattern and works on it through the signed Ticks.
 * FromCounter takes a counter that already runs at TicksPerSecond as it stands and rescales others
 * through TickMath. The other factories use TickMath.Scale, which throws outside the limits
 * declared here, or a plain division for nanoseconds. Properties with a plain unit name give one
 * component of the reading, while the Total ones give the whole reading in that unit. Arithmetic
 * wraps, and ordering compares signed values.
 */
namespace KV.Base.Time;

/// <summary>A reading of the monotonic high-resolution clock, in ticks of 100 ns.</summary>
public readonly record struct StopwatchTickCount
{
    public const long NanoSecondsPerTick = 100;
    public const long TicksPerMicrosecond = TimeSpan.TicksPerMicrosecond;
    public const long TicksPerMillisecond = TimeSpan.TicksPerMillisecond;
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;
    public const long TicksPerMinute = TimeSpan.TicksPerMinute;
    public const long TicksPerHour = TimeSpan.TicksPerHour;
    public const long TicksPerDay = TimeSpan.TicksPerDay;
    /// <summary>
    /// The largest frequency, 922,337,203,685, for which TickMath.FromCounter can multiply a
    /// remainder by TicksPerSecond inside a long.
    /// </summary>
    public const long MaxCounterFrequency = long.MaxValue / TicksPerSecond;

    public const long MinDays = -MaxDays;
    public const long MaxDays = long.MaxValue / TicksPerDay;

    public const long MinHours = -MaxHours;
    public const long MaxHours = long.MaxValue / TicksPerHour;

    public const long MinMinutes = -MaxMinutes;
    public const long MaxMinutes = long.MaxValue / TicksPerMinute;

    public const long MinSeconds = -MaxSeconds;
    public const long MaxSeconds = long.MaxValue / TicksPerSecond;

    public const long MinMilliseconds = -MaxMilliseconds;
    public const long MaxMilliseconds = long.MaxValue / TicksPerMillisecond;

    public const long MinMicroseconds = -MaxMicroseconds;
    public const long MaxMicroseconds = long.MaxValue / TicksPerMicrosecond;

    private readonly ulong m_tickCount;

    public StopwatchTickCount(long tickCount) => m_tickCount = unchecked((ulong)tickCount);

    public long Ticks => unchecked((long)m_tickCount);
    public ulong UnsignedTicks => m_tickCount;

    /// <summary>
    /// The cast loses nothing, as a long of ticks holds at most 10,675,199 whole days.
    /// </summary>
    public int Days => (int)(Ticks / TicksPerDay);
    /// <summary>
    /// Division comes first, then the remainder drops the whole days: 25 hours gives 25 % 24 = 1.
    /// Both cut toward zero, so the components of a negative reading are zero or negative.
    /// </summary>
    public int Hours => (int)(Ticks / TicksPerHour % 24);
    public int Minutes => (int)(Ticks / TicksPerMinute % 60);
    public int Seconds => (int)(Ticks / TicksPerSecond % 60);
    public int Milliseconds => (int)(Ticks / TicksPerMillisecond % 1000);
    public int Microseconds => (int)(Ticks / TicksPerMicrosecond % 1000);

    /// <summary>
    /// The cast comes before the multiplication, so a large count loses precision rather than
    /// overflowing a long.
    /// </summary>
    public double TotalNanoseconds => (double)Ticks * NanoSecondsPerTick;
    public double TotalMicroseconds => (double)Ticks / TicksPerMicrosecond;
    public double TotalMilliseconds => (double)Ticks / TicksPerMillisecond;
    public double TotalSeconds => (double)Ticks / TicksPerSecond;
    public double TotalMinutes => (double)Ticks / TicksPerMinute;
    public double TotalHours => (double)Ticks / TicksPerHour;
    public double TotalDays => (double)Ticks / TicksPerDay;

    /// <summary>
    /// An int reaches far past MaxDays, 10,675,199, so the limit test in Scale is still needed.
    /// </summary>
    public static StopwatchTickCount FromDays(int value) => new(TickMath.Scale(value, TicksPerDay, MaxDays));
    public static StopwatchTickCount FromHours(int value) => new(TickMath.Scale(value, TicksPerHour, MaxHours));
    public static StopwatchTickCount FromMinutes(long value) => new(TickMath.Scale(value, TicksPerMinute, MaxMinutes, nameof(Minutes)));
    public static StopwatchTickCount FromSeconds(long value) => new(TickMath.Scale(value, TicksPerSecond, MaxSeconds, nameof(Seconds)));
    public static StopwatchTickCount FromMilliseconds(long value) =>
        new(TickMath.Scale(value, TicksPerMillisecond, MaxMilliseconds, nameof(Milliseconds)));
    public static StopwatchTickCount FromMicroseconds(long value) =>
        new(TickMath.Scale(value, TicksPerMicrosecond, MaxMicroseconds, nameof(Microseconds)));
    /// <summary>
    /// Cuts toward zero, so anything from -99 to 99 ns becomes tick 0.
    /// </summary>
    public static StopwatchTickCount FromNanoseconds(long value) => new(value / NanoSecondsPerTick);

    /// <summary>Converts a raw counter that advances <paramref name="frequency"/> times a second.</summary>
    public static StopwatchTickCount FromCounter(long counter, long frequency) =>
        new(frequency == TicksPerSecond ? counter : TickMath.FromCounter(counter, frequency, TicksPerSecond));

    public static StopwatchTickCount operator +(StopwatchTickCount lhs, TimeSpan rhs) => new(unchecked(lhs.Ticks + rhs.Ticks));
    public static StopwatchTickCount operator -(StopwatchTickCount lhs, TimeSpan rhs) => new(unchecked(lhs.Ticks - rhs.Ticks));
    /// <summary>
    /// Wrapping keeps a short interval right across the end of the range: long.MinValue minus
    /// long.MaxValue gives 1 tick.
    /// </summary>
    public static TimeSpan operator -(StopwatchTickCount lhs, StopwatchTickCount rhs) => new(unchecked(lhs.Ticks - rhs.Ticks));

    /// <summary>
    /// Compares the signed values themselves, so the order is fixed over the whole range and
    /// doesn't follow a wrap as NanosecondTickCount does.
    /// </summary>
    public static bool operator <(StopwatchTickCount lhs, StopwatchTickCount rhs) => lhs.Ticks < rhs.Ticks;

    public static bool operator <=(StopwatchTickCount lhs, StopwatchTickCount rhs) => lhs.Ticks <= rhs.Ticks;

    public static bool operator >(StopwatchTickCount lhs, StopwatchTickCount rhs) => lhs.Ticks > rhs.Ticks;

    public static bool operator >=(StopwatchTickCount lhs, StopwatchTickCount rhs) => lhs.Ticks >= rhs.Ticks;

    /// <summary>
    /// Widened to Int128 because Ticks times 100 can exceed a long.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"{(Int128)Ticks * NanoSecondsPerTick}ns");
}
