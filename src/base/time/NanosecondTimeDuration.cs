/*
 * Wraps a NanosecondTimeSpan and keeps it at zero or above by clamping in the one-argument
 * constructor. UncheckedCreate and the flagged constructor skip that clamp, so their callers carry
 * the rule themselves. Addition stays a duration, while subtraction gives back a plain span
 * because its result may be negative. Arithmetic, comparison and formatting are left to the
 * wrapped span.
 */
namespace KV.Base.Time;

/// <summary>A <see cref="NanosecondTimeSpan"/> that is never negative: a negative span becomes zero.</summary>
public readonly record struct NanosecondTimeDuration : IComparable<NanosecondTimeDuration>
{
    public static readonly NanosecondTimeDuration Zero = new(NanosecondTimeSpan.Zero);
    public static readonly NanosecondTimeDuration MaxValue = new(NanosecondTimeSpan.MaxValue);

    public NanosecondTimeDuration(NanosecondTimeSpan span) => Value = span.Nanoseconds < 0 ? NanosecondTimeSpan.Zero : span;

    /// <summary>Stores a span that the caller knows not to be negative; the flag only selects this overload.</summary>
    public NanosecondTimeDuration(NanosecondTimeSpan span, bool isNotNegative) => Value = span;

    public NanosecondTimeSpan Value { get; }
    public long Nanoseconds => Value.Nanoseconds;
    public ulong UnsignedNanoseconds => unchecked((ulong)Nanoseconds);

    /// <summary>
    /// Stores a negative span as it is, which would break the rule that UnsignedNanoseconds relies
    /// on; use it only where the sign is already proved.
    /// </summary>
    public static NanosecondTimeDuration UncheckedCreate(NanosecondTimeSpan span) => new(span, isNotNegative: true);
    public static NanosecondTimeDuration FromNanoseconds(long nanoseconds) => new(new NanosecondTimeSpan(nanoseconds));

    /// <summary>
    /// The arms run in order: zero or negative input, even TimeSpan.MinValue, gives Zero, then the
    /// MaxTicks bound ensures that the multiplication by 100 fits. 92,233,720,368,547,758 ticks
    /// pass and one more throws.
    /// </summary>
    public static NanosecondTimeDuration FromTimeSpan(TimeSpan span) => span.Ticks switch
    {
        <= 0 => Zero,
        <= NanosecondTickCount.MaxTicks => UncheckedCreate(NanosecondTimeSpan.FromTimeSpan(span)),
        _ => throw new ArgumentOutOfRangeException(nameof(span), span.Ticks, "The value is outside the range of a NanosecondTimeDuration"),
    };

    public static NanosecondTimeDuration Min(NanosecondTimeDuration first, NanosecondTimeDuration second) =>
        first <= second ? first : second;
    public static NanosecondTimeDuration Max(NanosecondTimeDuration first, NanosecondTimeDuration second) =>
        first >= second ? first : second;

    public static implicit operator NanosecondTimeSpan(NanosecondTimeDuration duration) => duration.Value;

    /// <summary>
    /// Two non-negative values add up to a non-negative one or throw OverflowException in the
    /// span's checked addition, so no clamp is needed.
    /// </summary>
    public static NanosecondTimeDuration operator +(NanosecondTimeDuration left, NanosecondTimeDuration right) =>
        UncheckedCreate(left.Value + right.Value);

    public static NanosecondTimeSpan operator -(NanosecondTimeDuration left, NanosecondTimeDuration right) => left.Value - right.Value;

    public static bool operator <(NanosecondTimeDuration left, NanosecondTimeDuration right) => left.Value < right.Value;

    public static bool operator <=(NanosecondTimeDuration left, NanosecondTimeDuration right) => left.Value <= right.Value;

    public static bool operator >(NanosecondTimeDuration left, NanosecondTimeDuration right) => left.Value > right.Value;

    public static bool operator >=(NanosecondTimeDuration left, NanosecondTimeDuration right) => left.Value >= right.Value;

    public TimeSpan ToTimeSpan() => Value.ToTimeSpan();
    public int CompareTo(NanosecondTimeDuration other) => Value.CompareTo(other.Value);
    public override string ToString() => Value.ToString();
}
