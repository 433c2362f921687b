namespace KV.Charts.UI3.Axis;

/// <summary>
/// Ticks as the whole multiples <see cref="I1"/> to <see cref="I2"/> of a step. A negative <see cref="Increment"/> holds
/// minus the step's reciprocal, so that steps below one (0.2 as −5) stay exact.
/// </summary>
public readonly struct TickSpec : IEquatable<TickSpec>
{
    public TickSpec(long i1, long i2, double increment)
    {
        if (increment == 0 || !double.IsFinite(increment))
            throw new ArgumentOutOfRangeException(nameof(increment), "the increment is a finite number other than zero");
        I1 = i1;
        I2 = i2;
        Increment = increment;
    }

    public static TickSpec Empty => new(1, 0, 1);

    public long I1 { get; }

    public long I2 { get; }

    public double Increment { get; }

    public bool IsEmpty => I2 < I1;

    public int Count => I2 < I1 ? 0 : (int)Math.Min(I2 - I1 + 1, int.MaxValue);

    public double Step => Increment < 0 ? -1 / Increment : Increment;

    /// <summary>The fraction digits that the step needs.</summary>
    public int Decimals => Increment >= 0 ? 0 : (int)Math.Ceiling(Math.Log10(-Increment) - 0.000000001);

    public float ValueAt(int index) => Increment < 0
        ? (float)((I1 + index) / -Increment)
        : (float)((I1 + index) * Increment);

    public bool Equals(TickSpec other) => I1 == other.I1 && I2 == other.I2 && Increment.Equals(other.Increment);

    public override bool Equals(object? obj) => obj is TickSpec other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(I1, I2, Increment);

    public static bool operator ==(TickSpec left, TickSpec right) => left.Equals(right);

    public static bool operator !=(TickSpec left, TickSpec right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{I1:{0} I2:{1} Increment:{2}}}", I1, I2, Increment);
}
