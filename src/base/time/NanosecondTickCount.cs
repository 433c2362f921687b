/*
 * Holds the raw bits as a ulong and does its arithmetic on the signed view from Nanoseconds.
 * Factories that change the unit go through Scale, which throws on overflow, or through
 * TickMath.FromCounter for raw clock counters. Once a stamp exists, adding or subtracting a span
 * wraps without an exception. Distance is the base of stamp subtraction and of the four ordering
 * operators, which hold as long as the two stamps lie less than 2^63 ns, about 292 years, apart.
 */
namespace KV.Base.Time;

/// <summary>A wrapping 64-bit nanosecond time stamp. Both subtraction and ordering are right across a wrap.</summary>
public readonly record struct NanosecondTickCount(ulong UnsignedNanoseconds)
{
    public const long NanosecondsPerTick = NanosecondTimeSpan.NanosecondsPerTick;
    public const long NanosecondsPerMicrosecond = NanosecondTimeSpan.NanosecondsPerMicrosecond;
    public const long NanosecondsPerMillisecond = NanosecondTimeSpan.NanosecondsPerMillisecond;
    public const long NanosecondsPerSecond = NanosecondTimeSpan.NanosecondsPerSecond;
    /// <summary>
    /// TickMath.FromCounter multiplies a remainder below the frequency by NanosecondsPerSecond, so
    /// a frequency up to this bound, 9,223,372,036, keeps that product within a long.
    /// </summary>
    public const long MaxCounterFrequency = long.MaxValue / NanosecondsPerSecond;

    public const long MinSeconds = -MaxSeconds;
    public const long MaxSeconds = long.MaxValue / NanosecondsPerSecond;

    public const long MinMilliseconds = -MaxMilliseconds;
    public const long MaxMilliseconds = long.MaxValue / NanosecondsPerMillisecond;

    public const long MinMicroseconds = -MaxMicroseconds;
    public const long MaxMicroseconds = long.MaxValue / NanosecondsPerMicrosecond;

    public const long MinTicks = -MaxTicks;
    public const long MaxTicks = long.MaxValue / NanosecondsPerTick;

    /// <summary>
    /// Keeps the bit pattern, so -1 is stored as ulong.MaxValue and Nanoseconds gives -1 back.
    /// </summary>
    public NanosecondTickCount(long nanoseconds)
        : this(unchecked((ulong)nanoseconds))
    {
    }

    public NanosecondTickCount(NanosecondTimeSpan sinceEpoch)
        : this(sinceEpoch.Nanoseconds)
    {
    }

    public long Nanoseconds => unchecked((long)UnsignedNanoseconds);
    public double TotalMicroseconds => (double)Nanoseconds / NanosecondsPerMicrosecond;
    public double TotalMilliseconds => (double)Nanoseconds / NanosecondsPerMillisecond;
    public double TotalSeconds => (double)Nanoseconds / NanosecondsPerSecond;

    public static NanosecondTickCount FromNanoseconds(long value) => new(value);
    public static NanosecondTickCount FromUnsignedNanoseconds(ulong value) => new(value);
    public static NanosecondTickCount FromMicroseconds(long value) => Scale(value, NanosecondsPerMicrosecond);
    public static NanosecondTickCount FromMilliseconds(long value) => Scale(value, NanosecondsPerMillisecond);
    public static NanosecondTickCount FromSeconds(long value) => Scale(value, NanosecondsPerSecond);
    public static NanosecondTickCount FromStopwatchTickCount(StopwatchTickCount value) => Scale(value.Ticks, NanosecondsPerTick);

    /// <summary>Converts a raw counter that advances <paramref name="frequency"/> times a second.</summary>
    public static NanosecondTickCount FromCounter(long counter, long frequency) =>
        new(TickMath.FromCounter(counter, frequency, NanosecondsPerSecond));

    /// <summary>
    /// The subtraction must wrap: with left at long.MinValue, one step after right at
    /// long.MaxValue, it gives 1, so left counts as later although its signed value is smaller.
    /// Comparing Nanoseconds directly would reverse that.
    /// </summary>
    public static long Distance(NanosecondTickCount left, NanosecondTickCount right) => unchecked(left.Nanoseconds - right.Nanoseconds);

    public static NanosecondTickCount operator +(NanosecondTickCount left, NanosecondTimeSpan right) =>
        new(unchecked(left.Nanoseconds + right.Nanoseconds));

    public static NanosecondTickCount operator -(NanosecondTickCount left, NanosecondTimeSpan right) =>
        new(unchecked(left.Nanoseconds - right.Nanoseconds));

    public static NanosecondTimeSpan operator -(NanosecondTickCount left, NanosecondTickCount right) => new(Distance(left, right));

    public static bool operator <(NanosecondTickCount left, NanosecondTickCount right) => Distance(left, right) < 0;

    public static bool operator <=(NanosecondTickCount left, NanosecondTickCount right) => Distance(left, right) <= 0;

    public static bool operator >(NanosecondTickCount left, NanosecondTickCount right) => Distance(left, right) > 0;

    public static bool operator >=(NanosecondTickCount left, NanosecondTickCount right) => Distance(left, right) >= 0;

    /// <summary>
    /// Rounds down rather than toward zero, so -150 ns becomes tick -2, not -1, and ticks stay
    /// evenly 100 ns wide on both sides of zero.
    /// </summary>
    public StopwatchTickCount ToStopwatchTickCount() => new(TickMath.FloorDivRem(Nanoseconds, NanosecondsPerTick).Quotient);
    public NanosecondTimeSpan ToNanosecondTimeSpan() => new(Nanoseconds);

    public override int GetHashCode() => HashCode.Combine(UnsignedNanoseconds);
    public override string ToString() => ToNanosecondTimeSpan().ToString();

    /// <summary>
    /// Tests the range by division before multiplying, since the product itself could wrap
    /// unnoticed: 9,223,372,036 seconds fit, one more throws.
    /// </summary>
    private static NanosecondTickCount Scale(long value, long unit) => TickMath.FitsScaled(value, unit)
        ? new(value * unit)
        : throw new OverflowException("The value is outside the range of a NanosecondTickCount");
}
