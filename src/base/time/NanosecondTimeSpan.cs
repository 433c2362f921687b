/*
 * Counts nanoseconds in a long, a range of about 292 years either way. Factories from whole
 * coarser units pass through Scale, which rejects a value before the multiplication could wrap,
 * while the factory from a double does its own range test. Addition, subtraction and negation are
 * checked, so a result outside the range raises OverflowException. Conversion back to TimeSpan
 * loses whatever is finer than 100 ns.
 */
using System.Runtime.CompilerServices;

namespace KV.Base.Time;

/// <summary>A signed number of nanoseconds whose arithmetic throws rather than wraps.</summary>
public readonly record struct NanosecondTimeSpan(long Nanoseconds) : IComparable<NanosecondTimeSpan>
{
    public const long NanosecondsPerTick = 100;
    public const long NanosecondsPerMicrosecond = 1000;
    public const long NanosecondsPerMillisecond = 1_000_000;
    public const long NanosecondsPerSecond = 1_000_000_000;
    /// <summary>
    /// This is 2^63, one above long.MaxValue, because a double can't hold long.MaxValue exactly and
    /// rounds it up to this number.
    /// </summary>
    public const double NanosecondLimit = 9.223372036854776e18;

    private const string OutOfRange = "The value is outside the range of a NanosecondTimeSpan";

    public static readonly NanosecondTimeSpan Zero = new(0);
    public static readonly NanosecondTimeSpan MinValue = new(long.MinValue);
    public static readonly NanosecondTimeSpan MaxValue = new(long.MaxValue);

    public double TotalMicroseconds => (double)Nanoseconds / NanosecondsPerMicrosecond;
    public double TotalMilliseconds => (double)Nanoseconds / NanosecondsPerMillisecond;
    public double TotalSeconds => (double)Nanoseconds / NanosecondsPerSecond;

    public static NanosecondTimeSpan FromNanoseconds(long nanoseconds) => new(nanoseconds);
    public static NanosecondTimeSpan FromMicroseconds(long microseconds) => Scale(microseconds, NanosecondsPerMicrosecond);
    public static NanosecondTimeSpan FromMilliseconds(long milliseconds) => Scale(milliseconds, NanosecondsPerMillisecond);
    public static NanosecondTimeSpan FromSeconds(long seconds) => Scale(seconds, NanosecondsPerSecond);
    public static NanosecondTimeSpan FromTimeSpan(TimeSpan span) => Scale(span.Ticks, NanosecondsPerTick, nameof(span));

    /// <summary>
    /// NaN needs the first arm because it fails both range comparisons and would otherwise reach
    /// the cast. A product equal to NanosecondLimit is one too large for a long and becomes
    /// MaxValue, whereas -NanosecondLimit is exactly long.MinValue and can be cast. Fractions of a
    /// nanosecond are cut toward zero; 1.5 seconds gives 1,500,000,000.
    /// </summary>
    public static NanosecondTimeSpan FromSeconds(double seconds) => (seconds * NanosecondsPerSecond) switch
    {
        double.NaN => throw new ArgumentException("The value is NaN", nameof(seconds)),
        < -NanosecondLimit or > NanosecondLimit => throw new OverflowException(OutOfRange),
        NanosecondLimit => MaxValue,
        var nanoseconds => new((long)nanoseconds),
    };

    public static NanosecondTimeSpan operator +(NanosecondTimeSpan value) => value;
    public static NanosecondTimeSpan operator -(NanosecondTimeSpan value) => value.Negate();

    public static NanosecondTimeSpan operator +(NanosecondTimeSpan left, NanosecondTimeSpan right) =>
        new(checked(left.Nanoseconds + right.Nanoseconds));

    public static NanosecondTimeSpan operator -(NanosecondTimeSpan left, NanosecondTimeSpan right) =>
        new(checked(left.Nanoseconds - right.Nanoseconds));

    public static bool operator <(NanosecondTimeSpan left, NanosecondTimeSpan right) => left.Nanoseconds < right.Nanoseconds;

    public static bool operator <=(NanosecondTimeSpan left, NanosecondTimeSpan right) => left.Nanoseconds <= right.Nanoseconds;

    public static bool operator >(NanosecondTimeSpan left, NanosecondTimeSpan right) => left.Nanoseconds > right.Nanoseconds;

    public static bool operator >=(NanosecondTimeSpan left, NanosecondTimeSpan right) => left.Nanoseconds >= right.Nanoseconds;

    public NanosecondTimeSpan Negate() => new(checked(-Nanoseconds));
    /// <summary>
    /// Math.Abs throws OverflowException for MinValue, whose positive counterpart doesn't fit in a
    /// long; Negate fails on the same value.
    /// </summary>
    public NanosecondTimeSpan Duration() => new(Math.Abs(Nanoseconds));
    /// <summary>
    /// Cuts toward zero: 199 ns and -199 ns become 1 and -1 ticks.
    /// </summary>
    public TimeSpan ToTimeSpan() => new(Nanoseconds / NanosecondsPerTick);
    public int CompareTo(NanosecondTimeSpan other) => Nanoseconds.CompareTo(other.Nanoseconds);

    public override int GetHashCode() => HashCode.Combine(Nanoseconds);
    public override string ToString() => FormattableString.Invariant($"{Nanoseconds} ns");

    /// <summary>
    /// The attribute captures the caller's argument text, such as microseconds, as the parameter
    /// name in the exception; FromTimeSpan passes a name itself because the text there would be
    /// span.Ticks.
    /// </summary>
    private static NanosecondTimeSpan Scale(long value, long unit, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        TickMath.FitsScaled(value, unit) ? new(value * unit) : throw new ArgumentOutOfRangeException(name, value, OutOfRange);
}
