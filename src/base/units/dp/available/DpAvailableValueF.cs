/*
 * Holds remaining room as a float and lets float arithmetic carry infinity, so the operators need
 * no special case: infinity less 10 is still infinite. Finite results may drop below zero when
 * content takes more than there is.
 */
namespace KV.Base.MathEx.Dp;

/// <summary>What is left of a room, in dp. Only positive infinity is infinite; zero or less is no room.</summary>
[Family("AvailableValue")]
internal readonly partial record struct DpAvailableValueF
{
    public readonly DpValueF Value;

    public DpAvailableValueF(DpValueF valueDp) => Value = valueDp;

    public static DpAvailableValueF Infinity => new(DpValueF.PositiveInfinity);

    public static DpAvailableValueF MinValue => new(DpValueF.MinValue);

    public static DpAvailableValueF MaxValue => new(DpValueF.MaxValue);

    public float RawValue => Value.Value;

    public float AsRawValue => RawValue;

    public bool IsInfinity => Value.IsPositiveInfinity;

    /// <summary>
    /// Zero counts as normal; negative numbers, both infinities and NaN don't.
    /// </summary>
    public bool IsNormal => IsFinite && RawValue >= 0;

    public bool IsFinite => float.IsFinite(RawValue);

    public bool IsNaN => Value.IsNaN;

    public DpAvailableSize1DF AsDpAvailableSize1DF => new(this);

    public DpSize1DF AsDpSize1DF => new(Value);

    internal float Number => RawValue;

    public static DpAvailableValueF operator +(DpAvailableValueF lhs, DpAvailableValueF rhs) => new(lhs.Value + rhs.Value);

    /// <summary>
    /// Infinity less infinity is NaN here, whereas PxAvailableValue keeps it infinite, so test
    /// IsNaN after subtracting two rooms that may both be infinite.
    /// </summary>
    public static DpAvailableValueF operator -(DpAvailableValueF lhs, DpAvailableValueF rhs) => new(lhs.Value - rhs.Value);

    public static DpAvailableValueF operator *(DpAvailableValueF lhs, float rhs) => new(lhs.Value * rhs);

    public static DpAvailableValueF operator /(DpAvailableValueF lhs, float rhs) => new(lhs.Value / rhs);

    private static DpAvailableValueF Wrap(float valueDp) => Create(valueDp);
}
