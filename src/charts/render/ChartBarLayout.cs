namespace KV.Charts.UI3.Render;

/// <summary>How the bars of one category share the category's step: side by side, or stacked over the whole covered part.</summary>
public readonly struct ChartBarLayout : IEquatable<ChartBarLayout>
{
    public ChartBarLayout(int bands, MarkStacking stacking, float bandwidthUnits)
    {
        if (bands < 1)
            throw new ArgumentOutOfRangeException(nameof(bands), bands, "at least one band");
        if (!(bandwidthUnits >= 0 && bandwidthUnits <= 1))
            throw new ArgumentOutOfRangeException(nameof(bandwidthUnits), bandwidthUnits, "a fraction of the step");
        Bands = bands;
        Stacking = stacking;
        BandwidthUnits = bandwidthUnits;
    }

    public int Bands { get; }

    /// <summary>Every stacking but none counts as stacked.</summary>
    public MarkStacking Stacking { get; }

    /// <summary>The part of a category's step that its bars cover.</summary>
    public float BandwidthUnits { get; }

    public bool IsStacked => Stacking.IsStacked();

    /// <summary>The width of one band.</summary>
    public float SlotUnits => IsStacked ? BandwidthUnits : BandwidthUnits / Bands;

    /// <summary>The band's extent inside the category's step, in steps from the category's start; the last band ends exactly at the bandwidth.</summary>
    public void Slot(int band, out float u0, out float u1)
    {
        if (band < 0 || band >= Bands)
            throw new ArgumentOutOfRangeException(nameof(band), band, string.Format(CultureInfo.InvariantCulture, "a band below {0}", Bands));
        if (IsStacked)
        {
            (u0, u1) = (0, BandwidthUnits);
            return;
        }

        float slot = SlotUnits;
        u0 = slot * band;
        u1 = band == Bands - 1 ? BandwidthUnits : slot * (band + 1);
    }

    /// <summary>The band under a position inside the category's covered part; none in a stack, where every band covers it.</summary>
    public bool TryBandAt(float uInBand, out int band)
    {
        band = 0;
        if (!(uInBand >= 0) || IsStacked || uInBand >= BandwidthUnits || BandwidthUnits == 0)
            return false;
        band = Math.Min(Bands - 1, (int)(uInBand / SlotUnits));
        return true;
    }

    public bool Equals(ChartBarLayout other) => Bands == other.Bands && Stacking == other.Stacking && BandwidthUnits == other.BandwidthUnits;

    public override bool Equals(object? obj) => obj is ChartBarLayout other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Bands, Stacking, BandwidthUnits);

    public static bool operator ==(ChartBarLayout left, ChartBarLayout right) => left.Equals(right);

    public static bool operator !=(ChartBarLayout left, ChartBarLayout right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Bands:{0} {1} Bandwidth:{2}}}", Bands, Stacking, BandwidthUnits);
}
