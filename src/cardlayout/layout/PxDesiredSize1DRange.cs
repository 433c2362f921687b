/*
 * Holds a pair of lengths that panels combine while measuring. The constructor takes them as
 * given; TryCreate and FromMeasurements are the ways in that see to their order.
 */
namespace KV.CardLayout.Core2.Layout;

/// <summary>The least length with which an element still works, and the length at which it is at its best.</summary>
public readonly record struct PxDesiredSize1DRange(PxSize1D Min, PxSize1D Preferred)
{
    public bool IsDefault => this == default;

    /// <summary>
    /// A preferred length below the minimum gives default instead of an exception, which can't be
    /// told from a real range of 0 to 0.
    /// </summary>
    public static PxDesiredSize1DRange TryCreate(PxSize1D minPx, PxSize1D preferredPx) =>
        preferredPx >= minPx ? new(minPx, preferredPx) : default;

    /// <summary>
    /// Accepts the lengths in either order: 30 and 20 become 20 to 30.
    /// </summary>
    public static PxDesiredSize1DRange FromMeasurements(PxSize1D atFloorStepPx, PxSize1D atFullStepPx) =>
        new(PxSize1D.Min(atFloorStepPx, atFullStepPx), PxSize1D.Max(atFloorStepPx, atFullStepPx));

    /// <summary>
    /// Each bound is maximised by itself, so the result can mix its inputs: 10 to 40 and 20 to 30
    /// give 20 to 40.
    /// </summary>
    public static PxDesiredSize1DRange Max(
        PxDesiredSize1DRange desired0, PxDesiredSize1DRange desired1, PxDesiredSize1DRange desired2 = default) => new(
        PxSize1D.Max(PxSize1D.Max(desired0.Min, desired1.Min), desired2.Min),
        PxSize1D.Max(PxSize1D.Max(desired0.Preferred, desired1.Preferred), desired2.Preferred));

    public static PxDesiredSize1DRange operator +(PxDesiredSize1DRange lhs, PxDesiredSize1DRange rhs) =>
        new(lhs.Min + rhs.Min, lhs.Preferred + rhs.Preferred);

    public static PxDesiredSize1DRange operator +(PxDesiredSize1DRange lhs, PxSize1D rhs) => new(lhs.Min + rhs, lhs.Preferred + rhs);

    public static PxDesiredSize1DRange operator +(PxSize1D lhs, PxDesiredSize1DRange rhs) => rhs + lhs;

    public override string ToString() => $"Min:{Min} Preferred:{Preferred}";
}
