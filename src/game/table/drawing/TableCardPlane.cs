using CardGame.GameFx.Scene;
using KV.CardLayout.Core2.Cards;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>A card on its plane, in metres. The up axis runs from its bottom edge to its top edge.</summary>
public readonly record struct TableCardPose(Float2 CentreWorld, Float2 UpAxisWorld);

/// <summary>Maps reference pixels onto the plane of one card stack. The default plane maps nothing.</summary>
public readonly record struct TableCardPlane
{
    public const float SelectedRaiseCardFraction = 0.168f;
    public const float MinWorldUnitsPerPx = 1e-9f;

    private readonly float m_metresPerPx;
    private readonly PxFloat2 m_centrePx;

    private TableCardPlane(float metresPerPx, PxFloat2 centrePx) => (m_metresPerPx, m_centrePx) = (metresPerPx, centrePx);

    public bool IsDefault => m_metresPerPx == 0;

    public static TableCardPlane Create(in CardScenePlacement placement, PxSize2D referenceSizePx)
    {
        if (placement.IsDefault || !referenceSizePx.HasArea)
            return default;

        float metresPerPx = placement.Plane.FrustumHeightMetres / referenceSizePx.RawHeight;
        return metresPerPx >= MinWorldUnitsPerPx ? new(metresPerPx, referenceSizePx.Half) : default;
    }

    /// <summary>The plane of a surface above or below the stack's, on which things keep their size on the screen.</summary>
    public static TableCardPlane CreateOnSurface(in CardScenePlacement placement, PxSize2D referenceSizePx, float surfaceWorldZ)
    {
        var plane = Create(placement, referenceSizePx);
        return plane.IsDefault
            ? plane
            : new(plane.m_metresPerPx * ((surfaceWorldZ - placement.PlaneWorldZ) / placement.Plane.DistanceFromEye + 1), plane.m_centrePx);
    }

    public Float2 ToWorldXY(PxFloat2 referencePx) => ToWorldVector(referencePx - m_centrePx);

    public Float2 ToWorldPoint(PxFloat2 referencePx) => ToWorldXY(referencePx);

    public Float2 ToWorldVector(PxFloat2 referencePx) => new(referencePx.RawX * m_metresPerPx, -referencePx.RawY * m_metresPerPx);

    public TableCardPose ToWorld(in DrawPosition position)
    {
        var (top, bottom) = (ToWorldXY(position.TopCentrePx), ToWorldXY(position.BottomCentrePx));
        return new((top + bottom) * 0.5f, top - bottom);
    }

    /// <summary>The pose of the card moved toward its top by a fraction of its length.</summary>
    public TableCardPose ToWorldRaised(in DrawPosition position, float raiseCardFraction) =>
        ToWorld(DrawPosition.Translate(position, position.SpanVector * -raiseCardFraction));
}
