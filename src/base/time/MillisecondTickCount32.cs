/*
 * Stores a time stamp as an unsigned 32-bit count and does its arithmetic modulo 2^32, so a
 * counter may run past its end. The properties, comparisons and conversion to TimeSpan read the
 * same bits as a signed number, so the upper half of the unsigned range appears negative. Spans
 * enter through WholeMilliseconds, which cuts them to whole milliseconds. Equality compares the
 * stored bits, whichever constructor supplied them.
 */
namespace KV.Base.Time;

/// <summary>A wrapping 32-bit millisecond time stamp. Subtraction is right across a wrap (for up to 24.8 days); ordering is not.</summary>
public readonly record struct MillisecondTickCount32
{
    public const int NanoSecondsPerTick = 1_000_000;
    public const int MicrosecondPerTick = 1000;
    public const int TicksPerMillisecond = 1;
    public const int TicksPerSecond = 1000;
    public const int TicksPerMinute = 60 * TicksPerSecond;
    public const int TicksPerHour = 60 * TicksPerMinute;
    public const int TicksPerDay = 24 * TicksPerHour;

    public const int MinDays = int.MinValue / TicksPerDay;
    /// <summary>
    /// 24, as a day has 86,400,000 ticks; the limits below likewise round towards zero, for example
    /// 596 for MaxHours.
    /// </summary>
    public const int MaxDays = int.MaxValue / TicksPerDay;

    public const int MinHours = int.MinValue / TicksPerHour;
    public const int MaxHours = int.MaxValue / TicksPerHour;

    public const int MinMinutes = int.MinValue / TicksPerMinute;
    public const int MaxMinutes = int.MaxValue / TicksPerMinute;

    public const int MinSeconds = int.MinValue / TicksPerSecond;
    public const int MaxSeconds = int.MaxValue / TicksPerSecond;

    public const int MinMilliseconds = int.MinValue / TicksPerMillisecond;
    public const int MaxMilliseconds = int.MaxValue / TicksPerMillisecond;

    private readonly uint m_millisecondTickCount;

    public MillisecondTickCount32(uint millisecondTickCount) => m_millisecondTickCount = millisecondTickCount;
    /// <summary>
    /// Keeps the bits, so -1 is stored as 4294967295 and MillisecondTicks gives -1 back.
    /// </summary>
    public MillisecondTickCount32(int millisecondTickCount) => m_millisecondTickCount = unchecked((uint)millisecondTickCount);
    public MillisecondTickCount32(TimeSpan span) => m_millisecondTickCount = WholeMilliseconds(span);

    public int MillisecondTicks => unchecked((int)m_millisecondTickCount);
    public uint UnsignedMillisecondTicks => m_millisecondTickCount;
    /// <summary>
    /// TimeSpan.TicksPerMillisecond is a long, so the product is computed in 64 bits and cannot
    /// overflow.
    /// </summary>
    public TimeSpan TimeSpan => new(MillisecondTicks * TimeSpan.TicksPerMillisecond);

    public int Days => MillisecondTicks / TicksPerDay;
    /// <summary>
    /// Days holds the whole days and the parts from here on hold what is left over. The parts of a
    /// negative value are negative or zero: -90,000 ms has Minutes -1 and Seconds -30.
    /// </summary>
    public int Hours => MillisecondTicks / TicksPerHour % 24;
    public int Minutes => MillisecondTicks / TicksPerMinute % 60;
    public int Seconds => MillisecondTicks / TicksPerSecond % 60;
    public int Milliseconds => MillisecondTicks % TicksPerSecond;

    public double TotalNanoseconds => TotalMilliseconds * NanoSecondsPerTick;
    public double TotalMicroseconds => TotalMilliseconds * MicrosecondPerTick;
    /// <summary>
    /// The other totals derive from this signed value, so they turn negative together with
    /// MillisecondTicks.
    /// </summary>
    public double TotalMilliseconds => MillisecondTicks;
    public double TotalSeconds => TotalMilliseconds / TicksPerSecond;
    public double TotalMinutes => TotalMilliseconds / TicksPerMinute;
    public double TotalHours => TotalMilliseconds / TicksPerHour;
    public double TotalDays => TotalMilliseconds / TicksPerDay;

    /// <summary>
    /// MaxDays is the bound because 24 days are 2,073,600,000 ms, while 25 days, 2,160,000,000 ms,
    /// no longer fit the int cast.
    /// </summary>
    public static MillisecondTickCount32 FromDays(int value) => new((int)TickMath.Scale(value, TicksPerDay, MaxDays, nameof(Days)));
    public static MillisecondTickCount32 FromHours(int value) => new((int)TickMath.Scale(value, TicksPerHour, MaxHours, nameof(Hours)));
    public static MillisecondTickCount32 FromMinutes(int value) =>
        new((int)TickMath.Scale(value, TicksPerMinute, MaxMinutes, nameof(Minutes)));
    public static MillisecondTickCount32 FromSeconds(int value) =>
        new((int)TickMath.Scale(value, TicksPerSecond, MaxSeconds, nameof(Seconds)));
    public static MillisecondTickCount32 FromMilliseconds(int value) => new(value);
    public static MillisecondTickCount32 FromMillisecondTicks(int value) => new(value);
    public static MillisecondTickCount32 FromMillisecondTicks(uint value) => new(value);
    /// <summary>
    /// Integer division drops the fraction towards zero: 1999 gives 1 ms, and -999 gives 0.
    /// </summary>
    public static MillisecondTickCount32 FromMicroseconds(int value) => new(value / MicrosecondPerTick);
    public static MillisecondTickCount32 FromNanoseconds(int value) => new(value / NanoSecondsPerTick);

    /// <summary>
    /// A negative span works too, since its two's complement bits make the wrapping addition a
    /// subtraction. Adding 1 ms to 4294967295 gives 0.
    /// </summary>
    public static MillisecondTickCount32 operator +(MillisecondTickCount32 lhs, TimeSpan rhs) =>
        new(unchecked(lhs.m_millisecondTickCount + WholeMilliseconds(rhs)));

    public static MillisecondTickCount32 operator -(MillisecondTickCount32 lhs, TimeSpan rhs) =>
        new(unchecked(lhs.m_millisecondTickCount - WholeMilliseconds(rhs)));

    /// <summary>
    /// The wrapped difference is read as signed: 5 minus 4294967290 gives 11 ms, and the reverse
    /// gives -11 ms. The two stamps must therefore lie less than half the range apart.
    /// </summary>
    public static TimeSpan operator -(MillisecondTickCount32 lhs, MillisecondTickCount32 rhs) =>
        new MillisecondTickCount32(unchecked(lhs.m_millisecondTickCount - rhs.m_millisecondTickCount)).TimeSpan;

    /// <summary>
    /// Compares the signed readings, so 2147483648 sorts below 2147483647. For stamps that may
    /// straddle that point, compare their difference with TimeSpan.Zero instead.
    /// </summary>
    public static bool operator <(MillisecondTickCount32 lhs, MillisecondTickCount32 rhs) => lhs.MillisecondTicks < rhs.MillisecondTicks;

    public static bool operator <=(MillisecondTickCount32 lhs, MillisecondTickCount32 rhs) => lhs.MillisecondTicks <= rhs.MillisecondTicks;

    public static bool operator >(MillisecondTickCount32 lhs, MillisecondTickCount32 rhs) => lhs.MillisecondTicks > rhs.MillisecondTicks;

    public static bool operator >=(MillisecondTickCount32 lhs, MillisecondTickCount32 rhs) => lhs.MillisecondTicks >= rhs.MillisecondTicks;

    public override string ToString() => FormattableString.Invariant($"{MillisecondTicks}ms");

    /// <summary>
    /// Drops the fraction towards zero, then keeps the low 32 bits: 1.9 ms gives 1, and a span of
    /// exactly 2^32 ms, about 49.7 days, gives 0.
    /// </summary>
    private static uint WholeMilliseconds(TimeSpan span) => unchecked((uint)(span.Ticks / TimeSpan.TicksPerMillisecond));
}
