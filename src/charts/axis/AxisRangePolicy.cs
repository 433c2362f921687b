namespace KV.Charts.UI3.Axis;

/// <summary>How a value axis chooses its range: from the data or fixed, with a floor for the top, grace, zero and nice rounding.</summary>
public readonly struct AxisRangePolicy : IEquatable<AxisRangePolicy>
{
    public AxisRangePolicy(
        AxisRangeMode mode, AxisRange fixedRange, float minimumMax, float grace, bool beginAtZero, bool nice, int tickCount)
        : this(mode, fixedRange, minimumMax, grace, beginAtZero, nice, tickCount, validated: Validate(minimumMax, grace, tickCount))
    {
    }

    // Takes the values as they are: the checking constructor's, after its checks, and the built-in policies', which are valid.
    private AxisRangePolicy(
        AxisRangeMode mode, AxisRange fixedRange, float minimumMax, float grace, bool beginAtZero, bool nice, int tickCount, bool validated)
    {
        _ = validated;
        Mode = mode;
        FixedRange = fixedRange;
        MinimumMax = minimumMax;
        Grace = grace;
        BeginAtZero = beginAtZero;
        Nice = nice;
        TickCount = tickCount;
    }

    public static AxisRangePolicy Default => new(AxisRangeMode.Auto, AxisRange.Unit, 0, 0.05f, true, true, 5, validated: true);

    public AxisRangeMode Mode { get; }

    public AxisRange FixedRange { get; }

    /// <summary>The top never lies below this; with no data it is the top, when positive.</summary>
    public float MinimumMax { get; }

    /// <summary>The fraction of the span added outside each bound that isn't exactly zero.</summary>
    public float Grace { get; }

    public bool BeginAtZero { get; }

    public bool Nice { get; }

    public int TickCount { get; }

    public static AxisRangePolicy Fixed(AxisRange range) => new(AxisRangeMode.Fixed, range, 0, 0, false, false, 5, validated: true);

    public AxisRangePolicy WithMinimumMax(float minimumMax) => new(Mode, FixedRange, minimumMax, Grace, BeginAtZero, Nice, TickCount);

    public AxisRangePolicy WithGrace(float grace) => new(Mode, FixedRange, MinimumMax, grace, BeginAtZero, Nice, TickCount);

    public AxisRangePolicy WithBeginAtZero(bool beginAtZero) => new(Mode, FixedRange, MinimumMax, Grace, beginAtZero, Nice, TickCount);

    public AxisRangePolicy WithNice(bool nice) => new(Mode, FixedRange, MinimumMax, Grace, BeginAtZero, nice, TickCount);

    public AxisRangePolicy WithTickCount(int tickCount) => new(Mode, FixedRange, MinimumMax, Grace, BeginAtZero, Nice, tickCount);

    public bool Equals(AxisRangePolicy other) =>
        Mode == other.Mode && FixedRange.Equals(other.FixedRange) && MinimumMax.Equals(other.MinimumMax)
        && Grace.Equals(other.Grace) && BeginAtZero == other.BeginAtZero && Nice == other.Nice && TickCount == other.TickCount;

    public override bool Equals(object? obj) => obj is AxisRangePolicy other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Mode, FixedRange, MinimumMax, Grace, BeginAtZero, Nice, TickCount);

    public static bool operator ==(AxisRangePolicy left, AxisRangePolicy right) => left.Equals(right);

    public static bool operator !=(AxisRangePolicy left, AxisRangePolicy right) => !left.Equals(right);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{{0} MinimumMax:{1} Grace:{2} Zero:{3} Nice:{4} Ticks:{5}}}",
        Mode, MinimumMax, Grace, BeginAtZero, Nice, TickCount);

    /// <summary>Throws for a grace, minimum max or tick count that no policy may hold; true otherwise.</summary>
    private static bool Validate(float minimumMax, float grace, int tickCount)
    {
        if (!(grace >= 0) || float.IsInfinity(grace))
            throw new ArgumentOutOfRangeException(nameof(grace), "the grace is a non-negative finite fraction");
        if (!float.IsFinite(minimumMax))
            throw new ArgumentOutOfRangeException(nameof(minimumMax), "the minimum max is finite");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tickCount);
        return true;
    }
}
