/*
 * Sizes sprite meshes as constants: an image is one quad of 4 vertices and 6 indices, and a
 * nine-slice is a 4 by 4 vertex grid whose 9 cells take 9 * 6 = 54 indices.
 */
namespace KV.Graphics2D.Procedural.Builder;

/// <summary>The vertices and indices to reserve for one sprite mesh.</summary>
public static class MeshSetup
{
    public const ushort BasicImageSpriteVertexCount = 4;
    public const int BasicImageSpriteIndexCount = 6;
    public const ushort ImageSpriteVertexCount = 4;
    public const int ImageSpriteIndexCount = 6;
    public const ushort BasicNineSliceSpriteVertexCount = 16;
    public const int BasicNineSliceSpriteIndexCount = 54;
    public const ushort NineSliceSpriteVertexCount = 16;
    public const int NineSliceSpriteIndexCount = 54;
}
