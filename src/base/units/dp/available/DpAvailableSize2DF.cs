/*
 * Pairs the room of two independent axes and leaves the work on each to DpAvailableSize1DF, so one
 * side can limit a size while the other is infinite.
 */
namespace KV.Base.MathEx.Dp;

/// <summary>The room of an element in dp. Either side may be infinite.</summary>
[Family("AvailableSize2D")]
internal readonly partial record struct DpAvailableSize2DF
{
    public readonly DpAvailableSize1DF Width;
    public readonly DpAvailableSize1DF Height;

    /// <summary>
    /// Room of infinity by 50 and a size of 80 by 60 give 80 by 50.
    /// </summary>
    public static DpSize2DF MinDpSize2DF(in DpAvailableSize2DF room, DpSize2DF sizeDp) =>
        new(DpAvailableSize1DF.MinDpSize1DF(room.Width, sizeDp.Width), DpAvailableSize1DF.MinDpSize1DF(room.Height, sizeDp.Height));

    public static DpSize2DF MaxDpSize2DF(in DpAvailableSize2DF room, DpSize2DF sizeDp) =>
        new(DpAvailableSize1DF.MaxDpSize1DF(room.Width, sizeDp.Width), DpAvailableSize1DF.MaxDpSize1DF(room.Height, sizeDp.Height));

    public override string ToString() => $"Width:{AsRawWidth} Height:{AsRawHeight}";
}
