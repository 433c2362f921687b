/*
 * Captures the felt's bounds from the seat mats, with the north and west edges as parabolas that
 * can be asked for their position at any x or y.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The felt between the mats. The edges are those at the mats' apexes, from which they bow away.</summary>
internal readonly record struct TrumpFelt(
    int LeftEdgePx, int TopEdgePx, int BottomEdgePx, int NorthApexXPx, float NorthBowPerPx, int WestApexYPx, float WestBowPerPx)
{
    /// <summary>
    /// A south mat less than one pixel high counts as absent, and the felt then reaches the frame's
    /// bottom.
    /// </summary>
    public static TrumpFelt Of(TableSceneHost table)
    {
        var (west, north) = (table.SeatMatRectPx(CardLocation.Left), table.SeatMatRectPx(CardLocation.Top));
        var south = table.SeatMatRectPx(CardLocation.Bottom);
        return new(
            west.RawRight, north.RawBottom, south.RawHeight < 1 ? table.LayoutSizePx.RawHeight : south.RawTop,
            north.Center.RawX, BowPerPx(table, CardLocation.Top), west.Center.RawY, BowPerPx(table, CardLocation.Left));
    }

    /// <summary>
    /// With a top edge of 100, a bow of 1/1024 and x 64 from the apex, the edge is at 96.
    /// </summary>
    public int NorthEdgeYPx(int xPx) => TopEdgePx - (int)(NorthBowPerPx * (xPx - NorthApexXPx) * (xPx - NorthApexXPx));

    public int WestEdgeXPx(int yPx) => LeftEdgePx - (int)(WestBowPerPx * (yPx - WestApexYPx) * (yPx - WestApexYPx));

    /// <summary>
    /// Converts the curvature to pixels; without a mat, zero makes the edge straight.
    /// </summary>
    private static float BowPerPx(TableSceneHost table, CardLocation seat) =>
        table.TryGetSeatMat(seat, out var mat) ? mat.BowCurvature / float.Hypot(mat.AlongPxPerDp.RawX, mat.AlongPxPerDp.RawY) : 0;
}
