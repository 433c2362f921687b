/*
 * Holds the measures from which a mat's mesh is baked, and checks in the constructor the relations
 * that the builder counts on. Across the edge, the anti-aliasing strip lies within the bevel and
 * the bevel within the depth. Along it, evenly spaced split columns run out to the split reach,
 * and the chord error sets the spacing beyond.
 */
namespace CardGame.GameFx.Playmat;

/// <summary>The measures of a mat's slab, and how finely its mesh follows the edge.</summary>
internal readonly record struct PlaymatFormGeometry
{
    /// <summary>
    /// Measured in columns, it forgives rounding in the division: 80.00005 passes as 80, while 80.5
    /// does not.
    /// </summary>
    private const double WholeColumnTolerance = 0.0001;

    public PlaymatFormGeometry(
        DpSize1DF halfSpanDp, DpSize1DF depthDp, DpSize1DF rimDp, DpSize1DF aaStripDp, DpSize1DF shadowDp, float bevelDescent,
        DpSize1DF splitColumnDp, DpSize1DF splitReachDp, DpSize1DF chordErrorDp)
    {
        DpSize1DF zero = default;
        SceneCheck.Argument(halfSpanDp > zero && depthDp > zero, "a mat has a span and a depth");
        SceneCheck.InRange(rimDp > zero && rimDp < depthDp, rimDp, "a bevel has a width, and less than the mat's depth");
        // Strictly less than the rim, so that an opaque inner part of the bevel is left between
        // the strip and the flat top.
        SceneCheck.InRange(aaStripDp > zero && aaStripDp < rimDp, aaStripDp, "the anti-aliasing strip is the outer part of the bevel");
        SceneCheck.InRange(shadowDp > zero, shadowDp, "a shadow skirt has a width");
        // A share of the mat's height: at 0.16 the bevel falls 16% and the upright wall takes the
        // other 84%.
        SceneCheck.InRange(bevelDescent is > 0 and < 1, bevelDescent, "the bevel falls part of the way: the wall is the rest");
        SceneCheck.InRange(splitColumnDp > zero, splitColumnDp, "columns have a spacing");
        SceneCheck.InRange(
            splitColumnDp <= splitReachDp && splitReachDp <= halfSpanDp, splitReachDp, "a split lands within the mat, at least a column out");
        // The builder rounds this same quotient to count its columns, so a fractional one would
        // leave the last even column short of the reach or past it. A reach of 2560 with columns
        // of 32 gives 80.
        var columns = (double)splitReachDp.RawValue / splitColumnDp.RawValue;
        SceneCheck.Argument(
            Math.Abs(columns - Math.Round(columns)) <= WholeColumnTolerance, "the split reach is a whole number of columns", nameof(splitReachDp));
        SceneCheck.InRange(chordErrorDp > zero, chordErrorDp, "a chord stands off a curve by some amount");
        (HalfSpanDp, DepthDp, RimDp, AaStripDp, ShadowDp) = (halfSpanDp, depthDp, rimDp, aaStripDp, shadowDp);
        (BevelDescent, SplitColumnDp, SplitReachDp, ChordErrorDp) = (bevelDescent, splitColumnDp, splitReachDp, chordErrorDp);
    }

    public DpSize1DF HalfSpanDp { get; }
    public DpSize1DF DepthDp { get; }
    public DpSize1DF RimDp { get; }
    public DpSize1DF AaStripDp { get; }
    public DpSize1DF ShadowDp { get; }
    public float BevelDescent { get; }
    public DpSize1DF SplitColumnDp { get; }
    public DpSize1DF SplitReachDp { get; }
    public DpSize1DF ChordErrorDp { get; }
    /// <summary>
    /// The constructor demands a positive half span, so zero occurs only in a default value.
    /// </summary>
    public bool IsDefault => HalfSpanDp.RawValue == 0;

    public override string ToString() =>
        $"{{HalfSpan:{HalfSpanDp} Depth:{DepthDp} Rim:{RimDp} AaStrip:{AaStripDp} Shadow:{ShadowDp} BevelDescent:{BevelDescent} "
        + $"SplitColumn:{SplitColumnDp} SplitReach:{SplitReachDp} ChordError:{ChordErrorDp}}}";
}
