namespace KV.CardRender.Core;

/// <summary>The size of a card at scale 1.</summary>
internal static class CardSetGeometry
{
    public const float MeshUnitsPerMetre = 100;
    public const float CardWidthMetres = 0.0636f;
    public const float CardHeightMetres = 0.09f;
    public const float CardThicknessMetres = 0.000273f;
}
