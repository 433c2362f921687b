/*
 * Builds texture rectangles for whole or repeated textures and for areas of a page.
 */
namespace KV.Graphics2.TextureAtlas;

/// <summary>Texture coordinates of atlas areas, with v running upward.</summary>
internal static class TextureAtlasUtil
{
    public static readonly RectangleTextureCoord UnitTextureCoords = RepeatUnitTextureCoords(1f, 1f);

    /// <summary>
    /// For 2 by 3 repeats this gives U0 0, V0 3, U1 2, V1 0.
    /// </summary>
    public static RectangleTextureCoord RepeatUnitTextureCoords(float timesX, float timesY) => new(0f, timesY, timesX, 0f);

    public static RectangleTextureCoord ToTextureCoordRectangle(PxExtent2D textureSize, PxRectangleU textureArea) =>
        TextureCoordUtil.CalcTextureCoordRectangleUpsideDown(textureSize, textureArea);
}
