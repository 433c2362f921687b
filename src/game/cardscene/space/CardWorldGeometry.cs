namespace CardGame.GameFx.Scene;

/// <summary>A card at scale 1, in world metres: x right, y up, z away from the camera.</summary>
public static class CardWorldGeometry
{
    public const float HalfWidthMetres = 0.031799998f;
    public const float HalfHeightMetres = 0.045f;
    public const float HeightMetres = 0.09f;
    public const float CardThicknessMetres = 0.000273f;
    public const float CardFaceYOffsetRadians = 0;

    internal static readonly CardCornerExtents HitExtents = new(-HalfWidthMetres, -HalfHeightMetres, HalfWidthMetres, HalfHeightMetres);
}
