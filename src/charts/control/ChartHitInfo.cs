namespace KV.Charts.UI3.Control;

/// <summary>What a pointer position hit: a column, category or element, the sample under it (-1 for none), its value and the band (-1 for none).</summary>
public readonly struct ChartHitInfo : IEquatable<ChartHitInfo>
{
    public ChartHitInfo(int column, long absoluteIndex, float value)
        : this(column, absoluteIndex, value, -1)
    {
    }

    public ChartHitInfo(int column, long absoluteIndex, float value, int band)
    {
        Column = column;
        AbsoluteIndex = absoluteIndex;
        Value = value;
        Band = band;
    }

    /// <summary>The column of the chart's column window, or the category or element hit.</summary>
    public int Column { get; }

    public long AbsoluteIndex { get; }

    public float Value { get; }

    public int Band { get; }

    public bool HasSample => AbsoluteIndex >= 0;

    public bool Equals(ChartHitInfo other) =>
        Column == other.Column && AbsoluteIndex == other.AbsoluteIndex && Value.Equals(other.Value) && Band == other.Band;

    public override bool Equals(object? obj) => obj is ChartHitInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Column, AbsoluteIndex, Value, Band);

    public static bool operator ==(ChartHitInfo left, ChartHitInfo right) => left.Equals(right);

    public static bool operator !=(ChartHitInfo left, ChartHitInfo right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Column:{0} Sample:{1} Value:{2} Band:{3}}}", Column, AbsoluteIndex, Value, Band);
}
