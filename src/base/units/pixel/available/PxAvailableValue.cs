/*
 * Holds remaining room as a long in which numbers above int.MaxValue mean infinity. The operators
 * test for infinity first and return the one Infinity value, so repeated arithmetic can't drift
 * away from the middle of the infinite range. Finite results go through Wrap without a range
 * check.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>What is left of a room, in pixels: infinite, some, or (below zero) by how much the content overflows.</summary>
[Family("AvailableValue")]
public readonly partial record struct PxAvailableValue
{
    public readonly long Value;

    /// <summary>
    /// These bound finite room, though the field can hold more: MaxValue plus 1 already reads as
    /// infinite.
    /// </summary>
    public const long MinValue = int.MinValue;
    public const long MaxValue = int.MaxValue;

    public PxAvailableValue(PxValue valuePx) => Value = valuePx.Value;

    private PxAvailableValue(long valuePx, OptimizationCheckFlag flag) => Value = valuePx;

    public static PxAvailableValue Infinity => Wrap(PxAvailableSizeUtil.InfiniteSpacePx);

    public bool IsInfinity => PxAvailableSizeUtil.IsConsideredInfiniteSpace(Value);

    public bool IsNormal => PxAvailableSizeUtil.IsNormalValue(Value);

    /// <summary>The low 32 bits, which are 1073741823 for <see cref="Infinity"/>.</summary>
    public int AsRawValue => (int)Value;

    public PxSize1D AsPxSize1D => PxSize1D.Create(AsRawValue);

    public PxAvailableSize1D AsPxAvailableSize1D => new(this);

    internal long Number => Value;

    public static PxAvailableValue operator +(PxAvailableValue lhs, PxAvailableValue rhs) =>
        lhs.IsInfinity || rhs.IsInfinity ? Infinity : Wrap(lhs.Value + rhs.Value);

    /// <summary>
    /// The left side alone decides infinity, so infinity less infinity is still infinite.
    /// </summary>
    public static PxAvailableValue operator -(PxAvailableValue lhs, PxAvailableValue rhs) =>
        lhs.IsInfinity ? Infinity : Wrap(lhs.Value - rhs.Value);

    public static PxAvailableValue operator *(PxAvailableValue lhs, int rhs) => lhs.IsInfinity ? Infinity : Wrap(lhs.Value * rhs);

    /// <summary>
    /// Infinite room returns before the division, whatever the divisor.
    /// </summary>
    public static PxAvailableValue operator /(PxAvailableValue lhs, int rhs) =>
        lhs.IsInfinity ? Infinity : Wrap(Arithmetic.Divide(lhs.Value, rhs));

    /// <summary>
    /// Returns a value and not a size, because the room may be below zero and then wins.
    /// </summary>
    public static PxAvailableValue Min(PxSize1D val0, PxAvailableValue val1) => Min(val1, val0);

    /// <summary>
    /// The larger of a length and any room is at least the length, so the result fits a size.
    /// </summary>
    public static PxAvailableSize1D Max(PxSize1D val0, PxAvailableValue val1) => Max(val1, val0);

    internal static PxAvailableValue CreateEncoded(long valuePx) => Wrap(valuePx);

    internal static PxAvailableValue UncheckedCreateEncoded(long valuePx) => Wrap(valuePx);

    private static PxAvailableValue Wrap(long valuePx) => new(valuePx, OptimizationCheckFlag.NoCheck);
}
