namespace KV.Charts.UI3.Axis;

/// <summary>The affine map px = Offset + Scale × value that every scale reduces to.</summary>
public readonly struct LinearProjection : IEquatable<LinearProjection>
{
    public LinearProjection(float scale, float offset, bool round)
    {
        Scale = scale;
        Offset = offset;
        Round = round;
    }

    public static LinearProjection Identity => new(1, 0, false);

    /// <summary>Pixels per value unit; negative against the pixel direction, zero for a degenerate domain.</summary>
    public float Scale { get; }

    /// <summary>The pixel position of the value zero.</summary>
    public float Offset { get; }

    public bool Round { get; }

    /// <summary>Min at the range's start (its end when flipped); a domain without span maps everything to that one position.</summary>
    public static LinearProjection FromRanges(AxisRange domain, PxRange range, bool flipped, bool round)
    {
        float span = domain.Max - domain.Min;
        if (!(span > 0))
            return new LinearProjection(0, flipped ? range.RawEnd : range.RawStart, round);

        // A domain wider than the float range has its span taken in double, where the float one is infinite.
        float k = float.IsFinite(span) ? range.RawLength / span : (float)(range.RawLength / ((double)domain.Max - domain.Min));
        return flipped
            ? new LinearProjection(-k, range.RawEnd + (k * domain.Min), round)
            : new LinearProjection(k, range.RawStart - (k * domain.Min), round);
    }

    public float Project(float value)
    {
        float px = Offset + (Scale * value);
        return Round ? MathF.Round(px, MidpointRounding.ToEven) : px;
    }

    public float Unproject(float px) => Scale == 0 ? float.NaN : (px - Offset) / Scale;

    public bool Equals(LinearProjection other) => Scale.Equals(other.Scale) && Offset.Equals(other.Offset) && Round == other.Round;

    public override bool Equals(object? obj) => obj is LinearProjection other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Scale, Offset, Round);

    public static bool operator ==(LinearProjection left, LinearProjection right) => left.Equals(right);

    public static bool operator !=(LinearProjection left, LinearProjection right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Scale:{0} Offset:{1} Round:{2}}}", Scale, Offset, Round);
}
