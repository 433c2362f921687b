using CardGame.GameFx;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>
/// Where a seat's mat lies, in reference pixels. A mat point is in dp from the apex, the middle of the edge that faces the
/// table's centre: x along the edge toward the seat's own right, y toward the centre.
/// </summary>
public readonly record struct TableSeatMat
{
    public TableSeatMat(PxFloat2 apexPx, PxFloat2 alongPxPerDp, PxFloat2 towardCentrePxPerDp, float bowCurvature)
    {
        SceneCheck.InRange(
            bowCurvature >= 0 && float.IsFinite(bowCurvature), bowCurvature,
            "a mat's edge bows away from the middle of the table or not at all");
        (ApexPx, AlongPxPerDp, TowardCentrePxPerDp, BowCurvature) = (apexPx, alongPxPerDp, towardCentrePxPerDp, bowCurvature);
    }

    public PxFloat2 ApexPx { get; }
    public PxFloat2 AlongPxPerDp { get; }
    public PxFloat2 TowardCentrePxPerDp { get; }
    public float BowCurvature { get; }
    public float Determinant => Cross(AlongPxPerDp, TowardCentrePxPerDp);
    public bool IsDefault => Determinant == 0;

    public PxFloat2 ToReferencePx(Float2 matDp) => ApexPx + AlongPxPerDp * matDp.X + TowardCentrePxPerDp * matDp.Y;

    public Float2 ToMatDp(PxFloat2 referencePx)
    {
        SceneCheck.State(!IsDefault, "a default mat has no frame to express a point in");
        var fromApex = referencePx - ApexPx;
        return new(Cross(fromApex, TowardCentrePxPerDp) / Determinant, Cross(AlongPxPerDp, fromApex) / Determinant);
    }

    public Float2 EdgeDp(float alongDp) => new(alongDp, -BowCurvature * alongDp * alongDp);

    /// <summary>A mat covers its edge and everything behind it.</summary>
    public bool Covers(PxFloat2 referencePx)
    {
        var point = ToMatDp(referencePx);
        return point.Y <= EdgeDp(point.X).Y;
    }

    public override string ToString() =>
        $"{{ApexPx:{ApexPx} AlongPxPerDp:{AlongPxPerDp} TowardCentrePxPerDp:{TowardCentrePxPerDp} BowCurvature:{BowCurvature}}}";

    private static float Cross(PxFloat2 a, PxFloat2 b) => a.RawX * b.RawY - a.RawY * b.RawX;
}
