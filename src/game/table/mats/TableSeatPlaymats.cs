using CardGame.GameFx;
using CardGame.GameFx.Playmat;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Turns a seat's laid-out mat into a playmat of the card scene.</summary>
public static class TableSeatPlaymats
{
    /// <summary>Neighbours overlap at the corners, so the layers alternate around the table.</summary>
    public static PlaymatLayer LayerOf(CardLocation seat) => TableSeat.IndexOf(seat) % 2 == 0 ? PlaymatLayer.Upper : PlaymatLayer.Lower;

    public static PlaymatInstance Create(in TableSeatMat mat, in TableCardPlane tablePlane, PlaymatFormId form, PlaymatLayer layer)
    {
        SceneCheck.Argument(!mat.IsDefault, "a default mat lies nowhere", nameof(mat));
        SceneCheck.Argument(!tablePlane.IsDefault, "a default plane has no scale to place a mat at", nameof(tablePlane));
        return new(
            form, tablePlane.ToWorldPoint(mat.ApexPx), tablePlane.ToWorldVector(mat.AlongPxPerDp),
            tablePlane.ToWorldVector(mat.TowardCentrePxPerDp), layer);
    }
}
