/*
 * Wraps an int as a mark's id, compared and hashed by that value. The constructor refuses 0, which
 * leaves it to default(ChartMarkId), and code such as MarkChecks.Id and BandStyle tests IsDefault
 * to turn away an id that was never given a value.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>Names a mark, uniquely within its collection; 0 is the default id.</summary>
public readonly struct ChartMarkId : IEquatable<ChartMarkId>
{
    public const int InvalidValue = 0;

    public ChartMarkId(int value)
    {
        // Only 0 is refused; negative values are accepted as ids.
        if (value == InvalidValue)
            throw new ArgumentOutOfRangeException(nameof(value), "the invalid value is reserved for a default id");
        Value = value;
    }

    public int Value { get; }

    public bool IsDefault => Value == InvalidValue;

    public bool Equals(ChartMarkId other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is ChartMarkId other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(ChartMarkId left, ChartMarkId right) => left.Equals(right);

    public static bool operator !=(ChartMarkId left, ChartMarkId right) => !left.Equals(right);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ChartMarkId({0})", Value);
}
