using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Finds the surface that something round would lie on: the felt, or the highest mat that it touches.</summary>
internal static class TableSurfaceUnder
{
    public const int RimPointCount = 8;

    public static bool Touches(in TableSeatMat mat, PxFloat2 centrePx, float radiusPx)
    {
        bool touches = mat.Covers(centrePx);
        for (int i = 0; !touches && i < RimPointCount; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / RimPointCount);
            touches = mat.Covers(centrePx + PxFloat2.Create(cos, sin) * radiusPx);
        }

        return touches;
    }

    /// <param name="mats">In seat order; a seat without a mat has the default one.</param>
    public static float SurfaceZ(ReadOnlySpan<TableSeatMat> mats, float authoredTrickPlane, PxFloat2 centrePx, float radiusPx)
    {
        float z = CardSceneDepth.FeltZ(authoredTrickPlane);
        for (int seat = 0; seat < mats.Length; seat++)
        {
            if (mats[seat].IsDefault || !Touches(mats[seat], centrePx, radiusPx))
                continue;

            var layer = TableSeatPlaymats.LayerOf((CardLocation)seat);
            z = CardSceneDepth.PlaymatZ(authoredTrickPlane, layer);
            if (layer == PlaymatLayer.Upper)
                break;
        }

        return z;
    }
}
