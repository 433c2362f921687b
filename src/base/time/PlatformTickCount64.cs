/*
 * Forwards nearly all of its work to the StopwatchTickCount in m_value and rewraps the result, so
 * components, arithmetic and ordering follow that type. The constants are aliases of the same
 * limits. Factories from days to milliseconds call TickMath.Scale directly, while the microsecond
 * and nanosecond ones go through StopwatchTickCount. The difference of two readings is a TimeSpan,
 * which can be added to or subtracted from a reading again.
 */
namespace KV.Base.Time;

/// <summary>
/// A reading of the platform clock: a <see cref="StopwatchTickCount"/> under a type of its own, so the two can't be mixed.
/// </summary>
public readonly record struct PlatformTickCount64
{
    public const long NanoSecondsPerTick = StopwatchTickCount.NanoSecondsPerTick;
    public const long TicksPerMillisecond = StopwatchTickCount.TicksPerMillisecond;
    public const long TicksPerSecond = StopwatchTickCount.TicksPerSecond;
    public const long TicksPerMinute = StopwatchTickCount.TicksPerMinute;
    public const long TicksPerHour = StopwatchTickCount.TicksPerHour;
    public const long TicksPerDay = StopwatchTickCount.TicksPerDay;

    public const long MinDays = StopwatchTickCount.MinDays;
    public const long MaxDays = StopwatchTickCount.MaxDays;

    public const long MinHours = StopwatchTickCount.MinHours;
    public const long MaxHours = StopwatchTickCount.MaxHours;

    public const long MinMinutes = StopwatchTickCount.MinMinutes;
    public const long MaxMinutes = StopwatchTickCount.MaxMinutes;

    public const long MinSeconds = StopwatchTickCount.MinSeconds;
    public const long MaxSeconds = StopwatchTickCount.MaxSeconds;

    public const long MinMilliseconds = StopwatchTickCount.MinMilliseconds;
    public const long MaxMilliseconds = StopwatchTickCount.MaxMilliseconds;

    /// <summary>
    /// The only instance state; a default instance holds tick 0, and the record's generated
    /// equality compares this field.
    /// </summary>
    private readonly StopwatchTickCount m_value;

    public PlatformTickCount64(long ticks) => m_value = new StopwatchTickCount(ticks);
    public PlatformTickCount64(TimeSpan span) => m_value = new StopwatchTickCount(span.Ticks);
    public PlatformTickCount64(StopwatchTickCount value) => m_value = value;

    public long Ticks => m_value.Ticks;
    public ulong UnsignedTicks => m_value.UnsignedTicks;
    public TimeSpan TimeSpan => new(Ticks);

    public long Days => m_value.Days;
    /// <summary>
    /// The part left after whole days, with the sign of Ticks: a reading of -25 hours gives Days -1
    /// and Hours -1. Minutes, Seconds and Milliseconds follow the same pattern.
    /// </summary>
    public int Hours => m_value.Hours;
    public int Minutes => m_value.Minutes;
    public int Seconds => m_value.Seconds;
    public int Milliseconds => m_value.Milliseconds;

    public double TotalNanoseconds => m_value.TotalNanoseconds;
    public double TotalMicroseconds => m_value.TotalMicroseconds;
    public double TotalMilliseconds => m_value.TotalMilliseconds;
    public double TotalSeconds => m_value.TotalSeconds;
    public double TotalMinutes => m_value.TotalMinutes;
    public double TotalHours => m_value.TotalHours;
    public double TotalDays => m_value.TotalDays;

    public static PlatformTickCount64 FromTicks(StopwatchTickCount ticks) => new(ticks);
    public static PlatformTickCount64 FromTicks(long ticks) => new(ticks);
    /// <summary>
    /// Reinterprets the bits, so a value above long.MaxValue turns negative in Ticks and comes back
    /// unchanged from UnsignedTicks.
    /// </summary>
    public static PlatformTickCount64 FromTicks(ulong ticks) => new(unchecked((long)ticks));
    /// <summary>
    /// Takes a long where StopwatchTickCount.FromDays takes an int, and passes no unit name, so a
    /// failure carries the general message. The accepted range is 10,675,199 days either way;
    /// outside it Scale throws before multiplying.
    /// </summary>
    public static PlatformTickCount64 FromDays(long value) => new(TickMath.Scale(value, TicksPerDay, MaxDays));
    public static PlatformTickCount64 FromHours(long value) => new(TickMath.Scale(value, TicksPerHour, MaxHours));
    public static PlatformTickCount64 FromMinutes(long value) => new(TickMath.Scale(value, TicksPerMinute, MaxMinutes));
    public static PlatformTickCount64 FromSeconds(long value) => new(TickMath.Scale(value, TicksPerSecond, MaxSeconds));
    public static PlatformTickCount64 FromMilliseconds(long value) => new(TickMath.Scale(value, TicksPerMillisecond, MaxMilliseconds));
    public static PlatformTickCount64 FromMicroseconds(long value) => new(StopwatchTickCount.FromMicroseconds(value));
    /// <summary>
    /// Keeps whole ticks only, cut toward zero: 250 ns gives 2 ticks. No input is out of range,
    /// because the value is divided.
    /// </summary>
    public static PlatformTickCount64 FromNanoseconds(long value) => new(StopwatchTickCount.FromNanoseconds(value));

    /// <summary>
    /// Wraps at the ends of the range instead of throwing, because the inner operator is unchecked.
    /// </summary>
    public static PlatformTickCount64 operator +(PlatformTickCount64 lhs, TimeSpan rhs) => new(lhs.m_value + rhs);
    public static PlatformTickCount64 operator -(PlatformTickCount64 lhs, TimeSpan rhs) => new(lhs.m_value - rhs);
    public static TimeSpan operator -(PlatformTickCount64 lhs, PlatformTickCount64 rhs) => lhs.m_value - rhs.m_value;

    /// <summary>
    /// Orders by the signed tick values, whereas the subtraction above takes a wrapped difference;
    /// the two can disagree for readings on either side of a wrap.
    /// </summary>
    public static bool operator <(PlatformTickCount64 lhs, PlatformTickCount64 rhs) => lhs.m_value < rhs.m_value;

    public static bool operator <=(PlatformTickCount64 lhs, PlatformTickCount64 rhs) => lhs.m_value <= rhs.m_value;

    public static bool operator >(PlatformTickCount64 lhs, PlatformTickCount64 rhs) => lhs.m_value > rhs.m_value;

    public static bool operator >=(PlatformTickCount64 lhs, PlatformTickCount64 rhs) => lhs.m_value >= rhs.m_value;

    public override string ToString() => m_value.ToString();
}
