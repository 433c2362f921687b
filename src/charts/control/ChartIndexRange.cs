namespace KV.Charts.UI3.Control;

/// <summary>A half-open range of absolute sample indices; any range whose start is not below its end is empty and equals every other empty one.</summary>
public readonly struct ChartIndexRange : IEquatable<ChartIndexRange>
{
    public static readonly ChartIndexRange Empty = new(0, 0);

    public ChartIndexRange(long start, long end)
    {
        Start = start;
        End = end;
    }

    public long Start { get; }

    /// <summary>One past the last index held.</summary>
    public long End { get; }

    public long Count => Start < End ? End - Start : 0;

    public bool IsEmpty => Start >= End;

    /// <summary>The range that holds both indices, in whichever order they come.</summary>
    public static ChartIndexRange Between(long a, long b) => a <= b ? new(a, b + 1) : new(b, a + 1);

    public bool Contains(long index) => Start <= index && index < End;

    public ChartIndexRange Intersect(ChartIndexRange other)
    {
        var result = new ChartIndexRange(Math.Max(Start, other.Start), Math.Min(End, other.End));
        return result.IsEmpty ? Empty : result;
    }

    public bool Equals(ChartIndexRange other) =>
        (IsEmpty && other.IsEmpty) || (Start == other.Start && End == other.End);

    public override bool Equals(object? obj) => obj is ChartIndexRange other && Equals(other);

    public override int GetHashCode() => IsEmpty ? 0 : HashCode.Combine(Start, End);

    public static bool operator ==(ChartIndexRange left, ChartIndexRange right) => left.Equals(right);

    public static bool operator !=(ChartIndexRange left, ChartIndexRange right) => !left.Equals(right);

    public override string ToString() =>
        IsEmpty ? "{Empty}" : string.Format(CultureInfo.InvariantCulture, "{{{0}..{1})}}", Start, End);
}
