/*
 * Measures, in dp along an upper mat's edge and outward from 0, where a side mat first lies
 * beneath it. Each direction is scanned in coarse steps until a point is covered, and bisection
 * then narrows the last step. Covered does the geometry: it takes the edge point to world space
 * and back into the side mat's own frame.
 */
namespace CardGame.GameFx.Playmat;

/// <summary>Finds where a side mat comes under an upper mat's edge; from there on the upper mat must blend to let it show.</summary>
internal static class PlaymatSplit
{
    public const float MarginDp = 1;
    public const float ScanStepDp = 8;
    public const int Bisections = 16;
    public const float Never = float.PositiveInfinity;

    public static float WhereSideComesUnderDp(in PlaymatInstance top, PlaymatForm topForm, in PlaymatInstance side, PlaymatForm sideForm)
    {
        ArgumentNullException.ThrowIfNull(topForm);
        ArgumentNullException.ThrowIfNull(sideForm);
        SceneCheck.Argument(top.IsDrawable && side.IsDrawable, "a split is found between two placed, drawable mats");
        return MathF.Min(AlongOneWay(top, topForm, side, sideForm, 1), AlongOneWay(top, topForm, side, sideForm, -1));
    }

    public static float AlongOneWay(in PlaymatInstance top, PlaymatForm topForm, in PlaymatInstance side, PlaymatForm sideForm, float direction)
    {
        if (Covered(top, topForm, side, sideForm, 0))
            return 0;

        var halfSpan = topForm.HalfSpanDp.RawValue;
        // clear is the last distance found uncovered. The probe is cut to halfSpan so that the end
        // itself is tested: a half span of 20 is probed at 8, 16 and 20.
        for (float clear = 0; clear < halfSpan; clear += ScanStepDp)
        {
            var probe = MathF.Min(clear + ScanStepDp, halfSpan);
            if (!Covered(top, topForm, side, sideForm, probe * direction))
                continue;

            // Keeps clear uncovered and probe covered while halving the gap; 16 halvings take 8 dp
            // down to about 0.0001 dp. The covered end is returned.
            for (var i = 0; i < Bisections; ++i)
            {
                var middle = (clear + probe) * 0.5f;
                (clear, probe) = Covered(top, topForm, side, sideForm, middle * direction) ? (clear, middle) : (middle, probe);
            }

            return probe;
        }

        return Never;
    }

    public static bool Covered(in PlaymatInstance top, PlaymatForm topForm, in PlaymatInstance side, PlaymatForm sideForm, float alongDp) =>
        sideForm.Covers(ToFrame(side, top.ToWorld(alongDp, topForm.EdgeDp(alongDp))));

    /// <summary>
    /// Solves offset = a * along + t * toward by Cramer's rule with Handedness as the determinant,
    /// so that must not be 0. For along (2, 0), toward (0, 2), Handedness 4 and offset (6, 4) the
    /// result is (3, 2).
    /// </summary>
    public static DpPointF ToFrame(in PlaymatInstance mat, Float2 world)
    {
        var (offset, along, toward) = (world - mat.ApexWorld, mat.AlongWorldPerDp, mat.TowardCentreWorldPerDp);
        return DpPointF.Create(
            ((offset.X * toward.Y) - (offset.Y * toward.X)) / mat.Handedness, ((along.X * offset.Y) - (offset.X * along.Y)) / mat.Handedness);
    }
}
