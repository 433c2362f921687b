namespace CardGame.GameFx.Scene;

/// <summary>What the scene can draw in one frame.</summary>
internal static class CardSceneCapacity
{
    public const int MaxMarkerQuads = 64;
    public const int MaxParticleQuads = 2000;
    public const int MaxTableSpriteQuads = 5;
    public const int MaxPlaymats = 4;
    public const int VerticesPerQuad = 4;
    public const int IndicesPerQuad = 6;
}
