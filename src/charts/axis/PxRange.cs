/*
 * Stores a pixel span as start and length and derives the end from them, so that the three can't
 * disagree.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>A span of fractional pixels from a start.</summary>
public readonly struct PxRange : IEquatable<PxRange>
{
    /// <summary>
    /// Takes both parts as given; Create is the way in that turns a negative or NaN length into
    /// zero.
    /// </summary>
    public PxRange(PxValueF start, PxSize1DF length)
    {
        Start = start;
        Length = length;
    }

    public PxValueF Start { get; }

    public PxSize1DF Length { get; }

    public PxValueF End => PxValueF.Create(Start.Value + Length.RawValue);

    public float RawStart => Start.Value;

    public float RawEnd => Start.Value + Length.RawValue;

    public float RawLength => Length.RawValue;

    /// <summary>A negative length counts as zero.</summary>
    public static PxRange Create(float startPxf, float lengthPxf) =>
        new(PxValueF.Create(startPxf), PxSize1DF.Create(lengthPxf >= 0 ? lengthPxf : 0));

    /// <summary>
    /// Compares the stored pair, so empty spans at different starts, such as 10 and 20, are not
    /// equal.
    /// </summary>
    public bool Equals(PxRange other) => Start.Equals(other.Start) && Length.Equals(other.Length);

    public override bool Equals(object? obj) => obj is PxRange other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Start, Length);

    public static bool operator ==(PxRange left, PxRange right) => left.Equals(right);

    public static bool operator !=(PxRange left, PxRange right) => !left.Equals(right);

    /// <summary>
    /// Doubled braces print as single ones: {Start:10 Length:5}.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Start:{0} Length:{1}}}", RawStart, RawLength);
}
