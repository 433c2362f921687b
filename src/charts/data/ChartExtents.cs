namespace KV.Charts.Data;

/// <summary>The closed range of some samples' values; <see cref="Empty"/> holds none.</summary>
public readonly record struct ChartExtents
{
    public ChartExtents(float min, float max)
    {
        if (!(min <= max))
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "min ({0}) must not exceed max ({1}) and neither may be NaN", min, max));
        }

        Min = min;
        Max = max;
    }

    // Unchecked: only this type builds extents that the public constructor would refuse.
    private ChartExtents(float min, float max, bool bypassCheck)
    {
        _ = bypassCheck;
        Min = min;
        Max = max;
    }

    public static ChartExtents Empty => new(float.PositiveInfinity, float.NegativeInfinity, bypassCheck: true);

    public float Min { get; }

    public float Max { get; }

    /// <summary>Also true for extents that hold a NaN.</summary>
    public bool IsEmpty => !(Min <= Max);

    public float Range => Min <= Max ? Max - Min : 0;

    /// <summary>A NaN value changes nothing.</summary>
    public ChartExtents Include(float value) =>
        new(value < Min ? value : Min, Max < value ? value : Max, bypassCheck: true);

    public ChartExtents Union(ChartExtents other) =>
        new(other.Min < Min ? other.Min : Min, other.Max > Max ? other.Max : Max, bypassCheck: true);

    public bool Contains(float value) => value >= Min && value <= Max;

    public bool Equals(ChartExtents other) => Min == other.Min && Max == other.Max;

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public override string ToString() => IsEmpty
        ? "{Empty}"
        : string.Format(CultureInfo.InvariantCulture, "{{Min:{0} Max:{1}}}", Min, Max);
}
