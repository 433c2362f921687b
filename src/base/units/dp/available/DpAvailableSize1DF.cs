/*
 * Wraps a DpAvailableValueF as the room on one axis and combines it with real lengths.
 */
namespace KV.Base.MathEx.Dp;

/// <summary>The room along one axis: zero or more dp, infinite, or NaN.</summary>
[Family("AvailableSize1D")]
internal readonly partial record struct DpAvailableSize1DF
{
    public readonly DpAvailableValueF Value;

    public static DpAvailableSize1DF MinValue => Zero;

    public static DpAvailableSize1DF MaxValue => new(DpAvailableValueF.MaxValue);

    /// <summary>
    /// Tests finiteness alone, as room of this type isn't below zero.
    /// </summary>
    public bool IsNormal => Value.IsFinite;

    public bool IsNaN => Value.IsNaN;

    public DpSize1DF AsDpSize1DF => Value.AsDpSize1DF;

    /// <summary>
    /// Infinite room leaves the length as it is: infinity and 40 give 40, while 30 and 40 give 30.
    /// </summary>
    public static DpSize1DF MinDpSize1DF(DpAvailableSize1DF room, DpSize1DF sizeDp) =>
        DpSize1DF.Min(DpSize1DF.UncheckedCreate(room.RawValue), sizeDp);

    public static DpSize1DF MaxDpSize1DF(DpAvailableSize1DF room, DpSize1DF sizeDp) =>
        DpSize1DF.Max(DpSize1DF.UncheckedCreate(room.RawValue), sizeDp);
}
